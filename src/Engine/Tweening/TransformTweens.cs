using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's placement; each is bound to the transform's object and dies with it.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="position"/>.</summary>
    public static Tween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(transform.SceneObject, () => transform.Position, value => transform.Position = value, position, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="position"/>.</summary>
    public static Tween<Vector3> LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(transform.SceneObject, () => transform.LocalPosition, value => transform.LocalPosition = value, position, duration);

    /// <summary>Turns the world rotation to <paramref name="rotation"/> the short way round.</summary>
    public static Tween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tweens.To(transform.SceneObject, () => transform.Rotation, value => transform.Rotation = value, rotation, duration);

    /// <summary>Turns the rotation relative to the parent to <paramref name="rotation"/> the short way round.</summary>
    public static Tween<Quaternion> LocalRotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tweens.To(transform.SceneObject, () => transform.LocalRotation, value => transform.LocalRotation = value, rotation, duration);

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public static Tween<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens.To(transform.SceneObject, () => transform.LocalScale, value => transform.LocalScale = value, scale, duration);
}
