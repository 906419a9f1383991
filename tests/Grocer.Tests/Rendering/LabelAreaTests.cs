/*
 * Checks the rectangle that UiLabelTextures.TextArea picks for a label's picture. AddLabel places
 * a label on a fresh canvas of a headless game and steps the loop before the area is read. The
 * expected numbers rest on that game's plain text measure and not on a real font.
 */
using System.Numerics;
using Engine.UI;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class LabelAreaTests : IDisposable
{
    private readonly HeadlessLoop _game = new();

    public LabelAreaTests() => _game.Loop.UI.ScreenSize = new Vector2(1920f, 1080f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_label_picture_covers_its_text_with_room_for_overhanging_glyphs_not_its_whole_box()
    {
        var label = AddLabel("Hello", new Vector2(400f, 50f), HorizontalAlignment.Center);

        // The text is 84 px wide, so it runs from 158 to 242; 5.6 px more on each side gives 152.4
        // to 247.6, rounded outwards to 152 and 248.
        var area = UiLabelTextures.TextArea(label);

        // Five characters of 0.6 em at 28 px, centred in 400; lines 1.2 em apart, centred in 50; 0.2 em on each side.
        Assert.Equal(Rect.FromMinMax(new Vector2(152f, 8f), new Vector2(248f, 42f)), area);
    }

    [Fact]
    public void Text_spilling_out_of_its_box_is_cut_at_the_box()
    {
        var label = AddLabel("A very long product name that never fits", new Vector2(200f, 20f), HorizontalAlignment.Left);

        var area = UiLabelTextures.TextArea(label);

        // Forty characters of 16.8 px need 672 px and a line needs 33.6 px, so both directions are
        // cut.
        Assert.Equal(new Rect(0f, 0f, 200f, 20f), area);
    }

    [Fact]
    public void An_empty_label_has_no_picture() => Assert.True(UiLabelTextures.TextArea(AddLabel("", new Vector2(100f, 40f), HorizontalAlignment.Left)).IsEmpty);

    private Label AddLabel(string text, Vector2 size, HorizontalAlignment alignment)
    {
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("Label");
        rect.Place(Vector2.Zero, Vector2.Zero, size);
        var label = rect.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.HorizontalAlignment = alignment;
            l.VerticalAlignment = VerticalAlignment.Middle;
        });
        _game.Step();
        return label;
    }
}
