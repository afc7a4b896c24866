using System.Runtime.CompilerServices;

namespace UfoClaw.Backend;

/// <summary>
/// The cloud-function facade: one factory per cloud function, each returning a prepared command that a
/// network controller runs; and the backend session of the running game (session token, user name and the
/// data-check stamp every validated reply must match). Factories of further areas live in other parts of this class.
/// </summary>
/// <remarks>
/// The factory pattern: read the stored token now, build the call's parameter object, take the converter
/// from the cache and return <c>new CloudCommand&lt;T&gt;(name, param, converter)</c>, which adds "requestKey"
/// last. A factory never runs its command, checks nothing and changes no state.
/// </remarks>
public sealed partial class ParseManager : MonoSingleton<ParseManager>
{

    /// <summary>The account parts the session-type check asks for.</summary>
    private static readonly string[] s_sessionTypeKeys = ["auth"];

    /// <summary>One converter per factory whose converter does not depend on the facade, made on first use.</summary>
    private static readonly Dictionary<string, Delegate> s_converterCache = new(StringComparer.Ordinal);

    private string? m_sessionToken;
    private string? m_username;
    private string? m_dataCheck;

    public string? SessionToken => m_sessionToken;

    public string? Username => m_username;

    public string? DataCheck => m_dataCheck;

    // ---- session ------------------------------------------------------------------------------------

    /// <summary>Stores the session of a sign-in. The token is never logged.</summary>
    public void SetUserData(string? sessionToken, string? username)
    {
        m_sessionToken = sessionToken;
        m_username = username;
    }

    /// <summary>Stores a new token (after an account link); the user name stays.</summary>
    public void SetSessionToken(string? sessionToken) => m_sessionToken = sessionToken;

    /// <summary>Stores the data-check stamp of the start-up status reply.</summary>
    public void SetDataCheck(string? value) => m_dataCheck = value;

    /// <summary>Forgets token and stamp; the user name stays until the next sign-in.</summary>
    public override void Reset()
    {
        m_sessionToken = null;
        m_dataCheck = "";
        Log.Info("Reset ParseManager");
    }

    protected override void InitInstance() => Global.Resets.Register(ResetStep.ParseManager, static () => Instance?.Reset());

    // ---- factories: sign-in, account, status ----------------------------------------------------------

    /// <summary>A new guest account; no token is sent. Its reply stores the new session.</summary>
    public CloudCommand<GetUserResult> CreateGuestUser() =>
        new(CloudFunctionName.CreateUser, new ParseParam(), map =>
        {
            var result = new GetUserResult(map);
            SetUserData(result.UserResult.SessionToken, result.UserResult.Username);
            return result;
        });

    /// <summary>Signs in with the given token (not the stored one).</summary>
    public CloudCommand<LoginUserResult> LoginWithSessionToken(string? sessionToken) =>
        new(CloudFunctionName.Login, new ParseParam(sessionToken), LoginConverter());

    public CloudCommand<LoginUserResult> LoginWithFacebook(string? sessionToken, string facebookId, string accessToken, bool createUser) =>
        new(CloudFunctionName.Login, new LoginWithFacebookParam(sessionToken, facebookId, accessToken, createUser), LoginConverter());

    public CloudCommand<LoginUserResult> LoginWithAuthData(string? sessionToken, string authData, bool createUser) =>
        new(CloudFunctionName.Login, new LoginWithAuthDataParam(sessionToken, authData, createUser, (PLATFORM_TYPE)Global.GetPlatformType()), LoginConverter());

    /// <summary>Links a social-network account; a successful reply replaces the token.</summary>
    public CloudCommand<LinkWithFacebookResult> LinkWithFacebook(string facebookId, string accessToken) =>
        new(CloudFunctionName.LinkFacebook, new LinkWithFacebookParam(m_sessionToken, facebookId, accessToken), map =>
        {
            var result = new LinkWithFacebookResult(map);
            if (result.IsSuccess) SetSessionToken(result.SessionToken);
            return result;
        });

    /// <summary>Which kinds of sign-in the account of the given token has ("auth").</summary>
    public CloudCommand<GetUserInfoResult> CheckSessionTokenType(string? sessionToken)
    {
        var param = new GetUserInfoParam(sessionToken, s_sessionTypeKeys);
        // Made per command: the record reads the keys that were asked for.
        return new CloudCommand<GetUserInfoResult>(CloudFunctionName.GetUserInfo, param, GetUserInfoResult.Converter(param.UserInfoKeyList));
    }

    /// <summary>Maintenance, minimum version, the data-check stamp and the server's time; never sends a token.</summary>
    public CloudCommand<GetServerStatusResult> GetServerStatus() =>
        new(CloudFunctionName.GetServerStatus, new ParseParam(), CachedConverter<GetServerStatusResult>());

    public CloudCommand<BasicResult> SetDeviceToken(string deviceToken) =>
        new(CloudFunctionName.SetDeviceToken, new SetDeviceTokenParam(m_sessionToken, deviceToken), CachedConverter<BasicResult>());

    // ---- converters ---------------------------------------------------------------------------------

    /// <summary>
    /// The cached converter of the calling factory: the record type's registered converter, taken once and
    /// shared by every command that factory builds.
    /// </summary>
    private static Func<IDictionary<string, object?>, T> CachedConverter<T>([CallerMemberName] string factory = "") where T : ResultBase
    {
        if (s_converterCache.TryGetValue(factory, out var cached)) return (Func<IDictionary<string, object?>, T>)cached;
        var converter = ReplyConverters.Get<T>();
        s_converterCache[factory] = converter;
        return converter;
    }

    /// <summary>A sign-in reply stores the session only when it reports success; an account conflict leaves it alone.</summary>
    private Func<IDictionary<string, object?>, LoginUserResult> LoginConverter() => map =>
    {
        var result = new LoginUserResult(map);
        if (result.IsSuccess) SetUserData(result.UserResult!.SessionToken, result.UserResult.Username);
        return result;
    };
}
