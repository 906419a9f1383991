using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Game.Customers;

/// <summary>
/// Holds a walking customer back while the one it follows is still on its way and too close ahead, so a queue
/// moving up never walks into the back of the one in front, nor into the one just served stepping away from the
/// counter. Agents pass through each other; this is what keeps a queue's bodies apart.
/// </summary>
public sealed class KeepBehind : Component
{
    /// <summary>Under this much path left an agent stands where it was sent.</summary>
    private const float Settled = 0.01f;

    [SceneField]
    internal NavAgent _agent = null!;

    /// <summary>How near the middle of the one ahead may come.</summary>
    [SceneField]
    internal float _distance = 0.85f;

    private NavAgent? _ahead;

    /// <summary>Follows <paramref name="ahead"/> from now on; none lets the customer walk freely.</summary>
    public void Follow(NavAgent? ahead) => _ahead = ahead;

    // Late, after every agent has stepped, so the hold is in place before the next step.
    protected override void LateUpdate()
    {
        bool hold = ShouldHold();
        if (hold != _agent.IsStopped)
        {
            _agent.IsStopped = hold;
        }
    }

    private static bool OnItsWay(NavAgent agent) => agent.PathPending || (agent.HasPath && agent.RemainingDistance > Settled);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Only one still walking is waited for: a customer standing at its place never moves out of the way, and the
    /// ways into the queue are laid so that nobody has to pass that close to one.
    /// </summary>
    private bool ShouldHold()
    {
        if (_ahead is not { IsLive: true } ahead || !OnItsWay(ahead) || !OnItsWay(_agent))
        {
            return false;
        }

        var position = Flat(Transform.Position);
        var toAhead = Flat(ahead.Transform.Position) - position;
        return toAhead.LengthSquared() < _distance * _distance && Vector2.Dot(toAhead, Flat(_agent.Destination) - position) > 0f;
    }
}
