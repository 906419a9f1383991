using Engine.Core;
using Engine.Physics;

namespace Game.Sound;

/// <summary>A thud when a falling or thrown box lands: it was falling fast a frame ago and has all but stopped falling now.</summary>
public sealed class BoxThud : Component
{
    /// <summary>Falling faster than this, in units a second, a box lands with a thud.</summary>
    public const float LandingSpeed = 1.5f;

    private RigidBody? _body;
    private float _fall;

    protected override void Awake() => _body = GetComponent<RigidBody>();

    protected override void LateUpdate()
    {
        if (_body is null || _body.IsKinematic)
        {
            _fall = 0f;
            return;
        }

        float fall = -_body.Velocity.Y;
        if (_fall > LandingSpeed && fall < _fall * 0.3f)
        {
            Loop.Audio.Play(GameSounds.BoxThud);
        }

        _fall = fall;
    }
}
