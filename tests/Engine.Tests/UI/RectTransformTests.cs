/*
 * Checks how anchors, pivot, size, scale and canvas settings turn into screen rectangles. Elements
 * are created under the fixture's root, which is 1920 by 1080 units at scale 1 unless a test
 * changes ScreenSize, and ScreenRect is read back without an explicit layout call. Y grows
 * downwards from the top left corner. The last test leaves the screen and maps a world-space
 * canvas into the scene, where Y grows upwards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Place uses the given point as both anchor and pivot. With (1, 0) and X = -20 the element's
    /// right edge sits 20 left of the screen's right edge, so its left edge is 1920 - 20 - 200 =
    /// 1700.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 30f, 20f, 30f)]
    [InlineData(1f, 0f, -20f, 30f, 1920f - 20f - 200f, 30f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 960f - 100f, 540f - 50f)]
    [InlineData(1f, 1f, 0f, 0f, 1920f - 200f, 1080f - 100f)]
    public void A_point_anchor_places_the_pivot_relative_to_the_anchor(float anchorX, float anchorY, float x, float y, float left, float top)
    {
        var element = _ui.Root.CreateChild("Box");
        element.Place(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(200f, 100f));

        Assert.Equal(new Rect(left, top, 200f, 100f), element.ScreenRect);
    }

    [Fact]
    public void A_pivot_decides_which_point_of_the_element_the_anchored_position_places()
    {
        var element = _ui.Root.CreateChild("Box");
        // Both anchors at the same point make SizeDelta the plain size. The anchor lies at X 960,
        // and the centred pivot gives a left edge of 960 - 200 = 760.
        element.AnchorMin = element.AnchorMax = new Vector2(0.5f, 0f);
        element.Pivot = new Vector2(0.5f, 0f);
        element.AnchoredPosition = new Vector2(0f, 24f);
        element.SizeDelta = new Vector2(400f, 60f);

        Assert.Equal(new Rect(760f, 24f, 400f, 60f), element.ScreenRect);

        // Changing the pivot keeps the anchored position and moves the rectangle instead: its
        // bottom right corner now lies at (960, 24), so the left edge is 560 and the top 24 - 60 =
        // -36.
        element.Pivot = new Vector2(1f, 1f);
        Assert.Equal(new Rect(560f, -36f, 400f, 60f), element.ScreenRect);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_with_margins()
    {
        var panel = UiFixture.Element(_ui.Root, "Panel", 100f, 100f, 800f, 600f);
        var header = panel.CreateChild("Header");
        // The anchors span the parent's width but share one Y. SizeDelta is therefore added to 800
        // horizontally and is the whole height, 80, vertically.
        header.AnchorMin = Vector2.Zero;
        header.AnchorMax = new Vector2(1f, 0f);
        header.Pivot = new Vector2(0.5f, 0f);
        header.SizeDelta = new Vector2(0f, 80f);
        var body = panel.CreateChild("Body");
        body.Stretch(left: 16f, top: 96f, right: 16f, bottom: 16f);

        Assert.Equal(new Rect(100f, 100f, 800f, 80f), header.ScreenRect);
        // The margins take 16 + 16 from the width and 96 + 16 from the height, leaving 768 by 488.
        Assert.Equal(new Rect(116f, 196f, 768f, 488f), body.ScreenRect);

        // Only the panel is resized. The body grows by the same 200 by 100 since its margins are
        // fixed.
        panel.SizeDelta = new Vector2(1000f, 700f);
        Assert.Equal(new Rect(116f, 196f, 968f, 588f), body.ScreenRect);
    }

    [Fact]
    public void Nested_elements_add_up_their_parents_offsets()
    {
        var window = UiFixture.Element(_ui.Root, "Window", 200f, 100f, 600f, 400f);
        var card = UiFixture.Element(window, "Card", 20f, 30f, 200f, 200f);
        var icon = card.CreateChild("Icon");
        icon.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));

        Assert.Equal(new Rect(220f, 130f, 200f, 200f), card.ScreenRect);
        // The card's centre is (320, 230), and half of the icon's 64 is taken off both ways.
        Assert.Equal(new Rect(288f, 198f, 64f, 64f), icon.ScreenRect);
        Assert.Same(_ui.Canvas, icon.Canvas);
    }

    [Fact]
    public void At_1280_by_720_the_canvas_scales_by_two_thirds_and_keeps_the_reference_layout()
    {
        _ui.UI.ScreenSize = new Vector2(1280f, 720f);
        var money = _ui.Root.CreateChild("Money");
        money.Place(Vector2.Zero, new Vector2(30f, 30f), new Vector2(300f, 60f));
        var menu = _ui.Root.CreateChild("Menu");
        menu.Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(90f, 90f));

        Assert.Equal(2f / 3f, _ui.Canvas.ScaleFactor, 5);
        // The root keeps its size in canvas units; only the factor from units to pixels changes.
        // The margin of 30 becomes 20 pixels and the menu's 90 becomes 60.
        Assert.Equal(new Vector2(1920f, 1080f), _ui.Root.Size);
        AssertRect(new Rect(20f, 20f, 200f, 40f), money.ScreenRect);
        AssertRect(new Rect(1280f - 20f - 60f, 20f, 60f, 60f), menu.ScreenRect);
    }

    /// <summary>
    /// Fit takes the smaller ratio to 1920 by 1080: 2560 by 1080 gives 1.333 and 1, so 1. The match
    /// mode yields the geometric mean here, the square root of 1.333 * 1, about 1.1547. When both
    /// ratios agree, as at 3840 by 2160, the result is that ratio.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.Fit, 2560f, 1080f, 1f)]
    [InlineData(CanvasScaleMode.Fit, 1280f, 1024f, 2f / 3f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 2560f, 1080f, 1.1547005f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 3840f, 2160f, 2f)]
    public void The_scale_factor_follows_the_scale_mode(CanvasScaleMode mode, float width, float height, float expected)
    {
        _ui.Canvas.ScaleMode = mode;
        _ui.UI.ScreenSize = new Vector2(width, height);

        Assert.Equal(expected, _ui.Canvas.ScaleFactor, 4);
        // The root covers the whole screen in canvas units, so it can exceed the reference size:
        // 1280 by 1024 at 2/3 gives 1920 by 1536.
        Assert.Equal(new Vector2(width, height) / expected, _ui.Root.Size);
    }

    [Fact]
    public void The_transform_scale_shrinks_an_element_and_its_children_about_its_pivot()
    {
        var window = _ui.Root.CreateChild("Window");
        window.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var corner = UiFixture.Element(window, "Corner", 0f, 0f, 40f, 40f);

        // Unscaled, the window starts at (760, 440). Halving it about its centre (960, 540) moves
        // that corner to (860, 490), and the child in the corner moves and shrinks with it.
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new Rect(860f, 490f, 200f, 100f), window.ScreenRect);
        Assert.Equal(new Rect(860f, 490f, 20f, 20f), corner.ScreenRect);
        Assert.Equal(new Vector2(0.5f), corner.PixelScale);
    }

    [Fact]
    public void A_screen_point_converts_to_local_units_about_the_pivot_and_back()
    {
        _ui.UI.ScreenSize = new Vector2(1280f, 720f);
        var element = _ui.Root.CreateChild("Stick");
        element.Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(300f, 300f));
        // Set after Place, which writes the pivot too. With a centred pivot the rectangle's centre
        // is local zero, so the local result is just the screen offset divided by the scale.
        element.Pivot = new Vector2(0.5f, 0.5f);

        var center = element.ScreenRect.Center;
        Assert.True(element.ScreenPointToLocal(center + new Vector2(20f, -10f), out var local));

        // At scale 2/3, 20 pixels are 30 units and -10 pixels are -15 units.
        Assert.Equal(30f, local.X, 3);
        Assert.Equal(-15f, local.Y, 3);
        var back = element.LocalToScreen(local);
        Assert.Equal(center.X + 20f, back.X, 3);
        Assert.Equal(center.Y - 10f, back.Y, 3);
    }

    [Fact]
    public void The_version_changes_only_when_the_rectangle_does()
    {
        var element = UiFixture.Element(_ui.Root, "Box", 10f, 10f, 100f, 100f);
        int version = element.Version;

        // Writing back the same value is no change, and the transform's LocalPosition plays no
        // part in the rectangle, so the version stays.
        element.AnchoredPosition = element.AnchoredPosition;
        element.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        Assert.Equal(version, element.Version);

        // Half the reference size halves the scale factor, which changes the screen rectangle
        // without touching the element's own properties.
        _ui.UI.ScreenSize = new Vector2(960f, 540f);
        Assert.NotEqual(version, element.Version);
    }

    [Fact]
    public void A_world_canvas_maps_canvas_units_into_the_world_around_its_pivot()
    {
        var shelf = _ui.Scene.CreateObject("Shelf", new Vector3(2f, 1.5f, 4f));
        // The price tag is a child with no offset of its own, so the canvas pivot lands on the
        // shelf's position (2, 1.5, 4).
        var labelObject = _ui.Scene.CreateObject("PriceTag", shelf);
        var canvas = labelObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldUnitsPerPixel = 0.01f;
        canvas.RectTransform.SizeDelta = new Vector2(200f, 50f);

        var topLeft = canvas.CanvasPointToWorld(Vector2.Zero);
        var bottomRight = canvas.CanvasPointToWorld(new Vector2(200f, 50f));

        // A world canvas reports its rectangle in its own units from zero, independent of its
        // place in the world.
        Assert.Equal(new Rect(0f, 0f, 200f, 50f), canvas.RectTransform.ScreenRect);
        // The canvas is 200 * 0.01 = 2 wide and 0.5 high around its centre: X runs from 1 to 3,
        // and Y from 1.75 at the top down to 1.25, because canvas Y points down and world Y up.
        Assert.Equal(1f, topLeft.X, 4);
        Assert.Equal(1.75f, topLeft.Y, 4);
        Assert.Equal(3f, bottomRight.X, 4);
        Assert.Equal(1.25f, bottomRight.Y, 4);
        Assert.Equal(4f, bottomRight.Z, 4);
    }

    /// <summary>
    /// Compares to three decimals, since a scale of 2/3 has no exact float value and exact
    /// rectangle equality could fail on rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
