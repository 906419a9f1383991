using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the loop's navigation surface: a destination gets a path around the obstacles, which the
/// agent follows at the surface height, speeding up and slowing to a stop within its stopping distance, while it
/// turns its object towards where it goes. A path asked for is pending until the agent's next update.
/// </summary>
public sealed class NavAgent : Component
{
    private const float StopInside = 1e-3f;

    private readonly AgentPath _path = new();

    [SceneField]
    private float _speed = 2f;

    [SceneField]
    private float _acceleration = 8f;

    [SceneField]
    private float _angularSpeed = 360f;

    [SceneField]
    private float _stoppingDistance;

    [SceneField]
    private float _radius = 0.3f;

    [SceneField]
    private float _destinationTolerance = 1f;

    private int _surfaceVersion;
    private bool _pathPending;
    private bool _isStopped;
    private Vector3 _requested;
    private Vector3 _velocity;

    /// <summary>Top walking speed in world units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Checked(value, 0f, nameof(Speed));
    }

    /// <summary>How fast the agent gains and sheds speed, in world units per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = Checked(value, float.Epsilon, nameof(Acceleration));
    }

    /// <summary>How fast the agent turns towards its motion, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = Checked(value, 0f, nameof(AngularSpeed));
    }

    /// <summary>The agent stops once the rest of its path is no longer than this.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = Checked(value, 0f, nameof(StoppingDistance));
    }

    /// <summary>How far the agent keeps from obstacles, at most <see cref="NavigationSurface.MaxAgentRadius"/>.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value <= NavigationSurface.MaxAgentRadius
            ? Checked(value, 0f, nameof(Radius))
            : throw new ArgumentOutOfRangeException(nameof(Radius), value, $"Radius must be at most {NavigationSurface.MaxAgentRadius}.");
    }

    /// <summary>How far a destination inside an obstacle or off the floor is moved to reach walkable floor; farther is refused.</summary>
    public float DestinationTolerance
    {
        get => _destinationTolerance;
        set => _destinationTolerance = Checked(value, 0f, nameof(DestinationTolerance));
    }

    /// <summary>Where the current path ends: the destination asked for, or the walkable point nearest to it.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True from a successful <see cref="SetDestination"/> until the agent's next update takes up the path.</summary>
    public bool PathPending => _pathPending;

    /// <summary>True while the agent holds a path it has taken up, also after it arrived.</summary>
    public bool HasPath => !_pathPending && !_path.IsEmpty;

    /// <summary>The length of the path still ahead; infinite while a path is pending and 0 without a path.</summary>
    public float RemainingDistance => _pathPending ? float.PositiveInfinity : _path.RemainingFrom(Transform.Position);

    /// <summary>The agent's motion in the last update, in world units per second.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>True while the agent is live and stands on walkable floor (its height is not looked at).</summary>
    public bool IsOnSurface => IsLive && Loop.Navigation.IsWalkable(Transform.Position, _radius);

    /// <summary>While true the agent stands still but keeps its path.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
            {
                _velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>The current path: where it was planned from, its turning points and <see cref="Destination"/>.</summary>
    public IReadOnlyList<Vector3> Corners => _path.Corners;

    /// <summary>
    /// Plans a walk to <paramref name="target"/>; a target inside an obstacle or off the floor is moved to the
    /// nearest walkable point within <see cref="DestinationTolerance"/>. False (logged, and the agent keeps no
    /// path) when the agent is not on the surface, no walkable point is near enough, or no walk leads there.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsLive)
        {
            Log.Warning($"{Name} cannot walk to {target}: its navigation agent is not active.");
            return false;
        }

        var surface = Loop.Navigation;
        if (!surface.IsWalkable(Transform.Position, _radius))
        {
            Log.Warning($"{Name} cannot walk to {target}: it does not stand on the navigation surface.");
            ResetPath();
            return false;
        }

        string? refusal = Plan(surface, target);
        if (refusal is not null)
        {
            Log.Warning($"{Name} cannot walk to {target}: {refusal}.");
            ResetPath();
            return false;
        }

        _pathPending = true;
        return true;
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _pathPending = false;
        _velocity = Vector3.Zero;
    }

    /// <summary>
    /// Puts the agent at <paramref name="position"/> at once, at the surface height, and drops its path.
    /// False (logged, nothing moved) when that point is not walkable.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var surface = Loop.Navigation;
        var placed = new Vector3(position.X, surface.Height, position.Z);
        if (!surface.IsWalkable(placed, _radius))
        {
            Log.Warning($"{Name} was not moved to {position}: that point is not on the navigation surface.");
            return false;
        }

        ResetPath();
        Transform.Position = placed;
        return true;
    }

    protected override void Update()
    {
        var surface = Loop.Navigation;
        if (!_path.IsEmpty && surface.Version != _surfaceVersion)
        {
            string? refusal = Plan(surface, _requested);
            if (refusal is not null)
            {
                Log.Warning($"{Name} stopped walking to {_requested}: the floor changed and {refusal}.");
                ResetPath();
            }
        }

        _pathPending = false;
        float deltaTime = Time.DeltaTime;
        if (deltaTime <= 0f)
        {
            return;
        }

        if (_path.IsEmpty || _isStopped)
        {
            _velocity = Vector3.Zero;
            return;
        }

        Walk(surface.Height, deltaTime);
    }

    protected override void OnDisable() => ResetPath();

    private static float Checked(float value, float min, string name) =>
        value >= min && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of at least {min}.");

    /// <summary>Plans from where the agent stands; returns why it failed, or null.</summary>
    private string? Plan(NavigationSurface surface, Vector3 target)
    {
        var goal = new Vector3(target.X, surface.Height, target.Z);
        if (!surface.IsWalkable(goal, _radius) && !surface.NearestPoint(goal, _destinationTolerance, _radius, out goal))
        {
            return $"no walkable floor lies within {_destinationTolerance} of it";
        }

        if (!_path.Plan(surface, Transform.Position, goal, _radius))
        {
            return "no walk leads there";
        }

        _requested = target;
        _surfaceVersion = surface.Version;
        Destination = goal;
        return null;
    }

    private void Walk(float height, float deltaTime)
    {
        var from = Transform.Position;
        float remaining = RemainingDistance;
        if (remaining <= _stoppingDistance)
        {
            _velocity = Vector3.Zero;
            return;
        }

        // Aim a hair inside the stopping distance so rounding cannot leave the agent just outside it.
        float ahead = remaining - MathF.Max(0f, _stoppingDistance - StopInside);

        // Never faster than allows braking to a stop at the stopping point.
        float limit = MathF.Min(_speed, MathF.Sqrt(2f * _acceleration * ahead));
        float speed = _velocity.Length();
        speed = speed < limit ? MathF.Min(limit, speed + (_acceleration * deltaTime)) : limit;
        float travel = MathF.Min(speed * deltaTime, ahead);

        var at = _path.Advance(new Vector2(from.X, from.Z), travel);
        var to = new Vector3(at.X, height, at.Y);
        _velocity = new Vector3(to.X - from.X, 0f, to.Z - from.Z) / deltaTime;
        Transform.Position = to;
        TurnTowards(_velocity, deltaTime);
    }

    private void TurnTowards(Vector3 direction, float deltaTime)
    {
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        const float ToDegrees = 180f / MathF.PI;
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * ToDegrees;
        float wanted = MathF.Atan2(direction.X, direction.Z) * ToDegrees;
        float turn = ((((wanted - current) % 360f) + 540f) % 360f) - 180f;
        float step = _angularSpeed * deltaTime;
        Transform.Rotation = Rotations.Euler(0f, current + Math.Clamp(turn, -step, step), 0f);
    }
}
