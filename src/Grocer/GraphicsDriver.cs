using System.Runtime.InteropServices;

namespace Grocer;

/// <summary>Asks the OpenGL driver which renderer the window's context runs on.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] s_libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe", "swrast", "software"];

    /// <summary>The renderer's name (for example "llvmpipe (LLVM 15.0.6, 256 bits)"), or null when it cannot be asked.</summary>
    public static string? Renderer()
    {
        foreach (var library in s_libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle))
            {
                continue;
            }

            if (NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                var getString = (delegate* unmanaged<uint, byte*>)export;
                var name = getString(GlRenderer);
                return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
            }
        }

        return null;
    }

    /// <summary>True when the renderer draws on the processor, where every extra sample costs frame time.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && s_softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
