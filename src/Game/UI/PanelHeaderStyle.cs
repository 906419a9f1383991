using Engine.Mathematics;

namespace Game.UI;

/// <summary>The title and header colour a window shows while the panel of that name is shown.</summary>
public readonly record struct PanelHeaderStyle(string PanelName, string Title, Color Color);
