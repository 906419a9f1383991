using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Utils;

/// <summary>
/// Shows the frames per second, measured over each polling period of real time, in the label on its object (or the first below it).
/// A developer's aid: outside development builds it hides its own object.
/// </summary>
public sealed class FPSCounter : Component
{
    [SceneField]
    internal float _pollingTime = 1f;

    internal Label? _fpsText;
    internal float _time;
    internal int _frameCount;

    protected override void Awake()
    {
        _fpsText = GetComponentInChildren<Label>(includeInactive: true);
        if (!Loop.Application.IsDevelopmentBuild)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        _frameCount++;
        if (_time < _pollingTime || _time <= 0f)
        {
            return;
        }

        int rate = (int)Math.Round(_frameCount / _time, MidpointRounding.ToEven);
        if (_fpsText is not null)
        {
            _fpsText.Text = "FPS: " + rate.ToString(CultureInfo.InvariantCulture);
        }

        // Each period starts afresh: time carried over without the frame it belongs to would read 59 every other second at a steady 60.
        _frameCount = 0;
        _time = 0f;
    }
}
