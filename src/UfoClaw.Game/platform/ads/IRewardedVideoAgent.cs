namespace UfoClaw.Platform.Ads;

/// <summary>The ad-mediation service that plays rewarded videos; the desktop build stands in for it with its own advert.</summary>
public interface IRewardedVideoAgent
{
    /// <summary>Whether a rewarded video of the placement can be shown now.</summary>
    bool IsVideoAdsAvailable(string placement);

    /// <summary>The parameters the service passes on to the server's check of the reward; replaces earlier ones.</summary>
    void SetServerParams(IReadOnlyDictionary<string, string> serverParams);

    /// <summary>Shows the video; <paramref name="onVideoDone"/> hears whether it was watched to the end. False when nothing is shown.</summary>
    bool ShowVideoAds(string placement, Action<bool> onVideoDone);
}
