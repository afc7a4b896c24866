namespace UfoClaw.Server.Players;

/// <summary>A store purchase the server has granted: its transaction can never be granted again.</summary>
internal sealed class StorePurchase
{
    public string TransactionId { get; set; } = "";

    public string ProductId { get; set; } = "";

    public long PurchaseTimeMs { get; set; }

    public long GrantedMs { get; set; }
}
