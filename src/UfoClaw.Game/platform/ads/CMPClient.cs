namespace UfoClaw.Platform.Ads;

/// <summary>
/// The consent library of a phone build, reached through the engine's Android bridge. This object is also the
/// listener the library calls back ("onConsentDone") on a thread of its own; it raises its event there.
/// </summary>
public sealed class CMPClient : AndroidListener, ICMPClient
{
    private readonly IAndroidObject cmpObject;
    private readonly bool m_isLogging;

    public CMPClient(IAndroidBridge bridge, bool isLoggingEnabled) : base(CMPDefine.CMP_LISTENER)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        m_isLogging = isLoggingEnabled;
        cmpObject = bridge.NewObject(CMPDefine.CMP_CLASS, bridge.CurrentActivity, this, isLoggingEnabled);
    }

    public event Action<bool>? OnConsentReturned;

    public event Action? OnATTReturned;

    public void setTestGoogleCMP(string hashedDeviceId) => cmpObject.Call("setTestGoogle", hashedDeviceId);

    public void initConsent(string privacyPolicyUrl) => cmpObject.Call("initConsent", (privacyPolicyUrl ?? "").Trim());

    /// <summary>Android has no tracking prompt: settled at once.</summary>
    public void showATTPopUp(bool fromConsent) => OnATTReturned?.Invoke();

    public void resetContent() => cmpObject.Call("resetContent");

    protected override bool OnInvoke(string method, object?[] args)
    {
        if (method != "onConsentDone") return false;
        bool given = BoolArgument(args, 0);
        if (m_isLogging) Log.Info("onConsentDone: " + (given ? "True" : "False"));
        OnConsentReturned?.Invoke(given);
        return true;
    }
}
