using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A component that leaves its parent when it is disabled, and notes its own destruction.</summary>
internal sealed class Detacher : Component
{
    public List<string> Journal { get; set; } = [];

    protected override void OnDisable()
    {
        Journal.Add("detacher.OnDisable");
        Transform.SetParent(null);
    }

    protected override void OnDestroy() => Journal.Add("detacher.OnDestroy");
}
