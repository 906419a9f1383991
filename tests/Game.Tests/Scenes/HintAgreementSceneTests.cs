using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

/// <summary>
/// From seeded places and directions all around each usable thing, near and past its reach, the hint's promise and
/// what a tap then does agree every time: the thing's use when the hint names it, nothing of it otherwise ("Too far",
/// another thing, no hint).
/// </summary>
public sealed class HintAgreementSceneTests : CustomerSceneTest
{
    [Theory]
    [InlineData("computer", 40)]
    [InlineData("sign", 40)]
    [InlineData("shelf", 40)]
    [InlineData("fridge", 30)]
    [InlineData("box", 30)]
    [InlineData("counter", 30)]
    public void The_hint_promises_what_the_tap_does_from_everywhere_around(string thing, int spots)
    {
        var (use, target, acted, reset) = Prepare(thing);
        var random = new Random(thing.Length * 97);
        var kinds = new HashSet<string>();
        int stood = 0;
        for (int tried = 0; stood < spots; tried++)
        {
            Assert.True(tried < spots * 10, $"only {stood} free places round the {thing}");
            if (!StandSomewhereAround(random, target()))
            {
                continue;
            }

            int spot = stood++;

            var hint = Hint();
            Game.Tap();
            Game.Step();
            bool did = acted();
            string where = $"{thing}, spot {spot} at {Game.Find(PlayerRig.PlayerName)!.Transform.Position}: the hint said \"{hint ?? "nothing"}\"";
            Assert.True(did == (hint == use), did ? $"{where}, and the tap used it" : $"{where}, and the tap did nothing with it");
            kinds.Add(hint == use ? "use" : hint ?? "none");
            if (did)
            {
                reset();
            }
        }

        Assert.Contains("use", kinds);
        Assert.True(kinds.Count > 1, $"every spot round the {thing} gave the same hint");
    }

    /// <summary>What the thing's use hint is, where it is, whether a tap just used it, and how to undo that.</summary>
    private (string Use, Func<SceneObject> Target, Func<bool> Acted, Action Reset) Prepare(string thing)
    {
        switch (thing)
        {
            case "computer":
                int opened = 0;
                Game.Assets.OpenComputerPanel.Register(() => opened++);
                int seen = 0;
                return (ComputerPanelHandler.OpenHint, () => Game.Find("Computer")!, () => opened > seen, () =>
                {
                    seen = opened;
                    Game.Step(20);
                    Assert.True(Game.Click(MarketWindow.CloseButtonName));
                    Game.Step(20);
                }
                );
            case "sign":
                return (StoreStateManager.OpenHint, () => Game.Find(StoreRoom.SignName)!, () => Game.Assets.IsStoreOpen.Value, () => Game.Assets.IsStoreOpen.Value = false);
            case "shelf" or "fridge":
                Stock(thing == "shelf" ? "Shelf1" : "Fridge1", thing == "shelf" ? "Water" : "Milk", 6);
                int priced = 0;
                Game.Assets.OpenSetPricePanelVoidEvent.Register(() => priced++);
                int known = 0;
                return (ShelfInteraction.SetPriceHint, () => Game.Find(thing == "shelf" ? "Shelf1" : "Fridge1")!, () => priced > known, () =>
                {
                    known = priced;
                    Game.Step(20);
                    Assert.True(Game.Click(SetPriceWindow.CancelButton));
                    Game.Step(20);
                }
                );
            case "box":
                Deliver((CataloguePack("Water"), 1));
                return (BoxInteraction.PickUpHint, () => DeliveredBoxes()[0].SceneObject, () => Game.Assets.PlayerHoldingBox.Value, ThrowTheBox);
            default:
                BringCustomerToCounter();
                return (CheckoutHandler.ServeHint, () => Game.Find("Checkout")!, () => Game.Assets.IsPLayerInteractingCheckout.Value, () =>
                {
                    Assert.True(Game.Click(CheckoutSetup.LeaveButtonName));
                    Game.Step();
                }
                );
        }
    }

    /// <summary>Stands at a free place a little way to a few steps past the reach from the thing, looking at some point of it; false when the place is not free.</summary>
    private bool StandSomewhereAround(Random random, SceneObject target)
    {
        var bounds = target.GetComponentInChildren<Collider>()!.Bounds;
        float angle = random.NextSingle() * MathF.Tau;
        float distance = 0.6f + (random.NextSingle() * Game.Assets.InteractionRange.Value * 1.6f);
        var feet = new Vector3(bounds.Center.X + (MathF.Sin(angle) * distance), 0f, bounds.Center.Z + (MathF.Cos(angle) * distance));
        var physics = Game.Loop.Physics;
        if (physics.CheckSphere(feet + new Vector3(0f, 0.5f, 0f), 0.35f, GameLayers.PlayerCollision.Value & ~LayerMask.Of(GameLayers.Ground).Value)
            || physics.CheckSphere(feet + new Vector3(0f, 1.4f, 0f), 0.35f, GameLayers.PlayerCollision.Value & ~LayerMask.Of(GameLayers.Ground).Value))
        {
            return false;
        }

        var player = Game.Find(PlayerRig.PlayerName)!;
        var mover = player.GetComponent<CharacterMover>()!;
        mover.Enabled = false;
        player.Transform.Position = feet;
        mover.Enabled = true;

        // Somewhere on the thing, not always its middle: an edge, a corner, just past it.
        var size = bounds.Max - bounds.Min;
        var aim = bounds.Min + new Vector3(random.NextSingle() * size.X, random.NextSingle() * size.Y, random.NextSingle() * size.Z);
        var marker = Game.Loop.Scenes.ActiveScene!.CreateObject("Aim", aim);
        Assert.True(Game.TurnTo(marker));
        marker.Destroy();
        return true;
    }

    private string? Hint()
    {
        Game.Step();
        return Game.Loop.UI.FindVisible<Label>(InteractionHintBuilder.LabelName)?.Text;
    }

    private void ThrowTheBox()
    {
        var player = Game.Find(PlayerRig.PlayerName)!;
        var floor = Game.Loop.Scenes.ActiveScene!.CreateObject("Floor", player.Transform.Position + (player.Transform.Forward * 1.5f));
        Assert.True(Game.TurnTo(floor));
        floor.Destroy();
        Game.Tap();
        Game.Run(2);
        Assert.False(Game.Assets.PlayerHoldingBox.Value, "the box could not be thrown");
    }

    /// <summary>Opens the store until the first customer has laid their products out on the counter, then closes it.</summary>
    private void BringCustomerToCounter()
    {
        Stock("Shelf1", "Bread", 12);
        TapSign(expectOpen: true);
        RunUntil(() => Customers().Count == 1, 30);
        var customer = Customers()[0];
        customer._productsToBuy = 1;
        RunUntil(() => Game.Assets.ProductsCountToScan.Value == 1 && Game.Assets.CheckoutCustomer.Value == customer.SceneObject, 120);
        Game.Assets.IsStoreOpen.Value = false;
    }
}
