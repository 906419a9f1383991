using Engine.Core;
using Game.Customers;

namespace Game.Scenes.Setup;

/// <summary>What the customers' set-up built for the set-ups after it: the spawner, and the parent the customers in the store are under.</summary>
public sealed record CustomerObjects(CustomerSpawner Spawner, SceneObject Customers);
