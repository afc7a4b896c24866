using System.Collections;
using UfoClaw.Art;

namespace UfoClaw.Core;

public sealed partial class AssetManager
{
    // Handed to the loading service by the registered manager only, and taken back by it alone.
    private Func<IEnumerator?>? m_releaseUnused;

    /// <summary>
    /// The last step of the switch to the game scene: the painted pictures nothing holds any more go, in one pass.
    /// What a live object, a pool or a screen still holds stays, and so do the pictures the game scene's screens ask
    /// for by name when they show (<see cref="ArtLibrary.KeepAlways"/>).
    /// </summary>
    public static IEnumerator ReleaseUnusedAssets() => ReleaseUnusedAssets(ArtLibrary.SharedIfMade is { } art ? [art] : []);

    /// <summary>The same release, of the caches given.</summary>
    public static IEnumerator ReleaseUnusedAssets(IReadOnlyList<IReleasableCache> caches)
    {
        // A frame first: the frame the unloaded scene drew last goes with it, and what only it drew can go too.
        yield return null;
        UnusedAssets.Release(caches);
    }

    private void HandOverRelease()
    {
        m_releaseUnused = ReleaseUnusedAssets;
        LoadingManager.ReleaseUnusedAssets = m_releaseUnused;
    }

    protected override void OnDestroy()
    {
        if (m_releaseUnused is not null && ReferenceEquals(LoadingManager.ReleaseUnusedAssets, m_releaseUnused)) LoadingManager.ReleaseUnusedAssets = null;
        base.OnDestroy();
    }
}
