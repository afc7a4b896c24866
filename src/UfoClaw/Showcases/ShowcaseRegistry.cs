/*
 * Looks up a showcase's scene builder by name, so that tools can list the names and start one from
 * a string. A showcase can be found only through its entry in the table here.
 */
namespace UfoClaw.App.Showcases;

/// <summary>Small scenes that exercise one engine facility in the real window (for tools and end-to-end tests).</summary>
public static class ShowcaseRegistry
{
    /// <summary>
    /// Keys ignore case, so "HUD" finds "hud". Repeating a key in this initializer would silently
    /// replace the earlier builder instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> s_showcases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["art"] = ArtShowcase.Build,
        ["raid"] = RaidShowcase.Build,
        ["heist"] = HeistShowcase.Build,
        ["claw"] = ClawShowcase.Build,
        ["field"] = FieldShowcase.Build,
        ["flights"] = FlightsShowcase.Build,
        ["lightning"] = LightningShowcase.Build,
        ["text"] = TextShowcase.Build,
        ["settings"] = SettingsShowcase.Build,
        ["settings2"] = Settings2Showcase.Build,
        ["profile"] = ProfileShowcase.Build,
        ["hud"] = HudShowcase.Build,
        ["rewards"] = RewardsShowcase.Build,
        ["rewardpopups"] = RewardPopupsShowcase.Build,
        ["dailyoffers"] = DailyOffersShowcase.Build,
        ["reveals"] = RevealsShowcase.Build,
        ["quantum"] = QuantumShowcase.Build,
        ["notices"] = NoticesShowcase.Build,
        ["powercards"] = PowerCardsShowcase.Build,
        ["tutorial"] = TutorialShowcase.Build,
        ["bubbleshop"] = BubbleShopShowcase.Build,
        ["squadronevents"] = SquadronEventsShowcase.Build,
    };

    /// <summary>
    /// Sorted anew on each read, so the listing doesn't depend on the order of the entries.
    /// </summary>
    public static IEnumerable<string> Names => s_showcases.Keys.Order();

    /// <summary>
    /// For an unknown name this returns false and leaves build null despite its non-nullable type,
    /// so check the result before calling it.
    /// </summary>
    public static bool TryGet(string name, out Action<Scene> build) => s_showcases.TryGetValue(name, out build!);
}
