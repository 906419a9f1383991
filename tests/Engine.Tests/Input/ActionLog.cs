/*
 * Subscribes one list to an action's Started, Performed and Canceled events, so that tests can
 * compare phases and values in the order they were reported.
 */
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Records every report of one action, in order.</summary>
internal sealed class ActionLog
{
    public ActionLog(InputAction action)
    {
        action.Started += Entries.Add;
        action.Performed += Entries.Add;
        action.Canceled += Entries.Add;
    }

    public List<InputActionContext> Entries { get; } = [];

    public InputActionPhase[] Phases => [.. Entries.Select(e => e.Phase)];
}
