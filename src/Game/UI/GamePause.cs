using Engine.Core;

namespace Game.UI;

/// <summary>Stops game time while its object is live (the pause window is open): the day clock, customers and boxes wait.</summary>
public sealed class GamePause : Component
{
    private float _timeScale = 1f;

    protected override void OnEnable()
    {
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    protected override void OnDisable() => Time.TimeScale = _timeScale;
}
