namespace UfoClaw.Backend;

/// <summary>"swapFestiveItem": a converter item, the item kind paid with, and how many; all three always.</summary>
public sealed class SwapFestiveItemParam : LiveEventParam
{
    public SwapFestiveItemParam(string? sessionToken, string eventId, int itemIndex, ITEM_TYPE itemToSwap, int amount) : base(sessionToken, eventId)
    {
        AddEntry("itemIndex", itemIndex);
        AddEntry("itemToSwap", (int)itemToSwap);
        AddEntry("amount", amount);
    }
}
