using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.DayTime;
using Game.Scenes.Assets;
using Game.Scenes.Models;

namespace Game.Scenes.Setup;

/// <summary>
/// The street outside the glass front: the pavement the customers come along, the kerb and the road with its
/// markings, the far pavement with trees and a row of shop fronts, and the sky behind, lit as the clock goes.
/// </summary>
public static class OutsideSetup
{
    public const string Name = "Street";
    public const string SkyName = "Sky";

    /// <summary>The kerb between the pavement in front of the store and the road.</summary>
    public const float KerbZ = -6.5f;

    /// <summary>How wide the pavement in front of the store runs, centred on it; the floor under it is as wide.</summary>
    public const float PavementWidth = 40f;

    private const float FarKerbZ = -12.5f;
    private const float ShopFrontZ = -16f;
    private const int SkyBands = 7;

    private static readonly Color[] s_shopColors =
    [
        Color.FromHex("#D9826B"), Color.FromHex("#E8D3A9"), Color.FromHex("#8FB9A8"), Color.FromHex("#C9A0C0"),
        Color.FromHex("#E4B65C"), Color.FromHex("#9DB4CF"), Color.FromHex("#D7C6B2"),
    ];

    public static DaylightCycle Build(Scene scene, DayAssets day, RoomObjects room, PlayerObjects player)
    {
        var street = scene.CreateObject(Name);
        BuildRoad(street);
        BuildShops(street);
        BuildTrees(street);
        var bands = BuildSky(street);

        var sun = room.Sun;
        // Daylight comes in through the glass front and fades towards the back of the store.
        sun.FalloffOrigin = Vector3.Zero;
        sun.FalloffDistance = 10f;
        return street.AddComponent<DaylightCycle>(d =>
        {
            d._dayTime = day.DayTime;
            d._dayDuration = day.DayDuration;
            d._sun = sun;
            d._camera = player.Camera;
            d._ambient = room.Ambient;
            d._skyBands = bands;
        });
    }

    private static void BuildRoad(SceneObject street)
    {
        float roadDepth = KerbZ - FarKerbZ;
        ShapeParts.Floor(street, "Road", new Vector3(0f, -0.015f, (KerbZ + FarKerbZ) / 2f), 80f, roadDepth, StorePalette.Road);
        ShapeParts.Box(street, "Kerb", new Vector3(0f, -0.01f, KerbZ + 0.08f), new Vector3(80f, 0.04f, 0.16f), StorePalette.Kerb);
        ShapeParts.Box(street, "Far Kerb", new Vector3(0f, -0.01f, FarKerbZ - 0.08f), new Vector3(80f, 0.04f, 0.16f), StorePalette.Kerb);
        ShapeParts.Floor(street, "Far Pavement", new Vector3(0f, -0.02f, (FarKerbZ + ShopFrontZ) / 2f), 80f, FarKerbZ - ShopFrontZ, StorePalette.Pavement);
        for (float x = -36f; x <= 36f; x += 4f)
        {
            ShapeParts.Floor(street, "Road Marking", new Vector3(x, -0.012f, (KerbZ + FarKerbZ) / 2f), 2f, 0.14f, StorePalette.RoadMarking);
        }
    }

    /// <summary>A row of shops of different widths and heights, each with a shop window, a door and an awning over them.</summary>
    private static void BuildShops(SceneObject street)
    {
        float[] widths = [7f, 6f, 8f, 5.5f, 7.5f, 6.5f, 7f, 6f, 8f];
        float[] heights = [6.5f, 8f, 5.5f, 9f, 6f, 7.5f, 5.8f, 8.5f, 6.2f];
        float x = -30f;
        for (int i = 0; i < widths.Length; i++)
        {
            float width = widths[i];
            float height = heights[i];
            var shop = street.CreateChild($"Shop {i + 1}", new Vector3(x + (width / 2f), 0f, ShopFrontZ - 2f));
            var color = s_shopColors[i % s_shopColors.Length];
            ShapeParts.Box(shop, "Building", new Vector3(0f, height / 2f, 0f), new Vector3(width - 0.1f, height, 4f), color);
            ShapeParts.Box(shop, "Shop Window", new Vector3(-0.6f, 1.4f, 2.01f), new Vector3(width - 2.6f, 1.8f, 0.04f), StorePalette.ShopWindow);
            ShapeParts.Box(shop, "Shop Door", new Vector3((width / 2f) - 1.1f, 1.1f, 2.01f), new Vector3(1f, 2.2f, 0.04f), StorePalette.Frame);
            ShapeParts.Box(shop, "Awning", new Vector3(0f, 2.7f, 2.4f), new Vector3(width - 0.4f, 0.12f, 0.8f), Color.Lerp(color, Color.Black, 0.35f));
            for (float y = 3.6f; y < height - 0.8f; y += 1.6f)
            {
                ShapeParts.Box(shop, "Upper Window", new Vector3(-width / 4f, y, 2.01f), new Vector3(1.1f, 0.9f, 0.04f), StorePalette.ShopWindow);
                ShapeParts.Box(shop, "Upper Window", new Vector3(width / 4f, y, 2.01f), new Vector3(1.1f, 0.9f, 0.04f), StorePalette.ShopWindow);
            }

            x += width;
        }
    }

    /// <summary>Trees along both kerbs, clear of the way to the door.</summary>
    private static void BuildTrees(SceneObject street)
    {
        float[] near = [-11f, -6f, 4.5f, 10f, 15f];
        float[] far = [-14f, -7.5f, -1f, 5.5f, 12f];
        foreach (float x in near)
        {
            Tree(street, new Vector3(x, 0f, KerbZ + 0.7f));
        }

        foreach (float x in far)
        {
            Tree(street, new Vector3(x, 0f, FarKerbZ - 0.9f));
        }
    }

    private static void Tree(SceneObject street, Vector3 foot)
    {
        var tree = street.CreateChild("Tree", foot);
        ShapeParts.Add(tree, "Trunk", Shape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.22f, 2.4f, 0.22f), StorePalette.Trunk);
        ShapeParts.Add(tree, "Crown", Shape.Sphere, new Vector3(0f, 3.1f, 0f), new Vector3(2.2f, 2.0f, 2.2f), StorePalette.Leaves);
        ShapeParts.Add(tree, "Crown Top", Shape.Sphere, new Vector3(0.3f, 3.8f, -0.2f), new Vector3(1.4f, 1.3f, 1.4f), StorePalette.LeavesLight);
    }

    /// <summary>Bands of sky far behind the street, horizon first; the day's light colours them.</summary>
    private static List<ShapeRenderer> BuildSky(SceneObject street)
    {
        var sky = street.CreateChild(SkyName);
        var bands = new List<ShapeRenderer>();
        const float bandHeight = 9f;
        for (int i = 0; i < SkyBands; i++)
        {
            var band = ShapeParts.Glow(sky, $"Sky Band {i + 1}", new Vector3(0f, (bandHeight * i) + (bandHeight / 2f) - 1f, -60f), new Vector3(240f, bandHeight, 0.5f), StorePalette.Sky);
            band.CastsNothing = true;
            bands.Add(band);
        }

        return bands;
    }
}
