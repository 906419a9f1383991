using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil in one go. Raylib's clear keeps the stencil bits, which
/// share a word with depth, so software GL has to keep them pixel by pixel: a fifth of its drawing time.
/// </summary>
internal static unsafe class ScreenClear
{
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;
    private const uint ColorBit = 0x4000;

    private static readonly delegate* unmanaged<uint, void> s_clear = (delegate* unmanaged<uint, void>)GraphicsDriver.Export("glClear");

    public static void Clear(Color color)
    {
        if (s_clear is null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        s_clear(ColorBit | DepthBit | StencilBit);
    }
}
