using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A view into the world from its object's position along its forward (+Z), with +Y up and +X to the
/// right of the picture. Screen points are pixels from the top-left corner, y growing downwards.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera the host draws through.</summary>
    public const string MainCameraTag = "MainCamera";

    [SceneField]
    internal float _fieldOfView = 60f;

    [SceneField]
    internal float _minHorizontalFieldOfView;

    [SceneField]
    internal float _nearClip = 0.05f;

    [SceneField]
    internal float _farClip = 100f;

    [SceneField]
    internal Color _background = new(0.93f, 0.91f, 0.87f);

    private RenderWorld? _world;

    /// <summary>The vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1f);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 179f);
            _fieldOfView = value;
        }
    }

    /// <summary>
    /// The least horizontal field of view in degrees, 0 for none: a picture narrower than that at
    /// <see cref="FieldOfView"/> sees more above and below instead, so a portrait window still sees across.
    /// </summary>
    public float MinHorizontalFieldOfView
    {
        get => _minHorizontalFieldOfView;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 0f);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 179f);
            _minHorizontalFieldOfView = value;
        }
    }

    /// <summary>The distance of the nearest visible point; above 0 and below <see cref="FarClip"/>.</summary>
    public float NearClip
    {
        get => _nearClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            _nearClip = value;
        }
    }

    /// <summary>The distance of the farthest visible point.</summary>
    public float FarClip
    {
        get => _farClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            _farClip = value;
        }
    }

    /// <summary>The colour behind everything drawn.</summary>
    public Color Background
    {
        get => _background;
        set => _background = value;
    }

    /// <summary>The matrix from world space to the camera's space (row vectors), ignoring the camera's scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(cameraToWorld, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// The perspective matrix from camera space to clip space (row vectors) for a picture of the given
    /// width / height. Camera space looks along +Z; clip depth runs from -1 at the near plane to 1 at the far one.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(aspect, 0f);
        float near = _nearClip;
        float far = MathF.Max(_farClip, near * 1.001f);
        float f = 1f / HalfHeight(aspect);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>The vertical field of view in degrees drawn on a picture of the given width / height.</summary>
    public float VerticalFieldOfView(float aspect) => MathF.Atan(HalfHeight(aspect)) * 360f / MathF.PI;

    /// <summary>The ray from the camera through a screen point of a picture of <paramref name="screenSize"/> pixels.</summary>
    public CameraRay ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var (halfWidth, halfHeight) = HalfExtents(screenSize);
        float x = ((2f * screen.X / screenSize.X) - 1f) * halfWidth;
        float y = (1f - (2f * screen.Y / screenSize.Y)) * halfHeight;
        var direction = Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation));
        return new CameraRay(Transform.Position, direction);
    }

    /// <summary>
    /// Where a world point lands on a picture of <paramref name="screenSize"/> pixels: x and y in pixels from the
    /// top-left corner, z the distance in front of the camera (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(screenSize.X * 0.5f, screenSize.Y * 0.5f, local.Z);
        }

        var (halfWidth, halfHeight) = HalfExtents(screenSize);
        float x = local.X / local.Z / halfWidth;
        float y = local.Y / local.Z / halfHeight;
        return new Vector3((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y, local.Z);
    }

    protected override void OnEnable()
    {
        _world = Loop.Rendering;
        _world.Add(this);
    }

    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }

    /// <summary>Half the picture's width and height at distance 1 in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtents(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(screenSize), screenSize, "The screen must have a positive width and height.");
        }

        float aspect = screenSize.X / screenSize.Y;
        float halfHeight = HalfHeight(aspect);
        return (halfHeight * aspect, halfHeight);
    }

    /// <summary>Half the picture's height at distance 1, widened where the picture would be narrower than the least field across.</summary>
    private float HalfHeight(float aspect)
    {
        float halfHeight = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        float leastHalfWidth = MathF.Tan(_minHorizontalFieldOfView * MathF.PI / 360f);
        return MathF.Max(halfHeight, leastHalfWidth / aspect);
    }
}
