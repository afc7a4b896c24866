using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The star-club membership: each purchase adds the tuned days to the later of now and the running end, and
/// raises the player's claws and claw capacity; the reply names the new end and the increment.
/// </summary>
internal sealed class StarClubSource : IStoreProductSource
{
    private const long DAY_MS = 24L * 60 * 60 * 1000;

    public StoreProduct? Find(CloudContext call, string productId)
    {
        var club = call.Tuning.Shop.StarClub;
        if (club is null || !string.Equals(club.ProductId, productId, StringComparison.Ordinal)) return null;
        return new StoreProduct
        {
            Items = [],
            GrantMore = (context, reply) =>
            {
                var state = context.Player;
                state.VipEndTimeMs = Math.Max(context.NowMs, state.VipEndTimeMs) + (club.Days * DAY_MS);
                state.Energy.Max += club.ClawCapacityIncrement;
                state.Energy.Value += club.ClawCapacityIncrement;
                reply["vipEndTime"] = state.VipEndTimeMs;
                reply["clawCapacityIncrement"] = club.ClawCapacityIncrement;
            },
        };
    }
}
