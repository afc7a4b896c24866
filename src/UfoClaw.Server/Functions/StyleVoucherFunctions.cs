using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The player's style vouchers (<see cref="PlayerState.AvatarVoucher"/>): a discount on avatar draws until they
/// expire. "clearExpiredStyleVoucher" drops a batch only once it has expired; the draws spend them here.
/// </summary>
internal sealed class StyleVoucherFunctions : ICloudFunctionGroup
{
    /// <summary>The most vouchers one draw of ten uses.</summary>
    public const int BULK_DRAW = 10;

    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.ClearExpiredStyleVoucher, ClearExpired);

    /// <summary>"isSuccess" true when an expired batch was dropped; a batch still running is kept and answers false.</summary>
    private static JsonObject ClearExpired(CloudParams args, CloudContext call)
    {
        var vouchers = call.Player.AvatarVoucher;
        bool cleared = vouchers is not null && IsExpired(vouchers, call.NowMs);
        if (cleared) call.Player.AvatarVoucher = null;
        return new JsonObject { ["isSuccess"] = cleared };
    }

    public static bool IsExpired(AvatarVoucherState vouchers, long nowMs) => nowMs >= vouchers.ExpiryMs;

    /// <summary>The vouchers a draw of that many skins may use now: one each, none once expired.</summary>
    public static int Usable(PlayerState player, long nowMs, int skins) =>
        player.AvatarVoucher is { } vouchers && !IsExpired(vouchers, nowMs) ? Math.Clamp(vouchers.Amount, 0, skins) : 0;

    /// <summary>The price of that many skins with the discount taken off as many of them as vouchers are used, in whole units as the game shows it.</summary>
    public static long Cost(PlayerState player, long price, int skins, int used) =>
        skins * price - price * used * (player.AvatarVoucher?.Discount ?? 0) / 100;

    public static void Spend(PlayerState player, int used)
    {
        if (used <= 0 || player.AvatarVoucher is not { } vouchers) return;
        vouchers.Amount = Math.Max(0, vouchers.Amount - used);
    }
}
