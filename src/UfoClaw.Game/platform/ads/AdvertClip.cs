namespace UfoClaw.Platform.Ads;

/// <summary>One placement's advert clip: its painted backdrop's theme, the pet that stars in it, the reward icon it shows and where the pet stands.</summary>
internal sealed record AdvertClip(string Theme, string Character, string Icon, float PetX);

/// <summary>The clip of each placement; a placement the game does not name plays the default one.</summary>
internal static class AdvertClips
{
    public static readonly AdvertClip Default = new("default", "character_02_icon", "icon_coins", -180f);

    private static readonly Dictionary<string, AdvertClip> s_byPlacement = new(StringComparer.Ordinal)
    {
        ["free_claw"] = new("free_claw", "character_01_icon", "icon_energy", -200f),
        ["DefaultRewardedVideo"] = Default,
        ["daily_spin"] = new("daily_spin", "character_03_icon", "icon_ruby", 200f),
        ["style_station"] = new("style_station", "character_04_icon", "icon_reward_skin", -200f),
        ["extra_claw_regen"] = new("extra_claw_regen", "character_05_icon", "icon_energy", 200f),
    };

    public static IReadOnlyCollection<string> Placements => s_byPlacement.Keys;

    public static AdvertClip For(string placement) => s_byPlacement.GetValueOrDefault(placement ?? "", Default);

    public static string BackdropName(AdvertClip clip) => "ad_clip_" + clip.Theme;
}
