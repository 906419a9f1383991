using Engine.Core;
using Engine.State;
using Halcyra.WindowSystem;

namespace Game.UI;

/// <summary>The in-store computer's panels: shows one at a time and remembers the name of the one asked for last.</summary>
public sealed class ComputerPanelController : WindowUIController
{
    [SceneField]
    internal SharedVariable<string>? _panelName;

    /// <summary>The name of the panel asked for last, also when no panel has it.</summary>
    public string PanelName { get; private set; } = "";

    /// <inheritdoc/>
    public override void SwitchTo(string panelName)
    {
        base.SwitchTo(panelName);
        SetPanelName(panelName);
    }

    /// <inheritdoc/>
    public override void SwitchTo(SceneObject panel)
    {
        base.SwitchTo(panel);
        SetPanelName(panel.Name);
    }

    protected override void Awake()
    {
        Init();
        SetPanelName(FirstPanelToActivate);
    }

    private void SetPanelName(string name)
    {
        PanelName = name;
        if (_panelName is not null)
        {
            _panelName.Value = name;
        }
    }
}
