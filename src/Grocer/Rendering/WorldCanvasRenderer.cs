using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Draws the world-space canvases inside the 3D view: every item on the canvas's plane through
/// <see cref="Canvas.CanvasToWorld"/> (a billboard canvas turned to face the camera), tested against the
/// depth of the scene but not hiding it. A canvas reads the right way round from the side its -Z faces,
/// looking along its forward.
/// </summary>
internal sealed class WorldCanvasRenderer(UiSystem ui, UiLabelTextures labels, UiShapes shapes, UiItemPainter painter)
{
    /// <summary>World-space canvases drawn in the last frame.</summary>
    public int DrawnCanvases { get; private set; }

    /// <summary>Adds to <paramref name="placements"/> where each world-space canvas with something to draw in <paramref name="frustum"/> stands this frame.</summary>
    public void Place(List<CanvasPlacement> placements, Camera camera, in Frustum frustum)
    {
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.IsScreenSpace || canvas.DrawItems.IsEmpty)
            {
                continue;
            }

            var toWorld = canvas.Billboard ? FacingCamera(canvas, camera) : canvas.CanvasToWorld;
            var size = canvas.RectTransform.Size;
            var corner = Vector3.Transform(Vector3.Zero, toWorld);
            var opposite = Vector3.Transform(new Vector3(size, 0f), toWorld);
            if (frustum.Intersects((corner + opposite) * 0.5f, Vector3.Distance(corner, opposite) * 0.5f))
            {
                placements.Add(new CanvasPlacement(canvas, toWorld));
            }
        }
    }

    /// <summary>Draws placed canvases with what they show now; the caller has set the camera's matrices. A canvas gone since is left out.</summary>
    public void Draw(List<CanvasPlacement> placements)
    {
        DrawnCanvases = 0;
        bool started = false;
        foreach (var (canvas, toWorld) in placements)
        {
            if (!canvas.IsLive || canvas.DrawItems.IsEmpty)
            {
                continue;
            }

            if (!started)
            {
                started = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            }

            shapes.UseWorld(toWorld, labels.World.FirstPage);
            foreach (var item in canvas.DrawItems)
            {
                painter.Draw(item, inWorld: true);
            }

            DrawnCanvases++;
        }

        if (started)
        {
            Raylib.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>The canvas's matrix with its rotation replaced by the camera's, so it faces the viewer squarely.</summary>
    private static Matrix4x4 FacingCamera(Canvas canvas, Camera camera)
    {
        var rect = canvas.RectTransform;
        var pivot = rect.Pivot * rect.Size;
        float unit = canvas.WorldUnitsPerPixel;
        return Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0f)
            * Matrix4x4.CreateScale(unit, -unit, unit)
            * Matrix4x4.CreateScale(canvas.Transform.LossyScale)
            * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation)
            * Matrix4x4.CreateTranslation(canvas.Transform.Position);
    }
}
