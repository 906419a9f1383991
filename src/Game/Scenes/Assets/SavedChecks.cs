using System.Globalization;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes.Assets;

/// <summary>
/// What a saved number may be, as the game's data allows it: a value outside is held to the nearest allowed one, a
/// number that is not finite to the entry's initial value. The limits are read when the save loads, once the game
/// data is in place.
/// </summary>
internal static class SavedChecks
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static SavedValueCheck Within(string what, Func<int> min, Func<int> max) => (object loaded, out string? problem) =>
    {
        int value = (int)loaded;
        int held = Math.Clamp(value, min(), Math.Max(min(), max()));
        problem = held == value ? null : $"{what} {value} is outside {min()} to {max()}; it is held to {held}";
        return held;
    };

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>; one that is not finite becomes <paramref name="initial"/>.</summary>
    public static SavedValueCheck Within(string what, Func<float> min, Func<float> max, Func<float> initial) => (object loaded, out string? problem) =>
    {
        float value = (float)loaded;
        float held = float.IsFinite(value) ? Math.Clamp(value, min(), Math.Max(min(), max())) : initial();
        problem = held.Equals(value) ? null : $"{what} {Text(value)} is {(float.IsFinite(value) ? $"outside {Text(min())} to {Text(max())}" : "not a finite number")}; it is held to {Text(held)}";
        return held;
    };

    /// <summary>Any finite number (money may go either way); one that is not finite becomes <paramref name="initial"/>.</summary>
    public static SavedValueCheck Finite(string what, Func<float> initial) => Within(what, () => float.MinValue, () => float.MaxValue, initial);

    /// <summary>A finite number of at least 0, as a sum of money spent is.</summary>
    public static SavedValueCheck NotNegative(string what) => Within(what, () => 0f, () => float.MaxValue, () => 0f);

    /// <summary>A whole number of at least 0.</summary>
    public static SavedValueCheck NotNegativeCount(string what) => Within(what, () => 0, () => int.MaxValue);

    /// <summary>Levels from 2 to the one reached, each once, in order: a reward is paid once for each level risen to.</summary>
    public static SavedValueCheck LevelsReached(Func<int> reached) => (object loaded, out string? problem) =>
    {
        var levels = (List<int>)loaded;
        var held = levels.Where(level => level >= 2 && level <= reached()).Distinct().Order().ToList();
        problem = held.SequenceEqual(levels) ? null : $"the levels waiting for their rewards, {string.Join(", ", levels)}, are not all levels risen to once up to {reached()}; {(held.Count == 0 ? "none" : string.Join(", ", held))} wait";
        return held;
    };

    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
