namespace UfoClaw.Social.SquadronEvent;

/// <summary>The story panel of the squadron nefarious event, shown before the card at the first automatic opening and on the replay control.</summary>
public sealed class SquadronNefariousNarrativePopup : MiniPopup
{
    /// <summary>The card asks this before closing the story on the back key.</summary>
    public override bool IsAnimating => base.IsAnimating;
}
