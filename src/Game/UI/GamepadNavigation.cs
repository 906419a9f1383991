using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;

namespace Game.UI;

/// <summary>
/// Lets a gamepad use the window on top without a mouse: the D-pad or the left stick moves the focus between its
/// buttons and A presses the focused one. While the gamepad is the device last used, a ring is drawn round the focused
/// button; a window that opens then has its first button focused, so A alone answers it. Buttons scrolled out of a
/// scroll view can be stepped to, and it scrolls to show the one focused.
/// </summary>
public sealed class GamepadNavigation : Component
{
    /// <summary>How far the left stick leans before it steps the focus; it steps again once it came back.</summary>
    public const float StickStep = 0.5f;

    [SceneField]
    internal WindowPopup[] _windows = [];

    /// <summary>The ring, on a canvas above the windows, laid over the focused button each frame.</summary>
    [SceneField]
    internal Image _ring = null!;

    /// <summary>How far the ring stands out from the button's edge, in canvas units.</summary>
    [SceneField]
    internal float _ringMargin = 8f;

    private readonly List<Button> _buttons = [];
    private Button? _focused;
    private WindowPopup? _window;
    private bool _stickLeaned;

    /// <summary>The button A would press, or null.</summary>
    public Button? Focused => IsUsable(_focused) ? _focused : null;

    protected override void OnEnable() => Loop.Input.GamepadButtonPressed += OnButton;

    protected override void OnDisable()
    {
        Loop.Input.GamepadButtonPressed -= OnButton;
        _ring.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var input = Loop.Input;
        var window = CurrentWindow();
        if (window is not null)
        {
            FollowStick(window, input.GamepadLeftStick);
        }

        bool shown = window is not null && input.LastDevice == InputDevice.Gamepad && (Focused ?? FocusFirst(window)) is not null;
        _ring.SceneObject.SetActive(shown);
        if (shown)
        {
            PlaceRing(_focused!);
        }
    }

    private void OnButton(GamepadButton button)
    {
        if (CurrentWindow() is not { } window)
        {
            return;
        }

        switch (button)
        {
            case GamepadButton.A:
                (Focused ?? FocusFirst(window))?.Click();
                break;
            case GamepadButton.DPadUp:
                Step(window, -Vector2.UnitY);
                break;
            case GamepadButton.DPadDown:
                Step(window, Vector2.UnitY);
                break;
            case GamepadButton.DPadLeft:
                Step(window, -Vector2.UnitX);
                break;
            case GamepadButton.DPadRight:
                Step(window, Vector2.UnitX);
                break;
        }
    }

    private void FollowStick(WindowPopup window, Vector2 stick)
    {
        bool leaned = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickStep;
        if (leaned && !_stickLeaned)
        {
            // The stick's y leans forward, the screen's runs down.
            Step(window, MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y)));
        }

        _stickLeaned = leaned;
    }

    private void Step(WindowPopup window, Vector2 direction)
    {
        if (Focused is not { } from)
        {
            FocusFirst(window);
            return;
        }

        CollectButtons(window);
        _focused = FocusDirection.Next(_buttons, from, direction) ?? from;
        _focused.GetComponentInParent<ScrollView>()?.ScrollIntoView(_focused.RectTransform, _ringMargin * 2f);
    }

    private Button? FocusFirst(WindowPopup window)
    {
        CollectButtons(window);
        _focused = FocusDirection.First(_buttons);
        return _focused;
    }

    private void CollectButtons(WindowPopup window)
    {
        window.SceneObject.GetComponentsInChildren(_buttons);
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            if (!IsUsable(_buttons[i]))
            {
                _buttons.RemoveAt(i);
            }
        }
    }

    private bool IsUsable(Button? button) => button is not null && !button.IsDestroyed && button.IsInteractable
        && IsShown(button) && IsInTopWindow(button);

    /// <summary>On screen, or in a scroll view on screen, which can scroll to it.</summary>
    private bool IsShown(Button button) => Loop.UI.IsVisible(button.RectTransform)
        || (button.GetComponentInParent<ScrollView>() is { } scroll && Loop.UI.IsVisible(scroll.RectTransform));

    private bool IsInTopWindow(Button button) => TopWindow() is { } window && button.Transform.IsChildOf(window.Transform);

    /// <summary>The window on top; when another one comes on top, or the same one opens again, its focus starts afresh.</summary>
    private WindowPopup? CurrentWindow()
    {
        var window = TopWindow();
        if (window != _window)
        {
            _window = window;
            _focused = null;
        }

        return window;
    }

    /// <summary>The open window drawn on top, as the back key finds it, or null.</summary>
    private WindowPopup? TopWindow()
    {
        for (int i = _windows.Length - 1; i >= 0; i--)
        {
            if (_windows[i].IsOpen)
            {
                return _windows[i];
            }
        }

        return null;
    }

    private void PlaceRing(Button button)
    {
        var rect = _ring.RectTransform;
        var scale = rect.Parent!.PixelScale;
        var margin = _ringMargin * scale;
        var screen = button.RectTransform.ScreenRect;
        rect.SetSize(new Vector2(screen.Width + (margin.X * 2f), screen.Height + (margin.Y * 2f)) / scale);
        rect.ScreenPosition = new Vector2(screen.X, screen.Y) - margin;
        _ring.CornerRadius = (button.GetComponent<Image>()?.CornerRadius ?? 0f) + _ringMargin;
    }
}
