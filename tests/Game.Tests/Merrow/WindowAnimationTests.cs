/*
 * Checks the timing, end state and events of window show and hide animations. WindowFixture loads
 * the window, starts calls on the loop's context and steps frames, so a test can look at a window
 * at the start, in the middle or at the end of an animation. The private helpers reduce a window
 * to its rectangle, its canvas group values or one line of text for comparison.
 */
using System.Numerics;
using Engine.UI;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;

namespace Game.Tests.Merrow;

public sealed class WindowAnimationTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Start state for each animation. Slides begin one full screen away from the centre (960,
    /// 540): 960 - 1920 = -960 to the left and 540 + 1080 = 1620 below, as y grows downward.
    /// </summary>
    public static TheoryData<ShowAnimationType, string> Replays => new()
    {
        { ShowAnimationType.FadeIn, "alpha 0" },
        { ShowAnimationType.ScaleUp, "scale <0, 0, 0>" },
        { ShowAnimationType.AppearLeft, "at <-960, 540>" },
        { ShowAnimationType.AppearUnder, "at <960, 1620>" },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_second_show_of_a_shown_window_plays_its_animation_again_from_the_start(ShowAnimationType show, string start)
    {
        var window = _ui.Window(show);
        _ui.Finish(_ui.Show(window));
        Assert.Equal("alpha 1, scale <1, 1, 1>, at <960, 540>", Describe(window));

        var again = _ui.Show(window);

        // No frame has been stepped since the second Show, so the start state must be set within
        // the call itself.
        Assert.Contains(start, Describe(window), StringComparison.Ordinal);
        _ui.Test.Step(10);
        Assert.False(again.IsCompleted);
        _ui.Finish(again);
        Assert.Equal("alpha 1, scale <1, 1, 1>, at <960, 540>", Describe(window));
    }

    /// <summary>
    /// A hide needs a shown window first. The handlers are attached before that preparing show, so
    /// it too must raise no event.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_or_hide_without_animation_is_done_in_the_same_call_and_raises_no_event(bool hide)
    {
        var window = _ui.Window();
        int events = 0;
        window.Shown += () => events++;
        window.Hidden += () => events++;
        if (hide)
        {
            Assert.True(_ui.Show(window).IsCompleted);
        }

        var task = hide ? _ui.Hide(window) : _ui.Show(window);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(hide ? (0f, false, false) : (1f, true, true), Visibility(window));
        Assert.Equal(0, events);
    }

    /// <summary>
    /// The second call is dropped, not queued: its task is complete at once and alpha does not
    /// move. The handlers are attached after the preparing show, and 40 more steps follow the end,
    /// so a late opposite animation would appear in the events or the visibility.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_during_a_hide_and_a_hide_during_a_show_do_nothing(bool hiding)
    {
        var window = _ui.Window(ShowAnimationType.FadeIn, HideAnimationType.FadeOut);
        if (hiding)
        {
            _ui.Finish(_ui.Show(window));
        }

        var events = new List<string>();
        window.Shown += () => events.Add("shown");
        window.Hidden += () => events.Add("hidden");
        var running = hiding ? _ui.Hide(window) : _ui.Show(window);
        _ui.Test.Step(10);
        float alpha = window.GetComponent<CanvasGroup>()!.Alpha;

        var dropped = hiding ? _ui.Show(window) : _ui.Hide(window);

        Assert.True(dropped.IsCompleted);
        Assert.Equal(alpha, window.GetComponent<CanvasGroup>()!.Alpha);
        _ui.Finish(running);
        _ui.Test.Step(40);
        Assert.Equal(hiding ? ["hidden"] : ["shown"], events);
        Assert.Equal(hiding ? (0f, false, false) : (1f, true, true), Visibility(window));
    }

    [Theory]
    [InlineData(ShowAnimationType.AppearLeft)]
    [InlineData(ShowAnimationType.AppearAbove)]
    public void A_cancelled_move_leaves_the_window_where_it_stopped_with_its_base_scale(ShowAnimationType show)
    {
        // The template must be replaced before the window is loaded from the list, or the window
        // would not get the 0.8 base scale.
        _ui.List.Windows[0].Template = WindowFixture.Template(scale: new Vector3(0.8f, 0.8f, 1f));
        var window = _ui.Window(show);
        var showing = _ui.Show(window);
        _ui.Test.Step(15);
        // A scale that differs from the base makes the reset by CancelAnimation visible, since a
        // slide would otherwise leave nothing to restore.
        window.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var stopped = Rect(window).ScreenPosition;

        window.CancelAnimation();
        _ui.Test.Step(60);

        Assert.True(showing.IsCompletedSuccessfully);
        Assert.True(Vector2.Distance(stopped, Rect(window).ScreenPosition) < 0.01f, $"The window moved on from {stopped} to {Rect(window).ScreenPosition}.");
        // Guards the test itself: a slide that had already reached the centre would make the
        // position check prove nothing.
        Assert.NotEqual(WindowFixture.Centre, stopped);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), window.Transform.LocalScale);
        Assert.Equal((1f, true, true), Visibility(window));
    }

    /// <summary>
    /// The screen shrinks after the window is made, yet the slide still starts 1920 to the right
    /// (960 + 1920 = 2880) or 1080 above (540 - 1080 = -540), and ends at the old centre.
    /// </summary>
    [Theory]
    [InlineData(ShowAnimationType.AppearRight, 2880f, 540f)]
    [InlineData(ShowAnimationType.AppearAbove, 960f, -540f)]
    public void Slides_use_the_screen_size_of_the_moment_the_window_was_made(ShowAnimationType show, float x, float y)
    {
        var window = _ui.Window(show);
        _ui.Test.Loop.UI.ScreenSize = new Vector2(1280f, 720f);

        var showing = _ui.Show(window);

        Assert.Equal(new Vector2(x, y), Rect(window).ScreenPosition);
        _ui.Finish(showing);
        Assert.Equal(WindowFixture.Centre, Rect(window).ScreenPosition);
    }

    /// <summary>
    /// The instance stays null, so hiding does not load a window just to hide it.
    /// </summary>
    [Fact]
    public void Hiding_all_windows_with_none_loaded_completes_at_once()
    {
        Assert.True(_ui.OnLoop(_ui.Overlay.HideAllWindows).IsCompletedSuccessfully);
        Assert.Null(_ui.List.Windows[0].Instance);
    }

    private static RectTransform Rect(UIWindow window) => window.GetComponent<RectTransform>()!;

    private static (float Alpha, bool Interactable, bool Blocks) Visibility(UIWindow window)
    {
        var group = window.GetComponent<CanvasGroup>()!;
        return (group.Alpha, group.Interactable, group.BlocksPointer);
    }

    /// <summary>
    /// Invariant formatting keeps the text equal to the expected strings under a culture with a
    /// decimal comma.
    /// </summary>
    private static string Describe(UIWindow window) =>
        FormattableString.Invariant($"alpha {window.GetComponent<CanvasGroup>()!.Alpha}, scale {window.Transform.LocalScale}, at {Rect(window).ScreenPosition}");
}
