/*
 * Carries game-services requests by name to static methods of an Android class and brings the
 * library's answers back as events. The configure call hands this object over as the listener.
 * OnInvoke then reads an answer's arguments on the library's thread and queues a closure, which
 * logs and raises the event on the main thread. GServiceAndroid subscribes to the events and
 * matches them to waiting callbacks; no request or sign-in state is kept here.
 */
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// The bridge to the game-services Android library: its methods are static methods of its agent class, called by
/// name with their arguments in a fixed order. This object is also the listener the library answers through, on a
/// thread of its own: each answer is handed to the main-thread dispatcher, where it is logged (if logging) and
/// raises its event.
/// </summary>
public sealed class GPGClient : AndroidListener
{
    private readonly IAndroidBridge m_bridge;
    private readonly IAndroidObject gpgObject;

    public GPGClient(IAndroidBridge bridge) : base(GPGUtils.LISTENER)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        m_bridge = bridge;
        // Done while constructing, before the library knows the listener, so that the dispatcher
        // is in place when Answer first needs it on another thread.
        MainThreadDispatcher.CreateInstanceIfNeeded();
        gpgObject = bridge.NewObject(GPGUtils.AGENT_CLASS);
    }

    /// <summary>
    /// This and the next three events share one shape: whether it worked, then the answer's second
    /// argument, which is a message, an auth code or saved data depending on the event.
    /// </summary>
    public event Action<bool, string>? OnSignInResult;
    public event Action<bool, string>? OnRequestAuthCodeResult;
    public event Action<bool, string>? OnReadDataResult;
    public event Action<bool, string>? OnWriteDataResult;
    /// <summary>
    /// Has no success flag, because this answer consists of its text alone.
    /// </summary>
    public event Action<string>? OnAchievementDataResult;

    public void setLoginType(bool isUseGPGLogin) => gpgObject.CallStatic("setLoginType", isUseGPGLogin);

    public void setAccessTypeOffline() => gpgObject.CallStatic("setAccessTypeOffline");

    /// <summary>
    /// The order of the arguments is the contract with the library: three flags in a row would
    /// still compile if swapped.
    /// </summary>
    public void configure(bool isLoggingEnabled, bool isUseCloudSave, bool isEnableAuthData, string webClientId) =>
        gpgObject.CallStatic("configure", m_bridge.CurrentActivity, this, isLoggingEnabled, isUseCloudSave, isEnableAuthData, webClientId);

    public void setRequestServerAuthCode() => gpgObject.CallStatic("setRequestServerAuthCode");

    public void signInSilently(bool tryIt) => gpgObject.CallStatic("signInSilently", tryIt);

    public void signIn() => gpgObject.CallStatic("signIn");

    /// <summary>
    /// Asks the library on each call, so the result can change between two calls.
    /// </summary>
    public bool isSignedIn() => gpgObject.CallStaticBool("isSignedIn");

    public void signOut() => gpgObject.CallStatic("signOut");

    /// <summary>
    /// Null becomes empty text here and in the three getters below, so callers test for empty and
    /// not for null.
    /// </summary>
    public string getPlayerId() => gpgObject.CallStaticString("getPlayerId") ?? "";

    public string getPlayerName() => gpgObject.CallStaticString("getPlayerName") ?? "";

    public string getGoogleId() => gpgObject.CallStaticString("getGoogleId") ?? "";

    public string getIdToken() => gpgObject.CallStaticString("getIdToken") ?? "";

    /// <summary>
    /// Returns nothing itself; the code comes later through OnRequestAuthCodeResult.
    /// </summary>
    public void getServerAuthCode() => gpgObject.CallStatic("getServerAuthCode");

    public void showLeaderboard() => gpgObject.CallStatic("showLeaderboard");

    public void showLeaderboard(string id) => gpgObject.CallStatic("showLeaderboard", id);

    public void showAchievement() => gpgObject.CallStatic("showAchievement");

    public void getAchievements() => gpgObject.CallStatic("getAchievements");

    /// <summary>
    /// OnInvoke knows no answer to a score or to achievement progress, so nothing here tells
    /// whether the library accepted it.
    /// </summary>
    public void submitScore(string id, long score) => gpgObject.CallStatic("submitScore", id, score);

    /// <summary>
    /// Expects a percentage, not a fraction: GServiceAndroid turns 0.5 into 50 before calling.
    /// </summary>
    public void submitAchievement(string id, float percent) => gpgObject.CallStatic("submitAchievement", id, percent);

    /// <summary>
    /// The answer's event does not name the slot, so two overlapping reads could not be told apart;
    /// GServiceAndroid lets only one wait at a time. The same holds for writeData.
    /// </summary>
    public void readData(string slot) => gpgObject.CallStatic("readData", slot);

    public void writeData(string slot, string data) => gpgObject.CallStatic("writeData", slot, data);

    protected override bool OnInvoke(string method, object?[] args)
    {
        // Read on the library's thread before queuing, so the closures hold plain values and not
        // the argument array.
        bool result = BoolArgument(args, 0);
        string text = TextArgument(args, 1);
        switch (method)
        {
            case "onSignInResult":
                Answer("onSignInResult : " + Show(result) + " - " + text, () => OnSignInResult?.Invoke(result, text));
                return true;
            case "onSignOutResult":
                // With no event to raise, a sign-out answer is only logged; GServiceAndroid.logout
                // finishes without waiting for it.
                Answer("onSignOutResult : " + Show(result), null);
                return true;
            case "onRequestAuthCodeResult":
                // The auth code is a credential: only the result is logged.
                Answer("onRequestAuthCodeResult : " + Show(result), () => OnRequestAuthCodeResult?.Invoke(result, text));
                return true;
            case "onReadDataResult":
                Answer("onReadDataResult : " + Show(result) + " - " + text, () => OnReadDataResult?.Invoke(result, text));
                return true;
            case "onWriteDataResult":
                Answer("onWriteDataResult : " + Show(result) + " - " + text, () => OnWriteDataResult?.Invoke(result, text));
                return true;
            case "onGetAchievementResult":
                // This answer has its text in first place, so the two values read above do not
                // apply to it.
                string data = TextArgument(args, 0);
                Answer("onGetAchievementResult : " + data, () => OnAchievementDataResult?.Invoke(data));
                return true;
            default:
                return false;
        }
    }

    private static string Show(bool value) => value ? "True" : "False";

    /// <summary>
    /// Both the logging setting and the event's subscribers are looked up when the closure runs,
    /// not when it is queued. The log line comes first, so whatever subscribers log follows it.
    /// </summary>
    private static void Answer(string logLine, Action? raise) => MainThreadDispatcher.Instance.enqueue(() =>
    {
        if (GServiceSetting.isLogging) Log.Info(logLine);
        raise?.Invoke();
    });
}
