using System.Globalization;
using System.Text.Json;

namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// The social network on the desktop: the client of the local network the game's backend hosts. Login opens the
/// painted sign-in sheet, asks the network for the identity of the name and password typed there and keeps the session
/// in <see cref="SocialSessionFile"/>; the API GET is answered by the network with the session's token; logout deletes
/// the session.
/// </summary>
public sealed class LocalSocialNetworkSdk : ISocialNetworkSdk
{
    public const string NOT_AVAILABLE = "Social-network sign-in is not available on this server";
    public const string LOGIN_PATH = "/localsocial/login";
    public const string API_PREFIX = "/localsocial/";

    // The network's codes for a name it refuses and a password that is not the name's.
    public const int CODE_INVALID_NAME = 142;
    public const int CODE_WRONG_PASSWORD = 101;
    public const int CODE_NO_NETWORK = 252;

    private readonly string m_sessionPath;
    private (SocialAccessToken Token, string Name)? m_session;

    /// <param name="sessionPath">Where the session is kept; the data folder's <see cref="SocialSessionFile.FILE_NAME"/> by default.</param>
    public LocalSocialNetworkSdk(string? sessionPath = null) => m_sessionPath = sessionPath ?? SocialSessionFile.DefaultPath;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => m_session is not null;

    public SocialAccessToken? CurrentAccessToken => m_session?.Token;

    /// <summary>The signed-in identity's name on the network; none without a session.</summary>
    public string? UserName => m_session?.Name;

    public void Init(Action onInitComplete)
    {
        m_session = SocialSessionFile.Load(m_sessionPath);
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => Log.Info("Social network: app activated" + (IsLoggedIn ? ", signed in" : ""));

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var popups = PopupManager.Find();
        if (popups?.ShowPopup(POPUP_TYPE.SOCIAL_SIGN_IN, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupSocialSignIn sheet)
        {
            MainThread.Post(() => callback(SocialLoginResult.Fail("the sign-in sheet cannot be shown")));
            return;
        }
        // The sheet stands for the network's own window: the caller's loading indicator waits behind it, and comes
        // back for the caller to hide once the sheet answers.
        bool wasLoading = popups.IsLoading;
        if (wasLoading) popups.SetIsLoadingIndicatorVisible(false);
        void Answered(SocialLoginResult result)
        {
            if (wasLoading) PopupManager.Find()?.SetIsLoadingIndicatorVisible(true);
            callback(result);
        }
        sheet.Setup((name, password) => SignIn(sheet, name, password, Answered), () => Answered(SocialLoginResult.Cancel()));
        Log.Info("Social sign-in sheet shown");
    }

    public void LogOut()
    {
        m_session = null;
        SocialSessionFile.Delete(m_sessionPath);
    }

    public void Get(string path, IReadOnlyDictionary<string, string> formData, Action<SocialApiResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (m_session is not { } session || ParseClient.Current is not { } client)
        {
            MainThread.Post(() => callback(SocialApiResult.Fail("not signed in to the social network")));
            return;
        }
        var query = string.Join("&", formData.Prepend(new("access_token", session.Token.TokenString))
            .Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
        var request = client.SendAsync(HttpMethod.Get, API_PREFIX + path.TrimStart('/') + "?" + query, null, CancellationToken.None);
        request.ContinueWith(done =>
        {
            var result = done.IsCompletedSuccessfully
                ? done.Result is IDictionary<string, object?> map ? new SocialApiResult(null, map, ParseJson.Write(map)) : SocialApiResult.Fail("the network answered no object")
                : SocialApiResult.Fail(done.Exception?.GetBaseException().Message ?? "cancelled");
            MainThread.Post(() => callback(result));
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// One try of the sheet: a name or password the network refuses leaves the sheet open with the reason; a sign-in
    /// closes it with the session, and any other failure closes it with the error.
    /// </summary>
    private void SignIn(PopupSocialSignIn sheet, string name, string password, Action<SocialLoginResult> callback)
    {
        if (ParseClient.Current is not { } client)
        {
            sheet.Close();
            callback(SocialLoginResult.Fail("the game is not connected to its backend"));
            return;
        }
        var body = JsonSerializer.Serialize(new Dictionary<string, string> { ["name"] = name, ["password"] = password });
        client.SendAsync(HttpMethod.Post, LOGIN_PATH, body, CancellationToken.None).ContinueWith(done =>
        {
            var reply = done.IsCompletedSuccessfully ? done.Result as IDictionary<string, object?> : null;
            var failure = done.Exception?.GetBaseException();
            MainThread.Post(() => Answer(sheet, reply, failure, callback));
        }, TaskScheduler.Default);
    }

    private void Answer(PopupSocialSignIn sheet, IDictionary<string, object?>? reply, Exception? failure, Action<SocialLoginResult> callback)
    {
        if (failure is ParseException { Code: CODE_INVALID_NAME })
        {
            sheet.ShowProblem(PopupSocialSignIn.NAME_TOO_SHORT_KEY);
            return;
        }
        if (failure is ParseException { Code: CODE_WRONG_PASSWORD })
        {
            sheet.ShowProblem(PopupSocialSignIn.WRONG_PASSWORD_KEY);
            return;
        }
        sheet.Close();
        if (reply is not null && SessionOf(reply) is { } session)
        {
            m_session = session;
            SocialSessionFile.Save(m_sessionPath, session.Token, session.Name);
            Log.Info("Social network: signed in");
            callback(SocialLoginResult.Success(session.Token));
            return;
        }
        var error = failure is ParseException { Code: CODE_NO_NETWORK } ? NOT_AVAILABLE : failure?.Message ?? "the network answered no identity";
        Log.Warning("Social network sign-in failed: " + error);
        callback(SocialLoginResult.Fail(error));
    }

    private static (SocialAccessToken Token, string Name)? SessionOf(IDictionary<string, object?> reply)
    {
        if (reply.TryGetValue("id", out var id) && id is string userId && userId.Length > 0
            && reply.TryGetValue("token", out var token) && token is string tokenText && tokenText.Length > 0
            && reply.TryGetValue("expiry", out var expiry) && expiry is long expiryMs)
        {
            var name = reply.TryGetValue("name", out var n) && n is string text ? text : "";
            return (new SocialAccessToken(userId, tokenText, DateTimeOffset.FromUnixTimeMilliseconds(expiryMs).UtcDateTime), name);
        }
        return null;
    }
}
