/*
 * Checks how a customer's body moves its joints in answer to walking, turning and the animator's
 * parameters. Tests spawn a customer, set a parameter or a destination, run frames and then read
 * joint rotations or the anchors of the hands. Watch samples the left hip and the hips' height on
 * every frame, and WalkAt wraps it in a walk at a given speed. Local turns world positions into
 * the customer's own space, where +Z is ahead and -X is left, so the checks hold whichever way the
 * customer faces.
 */
using System.Numerics;
using Engine.Mathematics;
using Game.Customers;
using Game.Scenes.Models;

namespace Game.Tests.Customers;

public sealed class CustomerBodyTests : IDisposable
{
    private readonly CustomerFixture _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void A_customer_standing_still_keeps_its_legs_together_and_its_hips_level()
    {
        var customer = _store.Spawn();
        var body = CustomerFixture.BodyOf(customer);
        var (swing, bob, _) = Watch(body, 2f);

        Assert.Equal(0f, swing, 3);
        Assert.Equal(0f, bob, 4);
    }

    [Theory]
    [InlineData(0.4f, 0.6f)]
    [InlineData(0.8f, 1.3f)]
    public void A_walking_body_swings_its_legs_wider_and_steps_faster_the_faster_it_walks(float slow, float fast)
    {
        var (slowSwing, slowBob, slowSteps) = WalkAt(slow);
        var (fastSwing, fastBob, fastSteps) = WalkAt(fast);

        Assert.True(slowSwing > 3f, $"legs swing {slowSwing} degrees at {slow}");
        Assert.True(fastSwing > slowSwing + 2f, $"legs swing {fastSwing} at {fast} against {slowSwing} at {slow}");
        // The speed rises 1.5 and 1.625 times in the two rows; asking for only 1.3 times the steps
        // leaves room for the wider swing and for counting whole steps.
        Assert.True(fastSteps > slowSteps * 1.3f, $"{fastSteps} steps at {fast} against {slowSteps} at {slow}");
        Assert.True(slowBob > 0.002f && fastBob > slowBob, $"the hips bob {slowBob} and {fastBob}");
    }

    [Fact]
    public void The_legs_step_in_time_with_the_ground_covered()
    {
        var customer = _store.Spawn();
        customer.Agent.Speed = 1.2f;
        // Far enough that the walk cannot end while it is watched: six seconds at 1.2 cover about
        // 7 of the 15 units.
        customer.Agent.SetDestination(new Vector3(0f, 0f, 15f));
        // The first second is left out, so that setting off does not blur the measure.
        _store.Run(1f);
        float start = customer.Root.Transform.Position.Z;

        var (_, _, steps) = Watch(CustomerFixture.BodyOf(customer), 5f);

        // Two steps to a stride of the body's size, the legs crossing once per step.
        float walked = customer.Root.Transform.Position.Z - start;
        // The stride grows with the body, so a customer of another size steps at another rate for
        // the same ground.
        float stride = CustomerMotion.StrideLength * CustomerFixture.BodyOf(customer).Transform.LossyScale.Y;
        // Six units walked with a stride of 1.5, say, would mean 8 steps. The slack of 1.5 either
        // way covers a watch that starts or ends in the middle of a step.
        Assert.InRange(steps, (2f * walked / stride) - 1.5f, (2f * walked / stride) + 1.5f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Turning_on_the_spot_at_the_end_of_a_walk_takes_small_steps(bool walking, bool steps)
    {
        var customer = _store.Spawn();
        var body = CustomerFixture.BodyOf(customer);
        // Set by hand with no destination given, so any stepping comes from the turn and this
        // flag, not from ground covered.
        customer.Animator.SetBool(CustomerAnimatorParameters.IsWalking, walking);
        float most = 0f;
        for (int i = 0; i < 60; i++)
        {
            // As the after-arrival turn does: half a turn a second, standing where it is.
            customer.Root.Transform.Rotation = Rotations.Euler(0f, i * 3f, 0f);
            _store.Step();
            most = MathF.Max(most, MathF.Abs(Pitch(body._leftHip.LocalRotation)));
        }

        // A thigh more than 3 degrees from upright counts as stepping; without the walking flag
        // the same turn must leave the legs still.
        Assert.Equal(steps, most > 3f);
    }

    [Theory]
    [InlineData(MoneyType.Cash, "Banknote")]
    [InlineData(MoneyType.Card, "Card")]
    public void Giving_money_holds_the_right_arm_out_with_the_money_in_the_hand(MoneyType type, string shown)
    {
        var customer = _store.Spawn();
        customer.Money._moneyType = type;
        var body = CustomerFixture.BodyOf(customer);
        // Taken before the arm moves, as the mark for both reaching out and coming back down.
        float handDown = Local(customer, body._moneyAnchor.Position).Z;

        customer.Animator.SetBool(CustomerAnimatorParameters.IsGivingMoney, true);
        customer.Money.SceneObject.SetActive(true);
        _store.Run(0.6f);

        var shoulder = Local(customer, body._rightShoulder.Position);
        var hand = Local(customer, body._moneyAnchor.Position);
        Assert.True(hand.Z - shoulder.Z > 0.4f, $"the hand is {hand.Z - shoulder.Z} in front of the shoulder");
        Assert.True(hand.Z > handDown + 0.35f);
        // The hand may be level with the shoulder or up to 0.3 below it, never above.
        Assert.InRange(shoulder.Y - hand.Y, 0f, 0.3f);
        Assert.True(Vector3.Distance(customer.Money.Transform.Position, body._moneyAnchor.Position) < 0.01f);
        Assert.True(customer.Money.Transform.Find(shown)!.SceneObject.ActiveInHierarchy);

        customer.Animator.SetBool(CustomerAnimatorParameters.IsGivingMoney, false);
        _store.Run(0.6f);
        Assert.True(Local(customer, body._moneyAnchor.Position).Z < handDown + 0.05f);
    }

    [Fact]
    public void Picking_up_reaches_forward_to_the_shelf_for_about_a_second()
    {
        var customer = _store.Spawn();
        var body = CustomerFixture.BodyOf(customer);
        float down = Local(customer, body._moneyAnchor.Position).Y;

        customer.Animator.SetTrigger(CustomerAnimatorParameters.IsPickingUp);
        // Half a second in, the reach must be at its full; by 1.2 seconds the hand must be down
        // again.
        _store.Run(0.5f);

        var shoulder = Local(customer, body._rightShoulder.Position);
        var hand = Local(customer, body._moneyAnchor.Position);
        Assert.True(hand.Z - shoulder.Z > 0.45f, $"the hand is {hand.Z - shoulder.Z} in front");
        Assert.True(hand.Y > shoulder.Y - 0.1f, $"the hand is {shoulder.Y - hand.Y} under the shoulder");
        // The trigger has to be used up, or the reach would start over.
        Assert.False(customer.Animator.IsTriggerSet(CustomerAnimatorParameters.IsPickingUp));

        _store.Run(0.7f);
        Assert.Equal(down, Local(customer, body._moneyAnchor.Position).Y, 2);
    }

    [Fact]
    public void An_upset_customer_shakes_its_head_then_looks_ahead_again()
    {
        var customer = _store.Spawn();
        var neck = CustomerFixture.BodyOf(customer)._neck;

        customer.Animator.SetTrigger(CustomerAnimatorParameters.IsUpset);
        float left = 0f;
        float right = 0f;
        for (int i = 0; i < 60; i++)
        {
            _store.Step();
            float yaw = Yaw(neck.LocalRotation);
            // Both extremes are kept over a second, because any single frame might catch the head
            // passing the middle.
            left = MathF.Min(left, yaw);
            right = MathF.Max(right, yaw);
        }

        Assert.True(left < -10f && right > 10f, $"the head turned from {left} to {right} degrees");
        _store.Run(0.3f);
        Assert.Equal(0f, Yaw(neck.LocalRotation), 2);
    }

    [Fact]
    public void The_basket_hangs_on_the_left_forearm_wherever_the_customer_walks()
    {
        var customer = _store.Spawn();
        _store.PutInBasket(customer, CustomerFixture.Milk);
        var body = CustomerFixture.BodyOf(customer);
        customer.Agent.SetDestination(new Vector3(6f, 0f, 4f));
        _store.Run(2f);

        var anchor = body._basketAnchor.Position;
        Assert.True(Vector3.Distance(customer.BasketHanger.Position, anchor) < 0.001f);
        Assert.True(Local(customer, anchor).X < -0.2f, "the basket hangs at the customer's left");
        // This is the quaternion's Y part, not an angle. Together with the next check it says that
        // the hanger turns with the customer but does not tilt with the arm.
        Assert.Equal(customer.Root.Transform.Rotation.Y, customer.BasketHanger.Rotation.Y, 3);
        Assert.True(MathF.Abs(Rotations.ToEuler(customer.BasketHanger.Rotation).X) < 0.01f, "the basket hangs upright");
    }

    private static float Yaw(Quaternion rotation)
    {
        float yaw = Rotations.ToEuler(rotation).Y;
        // Brings the angle to within half a turn either way: 350 becomes -10. Otherwise a slight
        // turn to the left would read as a huge one to the right.
        return yaw > 180f ? yaw - 360f : yaw;
    }

    private static float Pitch(Quaternion rotation)
    {
        float pitch = Rotations.ToEuler(rotation).X;
        return pitch > 180f ? pitch - 360f : pitch;
    }

    private static Vector3 Local(CustomerParts customer, Vector3 world) => customer.Root.Transform.InverseTransformPoint(world);

    private (float Swing, float Bob, int Steps) WalkAt(float speed)
    {
        // Each root already in the scene shifts the start by 2 units along X, so a second walker
        // gets its own lane: 3 roots give -9, 4 give -7.
        var customer = _store.Spawn(new Vector3(_store.Scene.Roots.Count * 2f - 15f, 0f, -15f));
        customer.Agent.Speed = speed;
        // 30 units is more than the five seconds of a walk can cover at the speeds used, so the
        // customer is still walking when the watch ends.
        customer.Agent.SetDestination(customer.Root.Transform.Position + new Vector3(0f, 0f, 30f));
        _store.Run(1f);
        return Watch(CustomerFixture.BodyOf(customer), 4f);
    }

    /// <summary>How far the left thigh swung either way at most, how far the hips rose and sank, and how often the legs crossed.</summary>
    private (float Swing, float Bob, int Steps) Watch(CustomerBody body, float seconds)
    {
        float swing = 0f;
        float low = float.MaxValue;
        float high = float.MinValue;
        int steps = 0;
        // Starts from the present angle, so the first frame counts as a crossing only if the leg
        // really passes the middle.
        float last = Pitch(body._leftHip.LocalRotation);
        // Reckons 60 frames to the second. At least one must run, or low and high keep their
        // starting values and the bob means nothing.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            _store.Step();
            float thigh = Pitch(body._leftHip.LocalRotation);
            swing = MathF.Max(swing, MathF.Abs(thigh));
            // The left thigh passing from ahead to behind or back, as from 4 to -3 degrees, marks
            // the legs crossing, which is one step.
            steps += MathF.Sign(thigh) != MathF.Sign(last) && MathF.Abs(thigh - last) > 0f ? 1 : 0;
            last = thigh;
            float hips = body._hips.LocalPosition.Y;
            low = MathF.Min(low, hips);
            high = MathF.Max(high, hips);
        }

        return (swing, high - low, steps);
    }
}
