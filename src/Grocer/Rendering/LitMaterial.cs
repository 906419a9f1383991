using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The shader and material of every shape: the window light, a sky-and-ground ambient darkened by the floor's
/// baked occlusion, and the ceiling lamps, lit per vertex from the floor's baked lamp light at the low level and
/// per pixel from every lamp at the high one. Each vertex
/// knows which copy of its mesh it belongs to; that number, plus the draw's first instance, finds the shape's
/// matrix and colour in the <see cref="InstanceTexture"/> (alpha + 2 marks an unlit shape).
/// </summary>
internal sealed unsafe class LitMaterial
{
    /// <summary>The most point lights a draw takes.</summary>
    public const int MaxLamps = 16;

    private const string Lighting = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 sunFalloff;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec4 lamps[16];
        uniform vec3 lampColors[16];
        uniform int lampCount;
        uniform sampler2D texture1;
        uniform vec4 floorArea;
        uniform float floorWeight;
        vec3 light(vec3 world, vec3 normal, vec3 tint)
        {
            float direct = max(dot(normal, -sunDirection), 0.0);
            vec3 ambient = mix(groundColor, skyColor, 0.5 + 0.5 * normal.y);
            vec2 floorPlace = (world.xz - floorArea.xy) * floorArea.zw;
            vec4 floorLight = FLOOR_READ;
            // Off the baked floor (out in the street) nothing of it counts.
            float baked = floorWeight * step(0.0, floorPlace.x) * step(floorPlace.x, 1.0) * step(0.0, floorPlace.y) * step(floorPlace.y, 1.0);
            // The floor's baked occlusion fades out up the walls and fixtures standing on it.
            float occlusion = mix(1.0, floorLight.a, baked * (1.0 - smoothstep(0.0, 0.6, world.y)));
            float daylight = clamp(1.0 - (dot(world, sunFalloff.xyz) + sunFalloff.w), 0.3, 1.0);
            vec3 sum = ambient * occlusion + sunColor * (direct * daylight * SHADOW);
            LAMPS
            return tint * sum;
        }
        """;

    // Per vertex the nearest texel will do: the light blends between vertices anyway, and filtering costs software GL dearly.
    private const string NearestFloor = "texelFetch(texture1, clamp(ivec2(floorPlace * vec2(textureSize(texture1, 0))), ivec2(0), textureSize(texture1, 0) - 1), 0)";

    private const string FilteredFloor = "texture(texture1, floorPlace)";

    // Per vertex the lamps come from the floor's baked light, a little stronger nearer the ceiling.
    private const string BakedLamps = "sum += floorLight.rgb * (2.0 * baked * (0.45 + 0.55 * max(normal.y, 0.0)) * (1.0 + 0.3 * world.y));";

    // Per pixel every lamp counts, and the floor's tiles give back a faint sheen of the lamps towards the eye.
    private const string EveryLamp = """
        vec3 toEye = normalize(eye - world);
            float glossy = step(0.9, normal.y) * (1.0 - step(0.02, world.y));
            vec3 sheen = vec3(0.0);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toLamp = lamps[i].xyz - world;
                float distance = length(toLamp);
                float reach = distance / lamps[i].w;
                float fade = clamp(1.0 - reach * reach, 0.0, 1.0);
                vec3 lampDirection = toLamp / max(distance, 1e-4);
                float facing = max(dot(normal, lampDirection), 0.0);
                sum += lampColors[i] * (fade * fade * (0.35 + 0.65 * facing));
                sheen += lampColors[i] * (fade * pow(max(dot(reflect(-lampDirection, normal), toEye), 0.0), 40.0));
            }
            sum += sheen * (glossy * 0.5) / max(tint, vec3(0.05));
        """;

    // Four taps of the sun's depth map around the point, so shadow edges are soft rather than stepped.
    private const string SunShadow = """
        uniform sampler2D texture2;
        uniform mat4 sunViewProjection;
        uniform vec3 eye;
        uniform float shadowOn;
        float sunShadow(vec3 world, vec3 normal)
        {
            vec4 clip = sunViewProjection * vec4(world + normal * 0.02, 1.0);
            vec3 place = clip.xyz / clip.w * 0.5 + 0.5;
            if (shadowOn < 0.5 || any(lessThan(place, vec3(0.0))) || any(greaterThan(place, vec3(1.0))))
            {
                return 1.0;
            }
            vec2 texel = 1.0 / vec2(textureSize(texture2, 0));
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 offset = vec2(float(i % 2) - 0.5, float(i / 2) - 0.5) * texel * 1.5;
                lit += step(place.z - 0.0015, texture(texture2, place.xy + offset).r);
            }
            return lit * 0.25;
        }

        """;

    // Only the depth of each shape, seen from the sun, for the shadow map.
    private const string CasterOutputs = "";

    private const string CasterFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform sampler2D texture0;
        uniform int instanceBase;
        """;

    private const string VertexBody = """
        void main()
        {
            int instance = instanceBase + int(vertexTexCoord.x + 0.5);
            ivec2 texel = ivec2((instance % 256) * 4, instance / 256);
            vec4 row0 = texelFetch(texture0, texel, 0);
            vec4 row1 = texelFetch(texture0, texel + ivec2(1, 0), 0);
            vec4 row2 = texelFetch(texture0, texel + ivec2(2, 0), 0);
            vec4 row3 = texelFetch(texture0, texel + ivec2(3, 0), 0);
            vec4 tint = vec4(row0.w, row1.w, row2.w, row3.w);
            float unlit = step(1.5, tint.a);
            tint.a -= 2.0 * unlit;
            vec3 p = vertexPosition;
            vec3 world = p.x * row0.xyz + p.y * row1.xyz + p.z * row2.xyz + row3.xyz;
            vec3 n = vertexNormal / max(vec3(dot(row0.xyz, row0.xyz), dot(row1.xyz, row1.xyz), dot(row2.xyz, row2.xyz)), vec3(1e-8));
            vec3 normal = normalize(n.x * row0.xyz + n.y * row1.xyz + n.z * row2.xyz);
            gl_Position = mvp * vec4(world, 1.0);
            OUTPUTS
        }
        """;

    private const string PerVertexOutputs = "shade = vec4(mix(light(world, normal, tint.rgb), tint.rgb, unlit), tint.a);";

    private const string PerPixelOutputs = "worldPosition = world; worldNormal = normal; surface = tint; surfaceUnlit = unlit;";

    private const string Varyings = "{0} vec3 worldPosition;\n{0} vec3 worldNormal;\n{0} vec4 surface;\nflat {0} float surfaceUnlit;\n";

    private const string PerVertexFragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    private readonly int _instanceBase;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _sunFalloff;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _lamps;
    private readonly int _lampColors;
    private readonly int _lampCount;
    private readonly int _floorArea;
    private readonly int _floorWeight;
    private readonly int _sunViewProjection;
    private readonly int _shadowOn;
    private readonly int _eye;
    private Material _material;
    private bool _loaded;

    public LitMaterial(QualityLevel level)
        : this(Sources(level))
    {
    }

    private LitMaterial((string Vertex, string Fragment) sources)
    {
        var (vertex, fragment) = sources;
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The shape shader did not compile; see the raylib log above.");
        }

        _instanceBase = Raylib.GetShaderLocation(shader, "instanceBase");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _sunFalloff = Raylib.GetShaderLocation(shader, "sunFalloff");
        _skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        _groundColor = Raylib.GetShaderLocation(shader, "groundColor");
        _lamps = Raylib.GetShaderLocation(shader, "lamps");
        _lampColors = Raylib.GetShaderLocation(shader, "lampColors");
        _lampCount = Raylib.GetShaderLocation(shader, "lampCount");
        _floorArea = Raylib.GetShaderLocation(shader, "floorArea");
        _floorWeight = Raylib.GetShaderLocation(shader, "floorWeight");
        _sunViewProjection = Raylib.GetShaderLocation(shader, "sunViewProjection");
        _shadowOn = Raylib.GetShaderLocation(shader, "shadowOn");
        _eye = Raylib.GetShaderLocation(shader, "eye");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _loaded = true;
    }

    public Material Material => _material;

    /// <summary>The material that draws only the depth of the shapes, seen from the sun, into its shadow map.</summary>
    public static LitMaterial ShadowCaster() =>
        new((VertexHead + "\n" + VertexBody.Replace("OUTPUTS", CasterOutputs, StringComparison.Ordinal), CasterFragment));

    /// <summary>The vertex and fragment shader sources of a level: the same light, worked out per vertex or per pixel.</summary>
    public static (string Vertex, string Fragment) Sources(QualityLevel level)
    {
        if (level == QualityLevel.Low)
        {
            var lowLight = Lighting.Replace("LAMPS", BakedLamps, StringComparison.Ordinal).Replace("SHADOW", "1.0", StringComparison.Ordinal).Replace("FLOOR_READ", NearestFloor, StringComparison.Ordinal);
            return (VertexHead + "\nout vec4 shade;\n" + lowLight + "\n" + VertexBody.Replace("OUTPUTS", PerVertexOutputs, StringComparison.Ordinal), PerVertexFragment);
        }

        var vertex = VertexHead + "\n" + Varyings.Replace("{0}", "out", StringComparison.Ordinal) + VertexBody.Replace("OUTPUTS", PerPixelOutputs, StringComparison.Ordinal);
        var fragment = "#version 330\n" + Varyings.Replace("{0}", "in", StringComparison.Ordinal) + "out vec4 finalColor;\n" + SunShadow + Lighting.Replace("LAMPS", EveryLamp, StringComparison.Ordinal).Replace("SHADOW", "sunShadow(world, normal)", StringComparison.Ordinal).Replace("FLOOR_READ", FilteredFloor, StringComparison.Ordinal) + """

            void main()
            {
                vec3 lit = light(worldPosition, normalize(worldNormal), surface.rgb);
                finalColor = vec4(mix(lit, surface.rgb, surfaceUnlit), surface.a);
            }
            """;
        return (vertex, fragment);
    }

    /// <summary>Points the material at the texture that holds this frame's instances.</summary>
    public void UseInstances(Texture2D instances) => _material.Maps[(int)MaterialMapIndex.Albedo].Texture = instances;

    /// <summary>Sets where in the instance texture the next draw's first shape is.</summary>
    public void SetInstanceBase(int first) => Raylib.SetShaderValue(_material.Shader, _instanceBase, first, ShaderUniformDataType.Int);

    /// <summary>
    /// Sets the light for the next draws: the direction the sun travels, its colour, its fading inside (the plane
    /// it fades from, scaled by one over its distance: its share lost at a point is dot(point, xyz) + w), the ambient
    /// from above and from below; colours already scaled by intensity.
    /// </summary>
    public void SetLight(Vector3 sunDirection, Vector3 sunColor, Vector4 sunFalloff, Vector3 skyColor, Vector3 groundColor)
    {
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _sunFalloff, sunFalloff, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _skyColor, skyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _groundColor, groundColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the lamps: each one's position and range, and its colour scaled by intensity; at most <see cref="MaxLamps"/>.</summary>
    public void SetLamps(ReadOnlySpan<Vector4> lamps, ReadOnlySpan<Vector3> colors)
    {
        int count = Math.Min(Math.Min(lamps.Length, colors.Length), MaxLamps);
        var shader = _material.Shader;
        if (count > 0)
        {
            fixed (Vector4* positions = lamps)
            {
                Raylib.SetShaderValueV(shader, _lamps, positions, ShaderUniformDataType.Vec4, count);
            }

            fixed (Vector3* tints = colors)
            {
                Raylib.SetShaderValueV(shader, _lampColors, tints, ShaderUniformDataType.Vec3, count);
            }
        }

        Raylib.SetShaderValue(shader, _lampCount, count, ShaderUniformDataType.Int);
    }

    /// <summary>The floor's baked light and where it lies (see <see cref="FloorLightMap"/>); none for a draw away from the store (an icon).</summary>
    public void SetFloorLight(FloorLightMap? map)
    {
        var shader = _material.Shader;
        bool baked = map is { Texture.Id: > 0 };
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = baked ? map!.Texture : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        Raylib.SetShaderValue(shader, _floorArea, baked ? map!.Area : Vector4.Zero, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _floorWeight, baked ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Where the eye is, for the floor's sheen at the high level.</summary>
    public void SetEye(Vector3 eye) => Raylib.SetShaderValue(_material.Shader, _eye, eye, ShaderUniformDataType.Vec3);

    /// <summary>The sun's shadow map and the matrix (row vectors) from the world to its clip space; none turns shadows off.</summary>
    public void SetSunShadow(Texture2D? depth, Matrix4x4 worldToSun)
    {
        var shader = _material.Shader;
        _material.Maps[(int)MaterialMapIndex.Normal].Texture = depth ?? default;
        Raylib.SetShaderValueMatrix(shader, _sunViewProjection, Matrix4x4.Transpose(worldToSun));
        Raylib.SetShaderValue(shader, _shadowOn, depth is null ? 0f : 1f, ShaderUniformDataType.Float);
    }

    /// <summary>Frees the material and its shader (not the instance texture, which has its own owner); run before the window closes.</summary>
    public void Unload()
    {
        if (!_loaded)
        {
            return;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Normal].Texture = default;
        Raylib.UnloadMaterial(_material);
        _loaded = false;
    }
}
