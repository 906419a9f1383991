using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Cheats;
using Game.GameInputSystem;
using Game.UI;

namespace Game.Settings;

/// <summary>
/// Applies the settings the scene can to what they name, at once and whenever one changes: the volumes to the sound
/// cues, the mouse's, touch's and stick's sensitivity and inverted look to the player's controller, the stick's dead zone to the input, the field of view to the camera, and the keys to
/// the input, the back key and the developer keys.
/// </summary>
public sealed class SettingsApplier : Component
{
    /// <summary>The degrees turned per reference pixel dragged at a sensitivity of 1.</summary>
    [SceneField]
    internal float _lookSpeed;
    /// <summary>The degrees a second a stick leaned all the way turns at a stick sensitivity of 1.</summary>
    [SceneField]
    internal float _stickLookSpeed;
    [SceneField]
    internal GameSettings _settings = null!;
    [SceneField]
    internal FirstPersonController _controller = null!;
    [SceneField]
    internal Camera _camera = null!;
    [SceneField]
    internal BackKeyHandler _backKey = null!;
    [SceneField]
    internal Dictionary<KeyAction, CheatPanelToggle> _developerKeys = [];

    protected override void OnEnable()
    {
        _settings.Changed += Apply;
        _settings.Keys.Changed += ApplyKeys;
        Apply();
        ApplyKeys();
    }

    protected override void OnDisable()
    {
        _settings.Changed -= Apply;
        _settings.Keys.Changed -= ApplyKeys;
    }

    private void Apply()
    {
        var audio = Loop.Audio;
        audio.Volume = _settings.MasterVolume / 100f;
        audio.EffectsVolume = _settings.EffectsVolume / 100f;
        audio.AmbienceVolume = _settings.AmbienceVolume / 100f;
        _controller.RotationSpeed = _lookSpeed * _settings.LookSensitivity;
        _controller.GamepadLookSpeed = _stickLookSpeed * _settings.GamepadLookSensitivity;
        _controller.InvertPitch = _settings.InvertLook;
        Loop.Input.GamepadDeadZone = _settings.GamepadDeadZone;
        _camera.FieldOfView = _settings.FieldOfView;
    }

    private void ApplyKeys()
    {
        var keys = _settings.Keys;
        Key Of(KeyAction action) => keys[action];
        Loop.Input.SetKeys(Of(KeyAction.WalkForward), Of(KeyAction.WalkBack), Of(KeyAction.WalkLeft), Of(KeyAction.WalkRight), Of(KeyAction.Interact));
        _backKey._backKey = Of(KeyAction.Pause);
        foreach (var (action, toggle) in _developerKeys)
        {
            toggle._toggleKey = Of(action);
        }
    }
}
