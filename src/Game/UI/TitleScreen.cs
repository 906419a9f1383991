using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.SaveLoad;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>
/// The title over the store: Continue (only with a save, showing its day, money and level), New game (which asks
/// first when there is a save to keep aside), Settings and Quit. Behind it the game stands still.
/// </summary>
public sealed class TitleScreen : Component
{
    [SceneField]
    internal WindowPopup _window = null!;
    [SceneField]
    internal SceneObject _continue = null!;
    [SceneField]
    internal Label _summary = null!;
    [SceneField]
    internal WindowPopup _confirmNewGame = null!;
    [SceneField]
    internal SharedInt _day = null!;
    [SceneField]
    internal SharedFloat _money = null!;
    [SceneField]
    internal SharedInt _level = null!;
    [SceneField]
    internal SharedEvent<string> _notifications = null!;

    /// <summary>Starts the new store once the save is aside; set by the scene, which knows how to load it again.</summary>
    internal Action _startNewGame = static () => { };

    public void Continue() => _window.Close();

    public void NewGame()
    {
        if (SaveBackup.HasSave())
        {
            _confirmNewGame.Open();
        }
        else
        {
            _window.Close();
        }
    }

    /// <summary>The confirmed new game: the old save goes aside, then the store starts anew.</summary>
    public void StartOver()
    {
        if (SaveBackup.SetAside(DateTime.Now, Log) is null)
        {
            _notifications.Raise("The saved game could not be kept aside, so it is still there.");
            return;
        }

        _startNewGame();
    }

    protected override void OnEnable() => ShowSave();

    // Again once the whole scene has woken: the saved game is restored as the save manager wakes, maybe after the title.
    protected override void Start() => ShowSave();

    private void ShowSave()
    {
        bool saved = SaveBackup.HasSave();
        _continue.SetActive(saved);
        _summary.SceneObject.SetActive(saved);
        _summary.Text = string.Create(CultureInfo.InvariantCulture, $"Day {_day.Value}  ·  {MoneyText.Format(_money.Value, MoneyText.Dollar)}  ·  Level {_level.Value}");
    }
}
