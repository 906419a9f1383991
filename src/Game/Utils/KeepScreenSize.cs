using System.Numerics;
using Engine.Core;

namespace Game.Utils;

/// <summary>
/// Keeps an indicator's size on screen within a range however near the camera comes: a hand pointing at a screen an
/// arm's length away must not fill the view, nor one across the room shrink to a speck. In between it keeps its size
/// in the world, so it stays in proportion to what it points at.
/// </summary>
public sealed class KeepScreenSize : Component
{
    /// <summary>The indicator's height in world units at scale 1, its rims and rings included.</summary>
    [SceneField]
    internal float _height = 0.48f;

    /// <summary>The least share of the screen's height the indicator fills, before any scale of its parent.</summary>
    [SceneField]
    internal float _minShare = 0.075f;

    /// <summary>The most share of the screen's height the indicator fills: 108 pixels of 720.</summary>
    [SceneField]
    internal float _maxShare = 0.15f;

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

        var screen = Loop.UI.ScreenSize;
        float share = _height / (2f * depth * MathF.Tan(camera.VerticalFieldOfView(screen.X / screen.Y) * MathF.PI / 360f));
        float scale = Math.Clamp(share, _minShare, _maxShare) / share;
        var wanted = new Vector3(scale);
        if (Transform.LocalScale != wanted)
        {
            Transform.LocalScale = wanted;
        }
    }
}
