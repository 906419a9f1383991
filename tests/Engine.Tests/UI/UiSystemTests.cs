/*
 * Exercises the UI system as a whole: draw order, culling, visibility queries, nested canvases,
 * copying of templates and the input queue. Drawing cases call PrepareDraw, which returns the
 * canvases in order and fills their DrawItems, and then read those items. Visibility cases query
 * the system directly after building elements. Input cases queue events themselves and step the
 * loop separately, because when the events are handled is part of what they check.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public sealed class UiSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Canvases_draw_by_sort_order_and_elements_in_hierarchy_order()
    {
        // Windows is created before Hud yet has the higher sort order, so drawing in creation
        // order would fail.
        var windows = _ui.AddCanvas("Windows", sortOrder: 5);
        var hud = _ui.AddCanvas("Hud", sortOrder: 1);
        var panel = UiFixture.With<Image>(UiFixture.Element(windows.RectTransform, "Panel", 0f, 0f, 400f, 400f));
        var title = UiFixture.With<Label>(UiFixture.Element(panel.RectTransform, "Title", 0f, 0f, 400f, 60f), l => l.Text = "Market");
        var footer = UiFixture.With<Image>(UiFixture.Element(windows.RectTransform, "Footer", 0f, 400f, 400f, 60f));
        var money = UiFixture.With<Label>(UiFixture.Element(hud.RectTransform, "Money", 0f, 0f, 300f, 60f), l => l.Text = "$10");

        var canvases = _ui.UI.PrepareDraw().ToArray();

        Assert.Equal([_ui.Canvas, hud, windows], canvases);
        Assert.Equal([money], Graphics(hud));
        // A parent comes before its child and a whole subtree before the next sibling: the panel,
        // the title inside it, then the footer.
        Assert.Equal([panel, title, footer], Graphics(windows));
    }

    [Fact]
    public void Hidden_faded_and_masked_out_graphics_are_left_out_and_the_rest_carry_alpha_and_clip()
    {
        var window = UiFixture.Element(_ui.Root, "Window", 0f, 0f, 600f, 400f);
        UiFixture.With<CanvasGroup>(window, g => g.Alpha = 0.5f);
        var viewport = UiFixture.Element(window, "Viewport", 0f, 0f, 600f, 300f);
        UiFixture.With<RectMask>(viewport);
        // Spans y 250 to 350 under a mask ending at 300, so it is partly visible and must be kept
        // with a clip.
        var inside = UiFixture.With<Image>(UiFixture.Element(viewport, "Inside", 0f, 250f, 600f, 100f));
        // Starts at y 350, wholly below the mask, so it is dropped.
        UiFixture.With<Image>(UiFixture.Element(viewport, "Below", 0f, 350f, 600f, 100f));
        UiFixture.With<Image>(UiFixture.Element(window, "Clear", 0f, 0f, 10f, 10f), i => i.Color = Color.Clear);
        UiFixture.With<Image>(UiFixture.Element(window, "Inactive", 0f, 0f, 10f, 10f)).SceneObject.SetActive(false);
        UiFixture.With<Image>(UiFixture.Element(_ui.Root, "OffScreen", 2000f, 0f, 10f, 10f));

        // DrawItems is filled by this call, so it has to come before the list is read.
        _ui.UI.PrepareDraw();
        var item = Assert.Single(_ui.Canvas.DrawItems.ToArray());

        Assert.Same(inside, item.Graphic);
        Assert.Equal(0.5f, item.Alpha);
        Assert.True(item.IsClipped);
        Assert.Equal(new Rect(0f, 0f, 600f, 300f), item.Clip);
        // The group's alpha multiplies the graphic's own: 1 * 0.5 = 0.5, with the colour channels
        // untouched.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), item.Apply(Color.White));
    }

    [Fact]
    public void Find_visible_sees_what_a_player_sees()
    {
        // No element here has a graphic, so visibility has to come from the rectangle, the group
        // alpha and the mask.
        var shown = UiFixture.Element(_ui.Root, "Notification", 760f, 20f, 400f, 80f);
        var faded = UiFixture.Element(_ui.Root, "Faded", 0f, 0f, 100f, 100f);
        UiFixture.With<CanvasGroup>(faded, g => g.Alpha = 0f);
        var offScreen = UiFixture.Element(_ui.Root, "Gone", -500f, 0f, 100f, 100f);
        var viewport = UiFixture.Element(_ui.Root, "Viewport", 0f, 200f, 400f, 200f);
        UiFixture.With<RectMask>(viewport);
        // Starts 300 down inside a viewport 200 high, so the mask hides all of it.
        var scrolledAway = UiFixture.Element(viewport, "Card", 0f, 300f, 400f, 100f);

        Assert.Same(shown, _ui.UI.FindVisible("Notification"));
        Assert.True(_ui.UI.IsVisible(shown));
        Assert.Null(_ui.UI.FindVisible("Faded"));
        Assert.False(_ui.UI.IsVisible(faded));
        Assert.False(_ui.UI.IsVisible(offScreen));
        Assert.Null(_ui.UI.FindVisible("Card"));
        Assert.False(_ui.UI.IsVisible(scrolledAway));

        // Now it covers 150 to 250 in the viewport, and the 50 units that show are enough to count
        // as visible. No frame is stepped in between, so the query must see the new position at
        // once.
        scrolledAway.AnchoredPosition = new Vector2(0f, 150f);
        Assert.True(_ui.UI.IsVisible(scrolledAway));
        Assert.Same(scrolledAway, _ui.UI.FindVisible("Card"));
    }

    [Fact]
    public void Find_visible_prefers_the_topmost_of_two_with_one_name()
    {
        var windows = _ui.AddCanvas("Windows", sortOrder: 3);
        UiFixture.Button(_ui.Root, "Close", 0f, 0f);
        // Both buttons share a name and a place; the one on the canvas with the higher sort order
        // covers the other and must be found.
        var top = UiFixture.Button(windows.RectTransform, "Close", 0f, 0f);

        Assert.Same(top, _ui.UI.FindVisible<Button>("Close"));
    }

    [Fact]
    public void A_canvas_inside_another_belongs_to_the_outer_one()
    {
        var inner = _ui.Root.CreateChild("Inner");
        // The high sort order must have no effect, because a canvas under another is not a root
        // and is not returned for drawing.
        var nested = UiFixture.With<Canvas>(inner, c => c.SortOrder = 100);
        inner.Place(Vector2.Zero, new Vector2(50f, 50f), new Vector2(100f, 100f));
        var image = UiFixture.With<Image>(UiFixture.Element(inner, "Dot", 0f, 0f, 10f, 10f));

        var canvases = _ui.UI.PrepareDraw().ToArray();

        Assert.Equal([_ui.Canvas], canvases);
        Assert.False(nested.IsRoot);
        // The nested canvas still works as an ordinary parent: its offset of 50, 50 moves the dot,
        // which the outer canvas then draws.
        Assert.Equal(new Rect(50f, 50f, 10f, 10f), image.RectTransform.ScreenRect);
        Assert.Equal([image], Graphics(_ui.Canvas));
    }

    [Fact]
    public void A_copied_template_keeps_its_look_and_layout()
    {
        // Built outside the scene, so the template itself is not part of what the canvas shows.
        var template = new SceneObject("CardTemplate");
        var rect = template.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(10f, 20f), new Vector2(300f, 200f));
        template.AddComponent<Image>(i => i.CornerRadius = 16f);
        var name = rect.CreateChild("Name");
        name.Stretch(left: 10f, top: 10f, right: 10f, bottom: 150f);
        name.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = "<color=#FF0000>Milk</color>";
            l.FontSize = 22f;
        });
        var button = template.AddComponent<Button>(b => b.PressedScale = 0.9f);

        // Copies the whole object that owns the button, children included, and returns the copy's
        // button.
        var copy = _ui.Scene.Instantiate(button, _ui.Root.SceneObject);

        Assert.Equal(new Rect(10f, 20f, 300f, 200f), copy.RectTransform.ScreenRect);
        Assert.Equal(16f, copy.GetComponent<Image>()!.CornerRadius);
        var label = copy.GetComponentInChildren<Label>()!;
        Assert.Equal("Milk", label.PlainText);
        Assert.Equal(22f, label.FontSize);
        // The stretch insets count from the copied card: x 10 + 10, y 20 + 10, width 300 - 10 - 10
        // and height 200 - 10 - 150.
        Assert.Equal(new Rect(20f, 30f, 280f, 40f), label.RectTransform.ScreenRect);
        Assert.Equal(0.9f, copy.PressedScale);
    }

    [Fact]
    public void A_copied_scroll_view_and_slider_point_at_their_own_copied_parts()
    {
        var template = new SceneObject("ListTemplate");
        var viewport = template.AddComponent<RectTransform>();
        var content = viewport.CreateChild("Content");
        // Content and FillTransform point inside the copied hierarchy, so the copy must be
        // redirected to its own counterparts. A reference kept as it was would make the copy
        // scroll or fill the template.
        var scroll = template.AddComponent<ScrollView>(s => s.Content = content);
        var fill = content.CreateChild("Fill");
        var slider = content.SceneObject.AddComponent<Slider>(s => s.FillTransform = fill);

        var copy = _ui.Scene.Instantiate(scroll, _ui.Root.SceneObject);

        Assert.NotSame(content, copy.Content);
        // Content is the first child of the viewport, and the fill the first child of the content,
        // so child 0 names the expected counterpart at both levels.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.Content!.SceneObject);
        Assert.NotSame(slider, copy.Content.SceneObject.GetComponent<Slider>());
        Assert.Same(copy.Content.Transform.GetChild(0).SceneObject, copy.Content.SceneObject.GetComponent<Slider>()!.FillTransform!.SceneObject);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_rest_of_the_input_is_handled()
    {
        var first = UiFixture.Button(_ui.Root, "Broken", 0f, 0f);
        first.Clicked += () => throw new InvalidOperationException("broken button");
        int clicks = 0;
        UiFixture.Button(_ui.Root, "Fine", 300f, 0f).Clicked += () => clicks++;

        // Both taps are queued before a single step, so the second is handled in the same frame in
        // which the first one's handler throws.
        _ui.UI.Events.Tap(new Vector2(50f, 40f));
        _ui.UI.Events.Tap(new Vector2(350f, 40f));
        _ui.Test.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(1, _ui.Test.Loop.Log.ErrorCount);
        // The error must carry the exception's message, so that the log tells which handler
        // failed.
        Assert.Contains("broken button", _ui.Test.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void Input_waits_for_the_next_frame()
    {
        int clicks = 0;
        UiFixture.Button(_ui.Root, "Order", 0f, 0f).Clicked += () => clicks++;

        _ui.UI.Events.Tap(new Vector2(50f, 40f));
        Assert.Equal(0, clicks);
        // A tap is queued as two events, a press and a release.
        Assert.Equal(2, _ui.UI.Events.PendingCount);

        _ui.Test.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(0, _ui.UI.Events.PendingCount);
    }

    [Fact]
    public void Input_that_is_not_a_number_is_logged_and_dropped()
    {
        _ui.UI.Events.PointerDown(0, new Vector2(float.NaN, 10f));
        _ui.UI.Events.Scroll(new Vector2(0f, float.PositiveInfinity), Vector2.Zero);

        // Checked without a step: bad coordinates are refused when queued, with one warning per
        // call, so they never reach a frame.
        Assert.Equal(0, _ui.UI.Events.PendingCount);
        Assert.Equal(2, _ui.Test.Loop.Log.WarningCount);
    }

    /// <summary>
    /// Lists the graphics of a canvas in draw order; PrepareDraw must have run first.
    /// </summary>
    private static List<UiGraphic> Graphics(Canvas canvas)
    {
        var graphics = new List<UiGraphic>();
        foreach (var item in canvas.DrawItems)
        {
            graphics.Add(item.Graphic);
        }

        return graphics;
    }
}
