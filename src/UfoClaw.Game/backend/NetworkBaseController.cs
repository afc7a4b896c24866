using System.Collections;

namespace UfoClaw.Backend;

/// <summary>
/// The base of everything that talks to the server (screens, popups, managers, tutorials). It runs one
/// command, or a group whose commands travel side by side, as a routine on itself; checks every reply's
/// data-check stamp against the one of start-up; and passes every failure to the retry decision and then to
/// the caller's failure callback, usually <see cref="OnExceptionHandler"/>.
/// </summary>
/// <remarks>
/// The runners never show or hide the loading indicator: callers show it before they start a call and hide
/// it in their callbacks. When this controller is disabled or destroyed its routines stop and no callback runs.
/// </remarks>
public partial class NetworkBaseController : Behaviour
{
    private Action<string, ErrorResponse?>? m_cloudCommandCompleteListener;

    /// <summary>Set-up hook of derived controllers.</summary>
    public virtual void InitController()
    {
    }

    /// <summary>Whether an operation is under way; the back key reaches a screen only while this is false.</summary>
    public virtual bool GetIsProcessing() => false;

    public virtual void ShowLoadingIndicator(LOADING_INDICATOR_TYPE type = LOADING_INDICATOR_TYPE.DEFAULT) =>
        BackendEnvironment.Popups.SetIsLoadingIndicatorVisible(true, type);

    public virtual void HideLoadingIndicator() =>
        BackendEnvironment.Popups.SetIsLoadingIndicatorVisible(false, LOADING_INDICATOR_TYPE.DEFAULT);

    /// <summary>Shows the popup the error's code calls for; derived controllers clean up first, then call this.</summary>
    public virtual void OnExceptionHandler(ErrorResponse error) => StartRoutine(RunExceptionHandlerCoroutine(error));

    /// <summary>One listener hears (function, error or none) after each single command; subscribing replaces the previous one.</summary>
    public void SubscribeToCloudCommandProcess(Action<string, ErrorResponse?> onProcessDoneCb) => m_cloudCommandCompleteListener = onProcessDoneCb;

    public void UnsubscribeCloudCommandProcess() => m_cloudCommandCompleteListener = null;

    /// <summary>Raised with the function's name as each single command is sent (a tutorial waiting on a tap learns that it started a call).</summary>
    public event Action<string>? CloudCommandStarted;

    /// <summary>
    /// The routine that runs <paramref name="command"/>; start it on a controller (and wait for it if you
    /// like). Exactly one of the callbacks runs per finished call. With <paramref name="bypassValidation"/>
    /// the data-check stamp is not compared (the calls made before the stamp is known).
    /// </summary>
    public IEnumerator RunCloudCommand<T>(CloudCommand<T> command, Action<T>? onSuccessCb, Action<ErrorResponse>? onFailCb, bool bypassValidation = false)
        where T : ResultBase
    {
        ArgumentNullException.ThrowIfNull(command);
        int retryCount = 0;
        bool retry;
        do
        {
            retry = false;
            ErrorResponse? error = null;
            CloudCommandStarted?.Invoke(command.Function);
            yield return ParseUtils.RunCloudTask(command.Function, command.ParseParam, (task, callError) =>
            {
                if (callError is not null)
                {
                    error = callError;
                    m_cloudCommandCompleteListener?.Invoke(command.Function, callError);
                    return;
                }
                var decoded = Decode(command.Function, command.ParseParam, task.Result, command.ProcessResult, out var record);
                if (decoded is not null)
                {
                    error = decoded;
                    m_cloudCommandCompleteListener?.Invoke(command.Function, decoded);
                    return;
                }
                if (!bypassValidation && ValidateResult(record!) is { } invalid)
                {
                    error = invalid;
                    return;
                }
                onSuccessCb?.Invoke(record!);
                m_cloudCommandCompleteListener?.Invoke(command.Function, null);
            });

            if (error is not null)
            {
                bool again = false;
                yield return CheckErrorResponseForRetryCoroutine(error, retryCount, answer => again = answer);
                if (again)
                {
                    retry = true;
                    retryCount++;
                }
                else
                {
                    onFailCb?.Invoke(error);
                }
            }
        }
        while (retry);
    }

    /// <summary>
    /// The routine that runs every command of <paramref name="group"/> at once. <paramref name="onUpdateCb"/>
    /// hears the group after each success; <paramref name="onCompleteCb"/> runs once, with none when all
    /// succeeded or with the error that ended the group. The first failure stops the pass; a retry sends the
    /// whole group again (with the same request keys), but a command's success callback runs only the first
    /// time that command succeeds, so nothing is applied twice.
    /// </summary>
    public IEnumerator RunCloudCommandGroup(CloudCommandGroup group, Action<ErrorResponse?>? onCompleteCb, Action<CloudCommandGroup>? onUpdateCb = null)
    {
        ArgumentNullException.ThrowIfNull(group);
        int retryCount = 0;
        int count = group.TotalCommandCount;
        var routines = new Routine[count];
        var callbackDone = new bool[count];
        bool retry;
        do
        {
            retry = false;
            group.ResetProgress();
            var pass = new GroupPass();
            for (int i = 0; i < count; i++)
            {
                int index = i;
                var command = group.CloudCommandList[index];
                routines[index] = StartRoutine(ParseUtils.RunCloudTask(command.Function, command.ParseParam, (task, callError) =>
                {
                    if (pass.Error is not null) return;
                    if (callError is not null)
                    {
                        pass.Error = callError;
                        return;
                    }
                    group.AddProgress();
                    var decoded = Decode(command.Function, command.ParseParam, task.Result, command.ProcessResult, out var record);
                    if ((decoded ?? ValidateResult(record!)) is { } invalid)
                    {
                        pass.Error = invalid;
                        return;
                    }
                    if (!callbackDone[index])
                    {
                        callbackDone[index] = true;
                        group.OnSuccessCallbackList[index]?.Invoke(record!);
                    }
                    onUpdateCb?.Invoke(group);
                }));
            }

            while (pass.Error is null && group.Progress < count) yield return null;

            if (pass.Error is { } error)
            {
                // The calls already sent are not cancelled; their outcomes are simply no longer read.
                for (int i = 0; i < count; i++) StopRoutine(routines[i]);
                bool again = false;
                yield return CheckErrorResponseForRetryCoroutine(error, retryCount, answer => again = answer);
                if (again)
                {
                    retry = true;
                    retryCount++;
                }
                else
                {
                    onCompleteCb?.Invoke(error);
                }
            }
            else
            {
                onCompleteCb?.Invoke(null);
            }
        }
        while (retry);
    }

    /// <summary>
    /// An error when the reply's data-check stamp differs from the one the server gave at start-up: the player
    /// is told that new game data is out (OK restarts the game) and the call ends as "Internal".
    /// </summary>
    public ErrorResponse? ValidateResult(ResultBase result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Without the facade there is no stamp to match: that is a set-up fault, and the lookup logs it.
        string? expected = ParseManager.Instance?.DataCheck;
        if (string.Equals(result.DataCheck, expected, StringComparison.Ordinal)) return null;
        BackendEnvironment.Popups.ShowConfirmationMessageBox(
            BackendEnvironment.GetText("new_data_notice", BackendEnvironment.SHEET_POPUP),
            BUTTON_LAYOUT.OK_ONLY,
            _ => Global.ResetGame(false, false),
            "",
            "");
        return new ErrorResponse(ErrorResponse.INTERNAL, null, null);
    }

    /// <summary>Logs and converts a reply; a reply that cannot be decoded becomes the call's failure.</summary>
    private static ErrorResponse? Decode<T>(string function, ParseParam param, object? reply, Func<IDictionary<string, object?>, T> converter, out T? record)
        where T : ResultBase
    {
        ParseUtils.DebugResultInJSON(function, reply);
        var decoded = ReplyDecoder.Decode(function, reply, converter);
        record = decoded.Record;
        return decoded.IsSuccess
            ? null
            : new ErrorResponse(function, param, new ParseException(decoded.ErrorCode, decoded.ErrorMessage ?? "The reply could not be decoded"));
    }

    /// <summary>The error of one pass of a group; a new pass starts with a new one.</summary>
    private sealed class GroupPass
    {
        public ErrorResponse? Error;
    }
}
