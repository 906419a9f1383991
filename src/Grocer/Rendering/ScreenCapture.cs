using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>Saves what has been drawn this frame as a PNG; call after drawing and before the frame ends.</summary>
internal static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Blending leaves partial alpha behind glass; the picture on screen is opaque, so the file is too.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
