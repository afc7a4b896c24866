namespace UfoClaw.Shop.Bubble;

/// <summary>The forecast's story panel: how the bubble weather and its merchant came to the planets.</summary>
public sealed class BubbleSeasonNarrativePopup : MiniPopup
{
}
