using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Tutorial;

/// <summary>Bobs a 3D arrow indicator: down by <see cref="_amplitude"/> and back, each half in <see cref="_frequency"/> seconds, for as long as it is enabled.</summary>
public sealed class ArrowTween : Component
{
    /// <summary>How far the arrow dips, in world units.</summary>
    [SceneField]
    internal float _amplitude = 0.1f;

    /// <summary>Seconds per half swing.</summary>
    [SceneField]
    internal float _frequency = 0.33f;

    internal Sequence? _sequence;

    /// <summary>Where the arrow rests, taken when first enabled: hidden mid-swing, it swings from there again when shown.</summary>
    private Vector3? _rest;

    protected override void OnEnable()
    {
        var rest = _rest ??= Transform.LocalPosition;
        Transform.LocalPosition = rest;
        _sequence = Tweens.Sequence(SceneObject)
            .Append(Transform.LocalMoveTo(rest - new Vector3(0f, _amplitude, 0f), _frequency))
            .Append(Transform.LocalMoveTo(rest, _frequency))
            .WithLoops(-1);
    }

    /// <summary>Stops where it is: the swing is not completed.</summary>
    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
