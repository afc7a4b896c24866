using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>"clearExpiredStyleVoucher": the game asks to drop vouchers it sees expired; the server's clock decides.</summary>
internal sealed class AvatarVoucherFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) => registry.Add("clearExpiredStyleVoucher", ClearExpiredStyleVoucher);

    private static JsonObject ClearExpiredStyleVoucher(CloudParams args, CloudContext call) =>
        new() { ["isSuccess"] = AvatarVouchers.ClearExpired(call.Player, call.NowMs) };
}
