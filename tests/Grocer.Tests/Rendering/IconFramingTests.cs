/*
 * Checks the camera position that IconFraming.Fit picks for a box-shaped model by projecting the
 * box's corners back through the same camera. Corners builds the box, Fit returns the eye, and
 * View with IconFraming.Projection turns world points into clip space. A picture edge lies at 1
 * after the divide by W, so the fill share can be compared directly.
 */
using System.Numerics;
using Engine.Mathematics;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class IconFramingTests
{
    private const float FieldOfView = 28f;
    private const float Fill = 0.84f;
    private const float Near = 0.01f;

    [Theory]
    [InlineData(0.07f, 0.25f, 0.07f, 0.5f, -0.42f, -0.86f)]
    [InlineData(0.17f, 0.26f, 0.06f, 0.5f, -0.42f, -0.86f)]
    [InlineData(0.2f, 0.05f, 0.13f, -0.3f, -0.8f, -0.5f)]
    [InlineData(0.1f, 0.1f, 0.1f, 0f, 0f, -1f)]
    public void Every_corner_lands_inside_the_share_and_the_widest_one_touches_its_edge(float width, float height, float depth, float x, float y, float z)
    {
        var rotation = Rotations.LookRotation(new Vector3(x, y, z));
        var corners = Corners(new Vector3(width, height, depth), new Vector3(0.3f, height / 2f, -0.1f));

        var eye = IconFraming.Fit(corners, rotation, FieldOfView, Fill, Near);

        float widest = 0f;
        var toClip = View(rotation, eye) * IconFraming.Projection(FieldOfView, Near, 10f);
        foreach (var corner in corners)
        {
            // W is the depth along the view, so it has to exceed the near distance before dividing
            // by it means anything.
            var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
            Assert.True(clip.W > Near, $"{corner} is behind the camera");
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(clip.X / clip.W), MathF.Abs(clip.Y / clip.W)));
        }

        // Both bounds matter: above 0.84 a corner leaves the share, below it the camera stands too
        // far back.
        Assert.InRange(widest, Fill - 0.001f, Fill + 0.001f);
    }

    [Fact]
    public void The_camera_looks_at_the_middle_of_the_model()
    {
        var rotation = Rotations.LookRotation(new Vector3(0.5f, -0.42f, -0.86f));
        var middle = new Vector3(1f, 2f, 3f);
        var corners = Corners(new Vector3(0.1f, 0.2f, 0.1f), middle);

        var eye = IconFraming.Fit(corners, rotation, FieldOfView, Fill, Near);

        var toMiddle = Vector3.Normalize(middle - eye);
        // A dot product above 0.9999 allows the view direction to miss the middle by about 0.8
        // degrees.
        Assert.True(Vector3.Dot(toMiddle, Vector3.Transform(Vector3.UnitZ, rotation)) > 0.9999f);
    }

    [Fact]
    public void A_model_with_no_points_cannot_be_framed()
    {
        Assert.Throws<ArgumentException>(() => IconFraming.Fit([], Quaternion.Identity, FieldOfView, Fill, Near));
    }

    private static Vector3[] Corners(Vector3 size, Vector3 middle)
    {
        var corners = new Vector3[8];
        for (int corner = 0; corner < 8; corner++)
        {
            // Bits 0, 1 and 2 of the index choose the side on X, Y and Z: corner 5 is binary 101
            // and gives (0.5, -0.5, 0.5).
            var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            corners[corner] = middle + (unit * size);
        }

        return corners;
    }

    private static Matrix4x4 View(Quaternion rotation, Vector3 eye)
    {
        // The camera's place in the world is rotation first, then translation; its inverse takes
        // world points to the camera.
        Assert.True(Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out var view));
        return view;
    }
}
