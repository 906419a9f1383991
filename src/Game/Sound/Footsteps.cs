using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Sound;

/// <summary>A footstep each stride the player walks on the floor.</summary>
public sealed class Footsteps : Component
{
    /// <summary>The distance walked between two footsteps.</summary>
    public const float Stride = 0.8f;

    // A jump this far in one frame is the player being put somewhere, not walking.
    private const float MaxStep = 0.5f;

    [SceneField]
    internal CharacterMover _mover = null!;

    private Vector3 _last;
    private float _walked;

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        float step = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(_last.X, _last.Z));
        _last = position;
        if (step > MaxStep || !_mover.IsGrounded)
        {
            return;
        }

        _walked += step;
        if (_walked >= Stride)
        {
            _walked -= Stride;
            Loop.Audio.Play(GameSounds.Footstep);
        }
    }
}
