/*
 * Runs the start-up against a local backend and checks in what order the title, the consent
 * question and the ad SDK's start come. A test starts a StartupBackend, opens a LoginScope on its
 * port and pumps it until a condition holds, then reads SSAgent.Instance, the captured logs or the
 * active popup. The preference directory belongs to the test, not to the scope, so an answer given
 * in one scope is still there for the next.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;
using UfoClaw.Platform.Ads;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The title against the advert start, with the shipped advert settings and the desktop's consent client and ad SDK.</summary>
public sealed class TitleAdvertStartTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-title-ads-").FullName;

    /// <summary>
    /// The settings are static and one test changes them. xUnit builds a new instance for each
    /// test, so loading here keeps that change out of the next test of this class.
    /// </summary>
    public TitleAdvertStartTests() => SSSettings.Instance = SSSettings.Load();

    public void Dispose() => Directory.Delete(m_preferences, recursive: true);

    [Fact]
    public async Task The_title_takes_taps_before_the_ad_SDK_starts_and_consent_still_comes_first()
    {
        await using var server = await StartupBackend.StartAsync();
        // Declared after the server and therefore disposed before it, so the client side goes
        // while its backend still runs.
        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        scope.PumpUntil(() => scope.Controller is { IsProcessing: false }, "the title to take taps");
        var sdk = (DesktopAdSdk)SSAgent.Instance.Sdk;
        Assert.True(SSAgent.Instance.IsConsentGiven);
        // Holds only at this point, straight after the pump stopped: further frames let the SDK
        // start, as the second pump below shows.
        Assert.False(sdk.IsStarted, "the title waited for the ad SDK's start");

        var guest = scope.Controller!.m_loginLayout!.m_guestButton!;
        Assert.True(guest.Node.ActiveInHierarchy);
        scope.PumpUntil(() => sdk.IsStarted, "the ad SDK's start");
        Assert.True(sdk.Consent);
        var lines = scope.Logs.Entries.Select(e => e.PlainMessage).ToList();
        Assert.True(lines.FindIndex(l => l.StartsWith("Consent answered: given", StringComparison.Ordinal))
            < lines.FindIndex(l => l.StartsWith("Ad SDK started", StringComparison.Ordinal)));
        Assert.False(scope.Logs.Contains(LogLevel.Warning, "Should use showConsentDialog instead of showATTPopUp!"));
    }

    [Fact]
    public async Task In_the_consent_first_flow_the_title_asks_for_no_second_tracking_step_and_the_ad_SDK_starts()
    {
        SSSettings.Instance.isUsingATTP = true;
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        scope.PumpUntil(() => scope.Controller is { IsProcessing: false }, "the title to take taps");
        scope.PumpUntil(() => ((DesktopAdSdk)SSAgent.Instance.Sdk).IsStarted, "the ad SDK's start");
        // The agent logs this warning when the tracking step is requested on its own in the
        // consent-first flow, so its absence shows that the title left the step out.
        Assert.False(scope.Logs.Contains(LogLevel.Warning, "Should use showConsentDialog instead of showATTPopUp!"));
    }

    [Fact]
    public async Task A_first_start_asks_for_advert_consent_without_holding_the_title_and_a_refusal_is_kept_and_told_to_the_adverts()
    {
        await using var server = await StartupBackend.StartAsync();
        using (var first = new LoginScope(server.Port, m_preferences, consentAsked: false))
        {
            first.Start();
            first.PumpUntil(() => first.Controller is { IsProcessing: false }, "the title to take taps");
            // Asked once, over the title that already takes taps; until answered, the adverts count it refused.
            Assert.Equal(1, first.Logs.Count(LogLevel.Info, "Advert consent asked"));
            var box = Assert.IsType<UfoClaw.UI.PopupMessageBox>(PopupManager.Instance!.GetActivePopupController());
            Assert.False(SSAgent.Instance.IsConsentGiven);
            Assert.Equal(UiText.Get(DesktopCMPClient.ALLOW_KEY, UiText.SHEET_POPUP), box.OkButtonLabel!.Text);

            // Closing the box without pressing its button counts as a refusal, which the SDK and
            // the log must show below.
            box.PopupCloseButtonClick();
            first.PumpUntil(() => ((DesktopAdSdk)SSAgent.Instance.Sdk).IsStarted, "the ad SDK's start");
            first.Run(0.5f);
            Assert.False(((DesktopAdSdk)SSAgent.Instance.Sdk).Consent);
            Assert.True(first.Logs.Contains(LogLevel.Info, "Advert consent refused"));
        }

        // The next start does not ask again and tells the adverts the kept refusal.
        using var again = new LoginScope(server.Port, m_preferences, consentAsked: false);
        again.Start();
        // Consent comes before the SDK's start, so waiting for the start makes the zero count
        // below cover the whole consent step.
        again.PumpUntil(() => ((DesktopAdSdk)SSAgent.Instance.Sdk).IsStarted, "the ad SDK's start");
        Assert.Equal(0, again.Logs.Count(LogLevel.Info, "Advert consent asked"));
        Assert.False(SSAgent.Instance.IsConsentGiven);
        Assert.False(((DesktopAdSdk)SSAgent.Instance.Sdk).Consent);
        // The cast gives null for no popup and for a popup of another kind, so only a message box
        // fails this.
        Assert.Null(PopupManager.Instance!.GetActivePopupController() as UfoClaw.UI.PopupMessageBox);
    }
}
