using System.Numerics;

namespace Grocer.Rendering;

/// <summary>The sun's shadow at the high level: its depth map and the material that draws the shapes into it.</summary>
internal sealed class SunShadow(SunShadowMap map, LitMaterial caster)
{
    /// <summary>The middle of the square the map covers: the store and the street before it.</summary>
    public static readonly Vector3 Centre = new(0f, 1f, 7f);

    /// <summary>Half the side of that square.</summary>
    public const float Reach = 11f;

    public SunShadowMap Map => map;

    public LitMaterial Caster => caster;

    /// <summary>The shadow for the high level, or null (after a log line) when the driver cannot give the map.</summary>
    public static SunShadow? TryCreate(Engine.Platform.Logger log)
    {
        if (SunShadowMap.TryCreate() is not { } map)
        {
            log.Warning("The graphics driver refused the sun's shadow map; the sun casts no shadow.");
            return null;
        }

        return new SunShadow(map, LitMaterial.ShadowCaster());
    }

    public void Unload()
    {
        map.Unload();
        caster.Unload();
    }
}
