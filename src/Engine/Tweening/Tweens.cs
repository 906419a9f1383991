using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Starts tweens bound to a scene object: each steps on the loop of the object's scene and dies when the
/// object is destroyed. A helper for a new kind of value is one line over <see cref="To{T}"/> or an overload here.
/// </summary>
public static class Tweens
{
    /// <summary>Moves a float from its value when the tween starts to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween<float> To(SceneObject target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(target, getter, setter, end, duration, TweenInterpolators.Float);

    public static Tween<Vector2> To(SceneObject target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(target, getter, setter, end, duration, TweenInterpolators.Vector2);

    public static Tween<Vector3> To(SceneObject target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(target, getter, setter, end, duration, TweenInterpolators.Vector3);

    /// <summary>Turns a rotation the short way round (slerp); a speed for it is in degrees a second.</summary>
    public static Tween<Quaternion> To(SceneObject target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(target, getter, setter, end, duration, TweenInterpolators.Quaternion);

    public static Tween<Color> To(SceneObject target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(target, getter, setter, end, duration, TweenInterpolators.Color);

    /// <summary>Moves a value of any type, blended by <paramref name="interpolator"/>.</summary>
    /// <exception cref="InvalidOperationException">The target is not in a scene, or was destroyed.</exception>
    public static Tween<T> To<T>(SceneObject target, Func<T> getter, Action<T> setter, T end, float duration, TweenInterpolator<T> interpolator) =>
        RunnerOf(target).To(target, getter, setter, end, duration, interpolator);

    /// <summary>Starts an empty sequence bound to <paramref name="target"/>.</summary>
    public static Sequence Sequence(SceneObject target) => RunnerOf(target).Sequence(target);

    private static TweenRunner RunnerOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Scene?.Loop.Tweens
            ?? throw new InvalidOperationException($"{target.Name} is not in a scene, so no loop would step a tween on it.");
    }
}
