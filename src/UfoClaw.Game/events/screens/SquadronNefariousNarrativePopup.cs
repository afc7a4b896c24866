namespace UfoClaw.Events.Screens;

/// <summary>The story panel of the squadron nefarious event, shown before the card at the first automatic opening and on the replay control.</summary>
public sealed class SquadronNefariousNarrativePopup : MiniPopup
{
}
