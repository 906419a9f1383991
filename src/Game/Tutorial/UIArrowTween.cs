using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tutorial;

/// <summary>Swings a screen arrow indicator sideways: right by <see cref="_amplitude"/> and back, each half in <see cref="_frequency"/> seconds, while enabled.</summary>
public sealed class UIArrowTween : Component
{
    /// <summary>How far the arrow swings, in canvas units.</summary>
    [SceneField]
    internal float _amplitude = 20f;

    /// <summary>Seconds per half swing.</summary>
    [SceneField]
    internal float _frequency = 0.33f;

    internal Sequence? _sequence;

    /// <summary>Where the arrow rests, taken when first enabled: hidden mid-swing, it swings from there again when shown.</summary>
    private Vector2? _rest;

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>()!;
        var rest = _rest ??= rect.AnchoredPosition;
        rect.AnchoredPosition = rest;
        _sequence = Tweens.Sequence(SceneObject)
            .Append(Move(rect, rest + new Vector2(_amplitude, 0f)))
            .Append(Move(rect, rest))
            .WithLoops(-1);
    }

    /// <summary>Stops where it is: the swing is not completed.</summary>
    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private Tween<Vector2> Move(RectTransform rect, Vector2 to) =>
        Tweens.To(SceneObject, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, _frequency);
}
