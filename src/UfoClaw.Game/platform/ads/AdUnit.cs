namespace UfoClaw.Platform.Ads;

/// <summary>The kinds of advert the ad SDK is started with.</summary>
public enum AdUnit
{
    REWARDED_VIDEO,
    INTERSTITIAL,
    BANNER,
}

public enum AdBannerSize
{
    BANNER,
    LARGE,
    RECTANGLE,
    SMART,
}

public enum AdBannerPosition
{
    TOP,
    BOTTOM,
}

/// <summary>What the ad SDK tells of the advert an event is about; written after the event in its log line.</summary>
public sealed record AdInfo(string Placement, string AdNetwork)
{
    public static AdInfo None { get; } = new("", "");

    public override string ToString() => $"[placement {Placement}, network {AdNetwork}]";
}
