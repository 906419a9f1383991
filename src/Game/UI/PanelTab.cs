using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>A tab over a panel stack: drawn selected while its panel is the one shown, plain otherwise.</summary>
public sealed class PanelTab : Component
{
    [SceneField]
    internal string _panelName = "";
    [SceneField]
    internal SharedString _shownPanelName = null!;
    [SceneField]
    internal Image _background = null!;
    [SceneField]
    internal Label _caption = null!;
    [SceneField]
    internal Color _selectedColor;
    [SceneField]
    internal Color _selectedTextColor;
    [SceneField]
    internal Color _idleColor;
    [SceneField]
    internal Color _idleTextColor;

    /// <summary>True while the tab's panel is the one shown.</summary>
    public bool IsSelected => _shownPanelName.Value == _panelName;

    protected override void OnEnable()
    {
        _shownPanelName.Changed.Register(Refresh);
        Refresh();
    }

    protected override void OnDisable() => _shownPanelName.Changed.Unregister(Refresh);

    private void Refresh()
    {
        bool selected = IsSelected;
        _background.Color = selected ? _selectedColor : _idleColor;
        _caption.Color = selected ? _selectedTextColor : _idleTextColor;
    }
}
