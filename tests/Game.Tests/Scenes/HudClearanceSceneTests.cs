/*
 * Measures where things of the 3D scene land on the screen and asserts that no opaque HUD image
 * covers them. A test sets the window size first, plays up to the moment of interest and then
 * calls AssertInSight, which compares the rectangle from ScreenRectOf with each one that OpaqueHud
 * yields. The test of the line about the day not having started compares two HUD rectangles
 * directly instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

/// <summary>What the player must act on stays in sight: no opaque part of the HUD lies over it, at the usual window sizes.</summary>
public sealed class HudClearanceSceneTests : CustomerSceneTest
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void While_serving_the_products_on_the_counter_and_the_customers_head_are_under_no_opaque_hud(int width, int height)
    {
        Game.Loop.UI.ScreenSize = new Vector2(width, height);
        // The second shelf is stocked below, so the count is raised and a step run before that.
        Game.Assets.ShelvesCount.Value = 2;
        Game.Step();
        Stock("Shelf1", "Water", 12);
        Stock("Shelf2", "Bread", 12);
        TapSign(expectOpen: true);
        // Waiting for a full counter means that every slot has a product to check, not just the
        // first ones.
        RunUntil(() => Game.Assets.ProductsCountToScan.Value == CheckoutSetup.SlotCount, 240);
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        Game.Run(1);
        Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);

        var counter = Game.Find(StoreLayout.Counter.Name)!.GetComponentInChildren<CheckoutArea>()!;
        Assert.Equal(CheckoutSetup.SlotCount, counter._productsToScanList.Count);
        foreach (var product in counter._productsToScanList)
        {
            AssertInSight(product, product.Name);
        }

        var head = Game.Assets.CheckoutCustomer.Value!.GetComponentsInChildren<ShapeRenderer>().Single(s => s.SceneObject.Name == "Head").SceneObject;
        AssertInSight(head, "the customer's head");
    }

    [Fact]
    public void Serving_before_the_day_starts_takes_the_line_saying_so_along_with_the_clock()
    {
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        Game.Step();

        var clock = Game.Loop.UI.FindVisible(HudPanels.ClockName)!.ScreenRect;
        var line = Game.Loop.UI.FindVisible(HudPanels.DayNotStartedName)!.ScreenRect;
        // The left edges may differ by a pixel, and the line must start no more than 20 pixels
        // below the clock without overlapping it.
        Assert.Equal(clock.Left, line.Left, 1f);
        Assert.InRange(line.Top - clock.Bottom, 0f, 20f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_carried_box_is_under_no_opaque_hud_looking_down_or_level(int width, int height)
    {
        Game.Loop.UI.ScreenSize = new Vector2(width, height);
        var box = CarryBox("Water");
        Game.Run(0.5);
        AssertInSight(box.SceneObject, "the carried box looking down");

        // The first check relies on the view CarryBox leaves behind. Here the view is levelled,
        // and half a second passes before the box is measured again.
        Game.Find(PlayerRig.PlayerName)!.GetComponent<Game.GameInputSystem.FirstPersonController>()!.SetPitch(0f);
        Game.Run(0.5);
        AssertInSight(box.SceneObject, "the carried box looking level");
    }

    private void AssertInSight(SceneObject thing, string what)
    {
        var seen = ScreenRectOf(thing);
        // This comes first because an empty rectangle overlaps nothing and would pass the loop
        // below.
        Assert.True(seen.Width > 0f && seen.Height > 0f, $"{what} is not on screen");
        foreach (var (name, rect) in OpaqueHud())
        {
            var overlap = seen.Intersect(rect);
            // Both sides of the overlap must reach a pixel to count: 200 by 0.5 is a touching edge
            // and passes, 2 by 2 fails.
            Assert.True(overlap.Width < 1f || overlap.Height < 1f, $"{what} {seen} is under {name} {rect}");
        }
    }

    private Rect ScreenRectOf(SceneObject thing) => ScreenFootprint.Of(thing, Game.Loop.Rendering.MainCamera!, Game.ScreenSize);

    /// <summary>Every visible image of the screen's canvases that hides what is behind it: mostly opaque, and not a backdrop over the whole screen.</summary>
    private IEnumerable<(string Name, Rect Rect)> OpaqueHud()
    {
        var screen = Game.ScreenSize.X * Game.ScreenSize.Y;
        // The results are handed out one at a time, so a copy keeps the loop valid if the canvases
        // change in between.
        foreach (var canvas in Game.Loop.UI.Canvases.ToArray())
        {
            if (!canvas.IsScreenSpace)
            {
                continue;
            }

            foreach (var image in canvas.SceneObject.GetComponentsInChildren<Image>())
            {
                var rect = image.RectTransform.ScreenRect;
                // Half opaque already counts as hiding. At 1280 by 720 the screen has 921,600
                // pixels, so an image of 829,440 or more is taken for a backdrop and left out.
                if (image.Color.A >= 0.5f && Game.Loop.UI.IsVisible(image.RectTransform) && rect.Width * rect.Height < 0.9f * screen)
                {
                    yield return (image.SceneObject.Name, rect);
                }
            }
        }
    }
}
