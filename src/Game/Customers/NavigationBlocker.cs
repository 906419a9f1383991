using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Game.Customers;

/// <summary>Keeps customers' walks off the footprint of a box collider for as long as its object is active.</summary>
public sealed class NavigationBlocker : Component
{
    [SceneField]
    internal BoxCollider _area = null!;

    private int _obstacleId;

    protected override void OnEnable() =>
        _obstacleId = Loop.Navigation.AddObstacle(NavObstacle.FromBox(_area.Transform.LocalToWorld, _area.Center, _area.Size));

    protected override void OnDisable() => Loop.Navigation.RemoveObstacle(_obstacleId);
}
