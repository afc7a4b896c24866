using System.Globalization;

namespace UfoClaw.Backend;

/// <summary>
/// Per error code: how often a failed call is repeated on its own, whether the player is then offered a
/// retry, and what the exception handler shows. Every code not named here is neither retried nor offered,
/// and restarts the game from the handler.
/// </summary>
public static class BackendErrorPolicy
{
    public const int AUTO_RETRY_COMMON_ERROR = 2;
    public const int RACE_CONDITION_MAX_RETRY = 5;
    public const int ADS_NOT_FOUND_MAX_RETRY = 3;

    /// <summary>Automatic retries before the call is offered to the player or handed to its caller.</summary>
    public static int GetAutoRetryCount(RESPONSE_ERROR_CODE code) => code switch
    {
        RESPONSE_ERROR_CODE.OTHER_CAUSE or RESPONSE_ERROR_CODE.INTERNAL_SERVER_ERROR or
        RESPONSE_ERROR_CODE.CONNECTION_FAILED or RESPONSE_ERROR_CODE.RETRY => AUTO_RETRY_COMMON_ERROR,
        RESPONSE_ERROR_CODE.INVALID_CHANNEL_NAME or RESPONSE_ERROR_CODE.CLAIM_LOVE_RACE_CONDITION => RACE_CONDITION_MAX_RETRY,
        RESPONSE_ERROR_CODE.ADS_NOT_FOUND => ADS_NOT_FOUND_MAX_RETRY,
        _ => 0,
    };

    /// <summary>The codes of a passing trouble (connection, server, time-out) that the player may retry.</summary>
    public static bool IsOfferedForRetry(RESPONSE_ERROR_CODE code) => code is
        RESPONSE_ERROR_CODE.OTHER_CAUSE or RESPONSE_ERROR_CODE.INTERNAL_SERVER_ERROR or
        RESPONSE_ERROR_CODE.CONNECTION_FAILED or RESPONSE_ERROR_CODE.TIMEOUT or RESPONSE_ERROR_CODE.RETRY;

    /// <summary>
    /// What the exception handler does. Every "not enough of something" code gets the detailed notice: a
    /// player short of avatar tokens, daily keys or shiny matter is told so instead of having his game restarted.
    /// </summary>
    public static BackendErrorHandling GetHandling(RESPONSE_ERROR_CODE code) => code switch
    {
        RESPONSE_ERROR_CODE.SESSION_MISSING or RESPONSE_ERROR_CODE.INVALID_SESSION_TOKEN => BackendErrorHandling.SESSION_RESET,
        RESPONSE_ERROR_CODE.USERNAME_TAKEN or RESPONSE_ERROR_CODE.ADS_NOT_FOUND => BackendErrorHandling.NOTICE,
        RESPONSE_ERROR_CODE.INSUFFICIENT_LOVE or RESPONSE_ERROR_CODE.MAX_BUILDING_LEVEL => BackendErrorHandling.HABITAT_RESYNC,
        RESPONSE_ERROR_CODE.CHANGE_NAME_COOLDOWN => BackendErrorHandling.NAME_COOLDOWN,
        RESPONSE_ERROR_CODE.REQUEST_LIMIT_EXCEEDED => BackendErrorHandling.WAIT,
        >= RESPONSE_ERROR_CODE.INSUFFICIENT_COINS and <= RESPONSE_ERROR_CODE.INSUFFICIENT_SHINY_MATTER => BackendErrorHandling.DETAILED_NOTICE,
        _ => BackendErrorHandling.CRITICAL,
    };

    /// <summary>
    /// What the exception handler does with this failure: by its code, except for a live event's claim the server
    /// refused on its own record (the event ended, the reward was taken already), which the player did nothing to
    /// cause and which no restart mends, and a claw turn the server refused as sent, whose field is read again.
    /// </summary>
    public static BackendErrorHandling GetHandling(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (IsEventClaimRefused(error)) return BackendErrorHandling.EVENT_CLAIM_REFUSED;
        return IsFieldOutOfStep(error) ? BackendErrorHandling.FIELD_RESYNC : GetHandling(error.GetResponseErrorCode());
    }

    /// <summary>
    /// A claw turn of the player's own planet refused as an invalid request: the balls it named are not all in the
    /// field the server stored (or the turn was otherwise not one the server takes). The server's field stands, so
    /// the game reads it again; without that every later grab of such a ball would be refused too.
    /// </summary>
    public static bool IsFieldOutOfStep(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.ParseException is not null && error.GetResponseErrorCode() == RESPONSE_ERROR_CODE.INVALID_REQUEST
            && error.CloudFuncName is CloudFunctionName.CollectResources or CloudFunctionName.QuantumCollectResources;
    }

    /// <summary>The text a refused claw turn shows while its field is read again.</summary>
    public const string CLAW_TURN_REFUSED_TEXT = "err_claw_turn_refused";

    /// <summary>A claim naming a live event, refused as an invalid request or because the server holds no such event.</summary>
    public static bool IsEventClaimRefused(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.ParseException is not null && error.ParseParam is LiveEventParam
            && error.CloudFuncName.StartsWith(CLAIM_PREFIX, StringComparison.Ordinal)
            && error.GetResponseErrorCode() is RESPONSE_ERROR_CODE.INVALID_REQUEST or RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND;
    }

    // Every claim of a live event's reward is a function named "claim…" ("claimRewardOnly", "claimGoldRushRankingReward").
    private const string CLAIM_PREFIX = "claim";

    /// <summary>A code as the player sees it: its member name ("CONNECTION_FAILED"), or the number when it has none.</summary>
    public static string GetCodeName(RESPONSE_ERROR_CODE code) =>
        Enum.IsDefined(code) ? code.ToString() : ((int)code).ToString(CultureInfo.InvariantCulture);
}
