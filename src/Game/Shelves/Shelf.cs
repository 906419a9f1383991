using Engine.Core;

namespace Game;

/// <summary>Marks a shelf; the shelf handler fills this in.</summary>
public sealed class Shelf : Component;
