using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>The header of a window of several panels: takes the title and colour of the panel shown; a panel without a style leaves it as it is.</summary>
public sealed class PanelHeader : Component
{
    [SceneField]
    internal SharedString _shownPanelName = null!;
    [SceneField]
    internal Image[] _bars = [];
    [SceneField]
    internal Label _title = null!;
    [SceneField]
    internal PanelHeaderStyle[] _styles = [];

    protected override void OnEnable()
    {
        _shownPanelName.Changed.Register(Refresh);
        Refresh();
    }

    protected override void OnDisable() => _shownPanelName.Changed.Unregister(Refresh);

    private void Refresh()
    {
        foreach (var style in _styles)
        {
            if (style.PanelName != _shownPanelName.Value)
            {
                continue;
            }

            _title.Text = style.Title;
            foreach (var bar in _bars)
            {
                bar.Color = style.Color;
            }

            return;
        }
    }
}
