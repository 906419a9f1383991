using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Scenes.Models;

/// <summary>Makes the child objects that models are built from: one shape each, placed in the parent's space.</summary>
public static class ShapeParts
{
    /// <summary>A child with one shape of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public static ShapeRenderer Add(SceneObject parent, string name, Shape shape, Vector3 center, Vector3 size, Color color)
    {
        var part = parent.CreateChild(name, center);
        return part.AddComponent<ShapeRenderer>(r => (r.Shape, r.Size, r.Color) = (shape, size, color));
    }

    public static ShapeRenderer Box(SceneObject parent, string name, Vector3 center, Vector3 size, Color color) =>
        Add(parent, name, Shape.Box, center, size, color);

    /// <summary>A box that hides what stands behind it (a panel, a board), so the renderer may skip what it covers.</summary>
    public static ShapeRenderer Solid(SceneObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var renderer = Box(parent, name, center, size, color);
        renderer.Occluder = true;
        return renderer;
    }

    /// <summary>A box drawn unlit in its own colour (a lamp, a screen).</summary>
    public static ShapeRenderer Glow(SceneObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var renderer = Box(parent, name, center, size, color);
        renderer.Emissive = true;
        return renderer;
    }

    /// <summary>A see-through box (glass), blended by the colour's alpha.</summary>
    public static ShapeRenderer Glass(SceneObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var renderer = Box(parent, name, center, size, color);
        renderer.Translucent = true;
        renderer.CastsNothing = true;
        return renderer;
    }

    /// <summary>A flat floor patch of <paramref name="width"/> by <paramref name="depth"/> facing up.</summary>
    public static ShapeRenderer Floor(SceneObject parent, string name, Vector3 center, float width, float depth, Color color) =>
        Add(parent, name, Shape.Plane, center, new Vector3(width, 1f, depth), color);
}
