/*
 * Checks the light worked out for points of the floor: Occlusion, which darkens it near walls, and
 * Lamps, which adds up what lamps give. The tests compare points with each other and with fixed
 * limits, so most of the falloff's shape may change without breaking them.
 */
using System.Numerics;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class FloorLightTests
{
    // A wall along x = 0 (its foot from x -0.2 to 0) and one along z = 0, meeting in a corner at the origin.
    private static readonly Vector4[] s_walls = [new(-0.2f, 0f, 0f, 10f), new(0f, -0.2f, 10f, 0f)];

    [Fact]
    public void The_open_floor_keeps_all_its_light_the_foot_of_a_wall_less_and_a_corner_least()
    {
        float open = FloorLight.Occlusion(5f, 5f, s_walls);
        float wall = FloorLight.Occlusion(0.1f, 5f, s_walls);
        float corner = FloorLight.Occlusion(0.1f, 0.1f, s_walls);

        Assert.Equal(1f, open);
        Assert.InRange(wall, FloorLight.DarkestOcclusion, 0.9f);
        // The corner must be at least 0.05 darker than the wall's foot, so that the second wall
        // has a visible effect.
        Assert.InRange(corner, FloorLight.DarkestOcclusion, wall - 0.05f);
    }

    [Fact]
    public void A_lamp_lights_the_floor_under_it_most_fading_to_nothing_at_its_range()
    {
        // The first three numbers are the lamp's position, 3 above the floor, and the last is its
        // range.
        Vector4[] lamp = [new(0f, 3f, 0f, 6f)];
        Vector3[] color = [Vector3.One];

        var under = FloorLight.Lamps(Vector3.Zero, lamp, color);
        var aside = FloorLight.Lamps(new Vector3(3f, 0f, 0f), lamp, color);
        // This point is about 6.7 from the lamp, beyond its range of 6; the one aside is about 4.2
        // away.
        var beyond = FloorLight.Lamps(new Vector3(6f, 0f, 0f), lamp, color);

        Assert.True(under.X > aside.X && aside.X > 0f, $"Under {under.X}, aside {aside.X}.");
        Assert.Equal(Vector3.Zero, beyond);
    }
}
