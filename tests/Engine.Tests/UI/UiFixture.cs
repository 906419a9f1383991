/*
 * Gives UI cases a running loop, a root canvas and short helpers for building elements and sending
 * pointer input. Builders hang elements under a given parent, and the pointer helpers queue an
 * event and then step the loop, since input is handled during a frame. A case that needs to see
 * input still waiting, or several inputs in one frame, calls UI.Events directly. Disposing the
 * fixture disposes the loop.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless loop with one screen canvas at the reference resolution and helpers to build and poke elements.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        // Test is set by its property initializer, which runs before this body, so Scene is
        // already usable.
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public TestLoop Test { get; } = new();

    public Scene Scene => Test.Scene;

    public UiSystem UI => Test.Loop.UI;

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>An element pinned by its top-left corner to its parent's top-left.</summary>
    public static RectTransform Element(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var element = parent.CreateChild(name);
        element.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return element;
    }

    /// <summary>
    /// Adds a component to the element's scene object and returns it, so creation, setup and
    /// capture fit in one expression.
    /// </summary>
    public static T With<T>(RectTransform element, Action<T>? configure = null)
        where T : Component, new() => element.SceneObject.AddComponent(configure);

    /// <summary>A button with a background image, pinned by its top-left corner.</summary>
    public static Button Button(RectTransform parent, string name, float x, float y, float width = 200f, float height = 80f)
    {
        var element = Element(parent, name, x, y, width, height);
        With<Image>(element);
        return With<Button>(element);
    }

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Press and release are handled within the same step, unlike Down followed by Up, which takes
    /// two.
    /// </summary>
    public void Tap(Vector2 position, int pointer = 0)
    {
        UI.Events.Tap(position, pointer);
        Test.Step();
    }

    public void Down(Vector2 position, int pointer = 0)
    {
        UI.Events.PointerDown(pointer, position);
        Test.Step();
    }

    public void Move(Vector2 position, int pointer = 0)
    {
        UI.Events.PointerMove(pointer, position);
        Test.Step();
    }

    public void Up(Vector2 position, int pointer = 0)
    {
        UI.Events.PointerUp(pointer, position);
        Test.Step();
    }

    public void Dispose() => Test.Dispose();
}
