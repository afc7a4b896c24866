using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Platform;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Platform.Ads;
using UfoClaw.Platform.Common;
using UfoClaw.Play.Turn;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Login;

/// <summary>
/// The platform packages in a real start of a new guest, with the Android libraries played by the recording bridge:
/// what the login starts and in which order, the consent step with the player's answer, the player's id, then the
/// claw screen's deep-link check, its more-games button and an interstitial place.
/// </summary>
public sealed class PlatformStartupTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-platform-").FullName;
    private readonly RecordingAndroidBridge m_bridge = new();

    public PlatformStartupTests() => AndroidBridge.Current = m_bridge;

    public void Dispose()
    {
        AndroidBridge.Current = null;
        Directory.Delete(m_preferences, recursive: true);
    }

    private static int IndexOf(IReadOnlyList<string> lines, string start)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].StartsWith(start, StringComparison.Ordinal)) return i;
        }
        Assert.Fail("no call " + start + " in\n" + string.Join("\n", lines));
        return -1;
    }

    [Fact]
    public async Task The_login_starts_cross_promotion_then_the_common_dialogs_and_the_claw_screen_reaches_the_library()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        const string PROMO = "static com.vantorel.orvex.OrvexPromo.";
        scope.Start();
        // The consent library is made by the advert agent and asked once; the player declines, from its own thread.
        scope.PumpUntil(() => m_bridge.Lines.Any(l => l.StartsWith("com.vantorel.cmplib.CMPLib.initConsent(", StringComparison.Ordinal)), "the consent step");
        Assert.Contains("new com.vantorel.cmplib.CMPLib(activity, listener com.vantorel.cmplib.ICMPCallback, bool false)", m_bridge.Lines);
        Assert.Equal("com.vantorel.cmplib.CMPLib.initConsent(\"https://www.vantorel.example/privacy\")", m_bridge.Lines.Single(l => l.Contains("initConsent", StringComparison.Ordinal)));
        RecordingAndroidBridge.CallBack(m_bridge.Listeners.OfType<CMPClient>().Single(), "onConsentDone", false);
        var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);

        var lines = m_bridge.Lines;
        // The answer the player gave, not a consent he never gave; then the ad SDK started after the tracking step.
        Assert.Contains(PROMO + "setConsent(bool false)", lines);
        Assert.False(SSAgent.Instance.IsConsentGiven);
        // The tracking step, asked for as the title comes up, starts the ad SDK in the frame after.
        scope.PumpUntil(() => ((DesktopAdSdk)SSAgent.Instance.Sdk).IsStarted, "the ad SDK's start");
        Assert.False(((DesktopAdSdk)SSAgent.Instance.Sdk).Consent);
        // Created before anything else, cross promotion first, its settings before "initialize"; the connection last.
        Assert.Equal("new com.vantorel.orvex.OrvexPromo()", lines[0]);
        Assert.True(IndexOf(lines, PROMO + "setInterstitialLocationList") < IndexOf(lines, PROMO + "initialize("));
        Assert.True(IndexOf(lines, PROMO + "setInterstitialAnimationType") < IndexOf(lines, "new com.vantorel.common.CommonPlugin"));
        Assert.Equal(PROMO + "connect()", lines[^1]);
        // The game services come after the common plugin, with the credential check, before the consent step; the
        // Android title screen offers their button.
        Assert.True(IndexOf(lines, "new com.vantorel.common.CommonPlugin") < IndexOf(lines, "new com.vantorel.gpglib.GPGAgent()"));
        Assert.True(IndexOf(lines, "static com.vantorel.gpglib.GPGAgent.signInSilently(") < IndexOf(lines, "static com.vantorel.gpglib.GPGAgent.isSignedIn()"));
        Assert.True(IndexOf(lines, "static com.vantorel.gpglib.GPGAgent.isSignedIn()") < IndexOf(lines, "com.vantorel.cmplib.CMPLib.initConsent("));
        Assert.True(login.m_loginLayout!.m_googleButton!.Node.ActiveSelf);
        var plugins = scope.Runtime.Scenes.AllRoots().Single(n => n.Name == PluginsObject.NAME);
        Assert.NotNull(plugins.GetComponent<MainThreadDispatcher>());
        Assert.IsType<CommonAndroid>(plugins.GetComponent<CommonAgent>()!.Client);

        login.CreateGuestButtonClick();
        var game = UfoClaw.Game.Tests.Play.Turn.ClawTurnTests.EnterLoggingInGame(scope);
        // The home mission's popup, due once a run, would hold the queue the interstitial waits in.
        scope.CloseHomeMissionPopup();
        var player = PlayerManager.Instance!;
        Assert.Contains($"{PROMO}setCustomId(\"{player.Username}\")", m_bridge.Lines);
        // The claw screen's start looks for a deep link once.
        Assert.Single(m_bridge.Lines, l => l == PROMO + "getDeepLinkData()");

        // The main menu's more-games button asks the library, which shows nothing here.
        m_bridge.Clear();
        ((GameSidePanelController)UfoClaw.UI.MenuManager.Instance!.SidePanelController!).MoreGamesButtonClick();
        Assert.Equal([PROMO + "showMoreGames()"], m_bridge.Lines);
        Assert.True(scope.Logs.Contains(LogLevel.Info, "Orvex : No Show More Games!"));

        // A player past his first planet meets an interstitial at the statistics' place.
        player.m_progress = 1;
        m_bridge.Clear();
        m_bridge.Answers["showInterstitial"] = true;
        game.FlagInterstitialLocation(UfoClaw.UI.PopupPlayerStats.INTERSTITIAL_LOCATION);
        ClawTurnEnvironment.Services.CheckTaskQueue();
        scope.PumpUntil(() => scope.Logs.Contains(LogLevel.Info, "SHOWING INTERSTITIAL at statistics"), "the interstitial");
        Assert.Equal([PROMO + "showInterstitial(\"interstitial_statistics\")"], m_bridge.Lines);
        Assert.True((TimeManager.DateTimeNow - player.GetLastInterstitialAdsDate()).TotalMinutes < 1);
    }
}
