/*
 * Wraps an ISocialNetworkSdk made by SdkFactory when the singleton is set up, and passes its
 * results on as callbacks and events. Login state is read straight from the SDK, while the friend
 * list and two in-progress flags are held here. A friend fetch runs from GetFriends through
 * GetFriendCallback, which refills the list and raises FBFriendListFetched; GetFriendsPicture then
 * loads textures for whatever the list holds. InitInstance must have run before other members are
 * used, as they go through m_sdk.
 */
using System.Collections;
using UfoClaw.Login;
using UfoClaw.Social.Friends;

namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// The game's only gateway to the social network's SDK: set-up, login with the read permissions, the signed-in
/// user's id and token for the login and account-link screens, logout, and the friend list with its pictures. It
/// stores nothing itself: the SDK keeps its own login state.
/// </summary>
public sealed class FBManager : MonoSingleton<FBManager>, ISocialSignIn
{
    public const string FRIENDS_PATH = "me/friends";
    public const string FRIENDS_FIELDS = "id,name,picture";

    /// <summary>
    /// The friend request depends on user_friends; without that grant the network does not hand out
    /// the list.
    /// </summary>
    private readonly List<string> m_readPermissions = ["public_profile", "email", "user_friends"];
    private bool m_isLogging;
    /// <summary>
    /// Set while a friend request is open, so that a second GetFriends call is dropped.
    /// </summary>
    private bool m_isGettingFriends;
    /// <summary>
    /// Cleared and refilled in place by each successful fetch. FriendList and FBFriendListFetched
    /// hand out this same instance, so a caller who needs a fixed snapshot must copy it.
    /// </summary>
    private List<FBFriend> m_friendList = [];
    private ISocialNetworkSdk m_sdk = null!;

    /// <summary>Makes the SDK when the manager is set up: the desktop's local network unless a test puts its own.</summary>
    public static Func<ISocialNetworkSdk> SdkFactory { get; set; } = static () => new LocalSocialNetworkSdk();

    /// <summary>
    /// Raised by LoginCallback, not by LoginFB. Carries true with the token string, or false with
    /// an empty string.
    /// </summary>
    public event Action<bool, string>? FBLoginCallback;

    /// <summary>
    /// Carries true with the live friend list, or false with null when the request failed.
    /// </summary>
    public event Action<bool, List<FBFriend>?>? FBFriendListFetched;

    public bool IsFBInitialized => m_sdk.IsInitialized;

    public bool IsLoggedIn => m_sdk.IsLoggedIn;

    public bool IsLogging => m_isLogging;

    public SocialAccessToken? AccessToken => m_sdk.CurrentAccessToken;

    public string? FBID => AccessToken?.UserId;

    public string? AccessTokenString => AccessToken?.TokenString;

    public List<FBFriend> FriendList => m_friendList;

    /// <summary>The registered manager, made on first use; one per run, kept across scene loads.</summary>
    public static FBManager Ensure() =>
        IsInitialized ? Instance! : EngineRuntime.Require().Scenes.FindObjectOfType<FBManager>(includeInactive: true) is { } found ? Instance ?? found
            : new Node(nameof(FBManager)).AddComponent<FBManager>();

    /// <summary>
    /// Stores the SDK before calling Init, because InitCallback reads m_sdk and may run before Init
    /// returns. An SDK that is already initialized is only activated.
    /// </summary>
    protected override void InitInstance()
    {
        base.InitInstance();
        m_friendList = [];
        m_sdk = SdkFactory();
        if (m_sdk.IsInitialized)
        {
            m_sdk.ActivateApp();
            return;
        }
        m_sdk.Init(InitCallback);
    }

    public void InitCallback()
    {
        // The callback tells that set-up ended, not that it succeeded, so the SDK's own flag
        // decides.
        if (!m_sdk.IsInitialized)
        {
            Log.Warning("Failed to initialize the FB SDK");
            return;
        }
        m_sdk.ActivateApp();
        Log.Info("FB successfully initialized");
    }

    /// <summary>
    /// On success loginCallback gets the user id first, then the token string. On failure
    /// errorCallback gets the SDK's error text, which may be null, for example when the result
    /// itself is null.
    /// </summary>
    public void LoginFB(Action<string, string> loginCallback, Action<string?> errorCallback)
    {
        ArgumentNullException.ThrowIfNull(loginCallback);
        ArgumentNullException.ThrowIfNull(errorCallback);
        if (m_sdk.IsLoggedIn)
        {
            Log.Info("FB User already logged in.");
            return;
        }
        m_isLogging = true;
        m_sdk.LogInWithReadPermissions(m_readPermissions, result =>
        {
            // Cleared before either action runs, so a handler that reads IsLogging sees the login
            // as ended.
            m_isLogging = false;
            if (result is null || result.Cancelled || !string.IsNullOrEmpty(result.Error) || result.AccessToken is not { } token)
            {
                Log.Info("Failed to logged in!");
                errorCallback(result?.Error);
                return;
            }
            Log.Info("Successfully logged in FB");
            loginCallback(token.UserId, token.TokenString);
        });
    }

    /// <summary>A login handler that reports through <see cref="FBLoginCallback"/> instead of actions.</summary>
    public void LoginCallback(SocialLoginResult? result)
    {
        m_isLogging = false;
        if (result is null || result.Cancelled || !string.IsNullOrEmpty(result.Error) || result.AccessToken is not { } token)
        {
            Log.Info("Failed to logged in!");
            FBLoginCallback?.Invoke(false, "");
            return;
        }
        Log.Info("Successfully logged in FB");
        FBLoginCallback?.Invoke(true, token.TokenString);
    }

    public void LogoutFB()
    {
        if (!m_sdk.IsLoggedIn) return;
        m_sdk.LogOut();
        Log.Info("FB User logged out.");
    }

    public void GetFriends()
    {
        if (m_isGettingFriends || !m_sdk.IsLoggedIn) return;
        // Set before the request: if the SDK answered within Get, setting it afterwards would
        // leave it true and block later fetches.
        m_isGettingFriends = true;
        m_sdk.Get(FRIENDS_PATH, new Dictionary<string, string> { ["fields"] = FRIENDS_FIELDS }, GetFriendCallback);
    }

    public void GetFriendCallback(SocialApiResult result)
    {
        // Cleared first, on failure too, so a listener may call GetFriends again from within the
        // event.
        m_isGettingFriends = false;
        if (!string.IsNullOrEmpty(result.Error))
        {
            // The list from the last successful fetch is kept; only the listeners are told null.
            FBFriendListFetched?.Invoke(false, null);
            Log.Warning("Friend list not fetched: " + result.Error);
            return;
        }
        // Emptied even when the answer has no "data" list, which therefore counts as a success
        // with zero friends.
        m_friendList.Clear();
        if (result.ResultDictionary?.TryGetValue("data", out var data) == true && data is IList<object?> entries)
        {
            foreach (var entry in entries)
            {
                // Entries that are not maps are skipped; a map lacking a field still gives a
                // friend, with "" in that place.
                if (entry is not IDictionary<string, object?> map) continue;
                var friend = new FBFriend(TextOf(map, "name"), TextOf(map, "id"), PictureUrlOf(map));
                m_friendList.Add(friend);
                // Other people's names and addresses stay out of a release log.
                if (!IsReleaseSet()) Log.Info(friend.ToString());
            }
        }
        FBFriendListFetched?.Invoke(true, m_friendList);
        Log.Info("Friend list fetched: " + m_friendList.Count);
    }

    /// <summary>
    /// Starts one routine per friend without waiting for the one before. Each fetch of the list
    /// makes new FBFriend objects, so pictures must be requested again after it.
    /// </summary>
    public void GetFriendsPicture()
    {
        if (!m_sdk.IsLoggedIn) return;
        foreach (var friend in m_friendList) StartRoutine(FetchProfilePicture(friend));
    }

    public IEnumerator FetchProfilePicture(FBFriend friend)
    {
        ArgumentNullException.ThrowIfNull(friend);
        Texture? texture = null;
        // The shared routine's own failure log is turned off because the warning below reports it.
        // On failure the friend keeps the PicTex it had.
        yield return SocialManager.FetchPictureTextureRoutine(friend.PicUrl, (ok, t) => texture = ok ? t : null, logFailure: false);
        if (texture is null) Log.Warning("Network error while fetching FB picture");
        else friend.PicTex = texture;
    }

    /// <summary>A diagnostic handler of a picture request.</summary>
    public void GetFriendPictureCallback(SocialApiResult result)
    {
        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Warning(result.Error);
            return;
        }
        Log.Info(result.RawResult);
        Log.Info(result.Texture?.ToString() ?? "no texture");
        foreach (var key in result.ResultDictionary?.Keys ?? Enumerable.Empty<string>()) Log.Info(key);
        Log.Info("Picture fetched");
    }

    public FBFriend? FindFriend(string fbId) => m_friendList.Find(f => f.FBID == fbId);

    public string? FindFriendName(string fbId)
    {
        if (FindFriend(fbId) is { } friend) return friend.Name;
        Log.Warning(fbId + " not found in friend list");
        return null;
    }

    /// <summary>
    /// Drops the subscribers of both events, so they must subscribe again afterwards; the friend
    /// list and the SDK's login are not touched here.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        FBLoginCallback = null;
        FBFriendListFetched = null;
    }

    private static bool IsReleaseSet() => ParseSetting.Instance.CurrentServerSet.name == Constant.SERVER_PRODUCTION_NAME;

    /// <summary>
    /// A value that is not a string also gives "": an id sent as the number 42 is not converted.
    /// </summary>
    private static string TextOf(IDictionary<string, object?> map, string key) => map.TryGetValue(key, out var value) && value is string text ? text : "";

    /// <summary>
    /// Follows picture, data, url: {"picture":{"data":{"url":"a.png"}}} gives "a.png", while
    /// {"picture":"a.png"} gives "" because the first step is not a map.
    /// </summary>
    private static string PictureUrlOf(IDictionary<string, object?> map) =>
        map.TryGetValue("picture", out var picture) && picture is IDictionary<string, object?> pictureMap
        && pictureMap.TryGetValue("data", out var data) && data is IDictionary<string, object?> dataMap ? TextOf(dataMap, "url") : "";
}
