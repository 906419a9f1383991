/*
 * Checks that the camera's three ways of mapping space agree: screen point to ray, world point to
 * screen, and the view and projection matrices. Most tests take a 1280 by 720 screen whose y runs
 * downwards, and place a camera through CreateCamera, which leaves the lens settings at their
 * defaults. The later tests cover the depth range and the widening of the vertical field in narrow
 * pictures.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 s_screen = new(1280f, 720f);
    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(20f, -135f, 0f)]
    [InlineData(-30f, 45f, 10f)]
    public void The_ray_through_the_screen_centre_runs_along_the_camera_forward(float pitch, float yaw, float roll)
    {
        var camera = CreateCamera(new Vector3(1f, 1.6f, -2f), Rotations.Euler(pitch, yaw, roll));

        var ray = camera.ScreenPointToRay(s_screen / 2f, s_screen);

        // Compared exactly: rays start at the camera itself, not on the near plane.
        Assert.Equal(camera.Transform.Position, ray.Origin);
        AssertClose(camera.Transform.Forward, ray.Direction);
    }

    [Fact]
    public void A_point_in_front_lands_inside_the_screen_and_one_to_the_right_lands_right_of_centre()
    {
        var camera = CreateCamera(new Vector3(0f, 1.6f, 0f), Quaternion.Identity);

        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 1.6f, 5f), s_screen);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 1.6f, 5f), s_screen);
        var above = camera.WorldToScreenPoint(new Vector3(0f, 2.6f, 5f), s_screen);

        Assert.Equal(640f, ahead.X, 0.01f);
        Assert.Equal(360f, ahead.Y, 0.01f);
        // Z carries the distance ahead of the camera in world units, not a depth from 0 to 1.
        Assert.Equal(5f, ahead.Z, 0.0001f);
        Assert.InRange(right.X, 640.5f, 1280f);
        // A higher point has a smaller y, because the screen counts down from its top edge.
        Assert.InRange(above.Y, 0f, 359.5f);
        // A negative Z is what marks a point behind the camera.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1.6f, -5f), s_screen).Z < 0f);
    }

    [Fact]
    public void A_turned_camera_sees_its_own_right_on_the_right()
    {
        var camera = CreateCamera(Vector3.Zero, Rotations.Euler(0f, 90f, 0f));

        // Four units ahead and one to the right in the camera's own axes, so a world axis used by
        // mistake would put the point elsewhere.
        var point = camera.WorldToScreenPoint((camera.Transform.Forward * 4f) + camera.Transform.Right, s_screen);

        Assert.InRange(point.X, 640.5f, 1280f);
        Assert.Equal(360f, point.Y, 0.01f);
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(1000f, 50f)]
    [InlineData(640f, 700f)]
    public void A_screen_point_and_its_ray_agree(float x, float y)
    {
        var camera = CreateCamera(new Vector3(2f, 1.5f, 3f), Rotations.Euler(10f, 30f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y), s_screen);
        // The 7 is arbitrary, as every point along the ray must project back to the same pixel.
        var back = camera.WorldToScreenPoint(ray.GetPoint(7f), s_screen);

        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
    }

    [Fact]
    public void View_and_projection_put_a_world_point_where_the_screen_mapping_does()
    {
        var camera = CreateCamera(new Vector3(-1f, 1.6f, 2f), Rotations.Euler(-15f, 40f, 0f));
        var world = new Vector3(1.5f, 1.1f, 6f);

        // System.Numerics multiplies row vectors, so the view comes first in the product.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(s_screen.X / s_screen.Y));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = camera.WorldToScreenPoint(world, s_screen);

        Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * s_screen.X, 0.05f);
        // Clip space has y upwards and the screen downwards, hence 1 - y: the top edge, y = 1,
        // becomes pixel 0.
        Assert.Equal(screen.Y, (1f - ndc.Y) * 0.5f * s_screen.Y, 0.05f);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    /// <summary>
    /// The distances 0.05 and 100 are the camera's default near and far planes; changing those
    /// defaults means changing these rows.
    /// </summary>
    [Theory]
    [InlineData(0.05f, -1f)]
    [InlineData(100f, 1f)]
    public void The_projection_maps_near_and_far_to_the_ends_of_the_depth_range(float distance, float depth)
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);

        // The camera sits unturned at the origin, so the world point can go to the projection
        // without the view matrix.
        var clip = Vector4.Transform(new Vector4(0f, 0f, distance, 1f), camera.ProjectionMatrix(16f / 9f));

        Assert.Equal(depth, clip.Z / clip.W, 0.001f);
    }

    /// <summary>
    /// At 9/16 a vertical field of 62° spans only about 37° across, below the least 60°, so it
    /// grows to 2·atan(tan 30° / 0.5625), about 91.5°. At aspect 1 the 62° across is enough and
    /// nothing changes. A least field of 0 never widens.
    /// </summary>
    [Theory]
    [InlineData(62f, 0f, 9f / 16f, 62f)]
    [InlineData(62f, 60f, 16f / 9f, 62f)]
    [InlineData(62f, 60f, 1f, 62f)]
    [InlineData(62f, 60f, 9f / 16f, 91.5f)]
    [InlineData(62f, 60f, 0.5f, 98.2f)]
    public void A_picture_narrower_than_the_least_field_across_widens_its_vertical_field(float vertical, float leastAcross, float aspect, float drawn)
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = vertical;
        camera.MinHorizontalFieldOfView = leastAcross;

        Assert.Equal(drawn, camera.VerticalFieldOfView(aspect), 0.1f);
        // Works back from the drawn vertical field to the field across: half the angle in radians,
        // its tangent times the aspect, then the full angle in degrees. The 0.1 allows for the
        // rounded values in the rows.
        float across = 2f * MathF.Atan(MathF.Tan(drawn * MathF.PI / 360f) * aspect) * 180f / MathF.PI;
        Assert.True(across >= leastAcross - 0.1f, $"{across}° across");
    }

    [Fact]
    public void The_projection_and_the_screen_rays_agree_on_a_widened_field()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        camera.MinHorizontalFieldOfView = 60f;
        var portrait = new Vector2(720f, 1280f);

        // The right edge at mid height, so the ray leans sideways only, by half the 60° field, and
        // must project to x = 1. This needs a default vertical field below about 91.5°, or no
        // widening would happen.
        var edge = camera.ScreenPointToRay(new Vector2(720f, 640f), portrait).Direction;
        var clip = Vector4.Transform(new Vector4(edge * 5f, 1f), camera.ProjectionMatrix(portrait.X / portrait.Y));

        Assert.Equal(1f, clip.X / clip.W, 0.001f);
        Assert.Equal(30f, MathF.Atan2(edge.X, edge.Z) * 180f / MathF.PI, 0.1f);
    }

    private Camera CreateCamera(Vector3 position, Quaternion rotation)
    {
        var sceneObject = _test.Scene.CreateObject("Camera", position);
        sceneObject.Transform.Rotation = rotation;
        return sceneObject.AddComponent<Camera>();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Measures the distance between the vectors, which leaves room for rounding in the
        // rotations.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
    }
}
