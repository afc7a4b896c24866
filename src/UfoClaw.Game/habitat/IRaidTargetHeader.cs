namespace UfoClaw.Habitat;

/// <summary>What the raid's result popup asks of the target header shown above it.</summary>
public interface IRaidTargetHeader
{
    /// <summary>Draws the header on <paramref name="sortingLayer"/>, above the popup.</summary>
    void SetSortingLayer(string sortingLayer);

    /// <summary>Slides the header away (or drops it at once) and resets it for the next raid.</summary>
    void Hide(bool animated);
}
