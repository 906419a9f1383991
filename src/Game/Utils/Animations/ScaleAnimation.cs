using Engine.Core;
using Engine.Tweening;

namespace Game.Utils.Animations;

/// <summary>Pulses its object's scale back and forth; the tween is made once and replayed, so a pulse costs nothing per frame.</summary>
public sealed class ScaleAnimation : Component
{
    [SceneField]
    internal float _scaleMultiplier = 1.1f;
    [SceneField]
    internal float _animationDuration = 0.5f;

    /// <summary>How many times the scale goes out or back; -1 pulses for ever.</summary>
    [SceneField]
    internal int _loopCount = -1;
    [SceneField]
    internal Ease _ease = Ease.InOutSine;
    [SceneField]
    internal bool _playOnEnable = true;

    internal Tween<System.Numerics.Vector3>? _scaleTween;

    /// <summary>Makes the tween from the present scale to the scale times the multiplier, replacing any before it.</summary>
    public void StartAnimation()
    {
        _scaleTween?.Kill();
        _scaleTween = Transform.ScaleTo(Transform.LocalScale * _scaleMultiplier, _animationDuration)
            .WithLoops(_loopCount, LoopType.Yoyo)
            .WithEase(_ease)
            .WithKeepAfterComplete();
    }

    /// <summary>Plays the pulse from its beginning, delay included.</summary>
    public void Play()
    {
        if (_scaleTween is not { IsActive: true })
        {
            StartAnimation();
        }

        _scaleTween!.Restart();
    }

    public void Pause() => _scaleTween?.Pause();

    protected override void OnEnable()
    {
        if (_scaleTween is not { IsActive: true })
        {
            StartAnimation();
        }

        if (_playOnEnable)
        {
            Play();
        }
        else
        {
            _scaleTween!.Pause();
        }
    }

    protected override void OnDisable() => Pause();
}
