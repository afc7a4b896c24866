using UfoClaw.Server.Cloud;
using UfoClaw.Server.Functions;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The daily spin's premium wheel: each purchase adds the tuned days to the later of now and the running end, so a
/// purchase never shortens it; the reply names the new end.
/// </summary>
internal sealed class PremiumSpinSource : IStoreProductSource
{
    private const long DAY_MS = 24L * 60 * 60 * 1000;

    public StoreProduct? Find(CloudContext call, string productId)
    {
        var spin = call.Tuning.DailySpin;
        if (!string.Equals(spin.PremiumProductId, productId, StringComparison.Ordinal)) return null;
        return new StoreProduct
        {
            Items = [],
            GrantMore = (context, reply) =>
            {
                var state = context.Player.DailySpin;
                state.PremiumEndMs = Math.Max(context.NowMs, state.PremiumEndMs) + (spin.PremiumDays * DAY_MS);
                reply["premiumEndTime"] = state.PremiumEndMs;
            },
        };
    }
}
