using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A window that opens with a short fade of its backdrop and a scale of its panel. Its controls take input from
/// the first frame: the motion never holds the player up.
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

    private Tween<float>? _fade;
    private Tween<Vector3>? _scale;

    /// <summary>True while the window is shown.</summary>
    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Shows the window; it plays its opening motion.</summary>
    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Closes the open window drawn on top (the back key); false when no window is open.</summary>
    public static bool CloseTopmost(Scene scene)
    {
        var open = scene.FindComponents<WindowPopup>();
        if (open.Count == 0)
        {
            return false;
        }

        open[^1].Close();
        return true;
    }

    protected override void OnEnable()
    {
        StopMotion();
        _canvasGroup.Alpha = 0f;
        _panel.Transform.LocalScale = new Vector3(_startScale, _startScale, 1f);
        _fade = Tweens.To(SceneObject, () => _canvasGroup.Alpha, value => _canvasGroup.Alpha = value, 1f, _openDuration).WithEase(Ease.OutQuad);
        _scale = _panel.Transform.ScaleTo(Vector3.One, _openDuration).WithEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        StopMotion();
        _canvasGroup.Alpha = 1f;
        _panel.Transform.LocalScale = Vector3.One;
    }

    private void StopMotion()
    {
        _fade?.Kill();
        _scale?.Kill();
        _fade = null;
        _scale = null;
    }
}
