/*
 * Creates the canvas with two touch controls that deliver their input by different routes. The
 * look area is handed the look output from the control assets directly, while the joystick raises
 * an event that goes through the UICanvasControllerInput on the canvas root. That component must
 * exist before BuildJoystick runs, because the joystick subscribes it. The scale limits are set on
 * the loop's UI, not on this canvas, so they reach beyond the HUD.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Game.GameInputSystem;
using Game.Scenes.Assets;

namespace Game.Scenes.Windows;

/// <summary>Builds the HUD canvas and the on-screen controls: the joystick bottom left and the look area over the right half.</summary>
public static class HudBuilder
{
    public const string CanvasName = "HUD";

    public static HudObjects Build(Scene scene, ControlAssets controls)
    {
        // Below 1280 x 720 the canvases show less of the reference size, so small text stays readable down to 800 x 600.
        scene.Loop.UI.MinScaleFactor = HudStyle.SmallestDrawnSize / HudStyle.SmallSize;
        scene.Loop.UI.MinScaleScreen = new Vector2(800f, 600f);
        var canvas = scene.CreateObject(CanvasName).AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var input = root.SceneObject.AddComponent<UICanvasControllerInput>(c => c._inputSystem = controls.Input);

        var lookArea = root.CreateChild(OnScreenControlsBuilder.LookAreaName);
        // Anchored from the middle of the top edge to the bottom right corner with zero offsets,
        // so it covers the right half at any canvas size.
        lookArea.SetAnchors(new Vector2(0.5f, 0f), Vector2.One);
        lookArea.OffsetMin = Vector2.Zero;
        lookArea.OffsetMax = Vector2.Zero;
        lookArea.SceneObject.AddComponent<UIVirtualSwipeArea>(a =>
        {
            a.containerRect = lookArea;
            a._vector2Output = controls.LookInput;
        });

        var joystick = BuildJoystick(root, input);
        return new HudObjects(canvas, joystick, lookArea.SceneObject);
    }

    private static SceneObject BuildJoystick(RectTransform root, UICanvasControllerInput controls)
    {
        // The area is 360 units across and the ring inside it 260, so the object that carries the
        // VirtualJoystick reaches 50 units beyond the visible ring on each side.
        var area = root.CreateChild(OnScreenControlsBuilder.JoystickName);
        area.Place(new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(360f, 360f));
        var ring = area.CreateChild("Ring");
        ring.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        ring.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0.18f);
            // Half the ring's 260 units, which turns the square into a circle; the knob does the
            // same with 55 of 110. A change of size needs its radius changed too.
            i.CornerRadius = 130f;
            i.OutlineWidth = 4f;
            i.OutlineColor = Color.White.WithAlpha(0.55f);
            i.RaycastTarget = false;
        });
        var knob = ring.CreateChild("Knob");
        knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        knob.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0.6f);
            i.CornerRadius = 55f;
            i.RaycastTarget = false;
        });
        var stick = area.SceneObject.AddComponent<VirtualJoystick>(s =>
        {
            s.Radius = 100f;
            s.Ring = ring;
            s.Knob = knob;
        });
        stick.OutputChanged += controls.VirtualMoveInput;
        return area.SceneObject;
    }
}
