using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.State;
using Engine.UI;
using Game.Tutorial;
using Game.UI;
using Game.Utils;

namespace Game.Scenes.Models;

/// <summary>
/// The tutorial's pointing templates: a bobbing 3D arrow whose tip marks the place to go; a gloved hand for tap or
/// hold, turned to the camera and floating between its anchor and the camera, shown only while the player is within
/// reach of the place; and a screen arrow pointing left at the change window's Confirm button. None has a collider a
/// tap can meet. The hand and the arrow keep their size on screen within a range, near or far.
/// </summary>
public static class TutorialIndicators
{
    public const string ArrowName = "Arrow Indicator";
    public const string TapName = "Tap Indicator";
    public const string HoldName = "Hold Indicator";
    public const string HandName = "Hand";
    public const string ScreenArrowName = "Confirm Arrow";
    public const string EdgeArrowName = "Edge Arrow";

    /// <summary>The screen arrow's tip, in canvas units from the screen centre: just right of the change window's Confirm button.</summary>
    public static Vector2 ScreenArrowTip { get; } = new(452f, 282f);

    public static Color Glow { get; } = Color.FromHex("#FFB300");

    private static Color Glove { get; } = Color.FromHex("#FFFFFF");

    private static Color GloveLine { get; } = Color.FromHex("#3B3B3B");

    private static Color Cuff { get; } = Color.FromHex("#2E9E6B");

    /// <summary>An amber arrow pointing down, its tip at the object's origin, bobbing; it keeps its size on screen within a range, near or far.</summary>
    public static SceneObject Arrow(SharedObject target)
    {
        var root = new SceneObject(ArrowName);
        root.AddComponent<TutorialTarget>(t => t._target = target);
        var scaler = root.CreateChild("Size");
        scaler.AddComponent<KeepScreenSize>(k => (k._height, k._minShare, k._maxShare) = (0.55f, 0.09f, 0.13f));
        var body = scaler.CreateChild("Arrow");
        body.AddComponent<ArrowTween>();
        var head = ShapeParts.Add(body, "Head", Shape.Cone, new Vector3(0f, 0.12f, 0f), new Vector3(0.26f, 0.24f, 0.26f), Glow);
        head.Transform.LocalRotation = Rotations.Euler(180f, 0f, 0f);
        head.Emissive = true;
        ShapeParts.Add(body, "Shaft", Shape.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.1f, 0.3f, 0.1f), Glow).Emissive = true;
        return root;
    }

    /// <summary>A hand pointing up with its fingertip at the anchor, poking, captioned "TAP".</summary>
    public static SceneObject Tap(SharedFloat reach) => Hand(TapName, "TAP", poking: true, reach);

    /// <summary>A hand pointing up with its fingertip at the anchor, pressing still inside two rings, captioned "HOLD".</summary>
    public static SceneObject Hold(SharedFloat reach) => Hand(HoldName, "HOLD", poking: false, reach);

    /// <summary>
    /// A left-pointing amber arrow on the screen whose tip is at <see cref="ScreenArrowTip"/>, swinging sideways, shown
    /// only while <paramref name="changeWindow"/> is open (a game resumed at its task has no change to give yet).
    /// </summary>
    public static SceneObject ScreenArrow(WindowPopup changeWindow)
    {
        var root = new SceneObject(ScreenArrowName).AddComponent<RectTransform>();
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Pivot = new Vector2(0f, 0.5f);
        root.AnchoredPosition = ScreenArrowTip;
        root.SizeDelta = new Vector2(200f, 100f);
        var body = root.CreateChild("Arrow");
        body.Stretch();
        body.SceneObject.AddComponent<UIArrowTween>();

        // The head is a stack of strips, each taller than the last, as the toolkit draws only rectangles.
        const int Strips = 14;
        const float HeadLength = 70f;
        for (int i = 0; i < Strips; i++)
        {
            float height = 100f * (i + 1) / Strips;
            ScreenPart(body, "Head " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(i * HeadLength / Strips, 0f), new Vector2((HeadLength / Strips) + 1f, height), 0f);
        }

        ScreenPart(body, "Shaft", new Vector2(HeadLength - 4f, 0f), new Vector2(200f - HeadLength + 4f, 40f), 20f);
        root.SceneObject.AddComponent<ShowWhileWindowOpen>(s => (s._window, s._target) = (changeWindow, body.SceneObject));
        return root.SceneObject;
    }

    /// <summary>
    /// The arrows at the screen's edge that point the way to <paramref name="target"/> while it is out of view, one
    /// for each way (right, down, left, up), hidden until needed, clear of the HUD's panels built so far.
    /// </summary>
    public static void EdgeArrows(RectTransform hud, SharedObject target)
    {
        var panels = new List<RectTransform>();
        foreach (var part in hud.Transform.Children)
        {
            panels.AddRange(part.Children.Prepend(part).Where(t => t.SceneObject.GetComponent<Image>() is not null).Select(t => t.SceneObject.GetComponent<RectTransform>()!));
        }

        var root = hud.CreateChild(EdgeArrowName);
        root.Stretch();
        Vector2[] ways = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        string[] names = ["Right", "Down", "Left", "Up"];
        var arrows = new RectTransform[ways.Length];
        for (int i = 0; i < ways.Length; i++)
        {
            arrows[i] = EdgeArrowPointing(root, EdgeArrowName + " " + names[i], ways[i]);
            arrows[i].SceneObject.SetActive(false);
        }

        root.SceneObject.AddComponent<EdgeArrow>(e => (e._target, e._arrows, e._keepClearOf) = (target, arrows, [.. panels]));
    }

    /// <summary>A 90-unit arrow pointing along <paramref name="way"/>, centred where it is placed: a head of strips and a shaft.</summary>
    private static RectTransform EdgeArrowPointing(RectTransform parent, string name, Vector2 way)
    {
        const int Strips = 10;
        const float Length = 90f;
        const float HeadLength = 45f;
        const float HeadWidth = 80f;
        var arrow = parent.CreateChild(name);
        arrow.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Length, Length));
        for (int i = 0; i < Strips; i++)
        {
            float along = (Length / 2f) - ((i + 0.5f) * HeadLength / Strips);
            EdgePart(arrow, "Head " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), way * along, way, (HeadLength / Strips) + 1f, HeadWidth * (i + 1) / Strips);
        }

        EdgePart(arrow, "Shaft", way * -(Length - HeadLength) / 2f, way, Length - HeadLength + 2f, 30f);
        return arrow;
    }

    /// <summary>A strip <paramref name="along"/> long in the arrow's way and <paramref name="across"/> wide, centred <paramref name="centre"/> from the arrow's middle.</summary>
    private static void EdgePart(RectTransform arrow, string name, Vector2 centre, Vector2 way, float along, float across)
    {
        var part = arrow.CreateChild(name);
        part.Place(new Vector2(0.5f, 0.5f), centre, way.X != 0f ? new Vector2(along, across) : new Vector2(across, along));
        part.SceneObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Glow, false));
    }

    private static void ScreenPart(RectTransform parent, string name, Vector2 position, Vector2 size, float radius)
    {
        var part = parent.CreateChild(name);
        part.Place(new Vector2(0f, 0.5f), position, size);
        part.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.RaycastTarget) = (Glow, radius, false));
    }

    /// <summary>
    /// The indicator's root stands at the anchor with the trigger that shows the hand within <paramref name="reach"/>;
    /// the hand floats towards the camera. It is drawn in the camera's plane: x right, y up, -z towards the viewer.
    /// </summary>
    private static SceneObject Hand(string name, string caption, bool poking, SharedFloat reach)
    {
        var root = new SceneObject(name);
        root.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var hand = root.CreateChild(HandName);
        hand.AddComponent<OrientToCameraAround>();
        hand.AddComponent<KeepScreenSize>();
        var pointer = hand.CreateChild("Pointer");
        if (poking)
        {
            pointer.AddComponent<ArrowTween>(t => (t._amplitude, t._frequency) = (0.04f, 0.3f));
        }

        Ring(hand, "Ring", 0.16f, 0.55f);
        if (!poking)
        {
            Ring(hand, "Outer Ring", 0.26f, 0.3f);
        }

        GlovePart(pointer, "Finger", Shape.Capsule, new Vector3(0f, -0.085f, 0f), new Vector3(0.05f, 0.17f, 0.05f), 0f);
        GlovePart(pointer, "Palm", Shape.Box, new Vector3(0.04f, -0.225f, 0f), new Vector3(0.17f, 0.15f, 0.07f), 0f);
        for (int i = 0; i < 3; i++)
        {
            GlovePart(pointer, "Knuckle " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Shape.Sphere, new Vector3(0.04f + (i * 0.042f), -0.155f, -0.012f), new Vector3(0.048f, 0.048f, 0.048f), 0f);
        }

        GlovePart(pointer, "Thumb", Shape.Capsule, new Vector3(-0.065f, -0.235f, -0.01f), new Vector3(0.048f, 0.11f, 0.048f), 50f);
        var cuff = ShapeParts.Box(pointer, "Cuff", new Vector3(0.04f, -0.33f, 0f), new Vector3(0.2f, 0.07f, 0.08f), Cuff);
        cuff.Emissive = true;
        var label = pointer.CreateChild("Caption", new Vector3(0.22f, -0.22f, -0.02f));
        label.AddComponent<WorldLabel>(l => (l.Text, l.Color, l.Size, l.Background, l.Facing) = (caption, GloveLine, 0.07f, Glow, LabelFacing.Billboard));

        root.AddComponent<ZoneActivator>(z => (z._activators, z._range) = ([hand], ValueRef<float>.Of(reach)));
        return root;
    }

    /// <summary>A white part of the glove with a dark rim: the same shape a little larger just behind it.</summary>
    private static void GlovePart(SceneObject parent, string name, Shape shape, Vector3 center, Vector3 size, float roll)
    {
        var part = ShapeParts.Add(parent, name, shape, center, size, Glove);
        part.Emissive = true;
        var rim = ShapeParts.Add(parent, name + " Rim", shape, center + new Vector3(0f, 0f, 0.012f), size + new Vector3(0.018f, 0.018f, 0f), GloveLine);
        rim.Emissive = true;
        part.Transform.LocalRotation = rim.Transform.LocalRotation = Rotations.Euler(0f, 0f, roll);
    }

    /// <summary>A see-through amber disc facing the viewer behind the fingertip.</summary>
    private static void Ring(SceneObject hand, string name, float diameter, float alpha)
    {
        var ring = ShapeParts.Add(hand, name, Shape.Cylinder, new Vector3(0f, 0f, 0.03f), new Vector3(diameter, 0.004f, diameter), Glow.WithAlpha(alpha));
        ring.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        ring.Translucent = true;
        ring.CastsNothing = true;
        ring.Emissive = true;
    }
}
