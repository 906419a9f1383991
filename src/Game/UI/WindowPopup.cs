using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A window that opens with a short fade of its backdrop and a scale of its panel. Its controls take input from
/// the first frame: the motion never holds the player up, and it plays on real time, so it also plays over a
/// paused game.
/// </summary>
public sealed class WindowPopup : Component
{
    [SceneField]
    internal CanvasGroup _canvasGroup = null!;
    [SceneField]
    internal RectTransform _panel = null!;
    [SceneField]
    internal float _openDuration = 0.25f;
    [SceneField]
    internal float _startScale = 0.9f;

    /// <summary>The least room left around a panel on a screen too small for it, in canvas units.</summary>
    [SceneField]
    internal float _screenMargin = 16f;

    /// <summary>
    /// What the back key does on this window: press the way out it must take (starting the new day); null just closes
    /// it. Not a scene field: a copied window would still press the original's buttons.
    /// </summary>
    internal Action? _back;

    private Tween<float>? _fade;
    private Tween<Vector3>? _scale;
    private RectTransform? _screen;

    /// <summary>Raised when the window opens or closes.</summary>
    public event Action? OpenChanged;

    /// <summary>True while the window is shown.</summary>
    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The window's panel, the part drawn over the backdrop.</summary>
    public RectTransform Panel => _panel;

    /// <summary>Shows the window; it plays its opening motion.</summary>
    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The back key on this window: its own way back, or closing it when it has none.</summary>
    public void Back()
    {
        if (_back is null)
        {
            Close();
        }
        else
        {
            _back();
        }
    }

    /// <summary>The back key: goes back from the open window drawn on top; false when no window is open.</summary>
    public static bool GoBack(Scene scene)
    {
        var open = scene.FindComponents<WindowPopup>();
        if (open.Count == 0)
        {
            return false;
        }

        open[^1].Back();
        return true;
    }

    protected override void OnEnable()
    {
        StopMotion();
        _canvasGroup.Alpha = 0f;
        float fit = FitScale();
        _panel.Transform.LocalScale = new Vector3(_startScale * fit, _startScale * fit, 1f);
        _fade = Tweens.To(SceneObject, () => _canvasGroup.Alpha, value => _canvasGroup.Alpha = value, 1f, _openDuration).WithEase(Ease.OutQuad).WithUnscaledTime();
        _scale = _panel.Transform.ScaleTo(new Vector3(fit, fit, 1f), _openDuration).WithEase(Ease.OutBack).WithUnscaledTime();
        OpenChanged?.Invoke();
    }

    protected override void OnDisable()
    {
        StopMotion();
        _canvasGroup.Alpha = 1f;
        _panel.Transform.LocalScale = Vector3.One;
        OpenChanged?.Invoke();
    }

    /// <summary>Once opened, holds the panel to the screen as the window or the panel's content changes size.</summary>
    protected override void LateUpdate()
    {
        if (_scale is { IsPlaying: true })
        {
            return;
        }

        float fit = FitScale();
        if (_panel.Transform.LocalScale.X != fit)
        {
            _panel.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }
    }

    /// <summary>The panel's scale: whole, or less on a screen too small for it, so that none of it is cut off.</summary>
    private float FitScale()
    {
        var screen = (_screen ??= SceneObject.GetComponent<RectTransform>()!).Size;
        var size = _panel.Size;
        if (size.X <= screen.X && size.Y <= screen.Y)
        {
            return 1f;
        }

        var room = screen - new Vector2(2f * _screenMargin);
        return MathF.Min(room.X / size.X, room.Y / size.Y);
    }

    private void StopMotion()
    {
        _fade?.Kill();
        _scale?.Kill();
        _fade = null;
        _scale = null;
    }
}
