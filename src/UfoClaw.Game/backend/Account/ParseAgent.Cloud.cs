using System.Collections;
using System.Globalization;

namespace UfoClaw.Backend.Account;

/// <summary>
/// Cloud calls of the agent, as routines on its object that test the call's task once per frame, and the four
/// account functions of the backend, whose replies share one shape: a "status" number and a "message".
/// </summary>
public sealed partial class ParseAgent
{
    public const string NO_INTERNET = "No Internet";


    private const int MISSING_OBJECT_ID = (int)ParseErrorCode.MissingObjectId;

    /// <summary>Runs a cloud function as the signed-in user and reports its result converted to <typeparamref name="T"/>.</summary>
    public void callCloudFunction<T>(string _cloudFuncName, IDictionary<string, object?>? _dataIn, onPFCloudDelegate<T>? _callback)
    {
        if (!IsConnectionReachable)
        {
            _callback?.Invoke(PFCode.NO_CONNECTION, OtherCause, NO_INTERNET, default!);
            return;
        }
        StartRoutine(callCloudCoroutine(_cloudFuncName, _dataIn, _callback));
    }

    /// <summary>The routine of one cloud call: launch, test the task each frame (no time-out of its own), map, call back once.</summary>
    public IEnumerator callCloudCoroutine<T>(string _cloudFuncName, IDictionary<string, object?>? _dataIn, onPFCloudDelegate<T>? _callback)
    {
        Task<T> task;
        try
        {
            task = WithClient(client => client.CallFunctionAsync<T>(_cloudFuncName, _dataIn));
        }
        catch (Exception e)
        {
            _callback?.Invoke(PFCode.TRY_CATCH_ERROR, OtherCause, e.Message, default!);
            yield break;
        }

        while (!task.IsCompleted) yield return null;

        var code = checkTaskComplete(task, out var error, out var text);
        T content = default!;
        if (code == PFCode.SUCCESS)
        {
            content = task.Result;
            if (ParseSetting.Instance.finalLogEnabled)
            {
                Log.Info("CloudCode=> Func Name: " + _cloudFuncName + ", Result: " + TextOf(ParseParam.Redact(content)));
            }
        }
        _callback?.Invoke(code, error, text, content);
    }

    /// <summary>Extends the signed-in user's session.</summary>
    public void extendSessionToken(onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsUserLogin(_callback)) return;
        StartRoutine(callCloudCoroutine<IDictionary<string, object?>>(CloudFunctionName.ExtendSessionToken, null, (code, error, text, reply) =>
        {
            if (code == PFCode.SUCCESS)
            {
                LogAccountCall("extendSessionToken");
                (code, error, text) = StatusAsParseError(reply);
            }
            _callback?.Invoke(code, error, text);
        }));
    }

    /// <summary>The providers the account is linked to, in the server's order; an empty array unless the status was 0.</summary>
    public void checkAccountLinkage(string? _objectId, onPFCloudDelegate<string[]>? _callback)
    {
        if (string.IsNullOrEmpty(_objectId))
        {
            _callback?.Invoke(PFCode.MISSING_CREDENTIAL, MISSING_OBJECT_ID, "User Id Field is Null", []);
            return;
        }
        var parameters = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["userId"] = _objectId };
        StartRoutine(callCloudCoroutine<IDictionary<string, object?>>(CloudFunctionName.CheckAccountLinkage, parameters, (code, error, text, reply) =>
        {
            var providers = new List<string>();
            if (code == PFCode.SUCCESS)
            {
                LogAccountCall("checkAccountLinkage");
                (code, error, text) = StatusAsParseError(reply);
                if (code == PFCode.SUCCESS && Message(reply) is IEnumerable<object?> list)
                {
                    foreach (var item in list) providers.Add(TextOf(item));
                }
                if (code == PFCode.SUCCESS) text = "";
            }
            _callback?.Invoke(code, error, text, providers.ToArray());
        }));
    }

    /// <summary>Whether the account can be merged with the one holding the Facebook id; on success the server's comparison map.</summary>
    public void checkMergeAccount(string? _objectId, string? _facebookId, string[]? _dataColumns, onPFCloudDelegate<IDictionary<string, object?>?>? _callback)
    {
        if (string.IsNullOrEmpty(_objectId))
        {
            _callback?.Invoke(PFCode.MISSING_CREDENTIAL, MISSING_OBJECT_ID, "User Id is Null", null);
            return;
        }
        if (string.IsNullOrEmpty(_facebookId))
        {
            _callback?.Invoke(PFCode.MISSING_CREDENTIAL, MISSING_OBJECT_ID, "Facebook Id is Null", null);
            return;
        }
        var parameters = new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["userId"] = _objectId,
            ["facebookId"] = _facebookId,
            ["columnDatas"] = _dataColumns,
        };
        StartRoutine(callCloudCoroutine<IDictionary<string, object?>>(CloudFunctionName.CheckAccountMerge, parameters, (code, error, text, reply) =>
        {
            IDictionary<string, object?>? content = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
            if (code == PFCode.SUCCESS)
            {
                LogAccountCall("CheckAccountMerge.");
                if (!TryStatus(reply, out var status))
                {
                    (code, error, text) = (PFCode.CLOUDFUNC_ERROR, OtherCause, NoStatusText(CloudFunctionName.CheckAccountMerge));
                }
                else if ((code = (PFCode)status) != PFCode.SUCCESS)
                {
                    text = TextOf(Message(reply));
                }
                else
                {
                    content = Message(reply) as IDictionary<string, object?>;
                }
            }
            _callback?.Invoke(code, error, text, content);
        }));
    }

    /// <summary>Merges the secondary account into the primary one, keeping the chosen values.</summary>
    public void mergeAccount(string? _primaryId, string? _secondaryId, IDictionary<string, object?>? newData, onPFDelegate? _callback)
    {
        if (string.IsNullOrEmpty(_primaryId))
        {
            _callback?.Invoke(PFCode.MISSING_CREDENTIAL, MISSING_OBJECT_ID, "Primary Id is Null");
            return;
        }
        if (string.IsNullOrEmpty(_secondaryId))
        {
            _callback?.Invoke(PFCode.MISSING_CREDENTIAL, MISSING_OBJECT_ID, "Secondary Id is Null");
            return;
        }
        var parameters = new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["primaryId"] = _primaryId,
            ["secondaryId"] = _secondaryId,
            ["data"] = newData,
        };
        StartRoutine(callCloudCoroutine<IDictionary<string, object?>>(CloudFunctionName.MergeAccount, parameters, (code, error, text, reply) =>
        {
            if (code == PFCode.SUCCESS)
            {
                LogAccountCall("MergeAccount");
                if (TryStatus(reply, out var status))
                {
                    code = (PFCode)status;
                    text = TextOf(Message(reply));
                }
                else
                {
                    (code, error, text) = (PFCode.CLOUDFUNC_ERROR, OtherCause, NoStatusText(CloudFunctionName.MergeAccount));
                }
            }
            _callback?.Invoke(code, error, text);
        }));
    }

    /// <summary>Status 0: success with the message; any other status is a Parse error code reported as CLOUDFUNC_ERROR.</summary>
    private static (PFCode Code, int Error, string Text) StatusAsParseError(IDictionary<string, object?>? reply)
    {
        if (!TryStatus(reply, out var status)) return (PFCode.CLOUDFUNC_ERROR, OtherCause, NoStatusText("the account function"));
        var text = TextOf(Message(reply));
        return status == 0 ? (PFCode.SUCCESS, OtherCause, text) : (PFCode.CLOUDFUNC_ERROR, status, text);
    }

    // The backend always sends both; a reply without a whole-number status is reported as a failure, not read as success.
    private static bool TryStatus(IDictionary<string, object?>? reply, out int status)
    {
        status = 0;
        if (reply is null || !reply.TryGetValue("status", out var value) || value is not long number || number is < int.MinValue or > int.MaxValue) return false;
        status = (int)number;
        return true;
    }

    private static object? Message(IDictionary<string, object?>? reply) => reply is not null && reply.TryGetValue("message", out var message) ? message : null;

    private static string NoStatusText(string function) => $"The reply of {function} has no status";

    private static string TextOf(object? value) => value switch
    {
        null => "",
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => ParseJson.Write(value),
    };

    private static void LogAccountCall(string name)
    {
        if (ParseSetting.Instance.finalLogEnabled) Log.Info("CloudCode=> Func Name: " + name);
    }
}
