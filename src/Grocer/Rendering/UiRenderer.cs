using Engine.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Draws the loop's UI every frame: <see cref="Prepare"/> lays it out and brings the label pictures up to
/// date before drawing starts; <see cref="DrawScreen"/> draws the screen-space canvases over the 3D view in
/// their order, each item in its canvas's order, clipped by scissor to the masks above it.
/// </summary>
internal sealed class UiRenderer(UiSystem ui, UiLabelTextures labels, UiShapes shapes, UiItemPainter painter)
{
    private bool _scissored;
    private Rect _scissor;

    /// <summary>Screen items drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }

    /// <summary>Lays the UI out and redraws the label pictures that changed; call after stepping and before drawing begins.</summary>
    public void Prepare()
    {
        labels.BeginFrame();
        bool onScreen = false, inWorld = false;
        foreach (var canvas in ui.PrepareDraw())
        {
            onScreen |= canvas.IsScreenSpace && !canvas.DrawItems.IsEmpty;
            inWorld |= !canvas.IsScreenSpace && !canvas.DrawItems.IsEmpty;
        }

        // Shapes draw from an atlas page even without text; pages are made here, never while drawing.
        if (onScreen)
        {
            _ = labels.Screen.FirstPage;
        }

        if (inWorld)
        {
            _ = labels.World.FirstPage;
        }

        RefreshLabels();
        if (labels.MakeRoomIfFull())
        {
            RefreshLabels();
        }

        labels.FinishFrame();
        labels.DropUnused();
    }

    /// <summary>Draws the screen-space canvases prepared this frame; call after the 3D view.</summary>
    public void DrawScreen()
    {
        DrawnItems = 0;
        if (labels.Screen.PageCount == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();

        // The UI is flat and its shapes wind either way.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        shapes.UseScreen(labels.Screen.FirstPage);
        foreach (var canvas in ui.Canvases)
        {
            if (!canvas.IsScreenSpace)
            {
                continue;
            }

            foreach (var item in canvas.DrawItems)
            {
                Clip(item);
                painter.Draw(item, inWorld: false);
                DrawnItems++;
            }
        }

        if (_scissored)
        {
            Raylib.EndScissorMode();
            _scissored = false;
        }

        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void RefreshLabels()
    {
        foreach (var canvas in ui.Canvases)
        {
            foreach (var item in canvas.DrawItems)
            {
                if (item.Graphic is Label label)
                {
                    labels.Refresh(label, item.Greyed, inWorld: !canvas.IsScreenSpace);
                }
            }
        }
    }

    private void Clip(in UiDrawItem item)
    {
        if (!item.IsClipped)
        {
            if (_scissored)
            {
                Raylib.EndScissorMode();
                _scissored = false;
            }

            return;
        }

        var clip = item.Clip;
        int left = (int)MathF.Floor(clip.Left);
        int top = (int)MathF.Floor(clip.Top);
        var pixels = new Rect(left, top, (int)MathF.Ceiling(clip.Right) - left, (int)MathF.Ceiling(clip.Bottom) - top);
        if (_scissored && pixels == _scissor)
        {
            return;
        }

        Raylib.BeginScissorMode((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
        _scissor = pixels;
        _scissored = true;
    }
}
