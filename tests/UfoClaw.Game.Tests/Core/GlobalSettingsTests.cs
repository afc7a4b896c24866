using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class GlobalSettingsTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly List<string> m_opened = [];
    private readonly Action<string> m_previousOpener = Application.OpenUrlHandler;

    public GlobalSettingsTests()
    {
        Application.OpenUrlHandler = m_opened.Add;
        DeviceInfo.Current = new DeviceInfo { DeviceModel = "Test Rig", OperatingSystem = "TestOS 1", SystemMemoryMB = 4096 };
    }

    public void Dispose()
    {
        Application.OpenUrlHandler = m_previousOpener;
        m_scope.Dispose();
    }

    private sealed class Profile(string? name) : IPlayerSession
    {
        public string? Username => name;
        public void ClearSessionToken() { }
    }

    [Theory]
    [InlineData(1999, 30)]
    [InlineData(2000, 60)]
    [InlineData(16000, 60)]
    public void The_frame_rate_is_thirty_below_2000_MB_of_memory_else_sixty(long memory, int frameRate)
    {
        DeviceInfo.Current = new DeviceInfo { SystemMemoryMB = memory };

        GameSettings.InitSettings();

        Assert.Equal(frameRate, Application.TargetFrameRate);
        Assert.Equal(frameRate, ((HeadlessPlatform)m_scope.Runtime.Platform).TargetFrameRate);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, $"System Memory: {memory}\n"));
    }

    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void Blur_needs_more_than_1024_MB_of_graphics_memory(long graphics, bool blur)
    {
        DeviceInfo.Current = new DeviceInfo { GraphicsMemoryMB = graphics };
        Assert.Equal(blur, GameSettings.IsBlurSupported());
    }

    [Fact]
    public void The_support_mail_without_a_profile_names_no_player()
    {
        Global.OpenEmailSupport();

        var url = Assert.Single(m_opened);
        Assert.StartsWith("mailto:" + Constant.VANTOREL_SUPPORT_MAIL + "?subject=Zimbrel%20Support&body=", url);
        var body = Uri.UnescapeDataString(url[(url.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal(
            "\n\n\n\n\n--- INFORMATION FOR EASE OF SUPPORT. PLEASE DO NOT EDIT. ---\n" +
            $"App Version : {Application.Version}\nPlayer ID : Not Found\nDevice Model : Test Rig\nOperating System : TestOS 1\nMemory (MB) : 4096\n",
            body);
    }

    [Theory]
    [InlineData("Network error\nCode 124: Timeout Cancellation", "Code 124: Timeout Cancellation")]
    [InlineData("Code 209 & invalid + session", "Code 209 & invalid + session")]
    public void An_error_description_goes_under_its_heading_without_its_first_line(string errorDesc, string shown)
    {
        Global.PlayerSession = new Profile("ufo_fan");

        var body = Global.GetSupportMailBody(errorDesc);

        Assert.Contains("Player ID : ufo_fan\n", body);
        Assert.EndsWith("Memory (MB) : 4096\n\nERROR INFORMATION\n===================\n" + shown + "\n", body);
    }

    [Fact]
    public void The_mail_text_is_escaped_so_that_spaces_plus_signs_and_ampersands_survive()
    {
        Assert.Equal("a%20b%2Bc%26d%3De%0Af", Global.MyEscapeURL("a b+c&d=e\nf"));
        Assert.Equal("%C3%A9t%C3%A9", Global.MyEscapeURL("été"));

        Global.PlayerSession = new Profile("a&b c");
        Global.OpenEmailSupport("x\ny");
        var url = Assert.Single(m_opened);
        Assert.DoesNotContain(' ', url);
        Assert.Single(url.Split('&'), p => p.StartsWith("body=", StringComparison.Ordinal));
    }

    [Fact]
    public void The_links_open_through_the_platform()
    {
        Global.OpenPrivacyPolicyUrl();
        Global.OpenAppReviewUrl();
        Global.OpenDiscordUrl();

        Assert.Equal([Constant.VANTOREL_PRIVACY_POLICY_URL, Constant.GetAppReviewUrl(), Constant.DISCORD_URL], m_opened);
        Assert.All(m_opened, u => Assert.False(string.IsNullOrWhiteSpace(u)));
    }

    [Theory]
    [InlineData("EN", true, "5 Coins")]
    [InlineData("RU", true, "Coins : 5")]
    [InlineData("RU", false, "Coins")]
    [InlineData("JA", false, "Coins")]
    public void A_reward_caption_puts_the_amount_where_the_language_wants_it(string language, bool showQuantity, string caption)
    {
        var previous = GlobalStrings.CurrentLanguage;
        GlobalStrings.CurrentLanguage = () => language;
        try
        {
            Assert.Equal(caption, GlobalStrings.GetRewardDescription("5", "Coins", showQuantity));
        }
        finally
        {
            GlobalStrings.CurrentLanguage = previous;
        }
    }

    [Fact]
    public void Guest_attempts_are_counted_on_disk_and_the_sign_in_cache_lives_in_memory()
    {
        Assert.Equal(0, Global.GetGuestSessionAttempt());
        Global.AddGuestSessionAttempt();
        Global.AddGuestSessionAttempt();

        Assert.Equal(2, new PreferenceStore(m_scope.PreferencesPath).GetInt(Global.GUEST_ATTEMPT_KEY));

        Global.SetAuthDataCache("{\"id\":\"g1\"}");
        Assert.Equal("{\"id\":\"g1\"}", Global.GetAuthDataCache());
        Global.RemoveAuthDataCache();
        Assert.Equal("", Global.GetAuthDataCache());
        Assert.Equal(2, Global.GetPlatformType());
    }

    [Fact]
    public void The_shipped_link_settings_fill_every_address()
    {
        var links = LinkSettings.Load();

        foreach (var value in typeof(LinkSettings).GetProperties().Where(p => p.PropertyType == typeof(string)).Select(p => (string)p.GetValue(links)!))
            Assert.False(string.IsNullOrWhiteSpace(value));
        Assert.Contains("@", links.SupportMail);
    }
}
