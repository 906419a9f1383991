using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.State;
using Engine.UI;
using Game.Customers;
using Game.Scenes.Layout;
using Game.Scenes.Windows;

namespace Game.Scenes.Models;

/// <summary>What a customer carries and shows besides its body: the wire basket, the money and the bubble over its head.</summary>
public static class CustomerProps
{
    /// <summary>How high over the feet the bubble's lower edge floats, clear of the tallest head.</summary>
    public const float BubbleHeight = 2.02f;

    private const float BasketWidth = 0.25f;
    private const float BasketLength = 0.38f;
    private const float BasketDepth = 0.2f;

    /// <summary>How far under the handle's grip the basket's rim hangs.</summary>
    private const float RimDrop = 0.17f;

    private const float Wire = 0.012f;

    private static readonly Color s_wire = Color.FromHex("#D6453D");
    private static readonly Color s_grip = Color.FromHex("#2E2E2E");

    /// <summary>A red wire basket hanging from its handle's grip at its origin, its length along Z; it shows what it holds.</summary>
    public static SceneObject Basket(SceneObject hanger)
    {
        var basket = hanger.CreateChild("Basket");
        var wire = basket.CreateChild("Wire");
        float rim = -RimDrop;
        float floor = rim - BasketDepth;
        float halfWidth = (BasketWidth / 2f) - (Wire / 2f);
        float halfLength = (BasketLength / 2f) - (Wire / 2f);
        ShapeParts.Box(wire, "Floor", new Vector3(0f, floor, 0f), new Vector3(BasketWidth, Wire, BasketLength), s_wire);
        foreach (var (name, height) in (ReadOnlySpan<(string, float)>)[("Rim", rim), ("Band", rim - (BasketDepth * 0.5f))])
        {
            foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            {
                ShapeParts.Box(wire, $"{name} Side {x:+0;-0}", new Vector3(halfWidth * x, height, 0f), new Vector3(Wire, Wire, BasketLength), s_wire);
                ShapeParts.Box(wire, $"{name} End {x:+0;-0}", new Vector3(0f, height, halfLength * x), new Vector3(BasketWidth, Wire, Wire), s_wire);
            }
        }

        var postSize = new Vector3(Wire, BasketDepth, Wire);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)])
        {
            ShapeParts.Box(wire, $"Post {corner.X:+0;-0}{corner.Y:+0;-0}", new Vector3(halfWidth * corner.X, floor + (BasketDepth / 2f), halfLength * corner.Y), postSize, s_wire);
        }

        foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShapeParts.Box(wire, $"Handle {z:+0;-0}", new Vector3(0f, rim / 2f, halfLength * z), new Vector3(Wire, RimDrop, Wire), s_wire);
        }

        ShapeParts.Add(wire, "Grip", Shape.Cylinder, Vector3.Zero, new Vector3(0.024f, BasketLength * 0.6f, 0.024f), s_grip)
            .Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        ShapeParts.Box(wire, "Handle Bar", Vector3.Zero, new Vector3(Wire, Wire, BasketLength), s_wire);

        var contents = basket.CreateChild("Contents", new Vector3(0f, floor + (Wire / 2f), 0f));
        basket.AddComponent<BasketContents>(c =>
        {
            c._contents = contents.Transform;
            c._modelScale = 0.55f;
            c._places =
            [
                new(-0.045f, 0f, -0.09f), new(0.045f, 0f, 0.01f), new(-0.045f, 0f, 0.1f),
                new(0.045f, 0f, -0.1f), new(-0.045f, 0f, 0.005f), new(0.045f, 0f, 0.11f),
            ];
            c._layerHeight = 0.08f;
        });
        basket.SetActive(false);
        return basket;
    }

    /// <summary>
    /// The money held out at the checkout: a green banknote or a blue card, with a collider a tap can reach; with a
    /// <paramref name="cardChance"/> above 0 each customer draws its own kind.
    /// </summary>
    public static CustomerMoney Money(SceneObject root, SharedFloat totalPurchaseAmount, MoneyType type, float cardChance = 0f)
    {
        var money = root.CreateChild("Money");
        money.Layer = GameLayers.Money;

        var note = money.CreateChild("Banknote", new Vector3(0f, 0.05f, 0f));
        ShapeParts.Box(note, "Paper", Vector3.Zero, new Vector3(0.16f, 0.004f, 0.08f), Color.FromHex("#4CAF50"));
        ShapeParts.Box(note, "Panel", Vector3.Zero, new Vector3(0.12f, 0.005f, 0.052f), Color.FromHex("#A5D6A7"));
        ShapeParts.Add(note, "Seal", Shape.Cylinder, Vector3.Zero, new Vector3(0.034f, 0.006f, 0.034f), Color.FromHex("#2E7D32"));

        var card = money.CreateChild("Card", new Vector3(0f, 0.05f, 0f));
        ShapeParts.Box(card, "Plastic", Vector3.Zero, new Vector3(0.1f, 0.004f, 0.063f), Color.FromHex("#1E5BC6"));
        ShapeParts.Box(card, "Stripe", new Vector3(0f, 0f, -0.018f), new Vector3(0.1f, 0.005f, 0.013f), Color.FromHex("#0D3A80"));
        ShapeParts.Box(card, "Chip", new Vector3(-0.028f, 0f, 0.01f), new Vector3(0.018f, 0.006f, 0.014f), Color.FromHex("#E3B341"));

        // Larger than the note, so a tap on the hand that holds it out still takes it; it reaches up over the
        // counter's top, which the hand is held out just below, as seen from behind the counter.
        money.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.24f, 0.14f)));
        var component = money.AddComponent<CustomerMoney>(m =>
        {
            m._moneyType = type;
            m._cardChance = cardChance;
            m._totalPurchaseAmount = totalPurchaseAmount;
            m._banknote = note;
            m._card = card;
        });
        money.SetActive(false);
        return component;
    }

    /// <summary>The "too expensive" bubble: a white board over the head that faces the camera, shrunk away until needed.</summary>
    public static ProductExpensiveText Bubble(SceneObject root)
    {
        var bubble = root.CreateChild("Bubble", new Vector3(0f, BubbleHeight, 0f));
        var board = bubble.CreateChild("Board");
        var canvas = board.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldUnitsPerPixel = 0.0035f;
            c.Billboard = true;
        });

        // The board grows up out of the head, from the middle of its lower edge.
        canvas.RectTransform.SizeDelta = new Vector2(400f, 100f);
        canvas.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var panel = canvas.RectTransform.CreateChild("Panel");
        panel.Stretch();
        panel.SceneObject.AddComponent<Image>(i =>
        {
            (i.Color, i.CornerRadius, i.OutlineWidth, i.OutlineColor) = (HudStyle.Panel, 26f, 3f, HudStyle.Outline);
            i.RaycastTarget = false;
        });
        var text = UiParts.Text(panel, "Text", "", HudStyle.BodySize, HudStyle.Text, bold: true);
        text.RectTransform.Stretch(18f, 10f, 18f, 10f);
        text.Wrap = true;
        text.MinFontSize = 20f;
        return bubble.AddComponent<ProductExpensiveText>(t =>
        {
            t._board = board;
            t._text = text;
        });
    }
}
