using System.Collections;
using System.Globalization;

namespace UfoClaw.Backend;

/// <summary>The retry decision and the exception handler of every failed cloud call.</summary>
public partial class NetworkBaseController
{
    public const int AUTO_RETRY_COMMON_ERROR = BackendErrorPolicy.AUTO_RETRY_COMMON_ERROR;
    public const int RACE_CONDITION_MAX_RETRY = BackendErrorPolicy.RACE_CONDITION_MAX_RETRY;
    public const int ADS_NOT_FOUND_MAX_RETRY = BackendErrorPolicy.ADS_NOT_FOUND_MAX_RETRY;
    public const float MIN_RETRY_DELAY = 0.5f;
    public const float MAX_RETRY_DELAY = 1.0f;
    public const string PARSE_ERROR_TEMPLATE = "Code: {0}\n\nFunc: {1}\n\nInfo: {2}";

    public static int GetAutoRetryCount(RESPONSE_ERROR_CODE code) => BackendErrorPolicy.GetAutoRetryCount(code);

    /// <summary>A pause in seconds before an automatic retry, uniformly between 0.5 and 1.0.</summary>
    public static float GetRandomyRetryDelay() => GameRandom.Range(MIN_RETRY_DELAY, MAX_RETRY_DELAY);

    /// <summary>
    /// The codes the retry popup handles (-1, 1, 100, 124, 100002). Callers with their own failure handling send
    /// these straight to the base exception handler.
    /// </summary>
    public static bool IsErrorHandledInternally(ErrorResponse error) =>
        error.ParseException is not null && BackendErrorPolicy.IsOfferedForRetry(error.GetResponseErrorCode());

    /// <summary>The text shown for an error: a localized one for the codes that have it, else the server's message.</summary>
    public static string GetErrorMessage(ErrorResponse error)
    {
        if (error.ParseException is null) return "";
        if (BackendErrorPolicy.IsFieldOutOfStep(error)) return Text(BackendErrorPolicy.CLAW_TURN_REFUSED_TEXT, BackendEnvironment.SHEET_ERROR);
        return error.GetResponseErrorCode() switch
        {
            RESPONSE_ERROR_CODE.INTERNAL_SERVER_ERROR => Text("err_internal_server_error", BackendEnvironment.SHEET_ERROR),
            RESPONSE_ERROR_CODE.SESSION_MISSING or RESPONSE_ERROR_CODE.INVALID_SESSION_TOKEN => Text("invalid_session_token", BackendEnvironment.SHEET_ERROR),
            RESPONSE_ERROR_CODE.INSUFFICIENT_LOVE or RESPONSE_ERROR_CODE.MAX_BUILDING_LEVEL => Text("err_sync_player_habitat", BackendEnvironment.SHEET_ERROR),
            RESPONSE_ERROR_CODE.CHANGE_NAME_COOLDOWN => Text("edit_profile_name_warning", BackendEnvironment.SHEET_POPUP),
            RESPONSE_ERROR_CODE.REQUEST_LIMIT_EXCEEDED => WaitText(error.ParseException.Message),
            _ => error.ParseException.Message,
        };
    }

    /// <summary>
    /// A repeat the server refused, as the player reads it: its wait as a countdown (0:45, 12:05, 1:00:00) in his
    /// language, or without one a request to wait a little.
    /// </summary>
    public static string WaitText(string serverMessage) =>
        WaitOf(serverMessage) is { } wait
            ? string.Format(CultureInfo.InvariantCulture, Text("err_too_often_wait", BackendEnvironment.SHEET_ERROR),
                GameUtils.GetTimeDisplayString(wait, showHour: wait.TotalHours >= 1))
            : Text("err_too_often", BackendEnvironment.SHEET_ERROR);

    /// <summary>The wait a refused repeat names as "in N s" (whole seconds, at most 30 days); null when it names none.</summary>
    public static TimeSpan? WaitOf(string? serverMessage)
    {
        var match = WaitSeconds().Match(serverMessage ?? "");
        return match.Success && long.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            ? TimeSpan.FromSeconds(Math.Min(seconds, (long)TimeSpan.FromDays(30).TotalSeconds))
            : null;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"\bin (\d+) s\b")]
    private static partial System.Text.RegularExpressions.Regex WaitSeconds();

    /// <summary>
    /// Decides whether a failed call goes out again; ends by calling <paramref name="onComplete"/> once. The
    /// count includes automatic and player-chosen retries, so once the automatic ones are used up every
    /// further failure of the call asks the player straight away.
    /// </summary>
    public IEnumerator CheckErrorResponseForRetryCoroutine(ErrorResponse errorResponse, int currentRetryCount, Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(errorResponse);
        ArgumentNullException.ThrowIfNull(onComplete);
        if (errorResponse.ParseException is null)
        {
            onComplete(false);
            yield break;
        }

        var code = errorResponse.GetResponseErrorCode();
        if (currentRetryCount < GetAutoRetryCount(code))
        {
            yield return Wait.Seconds(GetRandomyRetryDelay());
            onComplete(true);
            yield break;
        }

        if (!BackendErrorPolicy.IsOfferedForRetry(code))
        {
            onComplete(false);
            yield break;
        }

        var popups = BackendEnvironment.Popups;
        bool wasLoading = popups.IsLoading;
        if (wasLoading) HideLoadingIndicator();
        bool pressed = false;
        bool retry = false;
        if (code == RESPONSE_ERROR_CODE.OTHER_CAUSE && !BackendEnvironment.IsInternetReachable())
        {
            // Without a connection there is nothing else to offer: every button tries again.
            popups.ShowPopupError(
                Text("err_network_title", BackendEnvironment.SHEET_ERROR),
                Text("err_network_retry", BackendEnvironment.SHEET_ERROR),
                false, ERROR_LEVEL.SAFE, true,
                _ => { pressed = true; retry = true; });
        }
        else
        {
            popups.ShowPopupError(
                Text("err_generic_title", BackendEnvironment.SHEET_ERROR),
                DetailText(code, errorResponse.CloudFuncName, GetErrorMessage(errorResponse)),
                true, ERROR_LEVEL.WARNING, true,
                ok => { pressed = true; retry = ok; });
        }
        while (!pressed) yield return null;

        if (retry)
        {
            if (wasLoading) ShowLoadingIndicator();
            Log.Info("RETRYING...");
        }
        onComplete(retry);
    }

    /// <summary>Hides the loading indicator and shows the popup that the error's code calls for.</summary>
    public IEnumerator RunExceptionHandlerCoroutine(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        HideLoadingIndicator();
        if (error.ParseException is null)
        {
            // The data-check failure: its own message box is already open.
            Log.Warning("ParseException is NULL!");
            yield break;
        }

        var popups = BackendEnvironment.Popups;
        var code = error.GetResponseErrorCode();
        string title = Text("err_generic_title", BackendEnvironment.SHEET_ERROR);
        var handling = BackendErrorPolicy.GetHandling(error);
        switch (handling)
        {
            case BackendErrorHandling.EVENT_CLAIM_REFUSED:
                // The server's record stands (the event ended, the reward was paid): he is told, the event is read
                // again so the screen shows what the server holds, and the game goes on.
                Log.Warning($"{error.CloudFuncName} refused ({BackendErrorPolicy.GetCodeName(code)}); reading the event again");
                popups.ShowPopupError(title, Text("err_event_claim_refused", BackendEnvironment.SHEET_ERROR), false, ERROR_LEVEL.SAFE, true, null);
                if (error.ParseParam is LiveEventParam { EventId: var eventId } && BackendEnvironment.RereadLiveEvent is { } reread) reread(this, eventId);
                else Log.Warning("No live-event re-read is set up; the event stays as the game last read it");
                break;
            case BackendErrorHandling.SESSION_RESET:
                popups.ShowPopupError("", GetErrorMessage(error), false, ERROR_LEVEL.SAFE, false, _ => Global.ResetGame(true, true));
                break;
            case BackendErrorHandling.NOTICE:
                popups.ShowPopupError(title, GetErrorMessage(error), true, ERROR_LEVEL.SAFE, true, null);
                break;
            case BackendErrorHandling.DETAILED_NOTICE:
                popups.ShowPopupError(title, DetailText(code, error.CloudFuncName, GetErrorMessage(error)), true, ERROR_LEVEL.SAFE, true, null);
                break;
            case BackendErrorHandling.NAME_COOLDOWN:
            case BackendErrorHandling.WAIT:
                popups.ShowPopupError("", GetErrorMessage(error), false, ERROR_LEVEL.SAFE, true, null);
                break;
            case BackendErrorHandling.HABITAT_RESYNC:
            case BackendErrorHandling.FIELD_RESYNC:
                bool field = handling == BackendErrorHandling.FIELD_RESYNC;
                if (field) Log.Warning($"{error.CloudFuncName} refused: {error.ParseException.Message}; reading the field again");
                popups.ShowPopupError(title, GetErrorMessage(error), true, ERROR_LEVEL.AUTO, false, null);
                ShowLoadingIndicator();
                var sync = field ? BackendEnvironment.SyncPlayerField : BackendEnvironment.SyncPlayerHabitat;
                if (sync is null)
                {
                    // Nothing can fetch it: do not leave the player behind a popup without buttons.
                    Log.Warning($"No {(field ? "field" : "habitat")} sync is set up; closing the resync notice");
                    popups.HidePopupError();
                    HideLoadingIndicator();
                    yield break;
                }
                bool? synced = null;
                yield return sync(this, ok => synced = ok);
                while (synced is null) yield return null;
                if (synced == true)
                {
                    popups.HidePopupError();
                    HideLoadingIndicator();
                }
                break;
            default:
                // The server's own message, not the localized one: support wants the real text.
                popups.ShowPopupError(title, DetailText(code, error.CloudFuncName, error.ParseException.Message), true, ERROR_LEVEL.CRITICAL, true,
                    _ => Global.ResetGame(false, false));
                break;
        }
    }

    private static string DetailText(RESPONSE_ERROR_CODE code, string function, string info) =>
        string.Format(CultureInfo.InvariantCulture, PARSE_ERROR_TEMPLATE, BackendErrorPolicy.GetCodeName(code), function, info);

    private static string Text(string key, string sheet) => BackendEnvironment.GetText(key, sheet);
}
