/*
 * Two theories feed link strings to DesktopDeepLink, through TryParse and then through
 * ToDeepLinkData, so the parsed parts and the JSON text are held to the same rule. An accepted
 * link must give its host and path with no deep link warning; a refused one must give false, an
 * empty string and a warning. xUnit makes a new instance for each row, so the log capture starts
 * fresh and no row sees another's warning.
 */
using UfoClaw.Engine;
using UfoClaw.Platform.CrossPromo;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>The --deep-link option: only plain "ufoclaw://HOST/PATH" links reach the game.</summary>
public sealed class DesktopDeepLinkTests : IDisposable
{
    private readonly PlatformTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The scheme matches in any case, while the path keeps its own ("C9"), and further slashes
    /// belong to the path. The last row is the upper limit, 64 characters for each part.
    /// </summary>
    public static TheoryData<string, string, string> Good => new()
    {
        { "ufoclaw://freegift/gift12", "freegift", "gift12" },
        { "UFOCLAW://free_gift/a-b_C9", "free_gift", "a-b_C9" },
        { "ufoclaw://event/festive/2024", "event", "festive/2024" },
        { "ufoclaw://" + new string('h', 64) + "/" + new string('p', 64), new string('h', 64), new string('p', 64) },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void A_plain_link_becomes_host_and_path(string link, string host, string path)
    {
        Assert.True(DesktopDeepLink.TryParse(link, out string h, out string p));
        Assert.Equal((host, path), (h, p));
        // Reading the JSON back, not comparing text, leaves spacing and property order free.
        var data = System.Text.Json.Nodes.JsonNode.Parse(DesktopDeepLink.ToDeepLinkData(link))!.AsObject();
        Assert.Equal((host, path), (data["host"]!.GetValue<string>(), data["path"]!.GetValue<string>()));
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "deep link"));
    }

    /// <summary>
    /// The last two rows are one character past the accepted 64, once in the host and once in the
    /// path.
    /// </summary>
    public static TheoryData<string> Bad => new()
    {
        "https://freegift/gift12",
        "ufoclaw:freegift/gift12",
        "ufoclaw://freegift",
        "ufoclaw://freegift/",
        "ufoclaw:///gift12",
        "ufoclaw://free.gift/gift12",
        "ufoclaw://freegift/../../etc/passwd",
        "ufoclaw://freegift/gift 12",
        "ufoclaw://freegift/gift12?x=1",
        "ufoclaw://freegift/gift12\"}",
        "ufoclaw://freegift/gïft",
        "ufoclaw://" + new string('h', 65) + "/gift",
        "ufoclaw://freegift/" + new string('p', 65),
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void Any_other_form_is_ignored_with_a_warning(string link)
    {
        Assert.False(DesktopDeepLink.TryParse(link, out _, out _));
        Assert.Equal("", DesktopDeepLink.ToDeepLinkData(link));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "The deep link is ignored"));
    }
}
