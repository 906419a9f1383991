using System.Numerics;
using Engine.Rendering;

namespace Grocer.Rendering;

/// <summary>
/// Finds the shapes a view's camera sees (<see cref="VisibleShapes"/>) and queues each in the batch of the mesh that
/// draws it at its level of detail. Only kinds the quality level has a mesh for are ever queued, and a shape that
/// covers no area (a shrink's last step) is not queued at all.
/// </summary>
internal sealed class ShapeQueue
{
    // Round shapes whose radius covers less than these shares of the view's height use fewer sides.
    private const float LowDetailShare = 0.05f;
    private const float TinyDetailShare = 0.02f;

    // Below this (about four pixels of radius at 720 lines) a ball drawn with eight faces differs from a round one by about a pixel.
    // A cylinder keeps its four sides: with three, a bottle's body shows narrower beside its label and the bottle paler.
    private const float SpeckDetailShare = 0.006f;

    // Half the length past which a box is drawn with finer faces.
    private const float LargeExtent = 1.2f;

    // How far a highlighted shape's colour moves towards white.
    private const float HighlightShare = 0.28f;

    // Seen shapes are counted by shape, then the large boxes among them.
    private static readonly int s_largeBoxes = Enum.GetValues<Shape>().Length;

    private readonly VisibleShapes _visible = new();

    // The counts of the solid seen shapes, then of the see-through ones.
    private readonly int[] _seenOfShape = new int[2 * (s_largeBoxes + 1)];

    /// <summary>A queue for a level whose boxes, cylinders and balls are <paramref name="eyeFacing"/> (see <see cref="Rendering.EyeFacing"/>) or whole.</summary>
    public ShapeQueue(bool eyeFacing)
    {
        EyeFacing = eyeFacing;
        _visible.EyeFacing = eyeFacing;
    }

    public bool EyeFacing { get; }

    /// <summary>The renderer's copy of every live shape.</summary>
    public ShapeTable Table => _visible.Table;

    /// <summary>Fills the view's batches with the shapes its camera sees, from the table as last refreshed.</summary>
    public void Collect(PreparedView view)
    {
        _visible.Find(view.Camera!, view.Frustum, view.Width, view.Height);
        view.HiddenShapes = _visible.Hidden;
        MakeRoom(view);
        var entries = _visible.Table.Entries;
        var highlighted = view.Highlighted;
        foreach (var seen in _visible.Seen)
        {
            ref readonly var entry = ref entries[seen.Entry];
            var color = entry.Color;
            if (highlighted is not null && entry.Renderer.Transform.IsChildOf(highlighted))
            {
                color = Highlight(color);
            }

            Queue(entry.Translucent ? view.SeeThrough : view.Solid, entry, seen, color, view.Eye, EyeFacing);
        }

        view.DrawnShapes = _visible.Count;
    }

    /// <summary>Adds a seen shape to the batch of the mesh that draws it, turned to the eye when the meshes are eye-facing; nothing for a shape with no area.</summary>
    public static void Queue(InstanceBatch[] batches, in ShapeEntry entry, VisibleShape seen, Vector4 color, Vector3 eye, bool eyeFacing)
    {
        if (entry.Empty)
        {
            return;
        }

        if (entry.Shape == Shape.Capsule && seen.Detail == 0)
        {
            AddCapsule(batches, entry.Matrix, color, entry.Unlit, seen.Depth);
            return;
        }

        var matrix = entry.Matrix;
        var kind = IsLarge(entry) && seen.Detail == 0 ? MeshKind.BoxFine : KindOf(entry.Shape, seen.Detail);
        if (eyeFacing)
        {
            kind = Rendering.EyeFacing.Turn(kind, ref matrix, eye);
        }

        batches[(int)kind].Add(matrix, color, entry.Unlit, seen.Depth);
    }


    /// <summary>A solid lit box longer than a shelf (a wall, the counter), drawn with its faces cut into a grid so light per vertex shades across it.</summary>
    public static bool IsLarge(in ShapeEntry entry) =>
        entry.Shape == Shape.Box && entry.Occluder && !entry.Unlit && MathF.Max(entry.Extents.X, MathF.Max(entry.Extents.Y, entry.Extents.Z)) > LargeExtent;

    /// <summary>The colour of a shape the player points at: lighter, keeping its alpha.</summary>
    public static Vector4 Highlight(Vector4 color) =>
        new(Vector3.Lerp(new Vector3(color.X, color.Y, color.Z), Vector3.One, HighlightShare), color.W);

    /// <summary>The mesh for a shape at a level of detail (0 full, 1 low, 2 tiny, 3 speck); a far capsule is a stretched ball; a cylinder has no speck of its own.</summary>
    public static MeshKind KindOf(Shape shape, int detail) => shape switch
    {
        Shape.Box => detail >= 2 ? MeshKind.BoxTiny : MeshKind.Box,
        Shape.Plane => MeshKind.Plane,
        Shape.Wedge => MeshKind.Wedge,
        Shape.Cylinder => detail switch { 0 => MeshKind.Cylinder, 1 => MeshKind.CylinderLow, _ => MeshKind.CylinderTiny },
        Shape.Sphere or Shape.Capsule => detail switch { 0 => MeshKind.Sphere, 1 => MeshKind.SphereLow, 2 => MeshKind.SphereTiny, _ => MeshKind.SphereSpeck },
        Shape.Cone => detail switch { 0 => MeshKind.Cone, 1 => MeshKind.ConeLow, _ => MeshKind.ConeTiny },
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh draws this shape."),
    };

    /// <summary>A near capsule is a tube and two round caps, so its ends stay round however tall it is.</summary>
    public static void AddCapsule(InstanceBatch[] batches, in Matrix4x4 matrix, Vector4 color, bool unlit, float depth)
    {
        float body = CapsuleTube(matrix);
        float cap = (1f - body) / 2f;
        if (body > 0f)
        {
            batches[(int)MeshKind.CapsuleBody].Add(Matrix4x4.CreateScale(1f, body, 1f) * matrix, color, unlit, depth);
        }

        if (cap > 0f)
        {
            var capScale = Matrix4x4.CreateScale(1f, 2f * cap, 1f);
            batches[(int)MeshKind.CapsuleTop].Add(capScale * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * matrix, color, unlit, depth);
            batches[(int)MeshKind.CapsuleBottom].Add(capScale * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * matrix, color, unlit, depth);
        }
    }

    /// <summary>The share of a capsule's height that is straight tube between its round caps (as wide as the capsule).</summary>
    public static float CapsuleTube(in Matrix4x4 matrix)
    {
        float width = new Vector3(matrix.M11, matrix.M12, matrix.M13).Length();
        float height = new Vector3(matrix.M21, matrix.M22, matrix.M23).Length();
        return height > 0f ? 1f - MathF.Min(1f, width / height) : 0f;
    }

    /// <summary>The level of detail (0 full, 1 low, 2 tiny, 3 speck) of a round shape of <paramref name="radius"/> at <paramref name="depth"/> in front of the eye.</summary>
    public static int DetailOf(float radius, float depth, float viewShare)
    {
        float share = radius * viewShare / MathF.Max(depth, 0.001f);
        return share < SpeckDetailShare ? 3 : share < TinyDetailShare ? 2 : share < LowDetailShare ? 1 : 0;
    }

    /// <summary>
    /// Gives every batch room for all the seen shapes that may go to it: the meshes of a shape's levels of detail
    /// share its shapes between them as they come nearer or go farther, and each would otherwise grow in turn.
    /// </summary>
    private void MakeRoom(PreparedView view)
    {
        Array.Clear(_seenOfShape);
        var entries = _visible.Table.Entries;
        foreach (var seen in _visible.Seen)
        {
            ref readonly var entry = ref entries[seen.Entry];
            int first = entry.Translucent ? s_largeBoxes + 1 : 0;
            _seenOfShape[first + (int)entry.Shape]++;
            if (IsLarge(entry))
            {
                _seenOfShape[first + s_largeBoxes]++;
            }
        }

        var solid = _seenOfShape.AsSpan(0, s_largeBoxes + 1);
        var seeThrough = _seenOfShape.AsSpan(s_largeBoxes + 1);
        for (int kind = 0; kind < view.Solid.Length; kind++)
        {
            view.Solid[kind].Reserve(MostFor((MeshKind)kind, solid));
            view.SeeThrough[kind].Reserve(MostFor((MeshKind)kind, seeThrough));
        }
    }

    /// <summary>How many of the shapes counted in <paramref name="seen"/> can go to the mesh of <paramref name="kind"/>; mirrored boxes only where boxes face the eye.</summary>
    private int MostFor(MeshKind kind, ReadOnlySpan<int> seen) => kind switch
    {
        MeshKind.Box or MeshKind.BoxTiny => seen[(int)Shape.Box],
        MeshKind.BoxMirrored => EyeFacing ? seen[(int)Shape.Box] : 0,
        MeshKind.BoxFine => seen[s_largeBoxes],
        MeshKind.BoxFineMirrored => EyeFacing ? seen[s_largeBoxes] : 0,
        MeshKind.Plane => seen[(int)Shape.Plane],
        MeshKind.Wedge => seen[(int)Shape.Wedge],
        MeshKind.Cylinder or MeshKind.CylinderLow or MeshKind.CylinderTiny => seen[(int)Shape.Cylinder],
        MeshKind.Sphere or MeshKind.SphereLow or MeshKind.SphereTiny or MeshKind.SphereSpeck => seen[(int)Shape.Sphere] + seen[(int)Shape.Capsule],
        MeshKind.Cone or MeshKind.ConeLow or MeshKind.ConeTiny => seen[(int)Shape.Cone],
        MeshKind.CapsuleBody or MeshKind.CapsuleTop or MeshKind.CapsuleBottom => seen[(int)Shape.Capsule],
        _ => 0,
    };
}
