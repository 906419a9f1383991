using Engine.Core;
using Grocer.Rendering;
using Raylib_cs;

namespace Grocer;

/// <summary>
/// Draws each frame, the 3D view and then the UI, and puts it on screen. The frame before goes on screen only once
/// this one's UI is laid out, so the driver finishes drawing it meanwhile; the 3D view drawn is the one worked out in
/// the frame before, while this step's is found on the renderer's worker.
/// </summary>
internal sealed class FrameDrawer(GameLoop loop, Renderers renderers, FrameWatchdog watchdog, FrameRateHold hold)
{
    // A frame is drawn but not yet on screen: the next frame shows it once worked out.
    private bool _drawn;

    /// <summary>The player's render scale in percent; the 3D view is drawn at it, the UI always in full.</summary>
    public int RenderScalePercent { get; set; } = 100;

    /// <summary>Draws one frame, and saves it as a PNG to <paramref name="screenshot"/> when given; false when that save failed.</summary>
    public bool Draw(string? screenshot)
    {
        var world = loop.Rendering;
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        float scale = RenderScale.For(RenderScalePercent, renderers.SoftwareGl, width, height);
        int viewWidth = RenderScale.Side(width, scale);
        int viewHeight = RenderScale.Side(height, scale);
        bool scaled = viewWidth != width || viewHeight != height;
        watchdog.Enter(FrameStage.PreparingView);
        renderers.Labels.Prepare(world);
        renderers.Ui.Prepare();
        renderers.Scene.Prepare(world, viewWidth, viewHeight);
        watchdog.Enter(FrameStage.ShowingLastFrame);
        ShowDrawn();
        renderers.FitIcons(loop);
        Raylib.BeginDrawing();
        _drawn = true;
        watchdog.Enter(FrameStage.DrawingView);
        DrawView(world, scaled, viewWidth, viewHeight, width, height);
        watchdog.Enter(FrameStage.DrawingUi);
        Crosshair.Draw(width, height);
        renderers.Ui.DrawScreen();
        bool saved = screenshot is null || Save(screenshot);

        // The driver draws the frame's last draws while the next frame is worked out.
        watchdog.Enter(FrameStage.FinishingView);
        GlFlush.Flush();
        renderers.Scene.Finish();
        return saved;
    }

    /// <summary>
    /// Puts the frame drawn last on screen and holds to the frame rate. Raylib's end of drawing would also read the
    /// devices' events here, late for the step that comes before it; each frame reads them first instead.
    /// </summary>
    public void ShowDrawn()
    {
        if (!_drawn)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        _drawn = false;
        hold.WaitAfterShowing();
    }

    private void DrawView(Engine.Rendering.RenderWorld world, bool scaled, int viewWidth, int viewHeight, int width, int height)
    {
        if (!scaled)
        {
            renderers.Scene.Framebuffer = 0;
            renderers.Scene.Draw(world);
            return;
        }

        renderers.SceneTarget.Begin(viewWidth, viewHeight, width, height);
        renderers.Scene.Framebuffer = renderers.SceneTarget.Framebuffer;
        renderers.Scene.Draw(world);
        renderers.SceneTarget.End(width, height);
    }

    private bool Save(string screenshot)
    {
        if (!ScreenCapture.SavePng(screenshot))
        {
            loop.Log.Error($"The screenshot could not be saved to {screenshot}.");
            return false;
        }

        loop.Log.Notice($"Screenshot saved to {screenshot}.");
        return true;
    }
}
