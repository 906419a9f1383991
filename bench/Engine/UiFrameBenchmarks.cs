/*
 * Times the UI's share of a frame by stepping the loop and then preparing the draw data. Setup
 * builds the HUD and the market window, runs one frame, and presses two pointers that are not
 * released again. The benchmarks share that loop: one leaves the pointers where they are, one
 * moves both before its frame, and one only asks whether a point is over the UI. Each returns a
 * result, which keeps its work from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Engine.UI.Layout;

namespace Bench.Engine;

/// <summary>
/// The cost of the UI in a frame: a HUD with a joystick and a look area, plus the market window's scroll
/// view of 60 product cards. Steady frames and frames with two fingers dragging should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _loop = null!;
    /// <summary>
    /// Sideways offset of the two fingers, carried from one call to the next.
    /// </summary>
    private float _wiggle;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        _loop.UI.ScreenSize = new Vector2(1280f, 720f);
        var scene = _loop.Scenes.Create("Bench");
        BuildHud(scene);
        BuildMarket(scene);
        _loop.Step(1.0 / 60.0);
        // The step above lets the UI go through a frame before these presses look for a target.
        // Both pointers stay down from here on, in SteadyFrame too.
        _loop.UI.Events.PointerDown(1, new Vector2(160f, 560f));
        _loop.UI.Events.PointerDown(2, new Vector2(1000f, 300f));
        // Ten frames with the fingers down come before measuring, so that one-time work after the
        // presses is not counted.
        for (int i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark]
    public int SteadyFrame()
    {
        _loop.Step(1.0 / 60.0);
        return _loop.UI.PrepareDraw().Length;
    }

    [Benchmark]
    public int FrameWithTwoFingersDragging()
    {
        // From 0 this gives 3, 0, 3, 0, so each call moves both fingers by 3 units, in opposite
        // directions, and neither drifts away.
        _wiggle = -_wiggle + 3f;
        _loop.UI.Events.PointerMove(1, new Vector2(160f + _wiggle, 560f));
        _loop.UI.Events.PointerMove(2, new Vector2(1000f - _wiggle, 300f));
        return Frame();
    }

    /// <summary>
    /// The point is near the middle of the 1280 by 720 screen, where the market window is centred.
    /// </summary>
    [Benchmark]
    public bool IsPointerOverUI() => _loop.UI.Events.IsPointerOverUI(new Vector2(640f, 400f));

    private static void BuildHud(Scene scene)
    {
        var hud = scene.CreateObject("Hud").AddComponent<Canvas>();
        var money = hud.RectTransform.CreateChild("Money");
        money.Place(Vector2.Zero, new Vector2(30f, 30f), new Vector2(360f, 64f));
        money.SceneObject.AddComponent<Label>(l => l.Text = "$1,234.50");
        var clock = hud.RectTransform.CreateChild("Clock");
        clock.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(200f, 50f));
        clock.SceneObject.AddComponent<Label>(l => l.Text = "08:00");
        var stickArea = hud.RectTransform.CreateChild("JoystickArea");
        stickArea.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(600f, 600f));
        var ring = stickArea.CreateChild("Ring");
        ring.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        // Ring and knob lie over the stick area; with RaycastTarget off they do not take the
        // presses meant for it.
        ring.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        var knob = ring.CreateChild("Knob");
        knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        knob.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        // Ring and knob are made first because the joystick is given both in this callback.
        stickArea.SceneObject.AddComponent<VirtualJoystick>(j =>
        {
            j.Ring = ring;
            j.Knob = knob;
        });
        var look = hud.RectTransform.CreateChild("LookArea");
        // Anchors from (0.5, 0) to (1, 1) with no extra size make the look area cover the right
        // half of the HUD at any screen size.
        look.AnchorMin = new Vector2(0.5f, 0f);
        look.AnchorMax = Vector2.One;
        look.SizeDelta = Vector2.Zero;
        look.SceneObject.AddComponent<UIVirtualSwipeArea>(a => (a.containerRect, a._vector2Output) = (look, new SharedVector2 { AssetName = "LookInput" }));
    }

    private static void BuildMarket(Scene scene)
    {
        var windows = scene.CreateObject("Windows").AddComponent<Canvas>(c => c.SortOrder = 10);
        var window = windows.RectTransform.CreateChild("Market");
        window.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 900f));
        window.SceneObject.AddComponent<Image>(i => i.CornerRadius = 16f);
        var viewport = window.CreateChild("Viewport");
        // Insets of 24 at the sides and 120 and 24 above and below leave 1,352 by 756 of the 1,400
        // by 900 window.
        viewport.Stretch(24f, 120f, 24f, 24f);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = viewport.CreateChild("Content");
        content.AnchorMin = Vector2.Zero;
        // The anchors span the viewport's width but no height, so the content's height has to come
        // from the grid's FitToContent.
        content.AnchorMax = new Vector2(1f, 0f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            // Four cells with their gaps take 1,260 of the 1,352 units and five would need 1,580.
            // In four columns the 60 cards make 15 rows, 4,180 units high, so most of them lie
            // outside the viewport.
            g.CellSize = new Vector2(300f, 260f);
            g.Spacing = new Vector2(20f, 20f);
            g.FitToContent = true;
        });
        viewport.SceneObject.AddComponent<ScrollView>(s => s.Content = content);
        for (int i = 0; i < 60; i++)
        {
            var card = content.CreateChild($"Card{i}");
            card.SceneObject.AddComponent<Image>(im => im.CornerRadius = 12f);
            card.SceneObject.AddComponent<Button>();
            var icon = card.CreateChild("Icon");
            icon.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(128f, 128f));
            icon.SceneObject.AddComponent<Image>(im => im.Sprite = new Sprite($"product:{i}"));
            var name = card.CreateChild("Name");
            // In a card 260 high the icon ends at 144, the name takes 150 to 200 and the price 210
            // to 248, so the three do not overlap.
            name.Stretch(12f, 150f, 12f, 60f);
            name.SceneObject.AddComponent<Label>(l =>
            {
                l.Text = $"Product number {i} with a long name";
                l.Wrap = true;
                l.AutoShrink = true;
            });
            var price = card.CreateChild("Price");
            price.Stretch(12f, 210f, 12f, 12f);
            // The $ before the brace is a plain dollar sign: card 5 reads $5.99 inside its colour
            // tags.
            price.SceneObject.AddComponent<Label>(l => l.Text = $"<color=#2E7D32>${i}.99</color>");
        }
    }

    private int Frame()
    {
        _loop.Step(1.0 / 60.0);
        return _loop.UI.PrepareDraw().Length;
    }
}
