using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.SaveLoad;

namespace Game.Scenes.Models;

/// <summary>
/// The delivered box: a cardboard-brown box with a darker tape stripe over its top and down its ends, the
/// product's name on both long sides, and a collider and a body on the same object as its <see cref="Box"/>.
/// The box's origin is its centre.
/// </summary>
public static class BoxTemplate
{
    public const string Name = "Box";

    /// <summary>The box's size: long along x, square across.</summary>
    public static readonly Vector3 Size = new(0.6f, 0.4f, 0.4f);

    private const float TapeWidth = 0.09f;
    private const float TapeThickness = 0.004f;
    private const float TapeDrop = 0.12f;

    public static Color Cardboard { get; } = Color.FromHex("#C8A06E");

    public static Color Tape { get; } = Color.FromHex("#94693F");

    public static Color NameInk { get; } = Color.FromHex("#3B2A1A");

    /// <summary>The printed label the name stands on.</summary>
    public static Color LabelPaper { get; } = Color.FromHex("#F3ECDD");

    /// <summary>Builds the template: an inactive object outside any scene, named "Box", that boxes are copied from.</summary>
    public static SceneObject Build(BoxDataSyncSO boxDataSync)
    {
        ArgumentNullException.ThrowIfNull(boxDataSync);
        var box = new SceneObject(Name);
        var half = Size / 2f;
        ShapeParts.Box(box, "Cardboard", Vector3.Zero, Size, Cardboard);
        ShapeParts.Box(box, "Tape Top", new Vector3(0f, half.Y + (TapeThickness / 2f), 0f), new Vector3(Size.X + (2f * TapeThickness), TapeThickness, TapeWidth), Tape);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var center = new Vector3(side * (half.X + (TapeThickness / 2f)), half.Y - (TapeDrop / 2f), 0f);
            ShapeParts.Box(box, side < 0f ? "Tape Left" : "Tape Right", center, new Vector3(TapeThickness, TapeDrop, TapeWidth), Tape);
        }

        var labels = new List<WorldLabel>
        {
            NameLabel(box, "Name Front", new Vector3(0f, 0f, half.Z + 0.003f), 0f),
            NameLabel(box, "Name Back", new Vector3(0f, 0f, -half.Z - 0.003f), 180f),
        };

        BlobShadows.Add(box, Size.X);
        box.AddComponent<BoxCollider>(c => c.Size = Size);
        box.AddComponent<RigidBody>(b => (b.Mass, b.Friction) = (1f, 0.7f));
        box.AddComponent<Box>(b =>
        {
            b._boxDataSync = boxDataSync;
            b._nameLabels = labels;
            b._nameWidth = Size.X - 0.1f;
        });
        return box;
    }

    private static WorldLabel NameLabel(SceneObject box, string name, Vector3 position, float yaw)
    {
        var side = box.CreateChild(name, position);
        side.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        return side.AddComponent<WorldLabel>(l => (l.Color, l.Background, l.Size) = (NameInk, LabelPaper, 0.09f));
    }
}
