namespace UfoClaw.Platform.Ads;

/// <summary>
/// The desktop's rewarded videos: the game's own painted advert with a countdown. <see cref="IsDisabled"/> (the
/// --no-adverts option) makes it report that no advert is available, as a phone without a fill would.
/// </summary>
public sealed class DesktopAdvertAgent : IRewardedVideoAgent
{
    public static bool IsDisabled { get; set; }

    public IReadOnlyDictionary<string, string> ServerParams { get; private set; } = new Dictionary<string, string>();

    public bool IsVideoAdsAvailable(string placement) => !IsDisabled && !DesktopAdvert.IsShowing;

    public void SetServerParams(IReadOnlyDictionary<string, string> serverParams) => ServerParams = serverParams;

    public bool ShowVideoAds(string placement, Action<bool> onVideoDone)
    {
        if (!IsVideoAdsAvailable(placement)) return false;
        ServerParams.TryGetValue("adsType", out var adsType);
        Log.Info($"Advert shown: {placement} (advert kind {adsType})");
        DesktopAdvert.Show(onVideoDone);
        return true;
    }
}
