/*
 * Collects change events in a flag and turns them into at most one file write when the window
 * closes or the application quits. Either path finds the flag down if nothing changed since the
 * last save, and then leaves the file alone.
 */
using Engine.Core;
using Game.UI;

namespace Game.Settings;

/// <summary>Writes changed settings when the settings window closes and when the game quits, not on every step of a slider.</summary>
public sealed class SettingsKeeper : Component
{
    [SceneField]
    internal GameSettings _settings = null!;
    [SceneField]
    internal SettingsFile _file = null!;
    [SceneField]
    internal WindowPopup _window = null!;

    private bool _changed;

    protected override void OnEnable()
    {
        _settings.Changed += OnChanged;
        _window.OpenChanged += OnWindowChanged;
        Loop.Application.Quitting += Save;
    }

    protected override void OnDisable()
    {
        _settings.Changed -= OnChanged;
        _window.OpenChanged -= OnWindowChanged;
        Loop.Application.Quitting -= Save;
    }

    private void OnChanged() => _changed = true;

    private void OnWindowChanged()
    {
        if (!_window.IsOpen)
        {
            Save();
        }
    }

    private void Save()
    {
        if (_changed)
        {
            // Lowered before the write, so quitting right after closing the window does not save a
            // second time.
            _changed = false;
            _file.Save(_settings);
        }
    }
}
