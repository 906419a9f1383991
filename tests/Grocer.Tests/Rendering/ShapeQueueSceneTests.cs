/*
 * Plays a whole scripted day and, after every step in which a scanned product is shrinking,
 * collects the scene into a ShapeQueue and checks that each kind with shapes queued has a mesh at
 * that level. The ScannedProduct callback fills the list of shrinking products, and the frame
 * callback steps the loop, empties that list and does the checking. The closing asserts make sure
 * the day really had customers, baskets and shrinks, as the checks in the callback would otherwise
 * pass without looking at anything.
 */
using Engine.Core;
using Game.Autoplay;
using Game.Scenes;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

/// <summary>The store's own moments through the renderer's queue: a day of the scripted player serving, every scanned product shrinking away in the basket.</summary>
public sealed class ShapeQueueSceneTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float EndOfShrink = 0.1f;
    private const int ShortFramesAFrame = 64;

    /// <summary>
    /// A new name for each test instance, so the two theory cases never share a data directory.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-queue-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_scanned_products_shrink_to_nothing_is_queued_only_in_kinds_the_level_draws(bool eyeFacing)
    {
        using var started = StoreGame.Start(new StoreGameOptions { DataDirectory = _folder, Seed = 5 });
        var queue = new ShapeQueue(eyeFacing);
        var view = new PreparedView();
        var shrinking = new List<SceneObject>();
        started.Assets.ScannedProduct.Changed.Register(product =>
        {
            if (product is not null)
            {
                shrinking.Add(product);
            }
        });
        int shrinkFrames = 0;
        int vanished = 0;
        float smallest = 1f;
        float nearest = 1f;
        var game = StoreGame.Over(started.Loop, started.Assets, loop =>
        {
            // As a shrink nears its end, each frame of 1/60 s is drawn in many short ones, as on a fast display, so
            // some drawn frame comes within a sliver of nothing.
            int parts = smallest < EndOfShrink ? ShortFramesAFrame : 1;
            for (int part = 0; part < parts; part++)
            {
                // The parts add up to one FrameTime, so the game's clock runs the same however
                // finely a frame is cut: 64 steps of 1/3840 s still make 1/60 s.
                loop.Step(StoreGame.FrameTime / parts);
                // Finished products leave the list before their scale is read below.
                vanished += shrinking.RemoveAll(product => product.IsDestroyed || !product.ActiveInHierarchy);
                if (shrinking.Count == 0)
                {
                    // Whole frames return once nothing shrinks. The nearest scale is not reset, as
                    // the last assert needs the smallest of the whole day.
                    smallest = 1f;
                    continue;
                }

                foreach (var product in shrinking)
                {
                    smallest = MathF.Min(smallest, product.Transform.LocalScale.X);
                    nearest = MathF.Min(nearest, product.Transform.LocalScale.X);
                }

                shrinkFrames++;
                // The table must take in the step's changes before the view begins and the queue
                // collects from them.
                queue.Table.Refresh(loop.Rendering);
                view.Begin(loop.Rendering, Width, Height);
                queue.Collect(view);
                foreach (var batches in new[] { view.Solid, view.SeeThrough })
                {
                    for (int kind = 0; kind < batches.Length; kind++)
                    {
                        Assert.True(batches[kind].Count == 0 || ShapeMeshes.CopiesFor((MeshKind)kind, eyeFacing) > 0, $"{batches[kind].Count} shapes queued as {(MeshKind)kind}, which the level does not draw");
                    }
                }
            }
        });

        var report = new StorePlayer(game).PlayDay();

        Assert.True(report.Problem is null, report.Problem);
        Assert.True(report.Served > 0 && vanished >= report.Served, $"{vanished} products put in baskets for {report.Served} customers served");
        Assert.True(shrinkFrames > 0 && nearest < 1e-3f, $"the shrinks were looked at in {shrinkFrames} frames, the smallest at {nearest}");
    }
}
