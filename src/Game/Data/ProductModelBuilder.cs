using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.Models;

namespace Game.Data;

/// <summary>
/// Builds one product model template: a root outside any scene with one child per shape, and on the root a
/// box collider fitted around every part. The origin ends at the bottom centre of the product; its front faces +Z.
/// The largest part is marked solid, so products in front hide the rows behind them from the renderer.
/// </summary>
public sealed class ProductModelBuilder
{
    private readonly SceneObject _root;

    public ProductModelBuilder(string name) => _root = new SceneObject(name);

    /// <summary>Adds a shape of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="turn"/> (Euler degrees).</summary>
    public ProductModelBuilder Part(string name, Shape shape, Vector3 center, Vector3 size, Color color, Vector3 turn = default)
    {
        var renderer = ShapeParts.Add(_root, name, shape, center, size, color);
        if (turn != Vector3.Zero)
        {
            renderer.Transform.LocalRotation = Rotations.Euler(turn);
        }

        return this;
    }

    /// <summary>Moves the parts so the model stands on its origin, centred on its footprint, fits the collider around them and returns the template.</summary>
    public SceneObject Build()
    {
        var renderers = _root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true);
        if (renderers.Count == 0)
        {
            throw new InvalidOperationException($"The product model \"{_root.Name}\" has no parts.");
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            // The template's root stands at the origin untouched, so the shape's world matrix is its place in the model.
            var toModel = renderer.ShapeToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var point = Vector3.Transform(unit, toModel);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }

        renderers.MaxBy(Volume)!.Occluder = true;
        var shift = new Vector3(-(min.X + max.X) / 2f, -min.Y, -(min.Z + max.Z) / 2f);
        foreach (var part in _root.Transform.Children)
        {
            part.LocalPosition += shift;
        }

        var size = max - min;
        _root.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0f, size.Y / 2f, 0f), size));
        return _root;
    }

    /// <summary>The room a part fills: its box's volume times the share of the box its shape takes.</summary>
    private static float Volume(ShapeRenderer part)
    {
        var size = part.Size;
        float fill = part.Shape switch
        {
            Shape.Box => 1f,
            Shape.Cylinder or Shape.Capsule => MathF.PI / 4f,
            Shape.Sphere => MathF.PI / 6f,
            Shape.Wedge => 0.5f,
            Shape.Cone => MathF.PI / 12f,
            _ => 0f,
        };
        return fill * size.X * size.Y * size.Z;
    }
}
