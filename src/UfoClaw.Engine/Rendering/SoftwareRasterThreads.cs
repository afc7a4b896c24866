namespace UfoClaw.Engine;

/// <summary>
/// How many raster threads the software renderer (Mesa's llvmpipe) gets. Left alone it starts one per core and
/// wakes them all for every frame; a frame of this game is a small portrait window, mostly only what changed, and
/// waking a dozen threads for it cost more processor time than the drawing. A window of the default size gets one
/// thread, a larger one a thread for each default window's worth of pixels.
/// </summary>
internal static class SoftwareRasterThreads
{
    /// <summary>The renderer's own switch.</summary>
    public const string VARIABLE = "LP_NUM_THREADS";

    /// <summary>The thread count to set, or null where the player has set one already.</summary>
    public static int? Choose(string? current, int width, int height, int defaultWidth, int defaultHeight, int cores)
    {
        if (!string.IsNullOrWhiteSpace(current)) return null;
        double windows = Math.Max(0, (double)width * height) / Math.Max(1, (double)defaultWidth * defaultHeight);
        int threads = (int)Math.Round(windows, MidpointRounding.AwayFromZero);
        return Math.Clamp(threads, 1, Math.Max(1, cores));
    }
}
