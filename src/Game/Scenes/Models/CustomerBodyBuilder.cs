/*
 * Builds one posable customer figure per look as a tree of empty joint objects with coloured
 * shapes hung on them, so turning a joint carries every shape and joint below it. Build works from
 * the hips outward, calling Leg, Arm and Head, and Head ends by calling Hair. The helpers hand
 * back the joints they create, and Build passes these to a CustomerBody together with the agent,
 * animator, basket and money from CustomerParts. Those parts must therefore exist first, and
 * CustomerTemplate shares one set of them among all the looks it builds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Customers;

namespace Game.Scenes.Models;

/// <summary>
/// Builds one appearance of a customer: a simple, friendly person of capsules and spheres on a small skeleton of
/// joints (hips, chest, neck, shoulders, elbows, hips of the legs, knees), standing on its origin and facing +Z,
/// with a <see cref="CustomerBody"/> that poses it. Built at <see cref="CustomerLooks.BaseHeight"/> and scaled to
/// the look's height.
/// </summary>
public static class CustomerBodyBuilder
{
    /// <summary>The hips' height over the soles at the base height.</summary>
    public const float LegLength = 0.88f;

    /// <summary>
    /// Measured from the chest joint, not from the floor: 0.88 + 0.04 + 0.5 puts the shoulders 1.42
    /// over the soles before scaling.
    /// </summary>
    private const float ShoulderHeight = 0.5f;
    private const float UpperArm = 0.27f;
    private const float Forearm = 0.28f;
    /// <summary>
    /// Sets where the knee joint sits under the leg's hip joint: 0.88 - 0.02 - 0.42 leaves the knee
    /// 0.44 over the floor. The shin and shoe offsets in Leg are plain numbers fitted to that
    /// height, so changing this or LegLength alone lifts the shoes off the floor or sinks them into
    /// it.
    /// </summary>
    private const float Thigh = 0.42f;

    private static readonly Color s_eyes = Color.FromHex("#2B2B2B");
    private static readonly Color s_cheeks = Color.FromHex("#F08A7E");

    /// <summary>The rig the body is posed by: the joints and anchors a <see cref="CustomerBody"/> turns and reads.</summary>
    public static SceneObject Build(SceneObject parent, CustomerLook look, CustomerParts parts)
    {
        ArgumentNullException.ThrowIfNull(look);
        var body = parent.CreateChild(look.Name);
        // One uniform scale on the root resizes joints and shapes together, so every measure below
        // stays in base-height units. A look 1.83 tall gets 1.83 / 1.75, about 1.046, which raises
        // the hips from 0.88 to about 0.92.
        body.Transform.LocalScale = new Vector3(look.Height / CustomerLooks.BaseHeight);

        var hips = body.CreateChild("Hips", new Vector3(0f, LegLength, 0f));
        ShapeParts.Add(hips, "Pelvis", Shape.Sphere, Vector3.Zero, new Vector3(0.34f, 0.19f, 0.22f), look.Bottom);
        // The name and the sign must agree: -1 mirrors the offsets to -X, which is the left of a
        // figure facing +Z.
        var (leftHip, leftKnee) = Leg(hips, "Left", -1f, look);
        var (rightHip, rightKnee) = Leg(hips, "Right", 1f, look);

        // The chest is a sibling of the legs under the hips, so turning it swings the neck and
        // arms while the legs stay put; moving the hips carries everything.
        var chest = hips.CreateChild("Chest", new Vector3(0f, 0.04f, 0f));
        ShapeParts.Add(chest, "Torso", Shape.Capsule, new Vector3(0f, 0.26f, 0f), new Vector3(0.39f, 0.66f, 0.25f), look.Top);
        var neck = chest.CreateChild("Neck", new Vector3(0f, 0.57f, 0f));
        Head(neck, look);
        var (leftShoulder, leftElbow, leftHand) = Arm(chest, "Left", -1f, look);
        var (rightShoulder, rightElbow, rightHand) = Arm(chest, "Right", 1f, look);

        // Hung on the elbow, nearly halfway down the 0.28 forearm, so the anchor follows the
        // forearm as the elbow bends. The money's anchor sits on the hand instead.
        var basketAnchor = leftElbow.CreateChild("Basket Anchor", new Vector3(0f, -0.13f, 0f));
        var moneyAnchor = rightHand.CreateChild("Money Anchor", new Vector3(0f, -0.02f, 0.02f));

        // The basket and the money are not children of this skeleton; they belong to the
        // customer's root and are shared by all the looks. The body gets their objects along with
        // its own anchors, which tell it where the arm and hand are.
        body.AddComponent<CustomerBody>(b =>
        {
            b._animator = parts.Animator;
            b._agent = parts.Agent;
            b._basket = parts.Basket;
            b._basketHanger = parts.BasketHanger;
            b._money = parts.Money.Transform;
            b._hips = hips.Transform;
            b._chest = chest.Transform;
            b._neck = neck.Transform;
            b._leftShoulder = leftShoulder;
            b._leftElbow = leftElbow.Transform;
            b._rightShoulder = rightShoulder;
            b._rightElbow = rightElbow.Transform;
            b._leftHip = leftHip;
            b._leftKnee = leftKnee;
            b._rightHip = rightHip;
            b._rightKnee = rightKnee;
            b._basketAnchor = basketAnchor.Transform;
            b._moneyAnchor = moneyAnchor.Transform;
            // This is the unscaled length, in the body's own local units, matching the hips' local
            // height rather than their height in the world.
            b._legLength = LegLength;
        });
        return body;
    }

    /// <summary>A leg hanging from the hips on <paramref name="side"/> (-1 left, 1 right): thigh, shin and shoe.</summary>
    private static (Transform Hip, Transform Knee) Leg(SceneObject hips, string side, float x, CustomerLook look)
    {
        var hip = hips.CreateChild(side + " Hip", new Vector3(0.09f * x, -0.02f, 0f));
        ShapeParts.Add(hip, side + " Thigh", Shape.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.17f, 0.46f, 0.17f), look.Bottom);
        var knee = hip.CreateChild(side + " Knee", new Vector3(0f, -Thigh, 0f));
        ShapeParts.Add(knee, side + " Shin", Shape.Capsule, new Vector3(0f, -0.19f, 0f), new Vector3(0.145f, 0.42f, 0.145f), look.Bottom);
        // The shoe's centre ends up 0.44 - 0.405 = 0.035 over the floor, and is pushed toward +Z
        // so the toes point forward.
        var shoe = ShapeParts.Add(knee, side + " Shoe", Shape.Capsule, new Vector3(0f, -0.405f, 0.045f), new Vector3(0.125f, 0.26f, 0.08f), look.Shoes);
        // A capsule's length runs along Y, so a quarter turn about X lays it along Z: 0.26 becomes
        // the shoe's length and 0.08 its height.
        shoe.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        return (hip.Transform, knee.Transform);
    }

    /// <summary>An arm hanging from the shoulder on <paramref name="side"/>: sleeve, forearm and hand.</summary>
    private static (Transform Shoulder, SceneObject Elbow, SceneObject Hand) Arm(SceneObject chest, string side, float x, CustomerLook look)
    {
        var shoulder = chest.CreateChild(side + " Shoulder", new Vector3(0.21f * x, ShoulderHeight, 0f));
        ShapeParts.Add(shoulder, side + " Upper Arm", Shape.Capsule, new Vector3(0f, -0.135f, 0f), new Vector3(0.12f, 0.31f, 0.12f), look.Top);
        var elbow = shoulder.CreateChild(side + " Elbow", new Vector3(0f, -UpperArm, 0f));
        // Sleeve length is only a choice of colour: the upper arm always wears the top's colour,
        // and the forearm shows skin when the sleeves are short.
        ShapeParts.Add(elbow, side + " Forearm", Shape.Capsule, new Vector3(0f, -0.12f, 0f), new Vector3(0.1f, 0.28f, 0.1f), look.LongSleeves ? look.Top : look.Skin);
        var hand = elbow.CreateChild(side + " Hand", new Vector3(0f, -Forearm, 0f));
        ShapeParts.Add(hand, side + " Palm", Shape.Sphere, Vector3.Zero, new Vector3(0.1f), look.Skin);
        // The elbow and hand are returned as objects because Build still hangs the anchors on
        // them; the shoulder is only needed as a transform.
        return (shoulder.Transform, elbow, hand);
    }

    /// <summary>The neck, a round head with two eyes and rosy cheeks, and the hair.</summary>
    private static void Head(SceneObject neck, CustomerLook look)
    {
        ShapeParts.Add(neck, "Throat", Shape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.08f, 0.08f, 0.08f), look.Skin);
        ShapeParts.Add(neck, "Head", Shape.Sphere, new Vector3(0f, 0.135f, 0f), new Vector3(0.23f, 0.24f, 0.23f), look.Skin);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string side = x < 0f ? "Left" : "Right";
            ShapeParts.Add(neck, side + " Eye", Shape.Sphere, new Vector3(0.045f * x, 0.145f, 0.104f), new Vector3(0.03f, 0.038f, 0.02f), s_eyes);
            ShapeParts.Add(neck, side + " Cheek", Shape.Sphere, new Vector3(0.068f * x, 0.105f, 0.09f), new Vector3(0.04f, 0.025f, 0.02f), s_cheeks);
        }

        Hair(neck, look);
    }

    private static void Hair(SceneObject neck, CustomerLook look)
    {
        // The crop sits 0.03 behind the head's centre, so its front reaches z = -0.03 + 0.12 =
        // 0.09, short of the head's 0.115. That keeps the face clear while the hair covers the
        // crown and back.
        var crop = new Vector3(0f, 0.165f, -0.03f);
        var cropSize = new Vector3(0.245f, 0.2f, 0.24f);
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                ShapeParts.Add(neck, "Hair", Shape.Sphere, crop, cropSize, look.Hair);
                break;
            case HairStyle.Long:
                ShapeParts.Add(neck, "Hair", Shape.Sphere, crop, cropSize, look.Hair);
                ShapeParts.Add(neck, "Hair Back", Shape.Capsule, new Vector3(0f, 0.08f, -0.07f), new Vector3(0.25f, 0.3f, 0.12f), look.Hair);
                break;
            case HairStyle.Bun:
                ShapeParts.Add(neck, "Hair", Shape.Sphere, crop, cropSize, look.Hair);
                ShapeParts.Add(neck, "Bun", Shape.Sphere, new Vector3(0f, 0.25f, -0.1f), new Vector3(0.11f), look.Hair);
                break;
            case HairStyle.Ponytail:
                ShapeParts.Add(neck, "Hair", Shape.Sphere, crop, cropSize, look.Hair);
                var tail = ShapeParts.Add(neck, "Ponytail", Shape.Capsule, new Vector3(0f, 0.11f, -0.15f), new Vector3(0.07f, 0.2f, 0.07f), look.Hair);
                tail.Transform.LocalRotation = Rotations.Euler(20f, 0f, 0f);
                break;
            case HairStyle.Curly:
                // Curly hair skips the shared crop for a bigger sphere, moved further back so that
                // its front, at z = 0.10, still stays behind the face.
                ShapeParts.Add(neck, "Hair", Shape.Sphere, new Vector3(0f, 0.175f, -0.04f), new Vector3(0.3f, 0.25f, 0.28f), look.Hair);
                break;
            case HairStyle.Cap:
                ShapeParts.Add(neck, "Hair", Shape.Sphere, crop, cropSize, look.Hair);
                // The cap is slightly wider than the crop and rises above it, 0.275 against 0.265,
                // so hair shows only below it. A look has no colour for a cap, so it borrows the
                // trousers'.
                ShapeParts.Add(neck, "Cap", Shape.Sphere, new Vector3(0f, 0.19f, -0.01f), new Vector3(0.25f, 0.17f, 0.25f), look.Bottom);
                ShapeParts.Box(neck, "Peak", new Vector3(0f, 0.205f, 0.13f), new Vector3(0.2f, 0.015f, 0.1f), look.Bottom);
                break;
            default:
                // A new hair style needs its own case here. CustomerTemplate builds every look up
                // front, so an unhandled one stops the template from being built instead of
                // yielding a bald customer later.
                throw new ArgumentOutOfRangeException(nameof(look), look.HairStyle, $"The look {look.Name} has a hair style no body is built for.");
        }
    }
}
