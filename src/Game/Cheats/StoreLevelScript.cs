using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.StoreFixtures;

namespace Game.Cheats;

/// <summary>A developer screen: sets the store level typed into its field and starts the progress at that level's threshold.</summary>
public sealed class StoreLevelScript : Component
{
    public const string EmptyLevelMessage = "Store level is empty";

    [SceneField]
    internal StoreLevelRestrictions _restrictions = null!;
    [SceneField]
    internal SharedInt _currentStoreLevel = null!;
    [SceneField]
    internal SharedFloat _scorePoints = null!;
    [SceneField]
    internal SharedEvent<int> _cheatLevelEvent = null!;
    [SceneField]
    internal InputField _inputField = null!;

    /// <summary>Holds the typed level within 1 and the top level by writing the clamped number back into the field.</summary>
    public void ClampStoreLevelValue(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (!TryReadLevel(text, out int level))
        {
            return;
        }

        int clamped = level <= 0 ? 1 : Math.Min(level, _restrictions.MaxStoreLevel);
        _inputField.Text = clamped.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the typed level at once (through the cheat event) and moves the points to its threshold.</summary>
    public void ApplyStoreLevel()
    {
        string text = _inputField.Text;
        if (string.IsNullOrEmpty(text))
        {
            Log.Info(EmptyLevelMessage);
            return;
        }

        if (!TryReadLevel(text, out int level))
        {
            return;
        }

        // The event's listener sets the level before the raise returns, so the current entry is the new level's.
        _cheatLevelEvent.Raise(level);
        _scorePoints.Value = _restrictions.CurrentRestriction.PointsToUnlock;
    }

    protected override void Awake()
    {
        _inputField.ValueChanged += ClampStoreLevelValue;
        _inputField.Text = _currentStoreLevel.Value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => _inputField.ValueChanged -= ClampStoreLevelValue;

    private bool TryReadLevel(string text, out int level)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level))
        {
            return true;
        }

        // A lone minus sign on its way to a number, or digits past any level: neither is a level to use.
        Log.Warning($"Store level \"{text}\" is not a whole number; it was left as typed.");
        return false;
    }
}
