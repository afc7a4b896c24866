/*
 * Replaces the real popups in tests: each Show call notes a name and puts a new FakePopup in Last
 * for the test to close.
 */
using UfoClaw.Core;

namespace UfoClaw.Game.Tests.Core;

/// <summary>A popup double: records what was opened; each popup stays open until the test closes it (or closes at once).</summary>
internal sealed class RecordingCorePopups : ICorePopups
{
    public List<string> Opened { get; } = [];

    public List<long> DownloadSizes { get; } = [];

    public bool CloseAtOnce { get; set; }

    public FakePopup? Last { get; private set; }

    public IShownPopup ShowAssetDownloader(long downloadSize)
    {
        Opened.Add("ASSET_DOWNLOADER");
        DownloadSizes.Add(downloadSize);
        // CloseAtOnce is read only here, so changing it later does not affect a popup already
        // shown.
        return Last = new FakePopup { IsExiting = CloseAtOnce, IsExitCompleted = CloseAtOnce };
    }

    public IShownPopup ShowLanguagePopup()
    {
        Opened.Add("LANGUAGE");
        return Last = new FakePopup { IsExiting = CloseAtOnce, IsExitCompleted = CloseAtOnce };
    }

    internal sealed class FakePopup : IShownPopup
    {
        public bool IsExiting { get; set; }

        public bool IsExitCompleted { get; set; }

        /// <summary>
        /// Sets both flags together, skipping the stage where a popup is exiting but not finished.
        /// </summary>
        public void Close()
        {
            IsExiting = true;
            IsExitCompleted = true;
        }
    }
}
