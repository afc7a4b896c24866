/*
 * Adds the item index and the amount to an event request, both unconditionally and without a range
 * check.
 */
namespace UfoClaw.Backend;

/// <summary>"exchangeFestiveShopItem": an event-shop item and how many.</summary>
public sealed class ExchangeFestiveShopItemParam : LiveEventParam
{
    public ExchangeFestiveShopItemParam(string? sessionToken, string eventId, int itemIndex, int amount) : base(sessionToken, eventId)
    {
        AddEntry("itemIndex", itemIndex);
        AddEntry("amount", amount);
    }
}
