using Engine.Core;

namespace Game.Tests.WindowSystem;

/// <summary>Counts how often its panel is shown and hidden.</summary>
internal sealed class PanelProbe : Component
{
    public List<string> Calls { get; } = [];

    protected override void OnEnable() => Calls.Add("enable");

    protected override void OnDisable() => Calls.Add("disable");
}
