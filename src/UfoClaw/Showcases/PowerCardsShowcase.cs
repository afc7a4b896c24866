namespace UfoClaw.App.Showcases;

/// <summary>
/// A new guest's power card on the embedded developer backend: a turn whose orb holds a coin multiplier shows the card
/// in the reward popup, slams it into the dashboard's slot and raises its badge; the next turn counts the badge down
/// and pays doubled coins; then the bet tags show over the coin counter.
/// </summary>
public static class PowerCardsShowcase
{
    /// <summary>Real seconds each moment is held still so its picture can be taken.</summary>
    public const float HOLD_SECONDS = 2.5f;

    public static void Build(Scene scene) => ClawTurnShowcaseDirector.BuildServices<PowerCardsShowcaseDirector>("PowerCardsShowcase");
}
