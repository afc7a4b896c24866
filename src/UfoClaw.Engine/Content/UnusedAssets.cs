using System.Diagnostics;

namespace UfoClaw.Engine;

/// <summary>
/// Releases the assets nothing refers to any more, once, at a scene switch: each cache lets go of what it alone
/// keeps, one full collection frees whatever no live object, pool or script still holds, and the caches forget
/// what went. Nothing still held can go, so nothing drawn or about to be drawn is lost; the renderer then frees its
/// copies of the textures that went (<see cref="TextureRegistry.AskSweep"/>).
/// </summary>
public static class UnusedAssets
{
    /// <summary>Gives how many assets went.</summary>
    public static int Release(IReadOnlyList<IReleasableCache> caches)
    {
        ArgumentNullException.ThrowIfNull(caches);
        // Nothing to let go of is not worth a full collection.
        if (caches.Count == 0) return 0;
        long started = Stopwatch.GetTimestamp();
        long before = GC.GetTotalMemory(forceFullCollection: false);
        for (int i = 0; i < caches.Count; i++) caches[i].LetGoUnheld();
        GC.Collect();
        int released = 0;
        for (int i = 0; i < caches.Count; i++) released += caches[i].ForgetReleased();
        TextureRegistry.AskSweep();
        long after = GC.GetTotalMemory(forceFullCollection: false);
        Log.Info($"Released {released} unused assets in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms; managed heap {before >> 20} → {after >> 20} MB");
        return released;
    }
}
