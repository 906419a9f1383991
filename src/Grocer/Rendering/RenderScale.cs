namespace Grocer.Rendering;

/// <summary>The share of the window's width and height the 3D view is drawn at.</summary>
internal static class RenderScale
{
    public const float Least = 0.5f;

    // Software GL draws a full 1080p view at about the display's rate; above it the view is held to as many pixels.
    private const float SoftwarePixels = 1920f * 1080f;

    /// <summary>The scale from the player's <paramref name="percent"/>, lowered further on software GL for a window above 1080p.</summary>
    public static float For(int percent, bool softwareGl, int width, int height)
    {
        float scale = Math.Clamp(percent / 100f, Least, 1f);
        float pixels = (float)width * height;
        if (softwareGl && pixels > SoftwarePixels)
        {
            scale = MathF.Min(scale, MathF.Sqrt(SoftwarePixels / pixels));
        }

        return MathF.Max(scale, Least);
    }

    /// <summary>The side of the view drawn for a window side of <paramref name="side"/> pixels at <paramref name="scale"/>.</summary>
    public static int Side(int side, float scale) => Math.Max(1, (int)MathF.Round(side * scale));
}
