using System.Numerics;
using Engine.Core;
using Engine.Tests;
using Engine.UI;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;

namespace Game.Tests.Merrow;

/// <summary>
/// A headless loop with an overlay on a screen canvas and a window list of one 400 x 300 window type, centred.
/// </summary>
internal sealed class WindowFixture : IDisposable
{
    public const float Duration = 0.5f;

    public WindowFixture()
    {
        var canvas = Test.Scene.CreateObject("Overlay").AddComponent<Canvas>();
        List.Windows.Add(new UIWindowListElement { Type = UIWindowType.SamplePanel1, Template = Template() });
        Overlay = canvas.SceneObject.AddComponent<OverlayUI>(o => (o._canvas, o._uiWindowListSO) = (canvas, List));
    }

    public TestLoop Test { get; } = new();

    public UIWindowListSO List { get; } = new() { AssetName = "UiWindowListSO" };

    public OverlayUI Overlay { get; }

    public static Vector2 Centre => new(960f, 540f);

    /// <summary>A window template kept outside the scene: a centred 400 x 300 rectangle with a canvas group.</summary>
    public static UIWindow Template(ShowAnimationType show = ShowAnimationType.None, HideAnimationType hide = HideAnimationType.None, Vector3? scale = null)
    {
        var root = new SceneObject("Window");
        root.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f)));
        root.Transform.LocalScale = scale ?? Vector3.One;
        root.AddComponent<CanvasGroup>();
        return root.AddComponent<UIWindow>(w =>
        {
            w._uiWindowAnimator._animationDuration = Duration;
            w._uiWindowAnimator.SetShowAnimation(show);
            w._uiWindowAnimator.SetHideAnimation(hide);
        });
    }

    /// <summary>The loaded window of the listed type, with the given animations.</summary>
    public UIWindow Window(ShowAnimationType show = ShowAnimationType.None, HideAnimationType hide = HideAnimationType.None)
    {
        var window = Overlay.LoadWindow(UIWindowType.SamplePanel1);
        window.SetShowAnimationType(show);
        window.SetHideAnimationType(hide);
        return window;
    }

    /// <summary>Steps frames until the task is done; it must be within two seconds.</summary>
    public void Finish(Task task)
    {
        for (int i = 0; i < 120 && !task.IsCompleted; i++)
        {
            Test.Step();
        }

        Assert.True(task.IsCompletedSuccessfully, $"The animation did not end: {task.Status} {task.Exception}");
    }

    public Task Show(UIWindow window) => OnLoop(() => window.Show(SiblingType.Last));

    public Task Hide(UIWindow window) => OnLoop(window.Hide);

    /// <summary>Runs a call on the loop's context, as a click handled in a frame does, so the animation it starts can await frames.</summary>
    public Task OnLoop(Func<Task> call)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Test.Loop.SynchronizationContext);
        try
        {
            return call();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void Dispose() => Test.Dispose();
}
