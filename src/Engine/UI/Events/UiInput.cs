using System.Numerics;

namespace Engine.UI.Events;

/// <summary>One raw input event waiting for the next frame.</summary>
internal readonly record struct UiInput(UiInputKind Kind, int PointerId, Vector2 Position, Vector2 Delta, PointerButton Button, char Character, UiKey Key, string? Text = null);
