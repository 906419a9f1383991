using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The shader and material of every shape: one directional light plus ambient, lit per vertex. Each vertex
/// knows which copy of its mesh it belongs to; that number, plus the draw's first instance, finds the
/// shape's matrix and colour in the <see cref="InstanceTexture"/> (alpha + 2 marks an unlit shape).
/// </summary>
internal sealed unsafe class LitMaterial
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform sampler2D texture0;
        uniform int instanceBase;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec4 shade;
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
            float direct = max(dot(normal, -sunDirection), 0.0);
            float sky = 0.88 + 0.12 * normal.y;
            vec3 lit = tint.rgb * (ambientColor * sky + sunColor * direct);
            shade = vec4(mix(lit, tint.rgb, unlit), tint.a);
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    private const string FragmentShader = """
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
    private readonly int _ambientColor;
    private Material _material;
    private bool _loaded;

    public LitMaterial()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The shape shader did not compile; see the raylib log above.");
        }

        _instanceBase = Raylib.GetShaderLocation(shader, "instanceBase");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _loaded = true;
    }

    public Material Material => _material;

    /// <summary>Points the material at the texture that holds this frame's instances.</summary>
    public void UseInstances(Texture2D instances) => _material.Maps[(int)MaterialMapIndex.Albedo].Texture = instances;

    /// <summary>Sets where in the instance texture the next draw's first shape is.</summary>
    public void SetInstanceBase(int first) => Raylib.SetShaderValue(_material.Shader, _instanceBase, first, ShaderUniformDataType.Int);

    /// <summary>Sets the light for the next draws: the direction it travels and the colours already scaled by intensity.</summary>
    public void SetLight(Vector3 sunDirection, Vector3 sunColor, Vector3 ambientColor)
    {
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientColor, ambientColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Frees the material and its shader (not the instance texture, which has its own owner); run before the window closes.</summary>
    public void Unload()
    {
        if (!_loaded)
        {
            return;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_material);
        _loaded = false;
    }
}
