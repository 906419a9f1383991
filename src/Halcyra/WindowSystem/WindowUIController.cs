using Engine.Core;

namespace Halcyra.WindowSystem;

/// <summary>
/// Switches between sibling panels by name: one regular panel is shown at a time, and panels marked
/// <see cref="UIPanelState.Above"/> stack on top of it until the next regular panel closes them all.
/// </summary>
public class WindowUIController : Component
{
    /// <summary>Name of the panel shown once the panels are registered; empty shows none.</summary>
    [SceneField]
    public string FirstPanelToActivate = "";

    private readonly Stack<SceneObject> _panelStack = new();

    /// <summary>The registered panels by name.</summary>
    public Dictionary<string, UIPanelState> UIPanelStates { get; } = new(StringComparer.Ordinal);

    /// <summary>The regular panel shown now, or null.</summary>
    public SceneObject? CurrentPanel { get; private set; }

    /// <summary>Shows the named panel: an above panel opens on top, a regular one closes every open panel and replaces the current one.</summary>
    public virtual void SwitchTo(string panelName)
    {
        if (!UIPanelStates.TryGetValue(panelName, out var state))
        {
            Log.Warning("No panel with name: " + panelName);
            return;
        }

        if (state.Above)
        {
            AddToStack(state);
            Log.Info("Above panel activated: " + panelName);
            return;
        }

        ClearStack();
        CurrentPanel?.SetActive(false);
        CurrentPanel = state.SceneObject;
        CurrentPanel.SetActive(true);
        Log.Info("Regular panel activated: " + panelName);
    }

    /// <summary>Makes <paramref name="panel"/> the current regular panel directly; open above panels stay open.</summary>
    public virtual void SwitchTo(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        CurrentPanel?.SetActive(false);
        CurrentPanel = panel;
        panel.SetActive(true);
    }

    /// <summary>Closes the most recently opened above panel; does nothing when none is open.</summary>
    public void CloseTopPanel()
    {
        if (_panelStack.TryPop(out var top))
        {
            top.SetActive(false);
        }
    }

    protected override void Awake() => Init();

    /// <summary>Registers the sibling panels, hides them and shows the first panel; a derived controller that replaces <see cref="Awake"/> calls it itself.</summary>
    protected void Init()
    {
        var parent = SceneObject.Parent
            ?? throw new InvalidOperationException($"The panel controller on {Name} must sit under the same parent as its panels.");
        var found = parent.GetComponentsInChildren<UIPanelState>(includeInactive: true);
        if (found.Count == 0)
        {
            Log.Error("No UI panels found");
        }

        foreach (var state in found)
        {
            var panel = state.SceneObject;
            if (panel.Parent != parent)
            {
                continue;
            }

            if (!UIPanelStates.TryAdd(panel.Name, state))
            {
                Log.Error($"Two UI panels are named {panel.Name}; registration stops here.");
                return;
            }

            panel.SetActive(false);
            Log.Info("UI Panel " + panel.Name + " added");
        }

        Log.Info("Panels found " + UIPanelStates.Count);
        if (FirstPanelToActivate.Length > 0)
        {
            SwitchTo(FirstPanelToActivate);
        }
    }

    private void AddToStack(UIPanelState state)
    {
        _panelStack.Push(state.SceneObject);
        state.SceneObject.SetActive(true);
    }

    private void ClearStack()
    {
        while (_panelStack.TryPop(out var panel))
        {
            panel.SetActive(false);
        }
    }
}
