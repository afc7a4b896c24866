using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;
using UfoClaw.Platform.Ads;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The title against the advert start, with the shipped advert settings and the desktop's consent client and ad SDK.</summary>
public sealed class TitleAdvertStartTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-title-ads-").FullName;

    public TitleAdvertStartTests() => SSSettings.Instance = SSSettings.Load();

    public void Dispose() => Directory.Delete(m_preferences, recursive: true);

    [Fact]
    public async Task The_title_takes_taps_before_the_ad_SDK_starts_and_consent_still_comes_first()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        scope.PumpUntil(() => scope.Controller is { IsProcessing: false }, "the title to take taps");
        var sdk = (DesktopAdSdk)SSAgent.Instance.Sdk;
        Assert.True(SSAgent.Instance.IsConsentGiven);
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
}
