using System.Collections;
using UfoClaw.Platform.GameServices;

namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// The login's platform sign-in: Play Games on Android and Sign in with Apple on Apple's platform, through the
/// game-services package. It keeps only whether the platform account is signed in, in memory. Other platforms (the
/// desktop) make neither agent: the credential check answers "not signed in" at once and a sign-in is not supported.
/// Each sign-in answers its callback exactly once. Main thread only.
/// </summary>
public sealed class GSManager : MonoSingleton<GSManager>
{
    /// <summary>How long the Play Games connect may take, in seconds of frame time, before the sign-in gives up.</summary>
    public const float SIGN_IN_TIME_OUT = 30f;
    public const string OWN_TIME_OUT = "OWN TIME OUT OCCURRED!";

    private bool m_isSignedIn;

    public bool IsSignedIn => m_isSignedIn;

    /// <summary>Whether Sign in with Apple is offered here: on Apple's platform only.</summary>
    public bool IsSiwaSupported => DevicePlatform.IsApple && SiwaAgent.Instance.isSupported;

    /// <summary>The registered manager, made on first use; one per run, kept across scene loads.</summary>
    public static GSManager Ensure() =>
        IsInitialized ? Instance! : EngineRuntime.Require().Scenes.FindObjectOfType<GSManager>(includeInactive: true) is { } found ? Instance ?? found
            : new Node(nameof(GSManager)).AddComponent<GSManager>();

    protected override void InitInstance()
    {
        base.InitInstance();
        switch (DevicePlatform.Current)
        {
            case DeviceKind.Apple:
                SiwaAgent.createInstanceIfNeed();
                break;
            case DeviceKind.Android:
                GameAgent.createInstanceIfNeed();
                GameAgent.Instance.setupClient();
                break;
        }
    }

    /// <summary>Refreshes <see cref="IsSignedIn"/> from the platform, then runs <paramref name="onComplete"/> (at once unless Apple must answer).</summary>
    public void CheckCredential(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (IsSiwaSupported && SiwaAgent.Instance.GetUserId() is { Length: > 0 } userId)
        {
            SiwaAgent.Instance.CheckCredential(userId, state =>
            {
                m_isSignedIn = state == UserCredentialState.Authorized;
                onComplete();
            });
            return;
        }
        if (DevicePlatform.IsAndroid)
        {
            bool signedIn = GameAgent.Instance.isLogined();
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=yellow> IS GOOGLE LOGINED {0}! </color>", signedIn));
            m_isSignedIn = signedIn;
            onComplete();
            return;
        }
        m_isSignedIn = false;
        onComplete();
    }

    /// <summary>
    /// Signs in to Play Games and asks for the auth data: <paramref name="onSignInCb"/> hears the code and, on success,
    /// the auth data text, once; <see cref="GSCode.TIME_OUT"/> when the connect does not answer within
    /// <see cref="SIGN_IN_TIME_OUT"/>, after which a late answer is dropped.
    /// </summary>
    public void SignInWithGoogle(Action<GSCode, string> onSignInCb)
    {
        ArgumentNullException.ThrowIfNull(onSignInCb);
        if (!DevicePlatform.IsAndroid)
        {
            onSignInCb(GSCode.NOT_SUPPORTED, "");
            return;
        }
        StartRoutine(GoogleSignIn(new SignInAnswer(onSignInCb)));
    }

    private IEnumerator GoogleSignIn(SignInAnswer answer)
    {
        GSCode? connected = null;
        GameAgent.Instance.connect(code =>
        {
            if (answer.IsGiven) return;
            connected = code;
            if (code != GSCode.SUCCESS) answer.Give(code, "");
        });
        float waited = 0f;
        while (connected is null && waited < SIGN_IN_TIME_OUT)
        {
            yield return null;
            waited += GameTime.Delta;
        }
        if (connected is null)
        {
            answer.Give(GSCode.TIME_OUT, OWN_TIME_OUT);
            yield break;
        }
        if (connected != GSCode.SUCCESS) yield break;
        GameAgent.Instance.getAuthData((code, authData) =>
        {
            if (answer.IsGiven) return;
            // Only auth data the backend can verify count as signed in.
            if (code == GSCode.SUCCESS) m_isSignedIn = true;
            answer.Give(code, authData);
        }, false);
    }

    /// <summary>Signs in with the Apple ID: the native sign-in answers through the agent; off Apple's platform it is not supported.</summary>
    public void SignInWithApple(Action<GSCode, string> onSignInCb)
    {
        ArgumentNullException.ThrowIfNull(onSignInCb);
        if (!IsSiwaSupported)
        {
            onSignInCb(GSCode.NOT_SUPPORTED, "");
            return;
        }
        var answer = new SignInAnswer(onSignInCb);
        SiwaAgent.Instance.Login((code, _) =>
        {
            if (code == GSCode.SUCCESS) m_isSignedIn = true;
            answer.Give(code, code == GSCode.SUCCESS ? SiwaAgent.Instance.GetAuthData() ?? "" : "");
        });
    }

    /// <summary>Signs out of Play Games when signed in there; otherwise nothing happens and <paramref name="logOutCallback"/> is not called.</summary>
    public void SignOut(Action<GSCode> logOutCallback)
    {
        ArgumentNullException.ThrowIfNull(logOutCallback);
        if (!DevicePlatform.IsAndroid || !GameAgent.Instance.isLogined()) return;
        GameAgent.Instance.logout(code =>
        {
            if (code == GSCode.SUCCESS) m_isSignedIn = false;
            logOutCallback(code);
        });
    }

    /// <summary>A sign-in's one answer: the first is handed on, any later one dropped.</summary>
    private sealed class SignInAnswer(Action<GSCode, string> callback)
    {
        public bool IsGiven { get; private set; }

        public void Give(GSCode code, string text)
        {
            if (IsGiven) return;
            IsGiven = true;
            callback(code, text);
        }
    }
}
