namespace UfoClaw.Events;

/// <summary>The painted pictures of the festive side buttons, one set per theme in the atlas "live_events".</summary>
public static class FestiveButtonArt
{
    /// <summary>The buttons: the main one (greyed once the event closed), the assemble hub, the shop, the clean-up mole on and off, the tier offer, the daily tasks.</summary>
    public static readonly IReadOnlyList<string> Parts = ["main", "main_off", "hub", "shop", "mole", "mole_off", "iap", "task"];

    /// <summary>"festive_button_lny_main": the theme's enumeration name in lower case, then the part.</summary>
    public static string Name(FESTIVE_TYPE type, string part) =>
        $"festive_button_{(Enum.IsDefined(type) ? type : FESTIVE_TYPE.NONE).ToString().ToLowerInvariant()}_{part}";
}
