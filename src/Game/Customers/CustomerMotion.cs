namespace Game.Customers;

/// <summary>
/// Where a customer's movements stand over time: the walk cycle, which runs on with the distance walked, and the
/// gestures (carrying the basket, reaching to a shelf, shaking the head, holding out money), each faded in and out.
/// It turns them into a <see cref="CustomerPose"/>; it allocates nothing, as thirty customers step it every frame.
/// </summary>
internal sealed class CustomerMotion
{
    /// <summary>How long a reach to a shelf lasts, as long as the customer stands at the shelf.</summary>
    public const float ReachSeconds = 1f;

    /// <summary>How long the head shakes.</summary>
    public const float ShakeSeconds = 1f;

    /// <summary>Metres walked in one full cycle (two steps) by a body of scale 1.</summary>
    public const float StrideLength = 1.25f;

    /// <summary>From this speed on the legs swing fully.</summary>
    public const float FullSwingSpeed = 1.2f;

    /// <summary>The speed the feet step at while the customer turns on the spot.</summary>
    public const float TurnStepSpeed = 0.6f;

    public const float ThighSwing = 20f;
    public const float KneeBend = 38f;
    public const float ArmSwing = 18f;

    private const float TwoPi = MathF.PI * 2f;
    private const float FadeRate = 10f;
    private const float TurnRate = 45f;
    private const float ShakesPerSecond = 2.5f;

    // Radians into the walk cycle (0: legs together, the left swinging forward), and how much of a full walk shows.
    private float _phase;
    private float _walk;
    private float _carry;
    private float _pay;
    private float _reachTime = float.PositiveInfinity;
    private float _shakeTime = float.PositiveInfinity;
    private CustomerPose _pose;

    /// <summary>The pose after the last <see cref="Step"/>.</summary>
    public ref readonly CustomerPose Pose => ref _pose;

    /// <summary>
    /// Moves on by <paramref name="deltaTime"/>: <paramref name="speed"/> is how fast the customer goes over the floor,
    /// <paramref name="turnRate"/> how fast it turns (degrees a second), <paramref name="legLength"/> the leg from hip
    /// to sole and <paramref name="scale"/> the body's size; a raised reach or shake starts its gesture again.
    /// </summary>
    public void Step(float deltaTime, float speed, float turnRate, bool walking, bool carrying, bool paying, bool reach, bool shake, float legLength, float scale)
    {
        if (reach)
        {
            _reachTime = 0f;
        }

        if (shake)
        {
            _shakeTime = 0f;
        }

        // Turning on the spot at the end of a walk takes small steps instead of sliding round.
        float drive = walking && speed < TurnStepSpeed && MathF.Abs(turnRate) > TurnRate ? TurnStepSpeed : speed;
        float fade = 1f - MathF.Exp(-FadeRate * deltaTime);
        _walk += (Math.Clamp(drive / FullSwingSpeed, 0f, 1f) - _walk) * fade;
        _carry += ((carrying ? 1f : 0f) - _carry) * fade;
        _pay += ((paying ? 1f : 0f) - _pay) * fade;
        _phase = (_phase + (TwoPi * drive * deltaTime / (StrideLength * MathF.Max(scale, 0.01f)))) % TwoPi;
        _reachTime += deltaTime;
        _shakeTime += deltaTime;
        Compose(legLength);
    }

    /// <summary>0 outside <paramref name="length"/> seconds from the start, rising to 1 and falling back smoothly at the edges.</summary>
    private static float Envelope(float time, float length, float edge)
    {
        if (!(time >= 0f && time < length))
        {
            return 0f;
        }

        return Smooth(time / edge) * Smooth((length - time) / edge);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private void Compose(float legLength)
    {
        float swing = MathF.Sin(_phase);
        float lift = MathF.Cos(_phase);
        float w = _walk;
        ref var p = ref _pose;

        p.LeftThigh = -ThighSwing * swing * w;
        p.RightThigh = ThighSwing * swing * w;
        p.LeftKnee = ((KneeBend * MathF.Max(0f, lift)) + 4f) * w;
        p.RightKnee = ((KneeBend * MathF.Max(0f, -lift)) + 4f) * w;

        // The hips sink as the legs part, so the foot in front stays on the floor: the bob.
        float spread = MathF.Abs(p.LeftThigh) * (MathF.PI / 180f);
        p.HipsDrop = legLength * (1f - MathF.Cos(spread));
        p.ChestPitch = 3f * w;
        p.ChestYaw = -5f * swing * w;

        p.LeftShoulderPitch = ArmSwing * swing * w;
        p.RightShoulderPitch = -ArmSwing * swing * w;
        p.LeftShoulderRoll = -3f;
        p.RightShoulderRoll = 3f;
        p.LeftElbow = -8f - (12f * w);
        p.RightElbow = -8f - (12f * w);

        // The basket hangs in the crook of the left arm: forearm forward, elbow out a little.
        p.LeftShoulderPitch = Lerp(p.LeftShoulderPitch, 6f, _carry);
        p.LeftShoulderRoll = Lerp(p.LeftShoulderRoll, -13f, _carry);
        p.LeftElbow = Lerp(p.LeftElbow, -82f, _carry);

        float reach = Envelope(_reachTime, ReachSeconds, 0.3f);
        p.RightShoulderPitch = Lerp(p.RightShoulderPitch, -100f, reach);
        p.RightShoulderRoll = Lerp(p.RightShoulderRoll, -4f, reach);
        p.RightElbow = Lerp(p.RightElbow, -12f, reach);
        p.ChestPitch += 6f * reach;

        p.RightShoulderPitch = Lerp(p.RightShoulderPitch, -72f, _pay);
        p.RightShoulderRoll = Lerp(p.RightShoulderRoll, 6f, _pay);
        p.RightElbow = Lerp(p.RightElbow, -16f, _pay);

        // Upset: a shake of the head, the free hands turned out in a shrug.
        float shake = Envelope(_shakeTime, ShakeSeconds, 0.15f);
        p.NeckYaw = shake > 0f ? 28f * MathF.Sin(TwoPi * ShakesPerSecond * _shakeTime) * shake : 0f;
        p.NeckPitch = 6f * shake;
        p.ChestPitch -= 4f * shake;
        float freeLeft = shake * (1f - _carry);
        p.LeftShoulderRoll -= 12f * freeLeft;
        p.LeftElbow -= 40f * freeLeft;
        p.RightShoulderRoll += 12f * shake * (1f - _pay);
        p.RightElbow -= 40f * shake * (1f - _pay);
    }
}
