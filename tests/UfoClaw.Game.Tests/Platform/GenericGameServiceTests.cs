/*
 * Checks the game agent on a device of the other kind, where its answers come from the engine's
 * social platform or from its absence. The scope sets up the device kind, settings and data
 * folder, and the tests then drive the shared GameAgent instance and collect what its callbacks
 * say. One test leaves the social platform empty; the other installs the fake at the bottom, which
 * answers inside the call and keeps the percentages it was given.
 */
using UfoClaw.Engine;
using UfoClaw.Platform;
using UfoClaw.Platform.GameServices;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>The game agent where there is no Android library: the generic service over the engine's social platform, or over none.</summary>
public sealed class GenericGameServiceTests : IDisposable
{
    private readonly GameServicesScope m_scope = new(DeviceKind.Other, new GServiceSetting { isUseGPGLogin = true });

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Without_a_social_platform_a_sign_in_fails_at_once_and_nothing_is_signed_in()
    {
        var codes = new List<GSCode>();
        GameAgent.Instance.connect(codes.Add);
        // No frame is stepped in this test, so both answers have to arrive inside the calls
        // themselves.
        GameAgent.Instance.getAuthData((code, text) => codes.Add(code), false);

        Assert.Equal([GSCode.FAIL, GSCode.NOT_SUPPORTED], codes);
        Assert.False(GameAgent.Instance.isLogined());
        Assert.False(GameAgent.Instance.isLoggingIn());
        Assert.False(File.Exists(m_scope.AccountFile));
    }

    [Fact]
    public void Over_a_social_platform_the_sign_in_records_the_account_and_progress_is_reported_only_upwards()
    {
        var social = new FakeSocialPlatform();
        // Set before the agent is first used; the scope's Dispose clears it again for the next
        // test.
        SocialPlatform.Active = social;
        var heard = new List<string>();
        var agent = GameAgent.Instance;

        agent.connect(code => heard.Add("connect " + code));
        Assert.True(agent.isSameAccount());
        agent.reportAchievement("a1", 0.5, (code, id) => heard.Add($"{code} {id}"));
        // 0.4 lies below the 0.5 already reported, so it is answered without reaching the
        // platform, while 0.75 goes through. The agent takes fractions and the platform gets
        // percentages: 50 and 75.
        agent.reportAchievement("a1", 0.4, (code, id) => heard.Add($"{code} {id}"));
        agent.reportAchievement("a1", 0.75, (code, id) => heard.Add($"{code} {id}"));
        agent.logout(code => heard.Add("logout " + code));

        Assert.Equal(["connect SUCCESS", "SUCCESS a1", "ALREADY_REPORTED a1", "SUCCESS a1"], heard);
        Assert.Equal([50.0, 75.0], social.Reported);
        // The generic sign-out tells no caller.
        Assert.True(agent.Sec.TryDecrypt(File.ReadAllBytes(m_scope.AccountFile), out var id));
        Assert.Equal("local-7", id);
    }

    private sealed class FakeSocialPlatform : ISocialPlatform
    {
        public List<double> Reported { get; } = [];

        public bool IsAuthenticated { get; private set; }

        public string UserId => IsAuthenticated ? "local-7" : "";

        public string UserName => "Ana";

        public void Authenticate(Action<bool, string> onDone)
        {
            // Set before the callback runs, because UserId is empty until then and the account
            // file must end up holding "local-7".
            IsAuthenticated = true;
            onDone(true, "signed in");
        }

        public void ReportScore(long score, string board, Action<bool> onDone) => onDone(true);

        public void ReportProgress(string achievementId, double percent, Action<bool> onDone)
        {
            Reported.Add(percent);
            onDone(true);
        }

        public void LoadAchievements(Action<IReadOnlyList<SocialAchievement>> onLoaded) => onLoaded([]);

        public void ShowLeaderboardUI() { }

        public void ShowAchievementsUI() { }
    }
}
