using System.Numerics;
using Engine.Core;

namespace Game.Utils;

/// <summary>
/// Scales an indicator so that it keeps one size on screen however near the camera comes: a hand pointing at a
/// screen an arm's length away must not fill the view, nor one across the room shrink to a speck.
/// </summary>
public sealed class KeepScreenSize : Component
{
    /// <summary>The indicator's height in world units at scale 1, its rims and rings included.</summary>
    [SceneField]
    internal float _height = 0.48f;

    /// <summary>The share of the screen's height the indicator fills, before any scale of its parent: 100 pixels of 720.</summary>
    [SceneField]
    internal float _screenShare = 0.14f;

    protected override void LateUpdate()
    {
        if (Loop.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        float depth = Vector3.Dot(Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        if (depth <= camera.NearClip)
        {
            return;
        }

        float seen = 2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Transform.LocalScale = new Vector3(_screenShare * seen / _height);
    }
}
