/*
 * Checks that UiLabelTextures reuses the records of dropped label pictures, without allocating and
 * without mistaking one label for another. Each test runs labels through BeginFrame, Refresh and
 * DropUnused in the order a frame would. The labels have no text, which lets the tests run without
 * a window.
 */
using System.Numerics;
using Engine.UI;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class UiLabelTexturesTests : IDisposable
{
    private readonly HeadlessLoop _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_label_shown_again_after_its_picture_was_dropped_takes_a_kept_record_and_allocates_nothing()
    {
        var label = EmptyLabel();
        var textures = new UiLabelTextures(new UiFonts(_game.Loop.Log), _game.Loop.Log);
        // Two rounds come first so that the record and any buffers exist before the allocation
        // count is read.
        ShowThenForget(textures, label);
        ShowThenForget(textures, label);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ShowThenForget(textures, label);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, textures.Count);
    }

    [Fact]
    public void A_kept_record_taken_by_another_label_draws_that_label_afresh()
    {
        var first = EmptyLabel();
        var second = EmptyLabel();
        var textures = new UiLabelTextures(new UiFonts(_game.Loop.Log), _game.Loop.Log);
        ShowThenForget(textures, first);
        // Equal versions are what makes this test bite: a reused record that compared only the
        // version would take the second label for already drawn.
        Assert.Equal(first.Version, second.Version);

        textures.BeginFrame();
        textures.Refresh(second, greyed: false, inWorld: true);

        Assert.Equal(1, textures.RenderedThisFrame);
    }

    /// <summary>Refreshes the label's picture, then lets enough frames pass without it that the picture is dropped.</summary>
    private static void ShowThenForget(UiLabelTextures textures, Label label)
    {
        textures.BeginFrame();
        textures.Refresh(label, greyed: false, inWorld: true);
        // The loop runs KeepFrames + 1 times, one frame more than a picture is kept for, and
        // DropUnused then removes it.
        for (int frame = 0; frame <= UiLabelTextures.KeepFrames; frame++)
        {
            textures.BeginFrame();
        }

        textures.DropUnused();
    }

    // Without text there is nothing to draw, so the atlases are never touched and no window is needed.
    private Label EmptyLabel()
    {
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("Label");
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f));
        var label = rect.SceneObject.AddComponent<Label>();
        _game.Step();
        return label;
    }
}
