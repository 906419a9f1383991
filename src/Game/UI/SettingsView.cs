using Engine.Core;
using Game.Settings;

namespace Game.UI;

/// <summary>Keeps the settings window's rows showing the settings as they are, whoever changed them.</summary>
public sealed class SettingsView : Component
{
    [SceneField]
    internal GameSettings _settings = null!;

    /// <summary>Each row's way of showing its value. Not scene fields: a copied window would update the original's rows.</summary>
    internal List<Action> _rows = [];

    public void Refresh()
    {
        foreach (var row in _rows)
        {
            row();
        }
    }

    protected override void OnEnable()
    {
        _settings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => _settings.Changed -= Refresh;
}
