namespace UfoClaw.Player;

/// <summary>Where the affordability check finds the shop's screens; the shop plugs itself in at start-up.</summary>
public static class PlayerShop
{
    public static IShortageScreens Screens { get; set; } = NoShortageScreens.Instance;
}
