namespace UfoClaw.Server.Players;

/// <summary>An advert the player watched to the end, as the network reported it: which view, of which kind, when, and whether a claim used it.</summary>
internal sealed class AdViewState
{
    public string ViewId { get; set; } = "";

    public int AdsType { get; set; }

    /// <summary>When the network reported the view complete, milliseconds since 1970.</summary>
    public long CompletedMs { get; set; }

    public bool Used { get; set; }
}
