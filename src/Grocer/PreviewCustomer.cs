/*
 * Drives one customer through the act chosen in Act. Start launches the walk, payment or
 * wandering; Update then sends a walker back and forth between From and To, retriggers a gesture
 * once _clock has run long enough, or alternates walks with random gestures, while a paying
 * customer simply holds the pose. WalkTo, Pay and Frown keep the animator in step with the agent,
 * money and bubble. Whatever the act uses must be set before Start runs.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Game;
using Game.Customers;

namespace Grocer;

/// <summary>
/// Keeps a customer in front of the camera doing one thing (<see cref="CustomerAct"/>) through the same animation
/// parameters, bubble and money the game's customers use, so its body can be looked at and timed.
/// </summary>
internal sealed class PreviewCustomer : Component
{
    private const float GestureSeconds = 1.3f;
    private const float ArrivedWithin = 0.15f;

    private float _clock;
    /// <summary>
    /// True from arrival until the next walk begins; only Wander uses it.
    /// </summary>
    private bool _gesturing;
    private Vector3 _target;

    public CustomerAct Act { get; set; }

    public NavAgent Agent { get; set; } = null!;

    public Animator Animator { get; set; } = null!;

    public ProductExpensiveText Bubble { get; set; } = null!;

    public CustomerMoney Money { get; set; } = null!;

    /// <summary>What the bubble says is too expensive.</summary>
    public Product Product { get; set; } = null!;

    /// <summary>The two ends of a walk, or the corners of the area wandered in.</summary>
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void Start()
    {
        switch (Act)
        {
            case CustomerAct.Walk:
                WalkTo(To);
                break;
            case CustomerAct.Pay:
                Pay(true);
                break;
            case CustomerAct.Wander:
                WalkTo(RandomPoint());
                break;
        }

        // A full clock lets Pick and Upset gesture on the first Update instead of after a wait.
        _clock = GestureSeconds;
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        switch (Act)
        {
            case CustomerAct.Walk when Arrived():
                // Exact equality works here because WalkTo stores the very vector it was given.
                WalkTo(_target == To ? From : To);
                break;
            // Fires 1.1 s after the last trigger, 0.2 s sooner than Upset repeats.
            case CustomerAct.Pick when _clock >= GestureSeconds - 0.2f:
                Animator.SetTrigger(CustomerAnimatorParameters.IsPickingUp);
                _clock = 0f;
                break;
            case CustomerAct.Upset when _clock >= GestureSeconds:
                Frown();
                break;
            case CustomerAct.Wander:
                Wander();
                break;
        }
    }

    private void Wander()
    {
        if (_gesturing)
        {
            if (_clock >= GestureSeconds)
            {
                _gesturing = false;
                // Runs after whichever gesture was drawn, so the money is put away before walking.
                Pay(false);
                WalkTo(RandomPoint());
            }

            return;
        }

        if (!Arrived())
        {
            return;
        }

        _gesturing = true;
        _clock = 0f;
        // A draw matching no case leaves the customer standing for the 1.3 s.
        switch (Loop.Random.Range(0, 4))
        {
            case 0:
                Animator.SetTrigger(CustomerAnimatorParameters.IsPickingUp);
                break;
            case 1:
                Frown();
                break;
            case 2:
                Pay(true);
                break;
        }
    }

    private void Frown()
    {
        Animator.SetTrigger(CustomerAnimatorParameters.IsUpset);
        Bubble.StartAnimation(Product);
        _clock = 0f;
    }

    private void Pay(bool paying)
    {
        Animator.SetBool(CustomerAnimatorParameters.IsGivingMoney, paying);
        Money.SceneObject.SetActive(paying);
    }

    private void WalkTo(Vector3 target)
    {
        _target = target;
        Animator.SetBool(CustomerAnimatorParameters.IsWalking, Agent.SetDestination(target));
    }

    private bool Arrived()
    {
        var here = Transform.Position;
        // Compares x and z only, as RandomPoint fixes y at 0 whatever the customer's height.
        bool arrived = !Agent.PathPending && Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(_target.X, _target.Z)) <= ArrivedWithin;
        if (arrived)
        {
            Animator.SetBool(CustomerAnimatorParameters.IsWalking, false);
        }

        // Having no path also counts, so an unreachable target makes the caller choose another
        // instead of waiting forever.
        return arrived || !Agent.HasPath && !Agent.PathPending;
    }

    private Vector3 RandomPoint() => new(Loop.Random.Range(From.X, To.X), 0f, Loop.Random.Range(From.Z, To.Z));
}
