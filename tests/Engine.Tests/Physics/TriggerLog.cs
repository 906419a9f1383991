using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down the trigger enters and exits its object hears.</summary>
internal sealed class TriggerLog : Component, ITriggerListener
{
    public List<string> Events { get; } = [];

    public void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    public void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");
}
