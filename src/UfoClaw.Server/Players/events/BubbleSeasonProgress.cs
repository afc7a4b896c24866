namespace UfoClaw.Server.Players;

/// <summary>A player's bubble season: whether it started for him, whether he met the merchant, and his takes of this cycle.</summary>
internal sealed class BubbleSeasonProgress
{
    public bool IsInit { get; set; }

    public bool IsMerchantAppeared { get; set; }

    public bool IsLearned { get; set; }

    /// <summary>The shop cycle <see cref="Exchanged"/> counts for; another cycle starts every count afresh.</summary>
    public long ShopCycle { get; set; } = -1;

    /// <summary>Takes per listing index in <see cref="ShopCycle"/>.</summary>
    public List<int> Exchanged { get; set; } = [];
}
