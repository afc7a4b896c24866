/*
 * Holds one ordered work list of literal sprite names and no logic of its own. A name does
 * something only if a painter has registered a pattern for it: "panel_icon_claw" leads to
 * SidePanelPainter and "ui_badge" to UiPainter, each of which gets the full name back through its
 * match. Nothing ties the strings here to the painters' tables, so renaming a key there, or a
 * place's icon, needs the same change in this list.
 */
namespace UfoClaw.Art;

/// <summary>
/// The pictures a start asks for from the title to the claw screen, in the order it asks for them: the login's
/// icons and the intro comic, the habitat, raid, daily spin and homeland screens built with the game scene, the
/// header, dashboard, side panel and field, and the claw turn's popups and effects. They are painted on other cores
/// from the moment the game's backend is up (<see cref="ArtLibrary.PrepaintAhead"/>), so that the game scene, built in one
/// frame, finds them painted instead of painting some three hundred pictures itself. A name missing here is only
/// painted when asked for, as before; a picture of one player only (his own face, another planet) has no place here.
/// </summary>
public static class StartupArt
{
    /// <summary>
    /// The entries are exact names, not patterns, so variants are spelled out one by one:
    /// "icon_coins" and "icon_coins_simple" are two entries, and so are "panel_avatar_bg" and its
    /// "_unlocked" form. The order follows first use and therefore mixes painters, with
    /// "ufo_t001_01" standing among the panel's pictures; sorting or grouping the list would lose
    /// that. It covers the kits only in part: all of the side panel's icons and fixed buttons are
    /// here, but of the nine bet buttons only "bet_btn_1", and of the "ui_button_" colours only
    /// green and blue.
    /// </summary>
    public static readonly string[] NAMES =
    [
        "icon_coins_simple", "icon_energy_simple", "icon_ruby_simple", "hud_star", "icon_stamp_pack_simple",
        "icon_oxygem_simple", "icon_food_simple", "icon_big_claw_simple", "icon_other_simple",
        "icon_pinata_token_simple", "icon_avatar_token_simple", "icon_reward_shiny_stamp_simple", "icon_bomb_simple",
        "icon_reward_free_refill_simple", "icon_style_trophy_simple", "ball_world_cup_ball",
        "icon_reward_big_coin_simple", "icon_jumbo_attack_simple", "ball_mysterious_globe", "icon_fool_stone_simple",
        "icon_photo_simple", "event_sqd_food", "icon_daily_key_simple", "icon_attack_simple", "icon_kidnap_simple",
        "icon_steal_simple", "event_worldcup_goal", "icon_shiny_matter_simple", "icon_mineral_simple",
        "icon_dodurirar_simple", "intro_comic_05", "intro_comic_06", "intro_comic_04", "daily_offer_bg_04",
        "daily_offer_bg_03", "intro_comic_02", "intro_comic_03", "intro_comic_01", "hb_sign", "hb_barricade",
        "hb_barricade_frame", "fx_spark", "hb_barricade_jumbo", "hb_barricade_frame_jumbo", "hb_droid_still",
        "hb_love_bubble", "hb_love_heart", "hb_pointer", "fx_heart", "hb_shield_half", "hb_chest_welcome",
        "hb_chest_welcome_open", "hb_chest_special", "hb_chest_special_open", "hb_shield_label", "hb_love_glow",
        "hb_love_globe", "hb_love_globe_fill", "hb_inactive", "hb_shield_icon", "hb_upgrade_bot", "hb_back",
        "hb_dialog_box", "ui_button_green", "ui_ribbon_purple", "ui_button_blue", "hb_frame_corner",
        "hb_veteran_idle", "hb_veteran_flame", "hb_veteran_bubble", "hb_veteran_fly", "hb_veteran_carry",
        "hb_veteran_ray", "fx_veteran_sparkle", "hb_veteran_cage", "hb_veteran_cage_left", "hb_veteran_cage_right",
        "raid_crane_arm", "raid_crane_hook", "raid_crane_jaw", "raid_barricade_normal", "raid_barricade_jumbo",
        "kidnap_chain", "kidnap_cage_normal", "kidnap_drone", "kidnap_cage_boosted", "raid_header_panel",
        "fx_think_bubble", "raid_jumbo_plate", "raid_cloud_bg_default", "raid_cloud_default_0",
        "raid_cloud_default_1", "raid_cloud_default_2", "raid_cloud_bg_hungryghost", "raid_cloud_hungryghost_0",
        "raid_cloud_hungryghost_1", "raid_cloud_hungryghost_2", "raid_cloud_bg_halloween", "raid_cloud_halloween_0",
        "raid_cloud_halloween_1", "raid_cloud_halloween_2", "raid_cloud_bg_xmas", "raid_cloud_xmas_0",
        "raid_cloud_xmas_1", "raid_cloud_xmas_2", "raid_cloud_bg_lny", "raid_cloud_lny_0", "raid_cloud_lny_1",
        "raid_cloud_lny_2", "raid_cloud_bg_easter", "raid_cloud_easter_0", "raid_cloud_easter_1",
        "raid_cloud_easter_2", "raid_cloud_bg_anniversary", "raid_cloud_anniversary_0", "raid_cloud_anniversary_1",
        "raid_cloud_anniversary_2", "raid_cloud_bg_carnival", "raid_cloud_carnival_0", "raid_cloud_carnival_1",
        "raid_cloud_carnival_2", "astro_bg", "astro_glow", "astro_ring", "astro_frame", "astro_plate", "astro_star",
        "astro_bulb", "astro_pointer", "astro_sparkle", "astro_frame_premium", "astro_plate_premium",
        "astro_star_premium", "astro_glow_premium", "astro_key_slot", "astro_handle_stick", "astro_handle_knob",
        "astro_stall", "astro_key", "astro_lamp", "astro_ad_button", "astro_ad_fill", "astro_bar_back",
        "astro_bar_fill", "daily_spin_chest_closed", "daily_spin_chest_open", "bubble_seat", "kidnap_marker_normal",
        "kidnap_marker_jumbo", "hb_drone", "daily_coin_0", "daily_energy_0", "daily_coin_1", "daily_ruby_0",
        "daily_food_0", "daily_coin_2", "daily_avatar_token_0", "daily_ruby_1", "astro_machine_top",
        "astro_machine_bottom", "icon_coins", "icon_ruby", "hud_panel", "hud_pill", "hud_sparkle", "hud_drone",
        "hud_button_menu", "ui_badge", "hud_steal_frame", "hud_button_exit", "hud_weather_off", "hud_weather_on",
        "hud_button_daily", "hud_button_objective", "hud_button_shop", "hud_button_final", "hud_mineral_card",
        "hud_bar_frame", "hud_bar_fill", "icon_quantum_claw_simple", "bet_btn_1", "hud_arrow_off", "hud_arrow_on",
        "hud_card_slot", "fx_multiplier_beam", "hud_monitor_off", "hud_monitor_on", "hud_monitor_glow",
        "hud_emoticon_love", "hud_emoticon_money", "hud_button_food", "hud_timer_tab", "hud_button_booster",
        "booster_icon_hack", "booster_icon_attack", "booster_icon_shield", "booster_icon_kidnap", "hud_button_stamp",
        "hud_toggle_base_on", "hud_toggle_small", "hud_toggle_base_off", "hud_lock", "hud_toggle_small_pressed",
        "hud_toggle_big", "hud_toggle_big_pressed", "hud_toggle_quantum", "hud_toggle_quantum_pressed",
        "hud_button_topup", "hud_lever_base", "joystick_t001", "hud_refill", "hud_grab", "hud_grab_pressed",
        "hud_button_ad", "hud_button_astro", "panel_frame", "panel_close", "panel_fixed_settings", "panel_avatar_bg",
        "ufo_t001_01", "avatar_suit_t001_01", "panel_avatar_bg_unlocked", "panel_warning", "panel_tile",
        "panel_icon_claw", "panel_tile_current", "panel_icon_habitat", "panel_icon_inventory", "panel_icon_shop",
        "panel_icon_daily_spin", "panel_icon_map", "panel_icon_news", "panel_icon_friends", "panel_icon_leaderboard",
        "panel_icon_helper", "panel_icon_stamp", "panel_icon_gifts", "panel_icon_mailbox", "panel_icon_photo",
        "panel_fixed_daily", "panel_fixed_homeland", "panel_fixed_squadron", "panel_fixed_stats", "panel_fixed_more",
        "avatar_suit_t001_01_a", "fx_poof", "fx_white_circle", "fx_coin_0", "fx_coin_1", "fx_coin_2", "fx_coin_3",
        "fx_coin_4", "fx_coin_5", "fx_ray", "claw_chain", "quantum_scan_line", "quantum_scan_side", "quantum_aura",
        "claw_small_head", "claw_small_finger", "claw_big_head", "claw_big_finger", "p001_bg", "suit_ham_face",
        "hud_power_glow", "hud_indicator", "hud_power_multiplier", "hud_power_shield", "hud_button_side",
        "ball_stone", "ball_coins", "ball_orbs", "ball_ruby", "ball_big_coins", "ball_capsule", "ball_embedded_orbs",
        "helper_screen_panel", "icon_oxygem", "food_ice_0", "booster_fire", "booster_hack_machine",
        "booster_cover_face", "booster_cover_foot", "booster_cover_band", "booster_cover_bolt",
        "booster_attack_machine", "booster_shield_machine", "booster_kidnap_machine", "food_mini_0", "food_ice_1",
        "food_ice_2", "food_ice_3", "food_mini_1", "food_mini_2", "food_mini_3", "helper_card_regular",
        "helper_status_inactive", "helper_timer_tab", "helper_card_selected", "helper_status_active",
        "raid_result_panel", "raid_vault", "raid_vault_coins", "lightning_glow", "raid_hacker_stick",
        "raid_hacker_pod", "raid_hacker_bulb", "raid_hacker_pod_broken", "raid_hacker_pod_boosted",
        "raid_hacker_pod_boosted_broken", "raid_hacker_stick_broken", "raid_hacker_bulb_lit", "raid_hack_attempt",
        "p001_bg_ext", "p001_mid", "p001_fg", "p001_fg_ext", "fx_beam", "p001_hb_ground", "p001_anm_01",
        "p001_bul_base", "intro_comic_bg", "intro_comic_skip", "fx_card_glow", "jumbo_plate", "jumbo_plate_flash",
        "fx_glow_star", "fx_glow_gold", "fx_glow_energy", "fx_glow_violet", "fx_shard_orb", "fx_shard_special",
        "fx_shard_golden", "fx_bubble_drop", "icon_energy", "icon_food",
        "card_destroy_obstacle", "card_big_claw_gain", "icon_big_claw", "icon_dna", "icon_drone", "fx_crack",
    ];
}
