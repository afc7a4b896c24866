/*
 * Adds the chosen item's index to a request that carries no event id, unlike the festive shop's.
 */
namespace UfoClaw.Backend;

/// <summary>"exchangeBubbleSeasonItem": the shiny-matter shop's item.</summary>
public sealed class ExchangeBubbleSeasonItemParam : ParseParam
{
    public ExchangeBubbleSeasonItemParam(string? sessionToken, int itemIndex) : base(sessionToken)
    {
        ItemIndex = itemIndex;
        AddEntry("itemIndex", itemIndex);
    }

    public int ItemIndex { get; }
}
