using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Windows;

/// <summary>The HUD the builder made: its canvas, and the joystick and the look area on it.</summary>
public sealed record HudObjects(Canvas Canvas, SceneObject Joystick, SceneObject LookArea)
{
    /// <summary>The canvas's root, which the HUD's pieces are placed on.</summary>
    public RectTransform Root => Canvas.RectTransform;
}
