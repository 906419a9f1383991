using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Utils;

namespace Game.Scenes.Models;

/// <summary>Gives a moving model its soft patch of shadow on the floor: a dark disc inside a paler, wider one.</summary>
public static class BlobShadows
{
    public const string Name = "Blob Shadow";

    /// <summary>Adds the patch, <paramref name="diameter"/> across at its core, under <paramref name="owner"/>.</summary>
    public static BlobShadow Add(SceneObject owner, float diameter)
    {
        var patch = owner.CreateChild(Name);
        var discs = new List<ShapeRenderer>
        {
            Disc(patch, "Penumbra", diameter * 1.35f, 0.12f),
            Disc(patch, "Core", diameter * 0.85f, 0.16f),
        };
        return owner.AddComponent<BlobShadow>(s => (s._patch, s._discs) = (patch.Transform, discs));
    }

    private static ShapeRenderer Disc(SceneObject patch, string name, float diameter, float alpha)
    {
        var disc = ShapeParts.Add(patch, name, Shape.Cylinder, Vector3.Zero, new Vector3(diameter, 0.001f, diameter), Color.Black.WithAlpha(alpha));
        disc.Translucent = true;
        disc.CastsNothing = true;
        return disc;
    }
}
