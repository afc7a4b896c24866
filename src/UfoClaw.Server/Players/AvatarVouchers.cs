namespace UfoClaw.Server.Players;

/// <summary>The player's style vouchers: the one place that decides when a batch has run out and takes it away.</summary>
internal static class AvatarVouchers
{
    /// <summary>Clears the vouchers when they have expired on the server's clock; false (nothing changed) while they are valid or there are none.</summary>
    public static bool ClearExpired(PlayerState player, long nowMs)
    {
        if (player.AvatarVoucher is not { } vouchers || vouchers.ExpiryMs > nowMs) return false;
        player.AvatarVoucher = null;
        return true;
    }
}
