/*
 * Checks which element a pointer event reaches, given drawing order, canvas order, masks,
 * transparency and canvas groups. Tests place overlapping elements, give some of them a
 * PointerProbe that writes to the shared _journal, and then tap, move or raycast at chosen points.
 * Exact journal comparisons also prove that no other probed element received anything. Elements
 * without a probe are checked through Raycast, IsPointerOverUI or a click counter.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// A point inside the button that several tests place at (100, 100). It also lies inside the
    /// panels, overlay and dialog used below, so one tap position serves them all.
    /// </summary>
    private static readonly Vector2 s_buttonCenter = new(200f, 140f);

    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_pointer_over_a_button_is_over_the_UI_and_a_tap_reaches_the_button_not_what_is_under_it()
    {
        // Created before the button and so drawn beneath it. It covers the whole screen and would
        // receive the tap if the button did not catch it.
        var backdrop = UiFixture.Element(_ui.Root, "Backdrop", 0f, 0f, 1920f, 1080f);
        UiFixture.With<Image>(backdrop);
        UiFixture.With<PointerProbe>(backdrop, p => p.Journal = _journal);
        int clicks = 0;
        UiFixture.Button(_ui.Root, "Order", 100f, 100f).Clicked += () => clicks++;

        Assert.True(_ui.UI.Events.IsPointerOverUI(s_buttonCenter));
        _ui.Tap(s_buttonCenter);

        Assert.Equal(1, clicks);
        Assert.DoesNotContain("Backdrop.click", _journal);
        // Must come last, because Tapped clears the journal the previous check reads. The point is
        // away from the button, which shows that the backdrop does respond when uncovered.
        Assert.Contains("Backdrop.click", Tapped(new Vector2(900f, 900f)));
    }

    [Fact]
    public void A_panel_under_a_dialog_does_not_get_the_click()
    {
        var panel = UiFixture.Element(_ui.Root, "Panel", 0f, 0f, 800f, 600f);
        UiFixture.With<Image>(panel);
        UiFixture.With<PointerProbe>(panel, p => p.Journal = _journal);
        // The higher sort order puts this canvas above the fixture's own, so the dialog wins over
        // the panel although they have different parents.
        var dialogCanvas = _ui.AddCanvas("Dialogs", sortOrder: 10);
        var dialog = UiFixture.Element(dialogCanvas.RectTransform, "Dialog", 100f, 100f, 400f, 300f);
        UiFixture.With<Image>(dialog);
        UiFixture.With<PointerProbe>(dialog, p => p.Journal = _journal);

        // The exact list shows that the panel receives nothing at all, not even an enter event.
        Assert.Equal(["Dialog.enter", "Dialog.down", "Dialog.up", "Dialog.click"], Tapped(s_buttonCenter));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_tap_through()
    {
        var panel = UiFixture.Element(_ui.Root, "Panel", 0f, 0f, 800f, 600f);
        UiFixture.With<Image>(panel);
        UiFixture.With<PointerProbe>(panel, p => p.Journal = _journal);
        // Added after the panel with the same rectangle, so without the canvas group the overlay
        // would take the tap.
        var overlay = UiFixture.Element(_ui.Root, "Overlay", 0f, 0f, 800f, 600f);
        UiFixture.With<Image>(overlay);
        UiFixture.With<PointerProbe>(overlay, p => p.Journal = _journal);
        UiFixture.With<CanvasGroup>(overlay, g => g.BlocksPointer = false);

        Assert.Contains("Panel.click", Tapped(s_buttonCenter));
        Assert.DoesNotContain("Overlay.click", _journal);
    }

    [Fact]
    public void An_inactive_button_is_not_hit()
    {
        int clicks = 0;
        var button = UiFixture.Button(_ui.Root, "Order", 100f, 100f);
        button.Clicked += () => clicks++;
        button.SceneObject.SetActive(false);

        Assert.False(_ui.UI.Events.IsPointerOverUI(s_buttonCenter));
        _ui.Tap(s_buttonCenter);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_faded_out_element_lets_the_pointer_through_unless_a_canvas_group_keeps_it_blocking()
    {
        var invisible = UiFixture.Element(_ui.Root, "Invisible", 0f, 0f, 800f, 600f);
        // An image with a fully transparent colour is skipped by hit testing, so the point counts
        // as outside the UI.
        UiFixture.With<Image>(invisible, i => i.Color = Color.Clear);
        Assert.False(_ui.UI.Events.IsPointerOverUI(s_buttonCenter));

        // The image colour is still clear and the group's alpha is zero too, yet the element is
        // hit again: with a canvas group, blocking is decided by the group and not by visibility.
        UiFixture.With<CanvasGroup>(invisible, g => g.Alpha = 0f);
        Assert.True(_ui.UI.Events.IsPointerOverUI(s_buttonCenter));
    }

    [Fact]
    public void The_last_drawn_sibling_is_on_top_and_a_child_is_above_its_parent()
    {
        var first = UiFixture.Element(_ui.Root, "First", 0f, 0f, 400f, 400f);
        UiFixture.With<Image>(first);
        var second = UiFixture.Element(_ui.Root, "Second", 0f, 0f, 400f, 400f);
        UiFixture.With<Image>(second);
        var child = UiFixture.Element(second, "Child", 0f, 0f, 100f, 100f);
        UiFixture.With<Image>(child);

        // The point (50, 50) lies in all three elements and the child wins. The point (200, 200)
        // is outside the 100 by 100 child, so only the two siblings compete there.
        Assert.Same(child.SceneObject, _ui.UI.Events.Raycast(new Vector2(50f, 50f)));
        Assert.Same(second.SceneObject, _ui.UI.Events.Raycast(new Vector2(200f, 200f)));
        // Moving Second to the front of the sibling list draws it first, which puts First on top
        // of it.
        second.Transform.SetAsFirstSibling();
        Assert.Same(first.SceneObject, _ui.UI.Events.Raycast(new Vector2(200f, 200f)));
    }

    [Fact]
    public void An_event_bubbles_up_to_the_nearest_ancestor_with_a_handler()
    {
        var card = UiFixture.Element(_ui.Root, "Card", 0f, 0f, 400f, 400f);
        // The probe's RaycastTarget stays false and the card has no image, so the card cannot be
        // hit itself. The icon is hit and has no handlers, so the events climb to the card.
        UiFixture.With<PointerProbe>(card, p => p.Journal = _journal);
        var icon = UiFixture.Element(card, "Icon", 100f, 100f, 100f, 100f);
        UiFixture.With<Image>(icon);

        Assert.Equal(["Card.enter", "Card.down", "Card.up", "Card.click"], Tapped(new Vector2(150f, 150f)));
    }

    [Fact]
    public void Outside_every_canvas_element_the_pointer_is_over_the_world()
    {
        UiFixture.Button(_ui.Root, "Order", 100f, 100f);

        // The press is not released, so pointer 3 is still down while its state is read. It exists
        // but has no press target.
        _ui.Down(new Vector2(1500f, 800f), pointer: 3);

        Assert.False(_ui.UI.Events.IsPointerOverUI(3));
        Assert.False(_ui.UI.Events.IsPointerOverUI(new Vector2(1500f, 800f)));
        Assert.Null(_ui.UI.Events.GetPointer(3)!.PressTarget);
    }

    [Fact]
    public void Masked_out_content_is_not_hit()
    {
        var viewport = UiFixture.Element(_ui.Root, "Viewport", 0f, 0f, 400f, 200f);
        UiFixture.With<RectMask>(viewport);
        // The row spans Y 150 to 250 while the mask ends at 200. Y 180 is in both; Y 220 is inside
        // the row but cut off by the mask.
        var row = UiFixture.Element(viewport, "Row", 0f, 150f, 400f, 100f);
        UiFixture.With<Image>(row);

        Assert.Same(row.SceneObject, _ui.UI.Events.Raycast(new Vector2(100f, 180f)));
        Assert.Null(_ui.UI.Events.Raycast(new Vector2(100f, 220f)));
    }

    [Fact]
    public void A_game_component_that_catches_the_pointer_itself_gets_the_whole_drag()
    {
        var look = UiFixture.Element(_ui.Root, "Look", 960f, 0f, 960f, 1080f);
        UiFixture.With<PointerProbe>(look, p =>
        {
            p.Journal = _journal;
            // There is no image here, so this flag is what lets the element be hit.
            p.RaycastTarget = true;
        });

        _ui.Down(new Vector2(1200f, 500f));
        // A move of 4 pixels is too small to start a drag and leaves no entry. The next move, 40
        // pixels from the press, yields both begin and drag.
        _ui.Move(new Vector2(1204f, 500f));
        _ui.Move(new Vector2(1240f, 500f));
        _ui.Move(new Vector2(1300f, 520f));
        _ui.Up(new Vector2(1300f, 520f));

        // A drag that ends over the element it started on still counts as a click, and the end
        // event comes after up and click.
        Assert.Equal(["Look.enter", "Look.down", "Look.begin", "Look.drag", "Look.drag", "Look.up", "Look.click", "Look.end"], _journal);
    }

    [Fact]
    public void Moving_between_a_parent_and_its_child_leaves_the_parent_entered()
    {
        var panel = UiFixture.Element(_ui.Root, "Panel", 0f, 0f, 600f, 600f);
        UiFixture.With<Image>(panel);
        UiFixture.With<PointerProbe>(panel, p => p.Journal = _journal);
        var item = UiFixture.Element(panel, "Item", 100f, 100f, 100f, 100f);
        UiFixture.With<Image>(item);
        UiFixture.With<PointerProbe>(item, p => p.Journal = _journal);

        _ui.Move(new Vector2(50f, 50f));
        _ui.Move(new Vector2(150f, 150f));
        _ui.Move(new Vector2(50f, 50f));
        _ui.Move(new Vector2(900f, 900f));

        // Going onto the child and back gives no exit or second enter for the panel, because the
        // pointer is still within its hierarchy. The panel exits only when the pointer leaves for
        // (900, 900).
        Assert.Equal(["Panel.enter", "Item.enter", "Item.exit", "Panel.exit"], _journal);
    }

    /// <summary>
    /// Taps and returns only the events of that tap. The result is the shared _journal itself, not
    /// a copy, so a later call empties a list obtained earlier.
    /// </summary>
    private List<string> Tapped(Vector2 position)
    {
        _journal.Clear();
        _ui.Tap(position);
        return _journal;
    }
}
