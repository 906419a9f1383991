using Engine.Core;
using Engine.UI;
using Halcyra.Utils.SaveLoad;

namespace Game.UI;

/// <summary>
/// A small "Saving…" then "Saved" in a corner for about a second after a save the player would care about: one
/// asked for by what they did, at most once every 30 s; always at day end, on quit and when asked for outright (quitting
/// to the title); never for the clock's own saves.
/// </summary>
public sealed class SaveMark : Component
{
    public const string SavingText = "Saving…";
    public const string SavedText = "Saved";

    /// <summary>Real seconds between two marks for saves asked for by play.</summary>
    public const double Interval = 30.0;

    private const double SavingTime = 0.3;
    private const double ShownTime = 1.2;

    [SceneField]
    internal AutomaticSaveLoadManager _saves = null!;
    [SceneField]
    internal SceneObject _mark = null!;
    [SceneField]
    internal Label _text = null!;

    private double _shownAt = double.NegativeInfinity;
    private bool _dayEnded;

    /// <summary>The day has ended: its save is marked whenever it comes.</summary>
    public void DayEnded() => _dayEnded = true;

    protected override void OnEnable() => _saves.Saved += OnSaved;

    protected override void OnDisable() => _saves.Saved -= OnSaved;

    protected override void Update()
    {
        if (!_mark.ActiveSelf)
        {
            return;
        }

        double shown = Time.UnscaledTimeSinceStart - _shownAt;
        if (shown >= ShownTime)
        {
            _mark.SetActive(false);
        }
        else if (shown >= SavingTime)
        {
            _text.Text = SavedText;
        }
    }

    private void OnSaved(string moment)
    {
        double now = Time.UnscaledTimeSinceStart;
        bool matters = moment is "quit" or "call" || (moment == "request" && (_dayEnded || now - _shownAt >= Interval));
        if (!matters)
        {
            return;
        }

        _dayEnded = false;
        _shownAt = now;
        _text.Text = SavingText;
        _mark.SetActive(true);
    }
}
