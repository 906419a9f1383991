using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Data;

/// <summary>
/// The product model recipes, one silhouette each, in units (0.15 to 0.3 at their largest). Every template
/// stands on its origin at the bottom centre and faces +Z; only the colours are the caller's.
/// </summary>
public static class ProductModels
{
    private static readonly Vector3 s_lying = new(0f, 0f, 90f);
    private static readonly Vector3 s_facingFront = new(90f, 0f, 0f);
    private static readonly Vector3 s_gableUp = new(-90f, 0f, 0f);
    private static readonly Vector3 s_upsideDown = new(180f, 0f, 0f);
    private static readonly Vector3 s_pointingRight = new(0f, 90f, 0f);

    /// <summary>A short drinks can with a lighter top band, a rim and a stripe round the middle.</summary>
    public static SceneObject Can(string name, Color body, Color stripe, Color metal) => new ProductModelBuilder(name)
        .Part("Rim", Shape.Cylinder, new(0f, 0.004f, 0f), new(0.074f, 0.008f, 0.074f), metal)
        .Part("Body", Shape.Cylinder, new(0f, 0.074f, 0f), new(0.08f, 0.132f, 0.08f), body)
        .Part("Stripe", Shape.Cylinder, new(0f, 0.085f, 0f), new(0.082f, 0.022f, 0.082f), stripe)
        .Part("Top", Shape.Cylinder, new(0f, 0.146f, 0f), new(0.074f, 0.012f, 0.074f), metal)
        .Build();

    /// <summary>A tall bottle: body, round shoulder, small neck and cap, a label round the body.</summary>
    public static SceneObject Bottle(string name, Color body, Color label, Color cap) => new ProductModelBuilder(name)
        .Part("Body", Shape.Cylinder, new(0f, 0.09f, 0f), new(0.07f, 0.18f, 0.07f), body)
        .Part("Shoulder", Shape.Sphere, new(0f, 0.18f, 0f), new(0.07f, 0.05f, 0.07f), body)
        .Part("Label", Shape.Cylinder, new(0f, 0.1f, 0f), new(0.073f, 0.07f, 0.073f), label)
        .Part("Neck", Shape.Cylinder, new(0f, 0.215f, 0f), new(0.028f, 0.05f, 0.028f), body)
        .Part("Cap", Shape.Cylinder, new(0f, 0.251f, 0f), new(0.034f, 0.022f, 0.034f), cap)
        .Build();

    /// <summary>A gable-topped carton: tall box with a band, a coloured roof seen from the front and a ridge fin.</summary>
    public static SceneObject GableCarton(string name, Color body, Color band, Color gable) => new ProductModelBuilder(name)
        .Part("Body", Shape.Box, new(0f, 0.095f, 0f), new(0.09f, 0.19f, 0.09f), body)
        .Part("Band", Shape.Box, new(0f, 0.075f, 0f), new(0.092f, 0.08f, 0.092f), band)
        .Part("Gable", Shape.Wedge, new(0f, 0.2125f, 0f), new(0.09f, 0.09f, 0.045f), gable, s_gableUp)
        .Part("Fin", Shape.Box, new(0f, 0.2425f, 0f), new(0.012f, 0.015f, 0.09f), body)
        .Build();

    /// <summary>A flat-topped drinks carton with a coloured top, a screw cap off to one side and a front label.</summary>
    public static SceneObject BrickCarton(string name, Color body, Color top, Color cap) => new ProductModelBuilder(name)
        .Part("Body", Shape.Box, new(0f, 0.1f, 0f), new(0.085f, 0.2f, 0.06f), body)
        .Part("Top", Shape.Box, new(0f, 0.1825f, 0f), new(0.087f, 0.035f, 0.062f), top)
        .Part("Cap", Shape.Cylinder, new(0.02f, 0.21f, 0f), new(0.03f, 0.02f, 0.03f), cap)
        .Part("Label", Shape.Box, new(0f, 0.09f, 0.031f), new(0.06f, 0.07f, 0.004f), cap)
        .Build();

    /// <summary>A flat, tall cereal box with a front panel, a bowl on it and a band at the top.</summary>
    public static SceneObject CerealBox(string name, Color body, Color panel, Color band) => new ProductModelBuilder(name)
        .Part("Body", Shape.Box, new(0f, 0.13f, 0f), new(0.17f, 0.26f, 0.06f), body)
        .Part("Panel", Shape.Box, new(0f, 0.11f, 0.031f), new(0.13f, 0.13f, 0.004f), panel)
        .Part("Bowl", Shape.Sphere, new(0f, 0.085f, 0.034f), new(0.08f, 0.045f, 0.006f), band)
        .Part("Band", Shape.Box, new(0f, 0.235f, 0f), new(0.172f, 0.04f, 0.062f), band)
        .Build();

    /// <summary>A puffed bag of chips: crimped top and bottom, a round belly and a panel on the front.</summary>
    public static SceneObject Bag(string name, Color body, Color panel, Color crimp) => new ProductModelBuilder(name)
        .Part("Crimp Bottom", Shape.Box, new(0f, 0.01f, 0f), new(0.165f, 0.02f, 0.025f), crimp)
        .Part("Body", Shape.Box, new(0f, 0.115f, 0f), new(0.16f, 0.19f, 0.045f), body)
        .Part("Belly", Shape.Sphere, new(0f, 0.115f, 0f), new(0.15f, 0.17f, 0.08f), body)
        .Part("Panel", Shape.Sphere, new(0f, 0.12f, 0.037f), new(0.09f, 0.08f, 0.012f), panel)
        .Part("Crimp Top", Shape.Box, new(0f, 0.22f, 0f), new(0.165f, 0.02f, 0.025f), crimp)
        .Build();

    /// <summary>A wide jar with a label round it and a lid on a short neck.</summary>
    public static SceneObject Jar(string name, Color contents, Color label, Color lid) => new ProductModelBuilder(name)
        .Part("Body", Shape.Cylinder, new(0f, 0.055f, 0f), new(0.09f, 0.11f, 0.09f), contents)
        .Part("Label", Shape.Cylinder, new(0f, 0.055f, 0f), new(0.093f, 0.05f, 0.093f), label)
        .Part("Neck", Shape.Cylinder, new(0f, 0.116f, 0f), new(0.075f, 0.012f, 0.075f), contents)
        .Part("Lid", Shape.Cylinder, new(0f, 0.136f, 0f), new(0.085f, 0.028f, 0.085f), lid)
        .Build();

    /// <summary>A flat pulp tray holding two rows of three eggs.</summary>
    public static SceneObject EggTray(string name, Color tray, Color egg)
    {
        var model = new ProductModelBuilder(name)
            .Part("Tray", Shape.Box, new(0f, 0.0225f, 0f), new(0.2f, 0.045f, 0.1f), tray);
        for (int i = 0; i < 6; i++)
        {
            var center = new Vector3((i % 3 - 1) * 0.065f, 0.045f, (i / 3 - 0.5f) * 0.05f);
            model.Part($"Egg {i + 1}", Shape.Sphere, center, new(0.046f, 0.06f, 0.046f), egg);
        }

        return model.Build();
    }

    /// <summary>A wedge of cheese lying on its side, its point to the right, a wax rind on the left and holes in the cut faces.</summary>
    public static SceneObject CheeseWedge(string name, Color cheese, Color rind, Color holes) => new ProductModelBuilder(name)
        .Part("Wedge", Shape.Wedge, new(0.006f, 0.045f, 0f), new(0.15f, 0.09f, 0.2f), cheese, s_pointingRight)
        .Part("Rind", Shape.Box, new(-0.1f, 0.045f, 0f), new(0.012f, 0.09f, 0.15f), rind)
        .Part("Hole Top", Shape.Sphere, new(-0.04f, 0.09f, 0.015f), new(0.026f, 0.01f, 0.026f), holes)
        .Part("Hole Side", Shape.Sphere, new(0.02f, 0.09f, -0.02f), new(0.02f, 0.008f, 0.02f), holes)
        .Part("Hole Front", Shape.Sphere, new(-0.035f, 0.04f, 0.053f), new(0.026f, 0.026f, 0.012f), holes, new(0f, -20f, 0f))
        .Build();

    /// <summary>A bread loaf: a rounded capsule lying along X on a flat base, with three cuts across the top.</summary>
    public static SceneObject Loaf(string name, Color crust, Color bottom, Color cuts)
    {
        var model = new ProductModelBuilder(name)
            .Part("Base", Shape.Box, new(0f, 0.015f, 0f), new(0.17f, 0.03f, 0.09f), bottom)
            .Part("Crust", Shape.Capsule, new(0f, 0.08f, 0f), new(0.15f, 0.26f, 0.13f), crust, s_lying);
        for (int i = 0; i < 3; i++)
        {
            model.Part($"Cut {i + 1}", Shape.Sphere, new((i - 1) * 0.06f, 0.151f, 0f), new(0.02f, 0.012f, 0.08f), cuts, new(0f, 20f, 0f));
        }

        return model.Build();
    }

    /// <summary>A biscuit roll lying along X: a wrapped cylinder with twisted ends and a stripe.</summary>
    public static SceneObject Roll(string name, Color wrap, Color ends, Color stripe) => new ProductModelBuilder(name)
        .Part("Wrap", Shape.Cylinder, new(0f, 0.04f, 0f), new(0.075f, 0.2f, 0.075f), wrap, s_lying)
        .Part("End Left", Shape.Cylinder, new(-0.1f, 0.04f, 0f), new(0.08f, 0.016f, 0.08f), ends, s_lying)
        .Part("End Right", Shape.Cylinder, new(0.1f, 0.04f, 0f), new(0.08f, 0.016f, 0.08f), ends, s_lying)
        .Part("Stripe", Shape.Cylinder, new(0f, 0.04f, 0f), new(0.078f, 0.03f, 0.078f), stripe, s_lying)
        .Build();

    /// <summary>Four small pots with foil lids on a card base.</summary>
    public static SceneObject PotPack(string name, Color pot, Color lid, Color card)
    {
        var model = new ProductModelBuilder(name)
            .Part("Card", Shape.Box, new(0f, 0.006f, 0f), new(0.16f, 0.012f, 0.16f), card);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 - 0.5f) * 0.076f;
            float z = (i / 2 - 0.5f) * 0.076f;
            model.Part($"Pot {i + 1}", Shape.Cylinder, new(x, 0.052f, z), new(0.07f, 0.08f, 0.07f), pot);
            model.Part($"Lid {i + 1}", Shape.Cylinder, new(x, 0.096f, z), new(0.074f, 0.008f, 0.074f), lid);
        }

        return model.Build();
    }

    /// <summary>A squeeze bottle standing on its cap, with a round label on the front.</summary>
    public static SceneObject SqueezeBottle(string name, Color body, Color cap) => new ProductModelBuilder(name)
        .Part("Cap", Shape.Cylinder, new(0f, 0.0175f, 0f), new(0.05f, 0.035f, 0.05f), cap)
        .Part("Neck", Shape.Cylinder, new(0f, 0.042f, 0f), new(0.035f, 0.015f, 0.035f), body)
        .Part("Body", Shape.Capsule, new(0f, 0.125f, 0f), new(0.075f, 0.19f, 0.055f), body)
        .Part("Label", Shape.Sphere, new(0f, 0.125f, 0.026f), new(0.05f, 0.06f, 0.01f), cap)
        .Build();

    /// <summary>A foil-wrapped block with a band across the middle and a small label on the front.</summary>
    public static SceneObject Block(string name, Color foil, Color band, Color label) => new ProductModelBuilder(name)
        .Part("Foil", Shape.Box, new(0f, 0.0275f, 0f), new(0.15f, 0.055f, 0.075f), foil)
        .Part("Band", Shape.Box, new(0f, 0.0285f, 0f), new(0.05f, 0.057f, 0.077f), band)
        .Part("Label", Shape.Box, new(0f, 0.03f, 0.039f), new(0.035f, 0.025f, 0.003f), label)
        .Build();

    /// <summary>A tall brick-packed bag with a folded top, a band and a round valve on the front.</summary>
    public static SceneObject BrickBag(string name, Color body, Color band, Color valve) => new ProductModelBuilder(name)
        .Part("Body", Shape.Box, new(0f, 0.095f, 0f), new(0.1f, 0.19f, 0.07f), body)
        .Part("Fold", Shape.Box, new(0f, 0.2025f, 0f), new(0.104f, 0.025f, 0.03f), body)
        .Part("Band", Shape.Box, new(0f, 0.1f, 0f), new(0.102f, 0.05f, 0.072f), band)
        .Part("Valve", Shape.Cylinder, new(0f, 0.15f, 0.036f), new(0.022f, 0.006f, 0.022f), valve, s_facingFront)
        .Build();

    /// <summary>A rectangular tub with a lid and a cone-and-scoop picture on the front.</summary>
    public static SceneObject Tub(string name, Color body, Color lid, Color scoop, Color cone) => new ProductModelBuilder(name)
        .Part("Body", Shape.Box, new(0f, 0.05f, 0f), new(0.16f, 0.1f, 0.11f), body)
        .Part("Lid", Shape.Box, new(0f, 0.109f, 0f), new(0.168f, 0.018f, 0.118f), lid)
        .Part("Scoop", Shape.Sphere, new(0f, 0.066f, 0.056f), new(0.042f, 0.036f, 0.008f), scoop)
        .Part("Cone", Shape.Cone, new(0f, 0.034f, 0.056f), new(0.032f, 0.038f, 0.006f), cone, s_upsideDown)
        .Build();
}
