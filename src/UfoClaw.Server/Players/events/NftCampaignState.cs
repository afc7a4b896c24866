namespace UfoClaw.Server.Players;

/// <summary>The contacts a player left in one collectible campaign: an e-mail and a wallet address per completed mission.</summary>
internal sealed class NftCampaignState
{
    public string EventId { get; set; } = "";

    public string HomeEmail { get; set; } = "";

    public string HomeAddress { get; set; } = "";

    public string WorldEmail { get; set; } = "";

    public string WorldAddress { get; set; } = "";
}
