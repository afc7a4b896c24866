/*
 * Gathers the catalogue file names as constants, so code that needs a catalogue can refer to it by
 * symbol instead of repeating the text.
 */
namespace UfoClaw.Core;

/// <summary>The file of each catalogue in "catalogues/".</summary>
public static class CatalogueFiles
{
    /// <summary>
    /// The values are bare file names without the folder. Renaming a file means changing its
    /// constant too, with matching case, since some file systems tell "Shop.json" from "shop.json".
    /// The compiler copies constants into the code that uses them, so another assembly must be
    /// rebuilt to see a changed value.
    /// </summary>
    public const string HELPERS = "helpers.json";
    public const string BOOSTERS = "boosters.json";
    public const string POWER_UPS = "power_ups.json";
    public const string EMOJI = "emoji.json";
    public const string DAILY_REWARDS = "daily_rewards.json";
    public const string ICONS = "icons.json";
    public const string SPACESUIT_THEMES = "spacesuit_themes.json";
    public const string SPACESHIP_THEMES = "spaceship_themes.json";
    public const string STAMP_ALBUMS = "stamp_albums.json";
    public const string SHOP = "shop.json";
    public const string HOMELAND = "homeland.json";
    public const string GACHA = "gacha.json";
    public const string PLAYER_AVATARS = "player_avatars.json";
    public const string WORLDS = "worlds.json";
    public const string DAILY_OFFERS = "daily_offers.json";
    public const string SKIN_PARTS = "skin_parts.json";
    public const string LANGUAGE_GROUPS = "language_groups.json";
    public const string EVENT_WORLD = "event_world.json";
    public const string SQUADRON_EMBLEMS = "squadron_emblems.json";
    public const string MULTIPLIERS = "multipliers.json";
    public const string PHOTO_ALBUMS = "photo_albums.json";
    public const string STICKER_PACKS = "sticker_packs.json";
    public const string CHARACTERS = "characters.json";

    /// <summary>
    /// These follow the same rule as the names above: a bare name with its extension.
    /// </summary>
    public const string COLLABORATIONS = "collaborations.json";
    public const string FESTIVE_SETTINGS = "festive_settings.json";
    public const string FESTIVE_ALBUM_SETTINGS = "festive_album_settings.json";
    public const string MESSAGE_BOX_STYLES = "message_box_styles.json";
    public const string BUILDINGS = "buildings.json";
    public const string LIVE_EVENTS = "live_events.json";
}
