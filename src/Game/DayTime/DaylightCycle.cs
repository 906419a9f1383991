using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.State;

namespace Game.DayTime;

/// <summary>
/// Follows the day clock from 08:00 to 22:00 outside the windows: the sun swings from the left to the right and
/// sets, warm in the morning, white at noon, orange in the evening and blue at closing time; the sky's bands, the
/// colour behind everything and the sky's light over everything go with it.
/// </summary>
public sealed class DaylightCycle : Component
{
    public const float OpeningHour = 8f;
    public const float ClosingHour = 22f;

    private static readonly float[] s_hours = [8f, 12f, 16f, 19f, 20.5f, 22f];
    private static readonly Color[] s_sun = [Hex("#FFD9A8"), Hex("#FFF4E2"), Hex("#FFE7C4"), Hex("#FFB878"), Hex("#E88A5C"), Hex("#6C7BA8")];
    private static readonly float[] s_sunIntensity = [0.42f, 0.46f, 0.42f, 0.36f, 0.2f, 0.06f];
    private static readonly float[] s_ambientIntensity = [0.78f, 0.8f, 0.78f, 0.72f, 0.62f, 0.52f];
    private static readonly Color[] s_horizon = [Hex("#F6E3C8"), Hex("#E3F0F8"), Hex("#F1E6D2"), Hex("#F7C08A"), Hex("#D98A6A"), Hex("#4A4E72")];
    private static readonly Color[] s_zenith = [Hex("#9CC7E8"), Hex("#7FB6E6"), Hex("#8DBCE4"), Hex("#7A9CCB"), Hex("#3E4E7E"), Hex("#1B2140")];

    [SceneField]
    internal SharedFloat _dayTime = null!;
    [SceneField]
    internal SharedFloat _dayDuration = null!;
    [SceneField]
    internal DirectionalLight _sun = null!;
    [SceneField]
    internal Camera? _camera;

    /// <summary>The light of the sky over everything, which dims as the day goes; inside, the lamps make up for it.</summary>
    [SceneField]
    internal AmbientLight? _ambient;

    /// <summary>The sky's bands, lowest first.</summary>
    [SceneField]
    internal List<ShapeRenderer> _skyBands = [];

    private float _shownHour = float.NaN;

    /// <summary>The hour of the day the clock shows: 8 at the start, 22 when the day runs out.</summary>
    public float Hour => OpeningHour + ((ClosingHour - OpeningHour) * Math.Clamp(_dayDuration.Value > 0f ? _dayTime.Value / _dayDuration.Value : 0f, 0f, 1f));

    /// <summary>The direction the sun shines in at <paramref name="hour"/>: in through the front, from the left in the morning, lower in the evening.</summary>
    public static Vector3 SunDirection(float hour)
    {
        float t = Math.Clamp((hour - OpeningHour) / (ClosingHour - OpeningHour), 0f, 1f);
        float height = 0.22f + (0.5f * MathF.Sin(MathF.PI * MathF.Min(t * 1.15f, 1f)));
        return Vector3.Normalize(new Vector3(0.7f - (1.4f * t), -height, 1f));
    }

    /// <summary>The sky's colour at the horizon at <paramref name="hour"/>.</summary>
    public static Color Horizon(float hour) => At(s_horizon, hour);

    /// <summary>The sky's colour overhead at <paramref name="hour"/>.</summary>
    public static Color Zenith(float hour) => At(s_zenith, hour);

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private static Color Hex(string hex) => Color.FromHex(hex);

    private static Color At(Color[] keys, float hour)
    {
        var (index, t) = Key(hour);
        return Color.Lerp(keys[index], keys[index + 1], t);
    }

    private static float At(float[] keys, float hour)
    {
        var (index, t) = Key(hour);
        return keys[index] + ((keys[index + 1] - keys[index]) * t);
    }

    private static (int Index, float T) Key(float hour)
    {
        int index = 0;
        while (index < s_hours.Length - 2 && hour > s_hours[index + 1])
        {
            index++;
        }

        return (index, Math.Clamp((hour - s_hours[index]) / (s_hours[index + 1] - s_hours[index]), 0f, 1f));
    }

    private void Apply()
    {
        // Whole minutes of the clock: the light changes about three times a second, not every frame, and no eye sees the steps.
        float hour = MathF.Round(Hour * 60f) / 60f;
        if (hour == _shownHour)
        {
            return;
        }

        _shownHour = hour;
        _sun.Transform.Rotation = Rotations.LookRotation(SunDirection(hour));
        _sun.Color = At(s_sun, hour);
        _sun.Intensity = At(s_sunIntensity, hour);
        if (_ambient is not null)
        {
            _ambient.Intensity = At(s_ambientIntensity, hour);
        }

        var horizon = Horizon(hour);
        var zenith = Zenith(hour);
        for (int i = 0; i < _skyBands.Count; i++)
        {
            float up = _skyBands.Count > 1 ? (float)i / (_skyBands.Count - 1) : 0f;
            _skyBands[i].Color = Color.Lerp(horizon, zenith, MathF.Pow(up, 0.7f));
        }

        if (_camera is not null)
        {
            _camera.Background = zenith;
        }
    }
}
