/*
 * Builds the default sprite sheet for icons inside text, one lookup per icon type. Install walks
 * the enum values, asks SpriteName for each picture's name, fetches that picture from the shared
 * art library and adds it to a new sheet. The finished sheet goes into SpriteSheet.Default, static
 * state that also decides whether a later call does anything.
 */
namespace UfoClaw.Core;

/// <summary>
/// The icons that &lt;sprite=N&gt; tags show inside texts (prices, amounts, bonuses), numbered as
/// <see cref="SPRITE_ICON_TYPE"/>, painted from the simplified item icons.
/// </summary>
public static class InlineIconSheet
{
    public const string NAME = "inline_icons";

    /// <summary>Makes the sheet every label uses unless one was set before (a test's).</summary>
    public static void Install()
    {
        // A second call returns here before any art lookup, so a sheet already in place is not
        // rebuilt.
        if (SpriteSheet.Default is not null) return;
        var sheet = new SpriteSheet(NAME);
        foreach (var type in Enum.GetValues<SPRITE_ICON_TYPE>())
        {
            // Enum.GetValues yields values in ascending unsigned order, so sprites are added in
            // that order. A missing picture is replaced by the generic icon, which keeps an entry
            // for that type.
            if (Art.ArtLibrary.Shared.Get(SpriteName(type)) is { } sprite) sheet.Add(sprite);
            else if (Art.ArtLibrary.Shared.Get("icon_other_simple") is { } other) sheet.Add(other);
        }
        // Published only once filled: if a lookup throws, Default stays null and a later call can
        // try again.
        SpriteSheet.Default = sheet;
    }

    /// <summary>
    /// Types may share a picture: COIN and CENT both give icon_coins_simple, and Install adds it
    /// for each. A type without its own arm gets icon_other_simple, the name Install also falls
    /// back to.
    /// </summary>
    public static string SpriteName(SPRITE_ICON_TYPE type) => type switch
    {
        SPRITE_ICON_TYPE.COIN or SPRITE_ICON_TYPE.CENT => "icon_coins_simple",
        SPRITE_ICON_TYPE.ENERGY => "icon_energy_simple",
        SPRITE_ICON_TYPE.RUBY => "icon_ruby_simple",
        // A square star: the stamps' star strip would stand as a dot in a line of text.
        SPRITE_ICON_TYPE.STAR or SPRITE_ICON_TYPE.LIST_STAR => "hud_star",
        SPRITE_ICON_TYPE.STAMP => "icon_stamp_pack_simple",
        SPRITE_ICON_TYPE.OXYGEM => "icon_oxygem_simple",
        SPRITE_ICON_TYPE.FOOD => "icon_food_simple",
        SPRITE_ICON_TYPE.SQUANDRON_FOOD => "event_sqd_food",
        SPRITE_ICON_TYPE.WORLD_CUP_GOAL => "event_worldcup_goal",
        SPRITE_ICON_TYPE.WORLD_CUP_BALL => "ball_world_cup_ball",
        SPRITE_ICON_TYPE.MYSTERIOUS_GLOBE => "ball_mysterious_globe",
        SPRITE_ICON_TYPE.BIGCLAW => "icon_big_claw_simple",
        SPRITE_ICON_TYPE.PINATA => "icon_pinata_token_simple",
        SPRITE_ICON_TYPE.TOKEN => "icon_avatar_token_simple",
        SPRITE_ICON_TYPE.SHINY_STAMP => "icon_reward_shiny_stamp_simple",
        SPRITE_ICON_TYPE.BOMB => "icon_bomb_simple",
        SPRITE_ICON_TYPE.FREE_REFILL => "icon_reward_free_refill_simple",
        SPRITE_ICON_TYPE.STOLEN_TROPHY => "icon_style_trophy_simple",
        SPRITE_ICON_TYPE.BIG_COIN => "icon_reward_big_coin_simple",
        SPRITE_ICON_TYPE.JUMBO => "icon_jumbo_attack_simple",
        SPRITE_ICON_TYPE.STONE => "icon_fool_stone_simple",
        SPRITE_ICON_TYPE.PHOTO => "icon_photo_simple",
        SPRITE_ICON_TYPE.DAILY_KEY => "icon_daily_key_simple",
        SPRITE_ICON_TYPE.ATTACK => "icon_attack_simple",
        SPRITE_ICON_TYPE.KIDNAP => "icon_kidnap_simple",
        SPRITE_ICON_TYPE.STEAL => "icon_steal_simple",
        SPRITE_ICON_TYPE.SHINY_MATTER => "icon_shiny_matter_simple",
        SPRITE_ICON_TYPE.MINERAL => "icon_mineral_simple",
        SPRITE_ICON_TYPE.DODURIRAR_SCORE or SPRITE_ICON_TYPE.DODURIRAR_CAPSULE => "icon_dodurirar_simple",
        _ => "icon_other_simple",
    };
}
