/*
 * Gathers currencies, progress and collection totals from the registered PlayerManager into a new
 * PlayerStatsData, counting the totals from the stamp, skin and home records the manager holds.
 */
namespace UfoClaw.Player;

/// <summary>What the statistics popup shows of the player, read from the cached state at the moment it asks.</summary>
public static class PlayerStatsReader
{
    /// <summary>
    /// Main thread only, like the cache it reads; later cache changes show only after another call.
    /// </summary>
    public static PlayerStatsData Read()
    {
        // Without a registered manager the caller gets default values, not null, and no manager is
        // created.
        if (!PlayerManager.IsRegistered) return new PlayerStatsData();
        var player = PlayerManager.Instance!;
        var stamps = player.m_stampAlbumResult;
        var skins = player.m_skinResult;
        var home = player.m_userHomeResult;
        // A missing stamp, skin or home record counts as 0. HomeFloors separates two cases: null
        // while the homeland is locked, 0 when it is unlocked but no home record is held.
        return new PlayerStatsData
        {
            CreatedDate = player.m_createdDate,
            Coin = player.m_coin,
            Ruby = player.m_ruby,
            Claw = player.m_claw,
            BigClaw = player.m_bigClaw,
            Oxygem = player.m_oxygem,
            Food = player.m_foods,
            AvatarToken = player.m_avatarToken,
            TotalDna = player.GetTotalDNA(),
            Star = player.m_star,
            CompletedPlanets = player.m_progress,
            Stamps = stamps?.GetTotalUnlockedStamps(STAMP_ALBUM_TYPE.NORMAL) ?? 0,
            ShinyStamps = stamps?.GetTotalUnlockedStamps(STAMP_ALBUM_TYPE.SHINY) ?? 0,
            AvatarSkins = skins?.GetTotalSkins(SKIN_TYPE.AVATAR) ?? 0,
            SpaceshipSkins = skins?.GetTotalSkins(SKIN_TYPE.SHIP) ?? 0,
            JoystickSkins = skins?.GetTotalSkins(SKIN_TYPE.STICK) ?? 0,
            HomeFloors = player.GetIsHomelandUnlocked() ? home?.GetTotalFloors() ?? 0 : null,
            HomeProps = home?.GetTotalProps() ?? 0,
            CompletedFloors = player.GetTotalCompletedHomeFloors(),
        };
    }
}
