using System.Numerics;
using Engine.UI;

namespace Game.UI;

/// <summary>Where a HUD part goes: pinned at <paramref name="Anchor"/> of the screen, <paramref name="Position"/> canvas units from it.</summary>
public readonly record struct HudPlacement(RectTransform Part, Vector2 Anchor, Vector2 Position);
