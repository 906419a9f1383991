/*
 * Builds a sample window and its surroundings from canvases, images and labels, so that the UI
 * drawing can be judged by eye or timed. Add is the entry: it lays the optional card wall, hangs
 * two signs if the scene has a main camera, then builds the dimmed window and wires its slider and
 * order button to one quantity label. The other methods build single pieces under a given parent,
 * and nearly all text goes through AddLabel, whose four distances are insets from the parent's
 * edges.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Grocer;

/// <summary>
/// A developer's look at the UI drawing (<c>--ui-demo</c>): a window as the game's windows look, on a dimmed
/// backdrop over whatever scene is loaded, with a title, body text with a coloured run, buttons and a slider,
/// and two world-space signs in front of the camera (one turned to face it, one fixed and seen at an angle).
/// With <c>--bench-stress</c> a wall of 100 rounded cards with 200 labels goes behind it, to time the UI.
/// </summary>
internal static class UiDemo
{
    public const int StressCards = 100;

    private static readonly Color s_header = Color.FromHex("#2E7D32");
    private static readonly Color s_accent = Color.FromHex("#43A047");
    private static readonly Color s_track = Color.FromHex("#E3E3E3");
    private static readonly Color s_rim = Color.FromHex("#B8B8B8");
    private static readonly Color s_small = Color.FromHex("#6B6B6B");
    private static readonly Color s_card = Color.FromHex("#FAFAF7");

    public static void Add(Scene scene, bool stress)
    {
        if (stress)
        {
            AddCards(scene);
        }

        // Without a main camera the signs are left out, while the window is still built.
        if (scene.FindWithTag(Camera.MainCameraTag) is { } camera)
        {
            var eye = camera.Transform;
            AddSign(scene, "Facing Sign", eye.Position + (eye.Forward * 2.5f) - (eye.Right * 2f) + (eye.Up * 0.55f), eye.Rotation, billboard: true);
            // Multiplying on the right turns the sign about the camera's own up axis, by 0.6
            // radians or about 34 degrees, so it stays askew however the camera is tilted.
            var turned = eye.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
            AddSign(scene, "Fixed Sign", eye.Position + (eye.Forward * 2.5f) + (eye.Right * 2f) + (eye.Up * 0.55f), turned, billboard: false);
        }

        // The sort order is above the card wall's 50, so the backdrop dims the cards too.
        var canvas = scene.CreateObject("UI Demo").AddComponent<Canvas>(c => c.SortOrder = 100);
        var backdrop = canvas.RectTransform.CreateChild("Backdrop");
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.45f));

        var window = canvas.RectTransform.CreateChild("Window");
        window.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 600f));
        window.SceneObject.AddComponent<Image>(i => i.CornerRadius = 16f);

        var header = window.CreateChild("Header");
        // Anchored to the window's full width at its top edge, so the offsets alone make it 96
        // high.
        header.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        header.OffsetMin = Vector2.Zero;
        header.OffsetMax = new Vector2(0f, 96f);
        header.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (s_header, 16f));

        // Squares off the header's lower corners where it meets the panel.
        var squared = header.CreateChild("Squared");
        // Covers the lower half of the header, 48 of its 96, which is more than the corner radius
        // of 16; the upper corners stay round.
        squared.SetAnchors(new Vector2(0f, 0.5f), Vector2.One);
        squared.OffsetMin = Vector2.Zero;
        squared.OffsetMax = Vector2.Zero;
        squared.SceneObject.AddComponent<Image>(i => i.Color = s_header);

        AddLabel(header, "Title", "Wholesale market", 40f, Color.White, 36f, 0f, 36f, 0f, bold: true);
        // In the 960 by 600 window these insets leave a box 880 wide and 142 high (600 - 128 -
        // 330), ending at 270, above the small text that starts at 282.
        AddLabel(
            window,
            "Body",
            "Order stock for your shelves: the boxes arrive at the back door a moment later. Today only, <color=#2E7D32>fresh milk at half price</color> while stocks last.",
            28f,
            Label.DefaultColor,
            40f,
            128f,
            40f,
            330f,
            wrap: true);
        AddLabel(window, "Small", "Small text is 22 px: the smallest size on screen.", 22f, s_small, 40f, 282f, 40f, 290f);

        // The starting text is written by hand because the slider gets its 12 before the handler
        // below is attached; change both together.
        var quantity = AddLabel(window, "Quantity", "Quantity: 12", 28f, Label.DefaultColor, 40f, 350f, 640f, 210f);
        quantity.VerticalAlignment = VerticalAlignment.Middle;
        var slider = AddSlider(window);
        slider.ValueChanged += value => quantity.Text = $"Quantity: {value:0}";

        // The three buttons step left by 250, which leaves 30 between buttons 220 wide.
        var order = AddButton(window, "Order", "Order", new Vector2(-40f, -40f), s_accent, Color.White, outline: false);
        // Reads the slider at the moment of the click; the next slider change replaces this text
        // with the quantity again.
        order.Clicked += () => quantity.Text = $"Ordered {slider.Value:0} boxes";
        AddButton(window, "Cancel", "Cancel", new Vector2(-290f, -40f), Color.White, Label.DefaultColor, outline: true);
        AddButton(window, "SoldOut", "Sold out", new Vector2(-540f, -40f), s_accent, Color.White, outline: false).Interactable = false;
    }

    /// <summary>
    /// Returns the label so that callers can change what is fixed here, as the signs and buttons do
    /// to centre their text. AutoShrink is set for every label, so the size passed in is the
    /// largest wanted rather than a promise.
    /// </summary>
    private static Label AddLabel(RectTransform parent, string name, string text, float size, Color color, float left, float top, float right, float bottom, bool bold = false, bool wrap = false)
    {
        var rect = parent.CreateChild(name);
        rect.Stretch(left, top, right, bottom);
        return rect.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Bold = bold;
            l.Wrap = wrap;
            l.AutoShrink = true;
            l.VerticalAlignment = VerticalAlignment.Middle;
        });
    }

    private static Slider AddSlider(RectTransform window)
    {
        var root = window.CreateChild("Slider");
        root.Place(Vector2.Zero, new Vector2(40f, 400f), new Vector2(520f, 44f));
        var track = root.CreateChild("Track");
        track.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        // The track is 36 narrower than the slider's 520, the width of the handle, so a handle
        // centred on either end of the track has 18 to spare and stays inside the slider's area.
        track.SizeDelta = new Vector2(-36f, 14f);
        track.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (s_track, 7f));
        var fill = track.CreateChild("Fill");
        fill.SizeDelta = Vector2.Zero;
        fill.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (s_accent, 7f));
        var handle = track.CreateChild("Handle");
        handle.SizeDelta = new Vector2(36f, 22f);
        handle.SceneObject.AddComponent<Image>(i => (i.CornerRadius, i.OutlineWidth, i.OutlineColor) = (18f, 2f, s_rim));
        return root.SceneObject.AddComponent<Slider>(s =>
        {
            (s.Min, s.Max, s.WholeNumbers) = (1f, 40f, true);
            // The slider moves these two rectangles itself, so both must exist before it is added;
            // the range is set ahead of the value so that 12 is judged against 1 to 40.
            s.FillTransform = fill;
            s.HandleTransform = handle;
            s.Value = 12f;
        });
    }

    /// <summary>
    /// The offset runs from the window's lower right corner, so negative numbers move the button
    /// left and up into the window.
    /// </summary>
    private static Button AddButton(RectTransform window, string name, string text, Vector2 fromBottomRight, Color fill, Color ink, bool outline)
    {
        var rect = window.CreateChild(name);
        rect.Place(Vector2.One, fromBottomRight, new Vector2(220f, 72f));
        rect.SceneObject.AddComponent<Image>(i =>
        {
            (i.Color, i.CornerRadius) = (fill, 12f);
            if (outline)
            {
                (i.OutlineWidth, i.OutlineColor) = (2f, s_rim);
            }
        });
        AddLabel(rect, "Label", text, 28f, ink, 12f, 0f, 12f, 0f, bold: true).HorizontalAlignment = HorizontalAlignment.Center;
        return rect.SceneObject.AddComponent<Button>();
    }

    private static void AddSign(Scene scene, string name, Vector3 position, Quaternion rotation, bool billboard)
    {
        var sign = scene.CreateObject(name, position);
        sign.Transform.Rotation = rotation;
        var canvas = sign.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            // Turns pixels into world size: the 220 by 96 board becomes 0.88 by 0.384 units.
            c.WorldUnitsPerPixel = 0.004f;
            c.Billboard = billboard;
        });
        canvas.RectTransform.SizeDelta = new Vector2(220f, 96f);
        var board = canvas.RectTransform.CreateChild("Board");
        board.Stretch();
        board.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineWidth, i.OutlineColor) = (s_card, 16f, 3f, s_header));
        AddLabel(board, "Name", billboard ? "Facing" : "Fixed", 26f, Label.DefaultColor, 14f, 8f, 14f, 50f, bold: true).HorizontalAlignment = HorizontalAlignment.Center;
        AddLabel(board, "Price", "<color=#2E7D32>$2.49</color> a box", 30f, Label.DefaultColor, 14f, 44f, 14f, 8f).HorizontalAlignment = HorizontalAlignment.Center;
    }

    private static void AddCards(Scene scene)
    {
        var canvas = scene.CreateObject("UI Stress").AddComponent<Canvas>(c => c.SortOrder = 50);
        for (int i = 0; i < StressCards; i++)
        {
            var card = canvas.RectTransform.CreateChild($"Card{i}");
            // Ten cards to a row, with steps that leave gaps of 12 across and 10 down: card 37 is
            // in column 7 of row 3, at 1336, 332. The last card ends at 1888, 1050, so a larger
            // StressCards adds rows below that.
            card.Place(Vector2.Zero, new Vector2(20f + (i % 10 * 188f), 20f + (i / 10 * 104f)), new Vector2(176f, 94f));
            card.SceneObject.AddComponent<Image>(im => (im.Color, im.CornerRadius, im.OutlineWidth, im.OutlineColor) = (s_card, 16f, 2f, s_rim));
            AddLabel(card, "Name", $"Product {i + 1}", 22f, Label.DefaultColor, 12f, 8f, 12f, 48f);
            AddLabel(card, "Price", $"<color=#2E7D32>${i + 1}.99</color>", 28f, Label.DefaultColor, 12f, 44f, 12f, 8f, bold: true);
        }
    }
}
