using Engine.Core;
using Engine.UI;
using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base;

/// <summary>
/// The scene's window host: makes a listed window under its canvas the first time it is asked for, keeps it, and
/// shows, hides and unloads windows by type. <see cref="Instance"/> is the overlay created last.
/// </summary>
public sealed class OverlayUI : Component
{
    // One per thread: each game loop runs on its own thread, so two runs side by side (tests) keep their own overlay.
    [ThreadStatic]
    private static OverlayUI? s_instance;

    /// <summary>The canvas windows are made under.</summary>
    [SceneField]
    internal Canvas _canvas = null!;

    [SceneField]
    internal UIWindowListSO _uiWindowListSO = null!;

    /// <summary>The overlay created last, or null before any.</summary>
    public static OverlayUI? Instance => s_instance;

    /// <summary>The overlay created last; a window button pressed without one fails with this error.</summary>
    /// <exception cref="InvalidOperationException">No overlay has been created.</exception>
    internal static OverlayUI Required => s_instance
        ?? throw new InvalidOperationException("No overlay exists to reach a window through.");

    /// <summary>The live window of that type, made first if needed.</summary>
    /// <exception cref="InvalidOperationException">No window of that type is listed, or its entry has no template.</exception>
    public UIWindow LoadWindow(UIWindowType windowType)
    {
        var element = _uiWindowListSO.Get(windowType)
            ?? throw new InvalidOperationException($"No window of type {windowType} is listed in {_uiWindowListSO}.");
        return UIWindowLoader.Load(element, _canvas);
    }

    /// <summary>The live window whose template is exactly a <typeparamref name="T"/>, made first if needed.</summary>
    /// <exception cref="InvalidOperationException">No window of that class is listed, or its entry has no template.</exception>
    public T? LoadWindow<T>()
        where T : UIWindow
    {
        var element = _uiWindowListSO.Get<T>()
            ?? throw new InvalidOperationException($"No window of class {typeof(T).Name} is listed in {_uiWindowListSO}.");
        return UIWindowLoader.Load(element, _canvas) as T;
    }

    public async Task ShowWindow(UIWindowType windowType) => await LoadWindow(windowType).Show(SiblingType.Last);

    /// <summary>Hides the window of that type; one never loaded is made first and plays its hide animation.</summary>
    public async Task HideWindow(UIWindowType windowType) => await LoadWindow(windowType).Hide();

    /// <summary>Hides every loaded window side by side; completes when all have hidden, at once when none is loaded.</summary>
    public Task HideAllWindows()
    {
        List<Task>? hides = null;
        foreach (var element in _uiWindowListSO.Windows)
        {
            if (element.Instance is { } window)
            {
                (hides ??= []).Add(window.Hide());
            }
        }

        return hides is null ? Task.CompletedTask : Task.WhenAll(hides);
    }

    /// <summary>Unloads every element holding this window; a window no element holds is left alone.</summary>
    public void UnloadWindow(UIWindow instance)
    {
        foreach (var element in _uiWindowListSO.Windows)
        {
            if (element.Instance is { } window && window == instance)
            {
                UIWindowLoader.Unload(element);
            }
        }
    }

    /// <summary>Destroys every loaded window at once, without a hide animation.</summary>
    public void UnloadAllWindows()
    {
        foreach (var element in _uiWindowListSO.Windows)
        {
            if (element.Instance is not null)
            {
                UIWindowLoader.Unload(element);
            }
        }
    }

    protected override void Awake() => s_instance = this;
}
