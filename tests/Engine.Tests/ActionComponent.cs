using Engine.Core;

namespace Engine.Tests;

/// <summary>A component whose update runs whatever a test hands it.</summary>
internal sealed class ActionComponent : Component
{
    public Action? OnUpdate { get; set; }

    protected override void Update() => OnUpdate?.Invoke();
}
