namespace UfoClaw.Hud;

/// <summary>Where the claw screen's frame reaches features built elsewhere; each starts as a do-nothing stand-in.</summary>
public static class HudServices
{
    public static IHudEffects Effects { get; set; } = NoHudEffects.Instance;

    public static IHudScreens Screens { get; set; } = NoHudScreens.Instance;

    public static void ResetToDefaults()
    {
        Effects = NoHudEffects.Instance;
        Screens = NoHudScreens.Instance;
    }
}
