using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Merrow.Scripts.Base;

namespace Merrow.Scripts.Buttons;

/// <summary>
/// An on/off switch: a click slides its handle to the other marker and blends its background to the other
/// colour over <see cref="HandleTransitionTime"/>, then flips <see cref="IsOn"/>. Clicks while it moves are ignored.
/// The start and end are read from <see cref="IsOn"/> at every step, so a <see cref="SetState"/> mid-way mirrors them.
/// </summary>
public class UISwitch : UIButton
{
    [SceneField]
    public Image? SwitchBackgound;

    [SceneField]
    public Color OffColor;

    [SceneField]
    public Color OnColor;

    /// <summary>Where the handle sits when off.</summary>
    [SceneField]
    public RectTransform? OffPos;

    /// <summary>Where the handle sits when on.</summary>
    [SceneField]
    public RectTransform? OnPos;

    [SceneField]
    public RectTransform? Handle;

    /// <summary>Seconds the slide and the colour change take.</summary>
    [SceneField]
    public float HandleTransitionTime;

    [SceneField]
    public bool IsOn = true;

    internal bool _busy;

    private CancellationTokenSource? _cancellationTokenSource;

    private Color StartColor => IsOn ? OnColor : OffColor;

    private Color EndColor => IsOn ? OffColor : OnColor;

    private RectTransform? StartPos => IsOn ? OnPos : OffPos;

    private RectTransform? EndPos => IsOn ? OffPos : OnPos;

    /// <summary>Puts the switch in a state at once, without motion and without <see cref="OnSwitched"/>.</summary>
    public void SetState(bool state)
    {
        if (SwitchBackgound is not null)
        {
            SwitchBackgound.Color = state ? OnColor : OffColor;
        }

        if (Handle is not null && (state ? OnPos : OffPos) is { } marker)
        {
            Handle.ScreenPosition = marker.ScreenPosition;
        }

        IsOn = state;
    }

    /// <summary>Runs when a switching motion has ended: clears the busy flag and flips the state. Overrides call it first.</summary>
    protected virtual void OnSwitched()
    {
        _busy = false;
        IsOn = !IsOn;
    }

    protected override void Awake()
    {
        base.Awake();
        _cancellationTokenSource = new CancellationTokenSource();
        AssignAction(Switch);
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
    }

    private async void Switch()
    {
        if (_busy)
        {
            return;
        }

        _busy = true;
        var token = _cancellationTokenSource!.Token;
        var slide = SlideHandle(token);
        var colour = ChangeColour(token);
        await slide;
        await colour;
        OnSwitched();
    }

    private async Task SlideHandle(CancellationToken token)
    {
        if (Handle is null)
        {
            return;
        }

        if (await LinearSteps.Run(new HandleStep(this), HandleTransitionTime, Time, token) && EndPos is { } end)
        {
            Handle.ScreenPosition = end.ScreenPosition;
        }
    }

    private async Task ChangeColour(CancellationToken token)
    {
        if (SwitchBackgound is null)
        {
            return;
        }

        if (await LinearSteps.Run(new ColourStep(this), HandleTransitionTime, Time, token))
        {
            SwitchBackgound.Color = EndColor;
        }
    }

    private readonly struct HandleStep(UISwitch owner) : ILinearStep
    {
        public void Apply(float t)
        {
            if (owner.StartPos is { } start && owner.EndPos is { } end)
            {
                var from = start.ScreenPosition;
                owner.Handle!.ScreenPosition = from + ((end.ScreenPosition - from) * t);
            }
        }
    }

    private readonly struct ColourStep(UISwitch owner) : ILinearStep
    {
        public void Apply(float t) => owner.SwitchBackgound!.Color = Color.Lerp(owner.StartColor, owner.EndColor, t);
    }
}
