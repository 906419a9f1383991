using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the gamepad's focus ring: an amber outline on its own canvas above the windows, hidden until a gamepad is used.</summary>
public static class FocusRingBuilder
{
    public const string CanvasName = "FocusRingCanvas";
    public const string RingName = "FocusRing";

    /// <summary>Amber: it stands out on the white panels, the dimmed backdrop and every coloured button.</summary>
    public static Color RingColor { get; } = Color.FromHex("#FFB300");

    public static Image Build(Scene scene)
    {
        // Between the windows and the notifications, so the ring is never drawn under the window it marks.
        var canvas = scene.CreateObject(CanvasName).AddComponent<Canvas>(c => c.SortOrder = 15).RectTransform;
        var ring = canvas.CreateChild(RingName);
        ring.Place(Vector2.Zero, Vector2.Zero, Vector2.One);
        var image = ring.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0f);
            i.OutlineColor = RingColor;
            i.OutlineWidth = 6f;
            i.RaycastTarget = false;
        });
        ring.SceneObject.SetActive(false);
        return image;
    }
}
