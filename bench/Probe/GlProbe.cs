using System.Numerics;
using Grocer;
using Raylib_cs;

namespace Bench.Probe;

/// <summary>
/// A yardstick for the game's frames: a window of the game's size drawing as many triangles as the game's view,
/// in as many static meshes, one draw each, lit per vertex, and nothing else: no game step, no search for the
/// shapes in view, no UI. It prints its cost per frame as <c>--bench-frames</c> does, so the two divide.
/// </summary>
internal static class GlProbe
{
    public static int Run(IReadOnlyList<string> args)
    {
        if (ProbeOptions.Parse(args) is not { } options)
        {
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Grocer probe");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("probe: no window opened.");
            return 1;
        }

        try
        {
            if (ProbeMaterial.Load() is not { } material)
            {
                Console.Error.WriteLine("probe: the shader did not compile.");
                return 1;
            }

            var meshes = ProbeScene.Upload(ProbeScene.Faces(options.Triangles, options.EyeFacing), options.Triangles, options.Draws);
            var cost = Draw(options, meshes, material);
            Console.WriteLine($"Probe: {options.Frames} frames at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {meshes.Sum(m => m.TriangleCount):N0} triangles in {meshes.Length} draw calls, {(options.EyeFacing ? "eye-facing faces" : "closed boxes")}");
            Console.WriteLine($"Per frame over the second half (ms): processor {cost.ProcessorMilliseconds:0.00} on every thread, wall {cost.WallMilliseconds:0.00}");
            foreach (var mesh in meshes)
            {
                Raylib.UnloadMesh(mesh);
            }

            Raylib.UnloadMaterial(material);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static FrameCost Draw(ProbeOptions options, Mesh[] meshes, Material material)
    {
        var camera = new Camera3D(ProbeScene.Eye, ProbeScene.LookAt, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var cost = new FrameCost();
        int countedFrom = FrameCost.CountedFrom(options.Frames);
        var background = new Color(200, 220, 240, 255);
        for (int frame = 1; frame <= options.Frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.BeginMode3D(camera);
            foreach (var mesh in meshes)
            {
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame == countedFrom)
            {
                cost.Start();
            }
        }

        cost.Stop(options.Frames - countedFrom);
        return cost;
    }
}
