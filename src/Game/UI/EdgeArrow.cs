using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// While the tutorial's target is out of view (off the screen's sides, or behind the player), shows an arrow at the
/// screen's edge on the way to it, pointing the way to turn; it hides once the target is in view.
/// </summary>
public sealed class EdgeArrow : Component
{
    [SceneField]
    internal SharedObject _target = null!;

    /// <summary>The arrows pointing right, down, left and up, in that order; each is placed from the screen's centre.</summary>
    [SceneField]
    internal RectTransform[] _arrows = [];

    /// <summary>How far in from the screen's edge an arrow's centre sits, in canvas units.</summary>
    [SceneField]
    internal float _inset = 70f;

    /// <summary>The HUD's panels: an arrow that would lie on a shown one slides along its edge past it.</summary>
    [SceneField]
    internal RectTransform[] _keepClearOf = [];

    /// <summary>Half an arrow and a gap, in canvas units: how far an arrow's centre stays from a panel.</summary>
    [SceneField]
    internal float _clearance = 57f;

    private RectTransform _screen = null!;

    protected override void Awake() => _screen = GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{Name} has no rect to place its arrows in.");

    protected override void LateUpdate()
    {
        int shown = -1;
        Vector2 at = default;
        if (_target.Value is { IsDestroyed: false, ActiveInHierarchy: true } target && Loop.Rendering.MainCamera is { } camera && OutOfView(camera, target.Transform.Position, out var way))
        {
            (shown, at) = EdgePoint(way);
            at = ClearOfPanels(shown is 0 or 2, at);
        }

        for (int i = 0; i < _arrows.Length; i++)
        {
            bool show = i == shown;
            if (show && _arrows[i].AnchoredPosition != at)
            {
                _arrows[i].AnchoredPosition = at;
            }

            if (_arrows[i].SceneObject.ActiveSelf != show)
            {
                _arrows[i].SceneObject.SetActive(show);
            }
        }
    }

    /// <summary>True when <paramref name="point"/> is off the screen or behind the camera; <paramref name="way"/> is the way to it on screen, x right and y down.</summary>
    private bool OutOfView(Engine.Rendering.Camera camera, Vector3 point, out Vector2 way)
    {
        var size = Loop.UI.ScreenSize;
        var onScreen = camera.WorldToScreenPoint(point, size);
        if (onScreen.Z > camera.NearClip)
        {
            way = new Vector2(onScreen.X, onScreen.Y) - (size / 2f);
            return onScreen.X < 0f || onScreen.Y < 0f || onScreen.X > size.X || onScreen.Y > size.Y;
        }

        // Behind the view: above or below it when ahead over the floor (looking down at the floor, up to it), else
        // round to the left or right, whatever its height, a little below the middle of the side where no panel is;
        // to the right when right behind.
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        var forward = camera.Transform.Forward;
        var toPoint = point - camera.Transform.Position;
        bool ahead = (forward.X * toPoint.X) + (forward.Z * toPoint.Z) > 0f;
        way = ahead ? new Vector2(local.X, -local.Y) : new Vector2(local.X < 0f ? -1f : 1f, 0.25f);
        return true;
    }

    /// <summary>Slides an arrow at <paramref name="at"/> along its edge (down or up a side, along the top or bottom) past each shown panel it would lie on.</summary>
    private Vector2 ClearOfPanels(bool onSide, Vector2 at)
    {
        var screen = _screen.ScreenRect;
        float scale = _screen.PixelScale.X;
        var half = (screen.Size / scale / 2f) - new Vector2(_inset);
        foreach (var panel in _keepClearOf)
        {
            if (!panel.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var rect = panel.ScreenRect;
            var min = ((rect.Position - screen.Center) / scale) - new Vector2(_clearance);
            var max = ((rect.Position + rect.Size - screen.Center) / scale) + new Vector2(_clearance);
            if (at.X <= min.X || at.X >= max.X || at.Y <= min.Y || at.Y >= max.Y)
            {
                continue;
            }

            if (onSide)
            {
                at.Y = max.Y <= half.Y ? max.Y : min.Y;
            }
            else
            {
                at.X = max.X <= half.X ? max.X : min.X;
            }
        }

        return at;
    }

    /// <summary>The arrow for <paramref name="way"/> and where it goes: where the way from the centre meets the inset edge, in canvas units from the centre.</summary>
    private (int Arrow, Vector2 At) EdgePoint(Vector2 way)
    {
        float scale = _screen.PixelScale.X;
        var half = (_screen.ScreenRect.Size / scale / 2f) - new Vector2(_inset);
        var along = way / scale;
        float reach = MathF.Min(
            along.X == 0f ? float.PositiveInfinity : half.X / MathF.Abs(along.X),
            along.Y == 0f ? float.PositiveInfinity : half.Y / MathF.Abs(along.Y));
        var at = along * reach;
        int arrow = MathF.Abs(at.X) >= half.X - 0.5f ? (at.X > 0f ? 0 : 2) : (at.Y > 0f ? 1 : 3);
        return (arrow, at);
    }
}
