namespace UfoClaw.Habitat.Upgrade;

/// <summary>
/// An upgrade's or a repair's reply, applied to the player's cache as the habitat screen's success handlers do:
/// love gained, the building's new record, the coins the server took and the live events' results. Stars come
/// without touching the header, which counts them up when the star flight lands.
/// </summary>
public static class HabitatBuildingReplies
{
    public static void ApplyUpgrade(PlayerManager player, UpgradeHabitatBuildingResult result)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(result);
        player.AddLove(result.LoveGained);
        player.AddStar(result.StarGained, false);
        Apply(player, result);
    }

    /// <summary>A repair grants no stars.</summary>
    public static void ApplyRepair(PlayerManager player, UpgradeHabitatBuildingResult result)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(result);
        player.AddLove(result.LoveGained);
        Apply(player, result);
    }

    private static void Apply(PlayerManager player, UpgradeHabitatBuildingResult result)
    {
        player.UpdateBuildingResult(result);
        player.AddCoin(-result.Cost);
        UfoClaw.Events.LiveEventManager.Find()?.CheckLiveEventInfo(result.LiveEventInfoList);
    }
}
