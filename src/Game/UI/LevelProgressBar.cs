using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.StoreFixtures;

namespace Game.UI;

/// <summary>The HUD bar of the progress from the current level's threshold to the next one; "Max" at the top level.</summary>
public sealed class LevelProgressBar : Component
{
    public const string TopLevelText = "Max";

    [SceneField]
    internal Slider _slider = null!;
    [SceneField]
    internal Label _progressText = null!;
    [SceneField]
    internal StoreLevelRestrictions _storeLevelRestrictions = null!;
    [SceneField]
    internal SharedFloat _storeProgressPoints = null!;

    /// <summary>Shows the points gained since the current level's threshold out of the points between it and the next.</summary>
    public void UpdateSlider()
    {
        if (_storeLevelRestrictions.IsMaxStoreLevel)
        {
            _progressText.Text = TopLevelText;
            _slider.Value = 1f;
            return;
        }

        float levelBase = _storeLevelRestrictions.CurrentRestriction.PointsToUnlock;
        float span = _storeLevelRestrictions.PointsToNextLevel - levelBase;
        float gained = _storeProgressPoints.Value - levelBase;
        _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0:F1}/{1:F0}", gained, span);
        _slider.Value = Math.Clamp(gained / span, 0f, 1f);
    }

    protected override void Awake() => UpdateSlider();

    // A change of the level alone does not refresh the bar: the points that raised it already did.
    protected override void OnEnable() => _storeProgressPoints.Changed.Register(UpdateSlider);

    protected override void OnDisable() => _storeProgressPoints.Changed.Unregister(UpdateSlider);
}
