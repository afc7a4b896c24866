namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The backend's own social network through the real windows: a new player signs in as "Ana" on the sign-in sheet,
/// her side panel shows the network's picture, a restart goes on as Ana without the sheet, and "Ben", signed in from a
/// second window, finds Ana among his network friends.
/// </summary>
public sealed class SocialNetworkWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the title's social button, the sheet's fields and its Sign in button.
    private const int SOCIAL_X = 540, SOCIAL_Y = 1250;
    private const int NAME_X = 540, NAME_Y = 1226;
    private const int PASSWORD_X = 540, PASSWORD_Y = 1372;
    private const int SIGN_IN_X = 728, SIGN_IN_Y = 1734;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-network-").FullName;

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    private void SignIn(GameSession game, string name, string password, string shot)
    {
        game.WaitFor("Title screen ready");
        game.TapUntil(SOCIAL_X, SOCIAL_Y, "Social sign-in sheet ready");
        // Each field takes the keys once its tap has settled; typed keys and the next tap would share a frame, where
        // the tap takes the focus first, so a screenshot after each text waits for a frame to have taken it.
        game.TapAndSettle(NAME_X, NAME_Y);
        game.Type(name);
        game.Screenshot(Shot(shot + "-name"));
        game.TapAndSettle(PASSWORD_X, PASSWORD_Y);
        game.Type(password);
        game.Screenshot(Shot(shot));
        game.TapUntil(SIGN_IN_X, SIGN_IN_Y, "Social network: signed in");
        game.WaitFor(@"Signed in as "".*"" \(picture -1\)");
        game.WaitFor("Game scene initialised");
    }

    [WindowFact]
    public void Ana_signs_in_on_the_sheet_sees_her_picture_and_goes_on_after_a_restart_and_Ben_finds_her_as_a_friend()
    {
        string server = Path.Combine(m_dir, "server"), ana = Path.Combine(m_dir, "ana"), ben = Path.Combine(m_dir, "ben");
        StoredGuest.SkipFirstStepsOnDevice(ana);
        StoredGuest.SkipFirstStepsOnDevice(ben);
        using var backend = StandaloneBackend.Start(server);

        using (var game = GameSession.Start(ana, "--backend", backend.ParseUrl))
        {
            SignIn(game, "Ana", "ana's secret", "1-sheet");
            game.CloseHomeMission();
            game.OpenSidePanel();
            // The panel asks for her picture as the game scene builds it: the one download may come before it opens.
            game.WaitForSince(0, @"Processing user: \S+ \| texture: http://127\.0\.0\.1:\d+/localsocial/pictures/[0-9a-f]{16}\.png");
            game.Screenshot(Shot("2-side-panel"));
            Assert.Equal(0, game.Quit());
            Assert.DoesNotContain("ana's secret", game.Log);
        }

        using (var again = GameSession.Start(ana, "--backend", backend.ParseUrl))
        {
            again.WaitFor("Title screen ready");
            // The returning layout's continue button, unless the start goes on by itself.
            again.TapTitleButton();
            again.WaitFor(@"Signed in as "".*"" \(picture -1\)");
            Assert.DoesNotContain("Social sign-in sheet shown", again.Log);
            Assert.Equal(0, again.Quit());
        }

        using var second = GameSession.Start(ben, "--backend", backend.ParseUrl);
        SignIn(second, "Ben", "ben's secret", "3-ben-sheet");
        // Asked at his sign-in, maybe before the scene was up; the release set logs how many friends, not who they are.
        second.WaitForSince(0, "Friend list fetched: 1");
        Assert.DoesNotContain("NAME: Ana", second.Log);
    }
}
