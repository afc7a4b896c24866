/*
 * Builds the parameter sets the other methods send, and reads the player and game scene values
 * that go into them. Each builder returns a new set, filled with what the player and scene hold at
 * that moment, so a set describes the time of the call and not the time of a later report. The
 * player may not be there yet, and the readers then fall back to defaults instead of failing.
 */
using UfoClaw.Analytics.Services;

namespace UfoClaw.Analytics.Agents;

/// <summary>The parameter sets many events share, and what they read of the player and the claw screen.</summary>
public sealed partial class CustomEventAnalyticAgent
{
    /// <summary>
    /// Instance is read only after IsRegistered, so an event sent before the player exists still
    /// goes out: it then carries planet 1, multiplier 1 and no user name.
    /// </summary>
    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    /// <summary>The player's planet counted from 1.</summary>
    private static long Planet => (Player?.m_progress ?? 0) + 1L;

    private static string? Username => Player?.Username;

    /// <summary>The claws one small-claw drop costs: the bet's multiplier.</summary>
    private static long MultiplierUsed => Player?.GetEnergyCost() ?? 1;

    /// <summary>"Claw" or "GiantClaw" for the claw kind the game scene has on; no value for another kind, or with no game scene.</summary>
    private string? ClawTypeText => m_gameManager?.GetCurrentClawType() switch
    {
        CLAW_TYPE.SMALL => "Claw",
        CLAW_TYPE.BIG => "GiantClaw",
        _ => null,
    };

    /// <summary>
    /// The caller gives the resource, flow, amount and place; user, multiplier, claw kind and
    /// planet are added here, so the callers need not repeat them.
    /// </summary>
    private AnalyticParameters CustomSourceSinkParams(string resourceId, string flowType, long amount, string locationType, string? locationId) => new()
    {
        { "resourceId", resourceId },
        { "flowType", flowType },
        { "amount", amount },
        { "locationType", locationType },
        { "locationId", locationId },
        { "userID", Username },
        { "multiplierUsed", MultiplierUsed },
        { "clawType", ClawTypeText },
        { PLANET_STRING, Planet },
    };

    private static AnalyticParameters CustomLoginParameter(string locationId, int guestAttemptCount) => new()
    {
        { "locationId", locationId },
        { PLANET_STRING, Planet },
        { "sessionCount", guestAttemptCount },
    };

    private static AnalyticParameters CustomMilestoneParameter(string locationId, int clawCount) => new()
    {
        { "locationId", locationId },
        { "clawCount", clawCount },
    };

    private static AnalyticParameters CustomPlanetParameter() => new() { { PLANET_STRING, Planet } };

    private static AnalyticParameters CustomTypeParameter(string key, long value) => new() { { key, value } };

    /// <summary>
    /// The overload for text, which may be null; int arguments go to the numeric one by widening to
    /// long.
    /// </summary>
    private static AnalyticParameters CustomTypeParameter(string key, string? text) => new() { { key, text } };

    /// <summary>
    /// The caller picks the second key: "result" for how a raid ended, "choice" for how its target
    /// was picked.
    /// </summary>
    private static AnalyticParameters CustomAttackParameter(string type, string key, string value) => new()
    {
        { "type", type },
        { key, value },
    };

    private static AnalyticParameters CustomStampParameter(int packId, bool isEvent) => new()
    {
        { "stampPackId", packId },
        { "isEvent", isEvent ? "StampPackMania" : "None" },
    };

    private static AnalyticParameters CustomRefillRelicParameter(bool paid) => new()
    {
        { "status", paid ? "Paid" : "Shown" },
        { PLANET_STRING, Planet },
    };

    private static AnalyticParameters CustomClawPerSessionParameter(int used) => new()
    {
        { "used", used },
        { PLANET_STRING, Planet },
    };

    /// <summary>
    /// The cart is sent as its display name, and a cart kind without one logs a warning on the way.
    /// </summary>
    private static AnalyticParameters CustomBasePurchaseParameter(string product, CART_TYPE cartType) => new()
    {
        { "package", product },
        { "option", GetCartTypeString(cartType) },
        { "userID", Username },
        { PLANET_STRING, Planet },
    };

    /// <summary>
    /// Seen and bought bundles use the same set, so a conversion can be read by comparing the two
    /// statuses under one event name.
    /// </summary>
    private static AnalyticParameters CustomBundleParameter(bool purchased) => new()
    {
        { "status", purchased ? "Purchase" : "Seen" },
        { PLANET_STRING, Planet },
    };
}
