/*
 * Steps the asset manager's download path through AssetTestScope, which supplies the manager, the
 * popups, the log and the frames that routines advance on. Each test starts a routine and then
 * calls RunUntil, because nothing moves on unless frames are run. A check works on a command made
 * from the pending assets, and the same command loads them afterwards. The first two tests use the
 * sets that the repository holds. The retry test writes its own small set to a temporary folder,
 * so that it can swap the bundle between two attempts.
 */
using System.Security.Cryptography;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>The download check against the local backend's asset location: consent, progress, retry.</summary>
public sealed class AssetManagerDownloadTests
{
    /// <summary>
    /// The GUID picks the atlas and the second value names the sprite inside it, which is the name
    /// GetSprite must return once the atlas is loaded.
    /// </summary>
    private static readonly AssetReferenceAtlasedSprite s_eventAtlas = new("4b1f0c2e9a7d4e31b6a2c8d9e0f1a2b3", "spring_token");

    [Fact]
    public void TheDevSetAsksFirstThenDownloadsWithProgressThenLoads()
    {
        using var scope = new AssetTestScope("dev");
        var manager = scope.Manager;
        manager.AddToPendingAsset(s_eventAtlas);
        // The last argument puts the default label in front of the queued keys, so one queued
        // asset gives two keys.
        var command = manager.CreateLoadAssetCommandFromPendingAssets(true, null, true);
        Assert.Equal(["default", s_eventAtlas.AssetGUID], command.DownloableKeyList);
        var progress = new List<string>();

        var check = manager.StartRoutine(manager.CheckDownloadableAssets(command, null, true));
        Assert.True(scope.RunUntil(() => scope.Popups.Opened.Count > 0));
        // The expected size is read from the bundle on disk, so rebuilding the bundle does not
        // break the test.
        long bundleSize = new FileInfo(Path.Combine(AssetTestScope.RepoRoot(), "data/server/assets/dev/1_0_0/event_spring.bundle")).Length;
        Assert.Equal([bundleSize], scope.Popups.DownloadSizes);
        // Nothing is fetched while the consent popup is open.
        scope.Runtime.StepFrames(5);
        Assert.False(manager.OverlayCanvas!.Enabled);
        // The size still to be fetched equals the whole bundle, which shows that no part was
        // cached while the popup waited.
        var size = scope.System.GetDownloadSizeAsync(["default"]);
        Assert.True(scope.RunUntil(() => size.IsDone));
        Assert.Equal(bundleSize, size.Size);

        scope.Popups.Last!.Close();
        var label = manager.LoadingLabel!;
        bool overlayShown = false;
        // The predicate doubles as a sampler. The overlay is hidden again by the end, so its being
        // shown is latched with |=, and a label text is kept only when it differs from the last
        // one kept.
        Assert.True(scope.RunUntil(() =>
        {
            overlayShown |= manager.OverlayCanvas.Enabled;
            if (label.Text.Length > 0 && (progress.Count == 0 || progress[^1] != label.Text)) progress.Add(label.Text);
            return check.IsDone;
        }));
        if (progress[^1] != label.Text) progress.Add(label.Text);
        Assert.True(overlayShown);

        Assert.Equal("Downloading new content... 0%", progress[0]);
        Assert.Equal("Downloading new content... 100%", progress[^1]);
        // "Downloading new content... 45%" splits into the text and "45%", which parses as 45.
        // Comparing with a sorted copy proves that the percentage never goes back.
        var percents = progress.Select(p => int.Parse(p.Split("... ")[1].TrimEnd('%'))).ToArray();
        Assert.Equal(percents.Order(), percents);
        Assert.False(manager.OverlayCanvas.Enabled);

        var load = manager.StartRoutine(command.LoadAssetCoroutine());
        Assert.True(scope.RunUntil(() => load.IsDone));
        Assert.Equal("spring_token", manager.GetSprite(s_eventAtlas)!.Name);

        // Everything is cached now: a new check shows nothing.
        manager.AddToPendingAsset(new AssetReferenceAtlasedSprite("atlas_tutorial"));
        var again = manager.StartRoutine(manager.CheckDownloadableAssets(manager.CreateLoadAssetCommandFromPendingAssets(true, null, true), null, true));
        Assert.True(scope.RunUntil(() => again.IsDone));
        // Opened still holds the popup of the first check, so a single entry means the second
        // check opened none.
        Assert.Single(scope.Popups.Opened);
        Assert.True(scope.Logs.Contains(LogLevel.Info, "No new assets need to download!"));
    }

    [Fact]
    public void TheShippedReleaseSetHasNothingToDownloadAndShowsNothing()
    {
        using var scope = new AssetTestScope("production");
        var manager = scope.Manager;
        bool done = false;
        manager.AddToPendingAsset(new AssetReferenceAtlasedSprite("atlas_tutorial", "hand"));
        var routine = manager.StartRoutine(manager.LoadPendingAssets(() => done = true));

        Assert.True(scope.RunUntil(() => routine.IsDone));
        Assert.True(done);
        Assert.Empty(scope.Popups.Opened);
        Assert.False(manager.OverlayCanvas!.Enabled);
        Assert.Equal("hand", manager.GetSprite(new AssetReferenceAtlasedSprite("atlas_tutorial", "hand"))!.Name);
        Assert.Empty(manager.PendingAssets);
    }

    [Fact]
    public void AFailedDownloadIsTriedAgainAfterAPauseUntilItSucceeds()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ufoclaw-remote-" + Guid.NewGuid().ToString("N"));
        string set = Path.Combine(folder, "dev", "1_0_0");
        Directory.CreateDirectory(set);
        var good = System.Text.Encoding.UTF8.GetBytes("""{ "assets": { "atlas_x": { "sprites": ["x"] } } }""");
        // Size and hash both describe the good bytes. The damaged copy written next has the same
        // length, so only its hash gives it away.
        File.WriteAllText(Path.Combine(set, "catalog.json"), $$"""
            { "bundles": { "x": { "file": "x.bundle", "size": {{good.Length}}, "hash": "{{Convert.ToHexStringLower(SHA256.HashData(good))}}" } },
              "assets": [ { "guid": "gx", "address": "atlas_x", "type": "SpriteAtlas", "bundle": "x" } ] }
            """);
        // The server first has a damaged copy of the bundle.
        File.WriteAllBytes(Path.Combine(set, "x.bundle"), new byte[good.Length]);
        try
        {
            using var scope = new AssetTestScope("dev", folder);
            var reported = new List<float>();
            var routine = scope.Manager.StartRoutine(scope.Manager.DownloadAssetsCoroutine(["gx"], MergeMode.Union, reported.Add));

            Assert.True(scope.RunUntil(() => scope.Logs.Count(LogLevel.Warning, "Asset download failed") >= 1));
            // The next attempt waits for the pause: a few frames later there is still one failure.
            double failedAt = GameTime.RealtimeSinceStartup;
            // Ten frames of 0.02 s make 0.2 s of frame time, which must stay shorter than the
            // retry delay for the next assertions to hold.
            scope.Runtime.StepFrames(10, 0.02f);
            Assert.Equal(1, scope.Logs.Count(LogLevel.Warning, "Asset download failed"));
            Assert.False(routine.IsDone);

            // The good copy has to be in place before the pause ends, so that the second attempt
            // finds it.
            File.WriteAllBytes(Path.Combine(set, "x.bundle"), good);
            Assert.True(scope.RunUntil(() => routine.IsDone));
            Assert.True(GameTime.RealtimeSinceStartup - failedAt >= AssetManager.DOWNLOAD_RETRY_DELAY);
            Assert.Equal(1f, reported[^1]);
            // Each attempt starts the shown progress again from 0.
            Assert.True(reported.Count(p => p == 0f) >= 2);
        }
        finally
        {
            // The scope is declared inside the try block, so it is disposed before the folder it
            // serves is deleted.
            Directory.Delete(folder, true);
        }
    }
}
