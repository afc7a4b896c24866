using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>Until stamp albums are kept by the server: a pack cannot be opened, so it is not sold (nothing is spent).</summary>
internal sealed class NoStampPackGrant : IStampPackGrant
{
    public JsonArray AddPackStamps(CloudContext call, int stampCount, int bonusCount) =>
        throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "Stamp packs are not on sale: the server keeps no stamp albums.");
}
