using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;

namespace Bench.Merrow;

/// <summary>
/// One headless frame of ten windows animating at once, each cycling through every show and hide animation, with
/// a duration that outlasts the hundreds of millions of frames a run steps, so that every measured frame is a step
/// of ten running animations, not a start or an end. The baseline is the same ten windows shown and still.
/// </summary>
[MemoryDiagnoser]
public class WindowAnimationBenchmarks
{
    private const int WindowCount = 10;
    private const double FrameTime = 1.0 / 60.0;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _animating = null!;
    private GameLoop _still = null!;

    [GlobalSetup]
    public void Setup()
    {
        _animating = CreateLoop(animated: true);
        _still = CreateLoop(animated: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _animating.Dispose();
        _still.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithTenStillWindows() => _still.Step(FrameTime);

    [Benchmark]
    public void FrameWithTenWindowsAnimating() => _animating.Step(FrameTime);

    private GameLoop CreateLoop(bool animated)
    {
        var loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        loop.UI.ScreenSize = new Vector2(1280f, 720f);
        var scene = loop.Scenes.Create("Bench");
        var canvas = scene.CreateObject("Overlay").AddComponent<Canvas>();
        var list = new UIWindowListSO { AssetName = "UiWindowListSO" };
        // The list is keyed by window type; the values past the named ones serve as ten distinct keys.
        for (int i = 0; i < WindowCount; i++)
        {
            list.Windows.Add(new UIWindowListElement { Type = (UIWindowType)i, Template = Template(i) });
        }

        canvas.SceneObject.AddComponent<OverlayUI>(o => (o._canvas, o._uiWindowListSO) = (canvas, list));
        scene.CreateObject("Driver").AddComponent<AnimationDriver>(d => (d.Windows, d.Animated) = (list, animated));

        // Past the first frames, so every window is made, every list has grown and each animation is under way.
        loop.Run(1.0, FrameTime);
        int busy = list.Windows.Count(e => e.Instance!._uiWindowAnimator.Busy);
        if (busy != (animated ? WindowCount : 0))
        {
            throw new InvalidOperationException($"{busy} of {WindowCount} windows are animating.");
        }

        return loop;
    }

    private static UIWindow Template(int index)
    {
        var root = new SceneObject($"Window {index}");
        root.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(index * 10f, 0f), new Vector2(400f, 300f)));
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>(i => i.CornerRadius = 16f);
        return root.AddComponent<UIWindow>(w => w._uiWindowAnimator._animationDuration = 1e7f);
    }

    /// <summary>Loads the windows and shows or hides each with one animation.</summary>
    private sealed class AnimationDriver : Component
    {
        private static readonly ShowAnimationType[] s_shows = Enum.GetValues<ShowAnimationType>()[1..];
        private static readonly HideAnimationType[] s_hides = Enum.GetValues<HideAnimationType>()[1..];

        public UIWindowListSO Windows { get; set; } = null!;

        public bool Animated { get; set; }

        protected override void Start()
        {
            var overlay = OverlayUI.Instance!;
            for (int i = 0; i < Windows.Windows.Count; i++)
            {
                var window = overlay.LoadWindow((UIWindowType)i);
                if (Animated && i % 2 == 1)
                {
                    window.SetHideAnimationType(s_hides[i % s_hides.Length]);
                    _ = window.Hide();
                }
                else
                {
                    window.SetShowAnimationType(Animated ? s_shows[i % s_shows.Length] : ShowAnimationType.None);
                    _ = window.Show(SiblingType.Last);
                }
            }
        }
    }
}
