/*
 * Runs the store game and checks that the hint line agrees with what a tap at the same moment
 * does. A test arranges stock, boxes or store state, aims the player, and reads the line through
 * Hint(), which steps the game one frame first. In the table-driven test, SetUp arranges the scene
 * and returns a check; the hint is read before the tap and the check runs after it, because the
 * tap changes the state the hint describes. The helpers share one running Game, so the position,
 * view and carried box left by one helper are where the next begins.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Customers;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class InteractionHintSceneTests : CustomerSceneTest
{
    /// <summary>A moment of play, the hint the crosshair shows then, and what a tap then must have done.</summary>
    public static TheoryData<string, string?> TapCases => new()
    {
        { "computer", ComputerPanelHandler.OpenHint },
        { "closed sign", StoreStateManager.OpenHint },
        { "open sign", StoreStateManager.CloseHint },
        { "box", BoxInteraction.PickUpHint },
        { "empty shelf with a box", ShelfInteraction.PutHint },
        { "wall with a box", BoxInteraction.ThrowHint },
        { "computer with a box", ComputerPanelHandler.OpenHint },
        { "stocked shelf", ShelfInteraction.SetPriceHint },
        { "counter", CheckoutHandler.ServeHint },
        { "far sign", InteractionManager.TooFarHint },
        { "far sign with a box", InteractionManager.TooFarHint + " · " + BoxInteraction.ThrowHint },
        { "computer from behind", null },
        { "wall", null },
        { "empty shelf", null },
    };

    /// <summary>
    /// Reads the hint only, with no tap; the effect of tapping these objects is covered by the
    /// cases in TapCases.
    /// </summary>
    [Theory]
    [InlineData("Computer", ComputerPanelHandler.OpenHint)]
    [InlineData(StoreRoom.SignName, StoreStateManager.OpenHint)]
    [InlineData("Checkout", CheckoutHandler.ServeHint)]
    public void Looking_at_what_a_tap_uses_shows_what_a_click_does(string objectName, string hint)
    {
        Assert.True(Game.LookAt(objectName));

        Assert.Equal(hint, Hint());
    }

    /// <summary>
    /// Proves that aim depends on the pointer last used. The crosshair is kept off the sign while a
    /// mouse hovers over it, so a hint or highlight for the sign can only come from the cursor. The
    /// closing tap at the crosshair must then bring the hint back to null.
    /// </summary>
    [Fact]
    public void With_a_mouse_the_hint_follows_the_cursor_and_a_press_there_does_what_it_says_while_a_touch_aims_at_the_crosshair()
    {
        const int Mouse = 7;
        Assert.True(Game.LookAt(StoreRoom.SignName));
        // This is a world position, so it stays valid after the player turns away from the sign
        // below.
        var sign = Game.Find(StoreRoom.SignName)!.GetComponentInChildren<Collider>()!.Bounds.Center;

        // The crosshair off the sign, on the floor; the cursor hovers over the sign.
        var player = Game.Find(PlayerRig.PlayerName)!;
        // A temporary object 1.2 ahead at foot height gives TurnTo something to aim down at. It is
        // destroyed straight after, as only the view direction is wanted.
        var floor = Game.Loop.Scenes.ActiveScene!.CreateObject("Floor", player.Transform.Position + (player.Transform.Forward * 1.2f));
        Assert.True(Game.TurnTo(floor));
        floor.Destroy();
        // Projected after the turn, since the same world point lands elsewhere on the screen once
        // the camera has moved. Only X and Y are kept for the cursor.
        var onSign = Game.Loop.Rendering.MainCamera!.WorldToScreenPoint(sign, Game.ScreenSize);
        var cursor = new Vector2(onSign.X, onSign.Y);
        // Without this gap, cursor and crosshair could both hit the sign and the test could not
        // tell them apart.
        Assert.True(Vector2.Distance(cursor, Game.ScreenCentre) > 40f, "the sign is under the crosshair");
        Assert.Null(Hint());
        Game.PointerMove(Mouse, cursor);

        Assert.Equal(StoreStateManager.OpenHint, Hint());
        Assert.Same(Game.Find(StoreRoom.SignName), Game.Loop.Rendering.Highlighted);
        // The frame between press and release lets the game see the button held down before it
        // goes up.
        Game.PointerDown(Mouse, cursor);
        Game.Step();
        Game.PointerUp(Mouse, cursor);
        Game.Step();
        Assert.True(Game.Assets.IsStoreOpen.Value);

        // A finger is used next: presses aim at the crosshair again, and so does the hint.
        Game.Tap();
        Assert.Null(Hint());
    }

    /// <summary>
    /// The day-finished text has to win over the open hint: the store is closed again when the last
    /// hint is read, and only DayFinished differs from an ordinary closed sign.
    /// </summary>
    [Fact]
    public void The_sign_says_close_while_open_and_why_not_once_the_day_is_over()
    {
        TapSign(expectOpen: true);
        Assert.Equal(StoreStateManager.CloseHint, Hint());

        Game.Assets.IsStoreOpen.Value = false;
        Game.Assets.DayFinished.Value = true;
        Assert.Equal(StoreStateManager.DayFinishedHint, Hint());
    }

    [Fact]
    public void A_box_says_pick_up_and_once_carried_anywhere_else_throw()
    {
        Deliver((CataloguePack("Water"), 1));
        Assert.True(Game.LookAt("Box"));
        Assert.Equal(BoxInteraction.PickUpHint, Hint());

        Game.Tap();
        FaceRightWall();
        Assert.Equal(BoxInteraction.ThrowHint, Hint());
    }

    /// <summary>
    /// In colaOnShelf, 0 leaves the shelf empty, a positive number stocks that many and -1 fills
    /// it. The last row carries cola to a shelf full of cola, so the refusal comes from lack of
    /// room; the row before carries water to three colas, so it comes from the product.
    /// </summary>
    [Theory]
    [InlineData("Water", "Shelf1", 0, ShelfInteraction.PutHint)]
    [InlineData("Milk", "Shelf1", 0, ShelfInteraction.NeedsFridgeHint)]
    [InlineData("Water", "Fridge1", 0, ShelfInteraction.FridgeOnlyHint)]
    [InlineData("Water", "Shelf1", 3, ShelfInteraction.OtherProductHint)]
    [InlineData("Cola", "Shelf1", -1, ShelfInteraction.FullHint)]
    public void With_a_box_a_shelf_says_put_or_why_it_refuses(string carried, string fixture, int colaOnShelf, string hint)
    {
        var shelf = ShelfNamed(fixture);
        if (colaOnShelf != 0)
        {
            StockCola(shelf, colaOnShelf < 0 ? null : colaOnShelf);
        }

        CarryBox(carried);
        Assert.True(Game.LookAt(fixture));

        Assert.Equal(hint, Hint());
    }

    /// <summary>
    /// The refused tap must raise exactly one notification, with the hint's own text, and leave the
    /// box in hand. A tap that fell through to throwing would clear PlayerHoldingBox.
    /// </summary>
    [Theory]
    [InlineData("Milk", "Shelf1", ShelfInteraction.NeedsFridgeHint)]
    [InlineData("Water", "Fridge1", ShelfInteraction.FridgeOnlyHint)]
    public void A_tap_on_a_shelf_that_refuses_the_box_says_why_in_the_notification_as_the_hint_did(string carried, string fixture, string reason)
    {
        var notes = new List<string>();
        // Registered before the box is picked up, so a notification raised by carrying it would
        // also break the single-entry check.
        Game.Assets.NotificationEvent.Register(notes.Add);
        CarryBox(carried);
        Assert.True(Game.LookAt(fixture));
        Assert.Equal(reason, Hint());

        Game.Tap();

        Assert.Equal([reason], notes);
        Assert.True(Game.Assets.PlayerHoldingBox.Value);
    }

    [Fact]
    public void Without_a_box_a_stocked_shelf_says_set_price_and_an_empty_one_shows_no_line()
    {
        Assert.True(Game.LookAt("Shelf1"));
        Assert.Null(Hint());

        // The shelf is stocked while the player still looks at it; the frame stepped in Hint() is
        // enough to change the line, with no new aim.
        StockCola(ShelfNamed("Shelf1"), 2);
        Assert.Equal(ShelfInteraction.SetPriceHint, Hint());
    }

    [Fact]
    public void A_wall_shows_no_line_and_nothing_is_highlighted()
    {
        FaceRightWall();

        Assert.Null(Hint());
        Assert.Null(Game.Loop.Rendering.Highlighted);
    }

    [Fact]
    public void What_is_in_reach_is_highlighted_and_out_of_reach_it_says_too_far_and_is_not()
    {
        var sign = Game.Find(StoreRoom.SignName)!;
        Assert.True(Game.LookAt(StoreRoom.SignName));
        Assert.Equal(StoreStateManager.OpenHint, Hint());
        Assert.Same(sign, Game.Loop.Rendering.Highlighted);

        // One past the interaction range puts the sign in sight but out of reach.
        BackAway(sign, Game.Assets.InteractionRange.Value + 1f);

        Assert.Equal(InteractionManager.TooFarHint, Hint());
        Assert.Null(Game.Loop.Rendering.Highlighted);
    }

    [Fact]
    public void At_the_counter_a_laid_out_product_says_scan_and_the_money_says_take_money()
    {
        var customer = BringCustomerToCounter();
        var product = customer.ProductsCart[0];
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);

        // From here the player only turns, because the checkout was entered by the tap above and
        // the product and money are aimed at from that place.
        Assert.True(Game.TurnTo(product));
        Assert.Equal(CheckoutScanner.ScanHint, Hint());
        Game.Tap();

        // The money object must be active before it is aimed at; it becomes so some time after the
        // only product is scanned.
        RunUntil(() => customer._money.SceneObject.ActiveSelf, 5);
        Assert.True(Game.TurnTo(customer._money.SceneObject));
        Assert.Equal(CheckoutScanner.TakeMoneyHint, Hint());
    }

    [Fact]
    public void The_line_hides_while_a_window_covers_the_crosshair()
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Tap();
        Game.Run(0.5);
        // Confirms that the window is really open, so the missing line below is tied to it and not
        // to a tap that did nothing.
        Assert.NotNull(Game.Loop.UI.FindVisible(MarketWindow.Name));

        Assert.Null(Hint());
    }

    [Theory]
    [MemberData(nameof(TapCases))]
    public void A_tap_does_what_the_hint_said(string moment, string? hint)
    {
        var check = SetUp(moment);
        Assert.Equal(hint, Hint());

        Game.Tap();
        // One more frame lets the game act on the tap before the check reads the result.
        Game.Step();

        check();
    }

    /// <summary>Sets the moment up, with the crosshair on its object, and returns the check of what a tap there did.</summary>
    private Action SetUp(string moment)
    {
        // The returned checks capture these variables, not their values, so they see what the
        // handlers set during the later tap.
        bool computerOpened = false;
        bool priceOpened = false;
        Game.Assets.OpenComputerPanel.Register(() => computerOpened = true);
        Game.Assets.OpenSetPricePanelVoidEvent.Register(() => priceOpened = true);
        var shelf = ShelfNamed("Shelf1");
        switch (moment)
        {
            case "computer":
                Assert.True(Game.LookAt("Computer"));
                return () => Assert.True(computerOpened);
            case "closed sign":
                Assert.True(Game.LookAt(StoreRoom.SignName));
                return () => Assert.True(Game.Assets.IsStoreOpen.Value);
            case "open sign":
                // TapSign leaves the store open with the sign still under the crosshair, so the
                // test's own tap is the second one and closes it.
                TapSign(expectOpen: true);
                return () => Assert.False(Game.Assets.IsStoreOpen.Value);
            case "box":
                Deliver((CataloguePack("Water"), 1));
                Assert.True(Game.LookAt("Box"));
                return () => Assert.True(Game.Assets.PlayerHoldingBox.Value);
            case "empty shelf with a box":
                CarryBox("Water");
                Assert.True(Game.LookAt("Shelf1"));
                // One tap moves one product: the shelf goes from 0 to 1, not to the box's whole
                // content.
                return () => Assert.Equal(1, shelf.CurrentProductCount);
            case "wall with a box":
                CarryBox("Water");
                FaceRightWall();
                return () => Assert.False(Game.Assets.PlayerHoldingBox.Value);
            case "computer with a box":
                CarryBox("Water");
                Assert.True(Game.LookAt("Computer"));
                // Both halves are needed, since a tap that opened the computer and also threw the
                // box would pass the first alone.
                return () => Assert.True(computerOpened && Game.Assets.PlayerHoldingBox.Value, "The computer did not open, or the box was thrown.");
            case "stocked shelf":
                StockCola(shelf, 2);
                Assert.True(Game.LookAt("Shelf1"));
                return () => Assert.True(priceOpened);
            case "counter":
                Assert.True(Game.LookAt(StoreLayout.Counter.Name));
                return () => Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);
            case "far sign":
                BackAway(Game.Find(StoreRoom.SignName)!, Game.Assets.InteractionRange.Value + 1f);
                return () => Assert.False(Game.Assets.IsStoreOpen.Value);
            case "far sign with a box":
                CarryBox("Water");
                BackAway(Game.Find(StoreRoom.SignName)!, Game.Assets.InteractionRange.Value + 1f);
                // Out of reach, the tap must skip the sign yet still throw the box, so both values
                // have to end up false.
                return () => Assert.False(Game.Assets.IsStoreOpen.Value || Game.Assets.PlayerHoldingBox.Value, "The store opened, or the box was kept.");
            case "computer from behind":
                StandBehind(Game.Find("Computer")!);
                return () => Assert.False(computerOpened);
            case "wall":
                FaceRightWall();
                // Passes when no collider is targeted, as the null carries through, and when the
                // targeted one does not belong to a shelf.
                return () => Assert.Null(Game.Assets.ColliderVariable.Value?.SceneObject.GetComponentInParent<Shelf>());
            case "empty shelf":
                Assert.True(Game.LookAt("Shelf1"));
                return () => Assert.False(priceOpened);
            default:
                // A moment in TapCases without a case here fails the test instead of passing
                // unchecked.
                throw new ArgumentOutOfRangeException(nameof(moment), moment, "No such moment.");
        }
    }

    /// <summary>The hint line's text after one more frame; null when no line shows.</summary>
    private string? Hint()
    {
        // The label shows the state as of the last frame, so a change made by the test is visible
        // only after a step. Each call therefore moves the game on by one frame.
        Game.Step();
        return Game.Loop.UI.FindVisible<Label>(InteractionHintBuilder.LabelName)?.Text;
    }

    /// <summary>Puts cola on the shelf: <paramref name="count"/> of them, or as many as it holds when null.</summary>
    private void StockCola(Shelf shelf, int? count)
    {
        var cola = CataloguePack("Cola").Product;
        // Laid out for cola before MaxProductCount is read below, so a null count fills the shelf
        // to its limit for this product.
        shelf.LayOutFor(cola.ModelTemplate);
        Stock(shelf.Name, "Cola", count ?? shelf.MaxProductCount);
    }

    /// <summary>Stands in the right aisle, a metre and a half from the right wall, looking at it.</summary>
    private void FaceRightWall()
    {
        Stand(new Vector3(4.5f, 0f, 12f));
        var wall = Game.Find("Room Colliders")!.Transform.Find("Right Wall")!.SceneObject;
        Assert.True(Game.TurnTo(wall));
    }

    /// <summary>Steps straight back from the object, on the floor, until <paramref name="distance"/> from it, and looks at it.</summary>
    /// <summary>Steps back from where the player would stand to use the target, past <paramref name="distance"/>, to the first place the target is still in sight.</summary>
    private void BackAway(SceneObject target, float distance)
    {
        // LookAt puts the player where the target can be used; the line from target to that spot
        // gives the direction to retreat in.
        Assert.True(Game.LookAt(target.Name));
        var centre = target.GetComponent<Collider>()!.Bounds.Center;
        var feet = Game.Find(PlayerRig.PlayerName)!.Transform.Position;
        // Height is dropped so the retreat stays level. Feet 3 and 4 away along X and Z give (0.6,
        // 0, 0.8), and a distance of 5 then lands 3 and 4 away.
        var away = Vector3.Normalize(new Vector3(feet.X - centre.X, 0f, feet.Z - centre.Z));
        // Tries twelve places, from distance to distance + 2.75 in steps of 0.25, because
        // something may block the view at the nearest one.
        for (float step = 0f; step < 3f; step += 0.25f)
        {
            Stand(new Vector3(centre.X, 0f, centre.Z) + (away * (distance + step)));
            Assert.True(Game.TurnTo(target));
            Game.Step();
            // Any text ends the search; which hint it is remains for the caller to compare.
            if (Hint() is not null)
            {
                return;
            }
        }

        Assert.Fail($"{target.Name} is out of sight everywhere {distance} to {distance + 3f} m back.");
    }

    /// <summary>Stands within reach behind the computer's monitor, looking at it, where its screen cannot be seen.</summary>
    private void StandBehind(SceneObject computer)
    {
        var centre = computer.GetComponent<Collider>()!.Bounds.Center;
        // The direction opposite to the monitor's forward is flattened and scaled to 1.2, so the
        // player stands on the floor behind it.
        var back = -computer.Transform.Forward;
        Stand(new Vector3(centre.X, 0f, centre.Z) + (Vector3.Normalize(new Vector3(back.X, 0f, back.Z)) * 1.2f));
        Assert.True(Game.TurnTo(computer));
    }

    /// <summary>
    /// Places the player directly, without walking, and leaves the heading alone, so callers turn
    /// afterwards. The mover is disabled while the position is written and must be enabled again
    /// before the game goes on.
    /// </summary>
    private void Stand(Vector3 feet)
    {
        var player = Game.Find(PlayerRig.PlayerName)!;
        var mover = player.GetComponent<CharacterMover>()!;
        mover.Enabled = false;
        player.Transform.Position = feet;
        mover.Enabled = true;
    }

    /// <summary>Opens the store and waits until the first customer has laid one loaf out on the counter.</summary>
    private CustomerBehaviour BringCustomerToCounter()
    {
        Stock("Shelf1", "Bread", 12);
        TapSign(expectOpen: true);
        RunUntil(() => Customers().Count == 1, 30);
        var customer = Customers()[0];
        // Set as soon as the customer appears, before anything is picked, so that the cart ends up
        // with one product and the wait below can expect exactly one to scan.
        customer._productsToBuy = 1;
        // Both conditions matter: the product must be laid out, and it must belong to the customer
        // being returned.
        RunUntil(() => Game.Assets.ProductsCountToScan.Value == 1 && Game.Assets.CheckoutCustomer.Value == customer.SceneObject, 120);
        return customer;
    }
}
