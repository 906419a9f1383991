using System.Collections;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>
/// Shows a short message: the panel's object appears, its canvas group fades in, stays, fades out and the object
/// goes inactive again. A new message restarts the whole life from the present alpha.
/// </summary>
public sealed class NotificationPanel : Component
{
    [SceneField]
    internal Label _text = null!;

    [SceneField]
    internal float _appearDuration = 0.3f;

    [SceneField]
    internal float _notificationDuration = 2f;

    private CanvasGroup _canvasGroup = null!;
    private Tween? _animationTween;
    private RoutineHandle? _lifeRoutine;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;

    /// <summary>Shows <paramref name="text"/> from the start of the panel's life.</summary>
    public void OpenPanel(string text)
    {
        StopRoutine(_lifeRoutine);
        _text.Text = text ?? string.Empty;
        SceneObject.SetActive(true);
        _lifeRoutine = StartRoutine(Life());
    }

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"{Name} has no canvas group to fade.");
        _getAlpha = () => _canvasGroup.Alpha;
        _setAlpha = alpha => _canvasGroup.Alpha = alpha;
    }

    private IEnumerator Life()
    {
        Fade(1f);
        yield return Wait.Seconds(_notificationDuration + _appearDuration);
        Fade(0f);
        yield return Wait.Seconds(_appearDuration);
        SceneObject.SetActive(false);
    }

    private void Fade(float alpha)
    {
        _animationTween?.Kill();
        _animationTween = Tweens.To(SceneObject, _getAlpha, _setAlpha, alpha, _appearDuration);
    }
}
