/*
 * Drives FBManager through its login, friends and logout paths with FakeSdk in place of the real
 * social network. The constructor installs the fake through the static SdkFactory and then has the
 * manager made, so set-up has already run when a test begins. The fake holds a login's callback
 * until AnswerLogin is called, which lets a test look at the state in between. It only records Get
 * requests, so the tests hand friend answers to GetFriendCallback themselves.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Platform.Wrappers;
using UfoClaw.Social.Friends;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>The social network's wrapper over a scripted SDK, headless on the manual clock.</summary>
public sealed class FBManagerTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly FakeSdk m_sdk = new();
    private readonly FBManager m_manager;

    public FBManagerTests()
    {
        // The factory must be replaced before Ensure, which makes the manager and initialises the
        // SDK it gets from here.
        FBManager.SdkFactory = () => m_sdk;
        m_manager = FBManager.Ensure();
    }

    public void Dispose()
    {
        // SdkFactory is static and would otherwise hand this test's fake to the tests that follow.
        FBManager.SdkFactory = SocialSdkDefaults.Fresh;
        m_scope.Dispose();
    }

    /// <summary>
    /// The expiry lies 60 days ahead, so the token can't run out during a test.
    /// </summary>
    private static readonly SocialAccessToken Token = new("fb-1", "token-1", DateTime.UtcNow.AddDays(60));

    [Fact]
    public void Set_up_initialises_the_sdk_once_and_activates_the_app()
    {
        // Both calls were made while the constructor ran; the test has done nothing yet.
        Assert.Equal(["Init", "ActivateApp"], m_sdk.Calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "FB successfully initialized"));
        m_manager.LoginFB((_, _) => { }, _ => { });
        Assert.Equal(["public_profile", "email", "user_friends"], m_sdk.Permissions);
    }

    public static TheoryData<string, SocialLoginResult?, string> Answers => new()
    {
        { "success", SocialLoginResult.Success(Token), "ok fb-1 token-1" },
        { "cancelled", SocialLoginResult.Cancel(), "error <none>" },
        { "error", SocialLoginResult.Fail("boom"), "error boom" },
        { "no result", null, "error <none>" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_login_runs_exactly_one_of_its_actions(string _, SocialLoginResult? answer, string expected)
    {
        var calls = new List<string>();
        m_manager.LoginFB((id, token) => calls.Add($"ok {id} {token}"), error => calls.Add("error " + (error ?? "<none>")));
        // The fake is still holding the callback, so the login counts as running until
        // AnswerLogin.
        Assert.True(m_manager.IsLogging);

        m_sdk.AnswerLogin(answer);

        Assert.Equal([expected], calls);
        Assert.False(m_manager.IsLogging);
    }

    [Fact]
    public void A_login_while_signed_in_calls_neither_action_and_without_a_token_the_ids_are_none()
    {
        Assert.Equal((null, null, null), (m_manager.AccessToken, m_manager.FBID, m_manager.AccessTokenString));
        // Setting the token on the fake is enough to be signed in, since IsLoggedIn is derived
        // from it.
        m_sdk.Token = Token;
        var calls = new List<string>();

        m_manager.LoginFB((_, _) => calls.Add("ok"), _ => calls.Add("error"));

        Assert.Empty(calls);
        // No pending callback means that the SDK was never asked to log in.
        Assert.Null(m_sdk.PendingLogin);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "FB User already logged in."));
        Assert.Equal(("fb-1", "token-1"), (m_manager.FBID, m_manager.AccessTokenString));
    }

    [Fact]
    public void Friends_are_asked_once_at_a_time_and_only_when_signed_in()
    {
        m_manager.GetFriends();
        Assert.Empty(m_sdk.Requests);

        m_sdk.Token = Token;
        m_manager.GetFriends();
        m_manager.GetFriends();
        // Three calls leave one request: the first came before there was a token, and the third
        // while the second was still unanswered, as the fake never answers a Get.
        Assert.Equal([("me/friends", "fields=id,name,picture")], m_sdk.Requests);
    }

    [Fact]
    public void A_friends_answer_fills_the_list_in_order_and_reports_once()
    {
        m_sdk.Token = Token;
        var reports = new List<(bool, int?)>();
        m_manager.FBFriendListFetched += (ok, list) => reports.Add((ok, list?.Count));
        m_manager.GetFriends();

        // Called directly because the fake drops the callback that Get receives. The answer is a
        // tree of dictionaries and lists, as parsed JSON would be.
        m_manager.GetFriendCallback(new SocialApiResult(null, new Dictionary<string, object?>
        {
            ["data"] = new List<object?> { Friend("2", "Ana", "http://pics/2.png"), Friend("3", "Ben", "http://pics/3.png") },
        }, "{}"));

        Assert.Equal([(true, 2)], reports);
        // The picture's address is stored but no texture is loaded yet, hence the false at the end
        // of each entry.
        Assert.Equal([("Ana", "2", "http://pics/2.png", false), ("Ben", "3", "http://pics/3.png", false)],
            m_manager.FriendList.Select(f => (f.Name, f.FBID, f.PicUrl, f.PicTex is not null)));
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Friend list fetched: 2"));
        Assert.Equal("Ben", m_manager.FindFriendName("3"));

        // A failure keeps the list; a "data" that is no list empties it.
        m_manager.GetFriendCallback(SocialApiResult.Fail("offline"));
        Assert.Equal(2, m_manager.FriendList.Count);
        m_manager.GetFriendCallback(new SocialApiResult(null, new Dictionary<string, object?> { ["data"] = "nothing" }, "{}"));
        // A failed request reports false with a null list, though the stored one still has two
        // friends. The malformed answer still reports true, with an empty list.
        Assert.Equal([(true, 2), (false, null), (true, 0)], reports);
    }

    [Fact]
    public void An_unknown_friend_is_none_with_a_warning()
    {
        Assert.Null(m_manager.FindFriend("404"));
        Assert.Null(m_manager.FindFriendName("404"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "404 not found in friend list"));
    }

    [Fact]
    public void Logout_only_ends_a_session_and_reset_empties_the_events_but_keeps_the_session()
    {
        // With no token there is no session to end, so the SDK must not be called.
        m_manager.LogoutFB();
        Assert.DoesNotContain("LogOut", m_sdk.Calls);

        m_sdk.Token = Token;
        int heard = 0;
        m_manager.FBLoginCallback += (_, _) => heard++;
        m_manager.Reset();
        // Had Reset kept the subscriber, this direct success would raise heard to 1.
        m_manager.LoginCallback(SocialLoginResult.Success(Token));
        Assert.Equal(0, heard);
        // The session lives in the SDK's token, which Reset doesn't touch.
        Assert.True(m_manager.IsLoggedIn);

        m_manager.LogoutFB();
        Assert.Contains("LogOut", m_sdk.Calls);
        Assert.False(m_manager.IsLoggedIn);
    }

    /// <summary>
    /// Builds one friend in the nested form the manager reads, with the address under picture,
    /// data, url.
    /// </summary>
    private static Dictionary<string, object?> Friend(string id, string name, string url) => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["picture"] = new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["url"] = url } },
    };

    /// <summary>
    /// Scripted SDK that records what it is asked. A test decides when a login is answered and
    /// whether a session exists; answering with success doesn't set Token, so the two are
    /// controlled separately.
    /// </summary>
    private sealed class FakeSdk : ISocialNetworkSdk
    {
        public List<string> Calls { get; } = [];

        public List<(string, string)> Requests { get; } = [];

        public List<string> Permissions { get; } = [];

        public SocialAccessToken? Token { get; set; }

        public Action<SocialLoginResult>? PendingLogin { get; private set; }

        public bool IsInitialized { get; private set; }

        public bool IsLoggedIn => Token is not null;

        public SocialAccessToken? CurrentAccessToken => Token;

        public void Init(Action onInitComplete)
        {
            Calls.Add("Init");
            IsInitialized = true;
            // Completes within the call, after IsInitialized is set, so the manager's handler sees
            // an initialised SDK and no frame has to run.
            onInitComplete();
        }

        public void ActivateApp() => Calls.Add("ActivateApp");

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
        {
            Permissions.AddRange(permissions);
            PendingLogin = callback;
        }

        public void AnswerLogin(SocialLoginResult? result)
        {
            var pending = PendingLogin!;
            // Cleared before the callback runs, so a login started from inside the callback would
            // not be wiped out.
            PendingLogin = null;
            pending(result!);
        }

        public void LogOut()
        {
            Calls.Add("LogOut");
            Token = null;
        }

        /// <summary>
        /// Records the path and the form fields joined as "key=value", and never calls back, which
        /// leaves the request open.
        /// </summary>
        public void Get(string path, IReadOnlyDictionary<string, string> formData, Action<SocialApiResult> callback) =>
            Requests.Add((path, string.Join("&", formData.Select(f => f.Key + "=" + f.Value))));
    }
}
