/*
 * Checks which events a button raises for pointer input and for clicks from code, and how its
 * state shows in the draw list. The constructor puts one button on a UiFixture and logs its three
 * events in order, so a test drives the pointer with Down, Move, Up or Tap and compares the
 * journal. Item reads back what would be drawn for a component.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Lies on the button, which starts at (100, 100) and is 200 wide.
    /// </summary>
    private static readonly Vector2 s_inside = new(200f, 140f);
    private static readonly Vector2 s_outside = new(900f, 700f);

    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = [];
    private readonly Button _button;

    public ButtonTests()
    {
        _button = UiFixture.Button(_ui.Root, "Confirm", 100f, 100f);
        _button.Pressed += () => _journal.Add("pressed");
        _button.Released += () => _journal.Add("released");
        _button.Clicked += () => _journal.Add("clicked");
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Press_and_release_on_the_button_press_release_then_click()
    {
        _ui.Down(s_inside);
        Assert.Equal(["pressed"], _journal);
        Assert.True(_button.IsHeld);

        _ui.Up(s_inside);

        Assert.Equal(["pressed", "released", "clicked"], _journal);
        Assert.False(_button.IsHeld);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_click_from_code_clicks_only_an_interactable_live_button(bool interactable, bool active, bool clicks)
    {
        _button.Interactable = interactable;
        // An inactive object must swallow the click even while Interactable is still true.
        _button.SceneObject.SetActive(active);

        _button.Click();

        Assert.Equal(clicks ? ["clicked"] : [], _journal);
    }

    [Fact]
    public void Released_elsewhere_the_button_is_released_without_a_click()
    {
        _ui.Down(s_inside);
        _ui.Move(s_outside);
        // The release is still reported although the pointer is elsewhere, so code that reacts to
        // Pressed can rely on a matching Released.
        _ui.Up(s_outside);

        Assert.Equal(["pressed", "released"], _journal);
    }

    [Fact]
    public void A_pointer_that_wanders_off_and_back_still_clicks_like_a_small_drag_does()
    {
        _ui.Down(s_inside);
        // What decides the click is where the pointer is on release, not the path it took: it
        // moves about on the button, leaves it and returns.
        _ui.Move(s_inside + new Vector2(60f, 20f));
        _ui.Move(s_outside);
        _ui.Move(s_inside);
        _ui.Up(s_inside);

        Assert.Equal(["pressed", "released", "clicked"], _journal);
    }

    [Fact]
    public void A_button_that_is_not_interactable_gets_no_events_but_still_blocks()
    {
        _button.Interactable = false;

        _ui.Tap(s_inside);

        Assert.Empty(_journal);
        // The button still counts as UI under the pointer, so the tap does not fall through to
        // what lies behind it.
        Assert.True(_ui.UI.Events.IsPointerOverUI(s_inside));
    }

    [Fact]
    public void A_locked_canvas_group_locks_the_buttons_under_it()
    {
        // The group sits on the root, so the lock reaches the button through its ancestors; the
        // button's own Interactable stays untouched.
        UiFixture.With<CanvasGroup>(_ui.Root, g => g.Interactable = false);

        _ui.Tap(s_inside);

        Assert.Empty(_journal);
        Assert.False(_button.IsInteractable);
    }

    [Fact]
    public void A_held_button_draws_a_little_smaller_and_a_disabled_one_greyed()
    {
        var label = UiFixture.With<Label>(_button.RectTransform.CreateChild("Text"), l => l.Text = "OK");
        // The label fills the button, so its drawn width can be compared with the button's and
        // shows that children shrink along with it.
        label.RectTransform.Stretch();

        var idle = Item(_ui.UI, _button);
        _ui.Down(s_inside);
        var held = Item(_ui.UI, _button);

        Assert.Equal(1f, idle.Rect.Width / 200f, 3);
        Assert.Equal(_button.PressedScale, held.Rect.Width / idle.Rect.Width, 3);
        // The same centre means the button shrinks about its middle and not towards a corner.
        Assert.Equal(idle.Rect.Center, held.Rect.Center);
        Assert.Equal(_button.PressedScale, Item(_ui.UI, label).Rect.Width / idle.Rect.Width, 3);

        _ui.Move(s_outside);
        // Leaving the button restores the full size although the pointer is still down.
        Assert.Equal(idle.Rect, Item(_ui.UI, _button).Rect);
        _ui.Up(s_outside);

        _button.Interactable = false;
        Assert.True(Item(_ui.UI, _button).Greyed);
        Assert.True(Item(_ui.UI, label).Greyed);
    }

    [Fact]
    public void A_scroll_view_that_starts_dragging_takes_the_press_so_the_button_does_not_click()
    {
        var scrollObject = UiFixture.Element(_ui.Root, "Scroll", 0f, 0f, 800f, 600f);
        var scroll = UiFixture.With<ScrollView>(scrollObject);
        // The content is taller than the view, 2000 against 600, so there is room to scroll.
        var content = UiFixture.Element(scrollObject, "Content", 0f, 0f, 800f, 2000f);
        scroll.Content = content;
        _button.Transform.SetParent(content.Transform, keepWorld: false);
        // Placed again at (100, 100) inside the content, so s_inside still hits it.
        _button.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 80f));

        _ui.Down(s_inside);
        _ui.Move(s_inside - new Vector2(0f, 30f));
        Assert.Equal(30f, scroll.ContentOffset.Y, 3);
        // The content has followed the pointer by 30, so the pointer is still over the button. The
        // click is missing because the scroll view took the press, not because the pointer left.
        _ui.Up(s_inside - new Vector2(0f, 30f));

        Assert.Equal(["pressed", "released"], _journal);
    }

    /// <summary>
    /// Calls PrepareDraw each time, so the item reflects the current state, and returns the first
    /// one whose graphic sits on the owner's object. Throwing when there is none makes a test fail
    /// with the owner's name.
    /// </summary>
    private static UiDrawItem Item(UiSystem ui, Engine.Core.Component owner)
    {
        foreach (var canvas in ui.PrepareDraw())
        {
            foreach (var item in canvas.DrawItems)
            {
                if (item.Graphic.SceneObject == owner.SceneObject)
                {
                    return item;
                }
            }
        }

        throw new InvalidOperationException($"{owner} is not drawn.");
    }
}
