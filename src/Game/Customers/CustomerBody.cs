using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;

namespace Game.Customers;

/// <summary>
/// Poses one appearance of a customer every frame from its animation parameters and how fast its agent walks:
/// the walk cycle, the basket in the crook of the left arm, the reach to a shelf, the head shake and the money held
/// out in the right hand. Only the worn appearance is active, so only it poses; it also carries the basket's
/// hanger and the money to its own arm and hand.
/// </summary>
public sealed class CustomerBody : Component
{
    [SceneField]
    internal Animator _animator = null!;

    [SceneField]
    internal NavAgent _agent = null!;

    [SceneField]
    internal SceneObject _basket = null!;

    [SceneField]
    internal Transform _basketHanger = null!;

    [SceneField]
    internal Transform _money = null!;

    [SceneField]
    internal Transform _hips = null!;

    [SceneField]
    internal Transform _chest = null!;

    [SceneField]
    internal Transform _neck = null!;

    [SceneField]
    internal Transform _leftShoulder = null!;

    [SceneField]
    internal Transform _leftElbow = null!;

    [SceneField]
    internal Transform _rightShoulder = null!;

    [SceneField]
    internal Transform _rightElbow = null!;

    [SceneField]
    internal Transform _leftHip = null!;

    [SceneField]
    internal Transform _leftKnee = null!;

    [SceneField]
    internal Transform _rightHip = null!;

    [SceneField]
    internal Transform _rightKnee = null!;

    /// <summary>Where the basket's handle rests on the left forearm.</summary>
    [SceneField]
    internal Transform _basketAnchor = null!;

    /// <summary>Where the money lies in the right hand.</summary>
    [SceneField]
    internal Transform _moneyAnchor = null!;

    /// <summary>The hips' height over the soles, in the body's own units.</summary>
    [SceneField]
    internal float _legLength = 0.88f;

    /// <summary>How the money is turned in the hand: tipped towards whoever stands in front.</summary>
    private static readonly Quaternion s_moneyTilt = Rotations.Euler(35f, 0f, 0f);

    private readonly CustomerMotion _motion = new();
    private float _lastYaw = float.NaN;

    protected override void Awake() => CustomerAnimatorParameters.Declare(_animator);

    protected override void LateUpdate()
    {
        float deltaTime = Time.DeltaTime;
        if (deltaTime <= 0f)
        {
            return;
        }

        var root = _agent.Transform;
        var velocity = _agent.Velocity;
        float speed = MathF.Sqrt((velocity.X * velocity.X) + (velocity.Z * velocity.Z));
        var forward = root.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        float turn = float.IsNaN(_lastYaw) ? 0f : ((((yaw - _lastYaw) % 360f) + 540f) % 360f) - 180f;
        _lastYaw = yaw;

        bool carrying = _basket.ActiveSelf && _basket.Transform.Parent == _basketHanger;
        _motion.Step(
            deltaTime,
            speed,
            turn / deltaTime,
            _animator.GetBool(CustomerAnimatorParameters.IsWalking),
            carrying,
            _animator.GetBool(CustomerAnimatorParameters.IsGivingMoney),
            _animator.ConsumeTrigger(CustomerAnimatorParameters.IsPickingUp),
            _animator.ConsumeTrigger(CustomerAnimatorParameters.IsUpset),
            _legLength,
            Transform.LossyScale.Y);
        Apply(in _motion.Pose);

        var upright = Rotations.Euler(0f, yaw, 0f);
        _basketHanger.SetPositionAndRotation(_basketAnchor.Position, upright);
        if (_money.SceneObject.ActiveSelf)
        {
            _money.SetPositionAndRotation(_moneyAnchor.Position, upright * s_moneyTilt);
        }
    }

    private static void Turn(Transform joint, float pitch, float yaw, float roll) => joint.LocalRotation = Rotations.Euler(pitch, yaw, roll);

    private void Apply(in CustomerPose pose)
    {
        var hips = _hips.LocalPosition;
        _hips.LocalPosition = new Vector3(hips.X, _legLength - pose.HipsDrop, hips.Z);
        Turn(_chest, pose.ChestPitch, pose.ChestYaw, 0f);
        Turn(_neck, pose.NeckPitch, pose.NeckYaw, 0f);
        Turn(_leftHip, pose.LeftThigh, 0f, 0f);
        Turn(_rightHip, pose.RightThigh, 0f, 0f);
        Turn(_leftKnee, pose.LeftKnee, 0f, 0f);
        Turn(_rightKnee, pose.RightKnee, 0f, 0f);
        Turn(_leftShoulder, pose.LeftShoulderPitch, 0f, pose.LeftShoulderRoll);
        Turn(_rightShoulder, pose.RightShoulderPitch, 0f, pose.RightShoulderRoll);
        Turn(_leftElbow, pose.LeftElbow, 0f, 0f);
        Turn(_rightElbow, pose.RightElbow, 0f, 0f);
    }
}
