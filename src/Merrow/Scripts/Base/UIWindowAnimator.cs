using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Merrow.Scripts.Base.AnimationPresets;
using Merrow.Scripts.Base.Enums;
using Merrow.Scripts.Base.WindowPosition;

namespace Merrow.Scripts.Base;

/// <summary>
/// Plays a window's show and hide animations: linear moves, scales and fades stepped once a frame on scaled time.
/// Every new animation cancels the one before; <see cref="Busy"/> is true while one runs. Only the duration and
/// the two animation types are settings; the rest is made by <see cref="Init"/>.
/// </summary>
public sealed class UIWindowAnimator
{
    private CancellationTokenSource? _cancellationTokenSource;
    private CanvasGroup _canvasGroup = null!;
    private Transform _transform = null!;
    private RectTransform _rectTransform = null!;
    private Time _time = null!;
    private Vector3 _originalScale;
    private AnimationPresetContainer _animationPresetContainer = null!;

    /// <summary>The length of every animation, in seconds.</summary>
    internal float _animationDuration = 0.5f;

    /// <summary>Raised when <see cref="ShowAsync"/> has played its animation.</summary>
    public event Action? Shown;

    /// <summary>Raised when <see cref="HideAsync"/> has played its animation.</summary>
    public event Action? Hidden;

    public ShowAnimationType ShowAnimation { get; private set; }

    public HideAnimationType HideAnimation { get; private set; }

    /// <summary>True from the start of an animation until its end or a <see cref="Cancel"/>.</summary>
    public bool Busy { get; private set; }

    /// <summary>The token the next animation function takes.</summary>
    internal CancellationToken CurrentToken => _cancellationTokenSource?.Token ?? CancellationToken.None;

    /// <summary>A fresh animator with the same settings: a copied window's own, as its template's saved values make it.</summary>
    public UIWindowAnimator WithSameSettings() => new()
    {
        _animationDuration = _animationDuration,
        ShowAnimation = ShowAnimation,
        HideAnimation = HideAnimation,
    };

    /// <summary>Takes the window's group and transform, records its base scale and builds the screen points and presets from the screen size now.</summary>
    /// <exception cref="InvalidOperationException">The transform is not a UI element in a running scene.</exception>
    public void Init(CanvasGroup canvasGroup, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        ArgumentNullException.ThrowIfNull(transform);
        var loop = transform.SceneObject.Scene?.Loop
            ?? throw new InvalidOperationException($"The window {transform.SceneObject.Name} is not in a running scene.");
        _canvasGroup = canvasGroup;
        _transform = transform;
        _rectTransform = transform.SceneObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"The window {transform.SceneObject.Name} has no rectangle transform to move.");
        _time = loop.Time;
        _originalScale = transform.LocalScale;
        _cancellationTokenSource = new CancellationTokenSource();
        _animationPresetContainer = new AnimationPresetContainer(this, new WindowPositionContainer(loop.UI.ScreenSize));
    }

    /// <summary>Cancels what runs, plays the show animation and raises <see cref="Shown"/>.</summary>
    /// <exception cref="InvalidOperationException">The show type has no animation (<see cref="ShowAnimationType.None"/> or an unknown value).</exception>
    public async Task ShowAsync()
    {
        Cancel();
        var play = _animationPresetContainer.Get(ShowAnimation)
            ?? throw new InvalidOperationException($"There is no show animation for {ShowAnimation}.");
        await play();
        Shown?.Invoke();
    }

    /// <summary>Cancels what runs, plays the hide animation and raises <see cref="Hidden"/>.</summary>
    /// <exception cref="InvalidOperationException">The hide type has no animation (<see cref="HideAnimationType.None"/> or an unknown value).</exception>
    public async Task HideAsync()
    {
        Cancel();
        var play = _animationPresetContainer.Get(HideAnimation)
            ?? throw new InvalidOperationException($"There is no hide animation for {HideAnimation}.");
        await play();
        Hidden?.Invoke();
    }

    /// <summary>Stops the running animation at its next step, puts the base scale back and clears <see cref="Busy"/>; the position stays.</summary>
    public void Cancel()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        if (_transform is not null)
        {
            _transform.LocalScale = _originalScale;
        }

        Busy = false;
    }

    public void SetShowAnimation(ShowAnimationType type) => ShowAnimation = type;

    public void SetHideAnimation(HideAnimationType type) => HideAnimation = type;

    /// <summary>Moves the window's pivot from one screen point to another, opaque.</summary>
    public async Task MoveAsync(CancellationToken token, Vector3 initialPosition, Vector3 targetPosition)
    {
        Busy = true;
        _canvasGroup.Alpha = 1f;
        var from = new Vector2(initialPosition.X, initialPosition.Y);
        var to = new Vector2(targetPosition.X, targetPosition.Y);
        if (await LinearSteps.Run(new MoveStep(_rectTransform, from, to), _animationDuration, _time, token))
        {
            _rectTransform.ScreenPosition = to;
            Busy = false;
        }
    }

    /// <summary>Grows the window from nothing to its base scale, opaque.</summary>
    public async Task ScaleUpAsync(CancellationToken token)
    {
        Busy = true;
        _transform.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 1f;
        if (await LinearSteps.Run(new ScaleStep(_transform, Vector3.Zero, _originalScale), _animationDuration, _time, token))
        {
            _transform.LocalScale = _originalScale;
            Busy = false;
        }
    }

    /// <summary>Shrinks the window from its present scale to nothing, then makes it transparent.</summary>
    public async Task ScaleDownAsync(CancellationToken token)
    {
        Busy = true;
        if (await LinearSteps.Run(new ScaleStep(_transform, _transform.LocalScale, Vector3.Zero), _animationDuration, _time, token))
        {
            _transform.LocalScale = Vector3.Zero;
            _canvasGroup.Alpha = 0f;
            Busy = false;
        }
    }

    /// <summary>Fades the window in from transparent, at its base scale.</summary>
    public async Task FadeInAsync(CancellationToken token)
    {
        Busy = true;
        _transform.LocalScale = _originalScale;
        if (await LinearSteps.Run(new FadeStep(_canvasGroup, 0f, 1f), _animationDuration, _time, token))
        {
            _canvasGroup.Alpha = 1f;
            Busy = false;
        }
    }

    /// <summary>Fades the window out to transparent.</summary>
    public async Task FadeOutAsync(CancellationToken token)
    {
        Busy = true;
        if (await LinearSteps.Run(new FadeStep(_canvasGroup, 1f, 0f), _animationDuration, _time, token))
        {
            _canvasGroup.Alpha = 0f;
            Busy = false;
        }
    }

    private readonly struct MoveStep(RectTransform rect, Vector2 from, Vector2 to) : ILinearStep
    {
        public void Apply(float t) => rect.ScreenPosition = from + ((to - from) * t);
    }

    private readonly struct ScaleStep(Transform transform, Vector3 from, Vector3 to) : ILinearStep
    {
        public void Apply(float t) => transform.LocalScale = from + ((to - from) * t);
    }

    private readonly struct FadeStep(CanvasGroup group, float from, float to) : ILinearStep
    {
        public void Apply(float t) => group.Alpha = from + ((to - from) * t);
    }
}
