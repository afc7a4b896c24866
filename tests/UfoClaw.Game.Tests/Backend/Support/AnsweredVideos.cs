using UfoClaw.Platform.Ads;
using UfoClaw.Platform.Wrappers;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>
/// A video service whose answer the test gives (<see cref="Finish"/>), with or without a video to show; and what the
/// advert's own network does on the local backend for a video played to its end.
/// </summary>
internal sealed class AnsweredVideos(string? expectedPlacement = null) : IRewardedVideoAgent
{
    private Action<bool>? m_onDone;

    public bool Available { get; set; } = true;

    public IReadOnlyDictionary<string, string> ServerParams { get; private set; } = new Dictionary<string, string>();

    public bool IsVideoAdsAvailable(string placement) => Available;

    public void SetServerParams(IReadOnlyDictionary<string, string> serverParams) => ServerParams = serverParams;

    public bool ShowVideoAds(string placement, Action<bool> onVideoDone)
    {
        if (expectedPlacement is not null) Assert.Equal(expectedPlacement, placement);
        m_onDone = onVideoDone;
        return true;
    }

    public void Finish(bool watched)
    {
        var done = m_onDone!;
        m_onDone = null;
        done(watched);
    }

    /// <summary>The view started, the clip's length on the server's clock, the view reported.</summary>
    public static void WatchOnTheNetwork(LocalBackendFixture server, PipelineScope pipeline, ADS_TYPE adsType)
    {
        var start = AdNetworkClient.StartAsync((int)adsType, AdManager.GetPlacement(adsType));
        pipeline.PumpUntil(() => start.IsCompleted, "the view's start");
        var viewId = start.Result.ViewId ?? throw new InvalidOperationException("no view: " + start.Result.Failure);
        server.Time.Advance(TimeSpan.FromSeconds(5));
        var report = AdNetworkClient.RewardedAsync(viewId);
        pipeline.PumpUntil(() => report.IsCompleted, "the view's report");
        Assert.Null(report.Result);
    }
}
