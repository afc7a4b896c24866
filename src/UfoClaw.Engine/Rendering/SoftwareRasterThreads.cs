namespace UfoClaw.Engine;

/// <summary>
/// How many raster threads the software renderer (Mesa's llvmpipe) gets. Left alone it starts one per core and
/// wakes them all for every frame, which on a many-core machine costs more processor time than the drawing of an
/// idle screen (mostly only what changed). Three threads per default window's worth of pixels still draw a frame
/// that changes whole (a fade over the screen) at 60 frames a second; one thread would drop it to about 40.
/// </summary>
internal static class SoftwareRasterThreads
{
    /// <summary>The renderer's own switch.</summary>
    public const string VARIABLE = "LP_NUM_THREADS";

    public const int THREADS_PER_DEFAULT_WINDOW = 3;

    /// <summary>The thread count to set, or null where the player has set one already.</summary>
    public static int? Choose(string? current, int width, int height, int defaultWidth, int defaultHeight, int cores)
    {
        if (!string.IsNullOrWhiteSpace(current)) return null;
        double windows = Math.Max(0, (double)width * height) / Math.Max(1, (double)defaultWidth * defaultHeight);
        int threads = (int)Math.Round(windows * THREADS_PER_DEFAULT_WINDOW, MidpointRounding.AwayFromZero);
        return Math.Clamp(threads, 1, Math.Max(1, cores));
    }
}
