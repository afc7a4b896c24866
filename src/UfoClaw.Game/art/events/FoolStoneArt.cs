namespace UfoClaw.Art;

/// <summary>
/// The pictures the fool stone's send popup asks for as it is built and first shown, in that order: its card, the
/// emoji pager's arrows, the club's panel, the minerals' icon and the first page of emoji. The popup opens once the
/// turn's reward has shown the stone, and they are painted on another core meanwhile (the reward screen's
/// <see cref="Player.TurnPopupAhead"/>).
/// </summary>
public static class FoolStoneArt
{
    public static readonly string[] NAMES =
    [
        "zevovoziz_card", "social_arrow", "zevovoziz_club_panel", "icon_mineral", "emoji_0_01", "emoji_0_02", "emoji_0_03",
        "emoji_0_04", "emoji_0_05", "emoji_0_06", "emoji_0_07", "emoji_0_08", "emoji_0_09", "emoji_0_10", "emoji_0_11",
        "emoji_0_12",
    ];
}
