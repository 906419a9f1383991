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
/// scroll view can be stepped to, and it scrolls to show the one focused. With no window open the D-pad reaches the
/// HUD's buttons (finish day): A presses the one focused instead of acting at the crosshair, and a lean of either
/// stick, as the player walks or looks on, lets go of it.
/// </summary>
public sealed class GamepadNavigation : Component
{
    /// <summary>How far the left stick leans before it steps the focus; it steps again once it came back.</summary>
    public const float StickStep = 0.5f;

    [SceneField]
    internal WindowPopup[] _windows = [];

    /// <summary>The HUD, whose buttons the D-pad reaches while no window is open.</summary>
    [SceneField]
    internal SceneObject? _hud;

    /// <summary>The ring, on a canvas above the windows, laid over the focused button each frame.</summary>
    [SceneField]
    internal Image _ring = null!;

    /// <summary>How far the ring stands out from the button's edge, in canvas units.</summary>
    [SceneField]
    internal float _ringMargin = 8f;

    private readonly List<Button> _buttons = [];
    private Func<bool>? _pressesUi;
    private Button? _focused;
    private SceneObject? _area;
    private bool _onHud;
    private bool _stickLeaned;

    /// <summary>The button A would press, or null.</summary>
    public Button? Focused => IsUsable(_focused) ? _focused : null;

    protected override void Awake() => _pressesUi = () => TopWindow() is not null || (CurrentArea() is not null && Focused is not null);

    protected override void OnEnable()
    {
        Loop.Input.GamepadButtonPressed += OnButton;
        Loop.Input.IsGamepadPressOnUi = _pressesUi;
    }

    protected override void OnDisable()
    {
        Loop.Input.GamepadButtonPressed -= OnButton;
        Loop.Input.IsGamepadPressOnUi = null;
        _ring.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var input = Loop.Input;
        if (_onHud && TopWindow() is null && (input.GamepadLeftStick != Vector2.Zero || input.GamepadRightStick != Vector2.Zero))
        {
            LeaveHud();
        }

        var area = CurrentArea();
        if (area is not null)
        {
            FollowStick(area, input.GamepadLeftStick);
        }

        bool shown = area is not null && input.LastDevice == InputDevice.Gamepad && (Focused ?? FocusFirst(area)) is not null;
        _ring.SceneObject.SetActive(shown);
        if (shown)
        {
            PlaceRing(_focused!);
        }
    }

    private void OnButton(GamepadButton button)
    {
        if (button is GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight
            && TopWindow() is null && _hud is not null)
        {
            _onHud = true;
        }

        if (CurrentArea() is not { } area)
        {
            return;
        }

        switch (button)
        {
            case GamepadButton.A:
                (Focused ?? FocusFirst(area))?.Click();
                if (_area == _hud)
                {
                    LeaveHud();
                }

                break;
            case GamepadButton.DPadUp:
                Step(area, -Vector2.UnitY);
                break;
            case GamepadButton.DPadDown:
                Step(area, Vector2.UnitY);
                break;
            case GamepadButton.DPadLeft:
                Step(area, -Vector2.UnitX);
                break;
            case GamepadButton.DPadRight:
                Step(area, Vector2.UnitX);
                break;
        }

        if (_area == _hud && Focused is null)
        {
            // A HUD without a button to press: A goes on acting at the crosshair.
            LeaveHud();
        }
    }

    private void FollowStick(SceneObject area, Vector2 stick)
    {
        bool leaned = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickStep;
        if (leaned && !_stickLeaned)
        {
            // The stick's y leans forward, the screen's runs down.
            Step(area, MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y)));
        }

        _stickLeaned = leaned;
    }

    private void Step(SceneObject area, Vector2 direction)
    {
        if (Focused is not { } from)
        {
            FocusFirst(area);
            return;
        }

        CollectButtons(area);
        _focused = FocusDirection.Next(_buttons, from, direction) ?? from;
        _focused.GetComponentInParent<ScrollView>()?.ScrollIntoView(_focused.RectTransform, _ringMargin * 2f);
    }

    private Button? FocusFirst(SceneObject area)
    {
        CollectButtons(area);
        _focused = FocusDirection.First(_buttons);
        return _focused;
    }

    private void CollectButtons(SceneObject area)
    {
        area.GetComponentsInChildren(_buttons);
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            if (!IsUsable(_buttons[i]))
            {
                _buttons.RemoveAt(i);
            }
        }
    }

    private void LeaveHud()
    {
        _onHud = false;
        _focused = null;
    }

    private bool IsUsable(Button? button) => button is not null && !button.IsDestroyed && button.IsInteractable
        && IsShown(button) && CurrentArea() is { } area && button.Transform.IsChildOf(area.Transform);

    /// <summary>On screen, or in a scroll view on screen, which can scroll to it.</summary>
    private bool IsShown(Button button) => Loop.UI.IsVisible(button.RectTransform)
        || (button.GetComponentInParent<ScrollView>() is { } scroll && Loop.UI.IsVisible(scroll.RectTransform));

    /// <summary>
    /// Where the focus moves: the window on top, else the HUD once the D-pad went to it, else nowhere. When another
    /// area comes on top, or a window opens again, the focus starts afresh.
    /// </summary>
    private SceneObject? CurrentArea()
    {
        var area = TopWindow()?.SceneObject ?? (_onHud ? _hud : null);
        if (area != _area)
        {
            _area = area;
            _focused = null;
        }

        return area;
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
