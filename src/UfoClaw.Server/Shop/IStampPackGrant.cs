using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>
/// Where a bought stamp pack's stamps come from: the stamp service draws them and adds them to the player's
/// albums under its own rules. The shop never writes stamp counts itself.
/// </summary>
internal interface IStampPackGrant
{
    /// <summary>
    /// Draws and adds <paramref name="stampCount"/> stamps and then <paramref name="bonusCount"/> bonus stamps,
    /// in that order, and lists them as the game reads stamps (bonus ones flagged "isBonus").
    /// </summary>
    JsonArray AddPackStamps(CloudContext call, int stampCount, int bonusCount);
}
