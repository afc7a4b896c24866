namespace UfoClaw.Habitat.Raid;

/// <summary>What the raid's result popup asks of the target header shown above it.</summary>
public interface IRaidTargetHeader
{
    /// <summary>Draws the header on <paramref name="sortingLayer"/>, above the popup.</summary>
    void SetSortingLayer(string sortingLayer);

    /// <summary>Slides only the header's background away, leaving the profile (the raid's reply has come).</summary>
    void HideBackgroundOnly();

    /// <summary>Shows <paramref name="user"/> as the raid's target.</summary>
    void SetProfile(OtherUser user);

    /// <summary>Slides the header in with its profile only (a steal has no target to change).</summary>
    void ShowProfileOnly(bool animated);

    /// <summary>Slides the header away (or drops it at once) and resets it for the next raid.</summary>
    void Hide(bool animated);
}
