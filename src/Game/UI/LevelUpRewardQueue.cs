using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The levels reached whose rewards are not claimed yet, oldest first, kept in a saved list: the level-up window
/// shows them one after the other, so two rises before a claim pay two rewards, each on its own claim, and a game
/// quit with the window open shows it again at the next start.
/// </summary>
public sealed class LevelUpRewardQueue : Component
{
    /// <summary>The window's title for a level.</summary>
    public const string TitleFormat = "Level {0} reached!";

    [SceneField]
    internal SharedInt _storeLevel = null!;
    [SceneField]
    internal LevelUpPanel _panel = null!;
    [SceneField]
    internal WindowPopup _window = null!;
    [SceneField]
    internal Label _title = null!;

    /// <summary>The levels waiting, oldest first; saved.</summary>
    [SceneField]
    internal SharedList<int> _unclaimed = null!;

    /// <summary>How many levels wait for their rewards to be claimed, the one shown included.</summary>
    public int Count => _unclaimed.Count;

    /// <summary>The store rose a level: its rewards wait behind those not claimed yet; the window opens if it is closed.</summary>
    public void OnStoreUpgraded()
    {
        _unclaimed.Add(_storeLevel.Value);
        if (!_window.IsOpen)
        {
            ShowOldest();
        }
    }

    /// <summary>Pays the rewards of the level shown, then shows the next level waiting or closes the window.</summary>
    public void Claim()
    {
        if (_unclaimed.Count == 0)
        {
            Log.Warning("The level-up window was claimed with no level waiting; nothing is paid.");
            _window.Close();
            return;
        }

        _panel.ClaimRewards();
        _unclaimed.Remove(_unclaimed[0]);
        if (_unclaimed.Count > 0)
        {
            ShowOldest();
        }
        else
        {
            _window.Close();
        }
    }

    /// <summary>Levels a saved game had not claimed come back, the window showing the oldest.</summary>
    protected override void Start()
    {
        if (_unclaimed.Count > 0 && !_window.IsOpen)
        {
            ShowOldest();
        }
    }

    private void ShowOldest()
    {
        int level = _unclaimed[0];
        _title.Text = string.Format(CultureInfo.InvariantCulture, TitleFormat, level);
        _panel.ShowLevel(level);
        _window.Open();
    }
}
