namespace UfoClaw.Player;

/// <summary>The store products the player has bought this session, as the offers ask "bought already?".</summary>
public sealed partial class PlayerManager
{
    private readonly HashSet<string> m_purchasedIapList = new(StringComparer.Ordinal);

    public void AddPurchasedIAP(string? productId)
    {
        if (!string.IsNullOrEmpty(productId)) m_purchasedIapList.Add(productId);
    }

    public bool GetIsIAPPurchased(string? productId) => productId is not null && m_purchasedIapList.Contains(productId);
}
