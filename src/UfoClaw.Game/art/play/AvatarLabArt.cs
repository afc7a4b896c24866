namespace UfoClaw.Art;

/// <summary>
/// The pictures the avatar lab asks for as it is built, in the order it asks for them: the room, the disco ball, the
/// group strip and tabs, the suit shelf and its cells, the counters, the host's companion, the showcase and the
/// banners' frames and buttons. The lab opens over a claw turn that brought avatar tokens, and they are painted on
/// another core while the turn's reveal plays (<see cref="Wardrobe.Lab.AvatarLabAhead"/>); a group's own banner is
/// named by the turn, so it is not listed here.
/// </summary>
public static class AvatarLabArt
{
    public static readonly string[] NAMES =
    [
        "lab_bg", "fx_disco_ray", "lab_strike", "fx_disco_ball", "fx_disco_star", "lab_strip_default", "lab_tab_default",
        "lab_tab_active", "lab_tab_inactive", "lab_strip_active", "inv_select", "lab_inventory", "inv_cell", "avatar_tier_0",
        "inv_cell_joystick", "inv_back", "lab_counter", "lab_button_ruby", "lab_voucher_panel", "lab_voucher",
        "companion_free_skin", "companion_claw", "companion_body", "companion_eye_0", "companion_eye_1", "companion_eye_2",
        "companion_eye_3", "companion_static", "lab_showcase_panel", "lab_showcase_slot", "lab_spark_rare",
        "lab_spark_legendary", "lab_spark_common", "lab_booth", "lab_vip_overlay", "lab_lock_panel", "starclub_member",
        "lab_door_glow", "lab_bright", "lab_frame_side_inactive", "lab_frame_top_inactive", "lab_frame_btm1_inactive",
        "lab_frame_btm2_inactive", "lab_frame_btmext_inactive", "lab_arrow", "lab_button_get", "lab_button_token",
        "lab_button_free", "lab_discount_tag", "lab_frame_side_active", "lab_frame_top_active", "lab_frame_btm1_active",
        "lab_frame_btm2_active", "lab_frame_btmext_active",
    ];
}
