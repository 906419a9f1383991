using System.Runtime.InteropServices;

namespace Grocer;

/// <summary>Finds the OpenGL driver's functions and asks it which renderer the window's context runs on.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] s_libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe", "swrast", "software"];

    /// <summary>The renderer's name (for example "llvmpipe (LLVM 15.0.6, 256 bits)"), or null when it cannot be asked.</summary>
    public static string? Renderer()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
        if (getString is null)
        {
            return null;
        }

        var name = getString(GlRenderer);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>True when the renderer draws on the processor, where every extra sample costs frame time.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && s_softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The address of an OpenGL 1.1 function from the system's OpenGL library, or zero when none has it.</summary>
    public static nint Export(string function)
    {
        foreach (var library in s_libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, function, out var export))
            {
                return export;
            }
        }

        return 0;
    }
}
