using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Scenes;

/// <summary>Where a thing's drawn shapes lie on screen, each shape by the corners of its box: a little more than it draws.</summary>
public static class ScreenFootprint
{
    /// <summary>The footprint, cut to the screen unless <paramref name="clipToScreen"/> is false (to measure a thing partly off it).</summary>
    public static Rect Of(SceneObject thing, Camera camera, Vector2 screenSize, bool clipToScreen = true)
    {
        ArgumentNullException.ThrowIfNull(thing);
        ArgumentNullException.ThrowIfNull(camera);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var shape in thing.GetComponentsInChildren<ShapeRenderer>())
        {
            if (!shape.IsLive)
            {
                continue;
            }

            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var onScreen = camera.WorldToScreenPoint(Vector3.Transform(local, shape.ShapeToWorld), screenSize);
                min = Vector2.Min(min, new Vector2(onScreen.X, onScreen.Y));
                max = Vector2.Max(max, new Vector2(onScreen.X, onScreen.Y));
            }
        }

        if (min.X > max.X)
        {
            return Rect.Empty;
        }

        return clipToScreen ? Rect.FromMinMax(Vector2.Max(min, Vector2.Zero), Vector2.Min(max, screenSize)) : Rect.FromMinMax(min, max);
    }
}
