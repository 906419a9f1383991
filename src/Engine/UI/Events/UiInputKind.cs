namespace Engine.UI.Events;

/// <summary>What a queued input event is.</summary>
internal enum UiInputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Scroll,
    Character,
    Key,
    Paste,
}
