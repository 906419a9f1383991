using Raylib_cs;

namespace Bench.Probe;

/// <summary>The probe's one material: a sun and a sky-and-ground ambient, lit per vertex as the game's low level is.</summary>
internal static class ProbeMaterial
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 shade;
        void main()
        {
            vec3 sun = normalize(vec3(0.3, 1.0, -0.4));
            vec3 ambient = mix(vec3(0.27), vec3(0.36), 0.5 + 0.5 * vertexNormal.y);
            shade = vec4(vertexColor.rgb * (ambient + 0.7 * max(dot(vertexNormal, sun), 0.0)), 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    /// <summary>Loads the shader into raylib's default material; null when it did not compile.</summary>
    public static Material? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }
}
