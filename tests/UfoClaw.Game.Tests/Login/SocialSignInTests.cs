/*
 * Signs in with a name and password on the title screen's sheet and checks what is kept, shown and
 * logged. OpenSheet brings a new user's title to the sheet, Type fills it and presses sign-in, and
 * the test then pumps frames until the game or the sheet reacts. One test restarts on the same
 * data folder to prove the session is reused; the other uses a second folder as a device without a
 * session.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;
using UfoClaw.Platform.Wrappers;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The title screen's social sign-in through the backend's own network: the sheet, the session it keeps, and a restart.</summary>
public sealed class SocialSignInTests : IDisposable
{
    private readonly string m_device = Directory.CreateTempSubdirectory("ufoclaw-social-").FullName;
    /// <summary>
    /// A second data folder on the same backend: the account exists there, but no session is kept
    /// on this device.
    /// </summary>
    private readonly string m_otherDevice = Directory.CreateTempSubdirectory("ufoclaw-social-").FullName;

    public void Dispose()
    {
        Directory.Delete(m_device, recursive: true);
        Directory.Delete(m_otherDevice, recursive: true);
    }

    /// <summary>
    /// Returns only once the sheet is the active popup, which makes the cast and the null-forgiving
    /// operators hold. The scope must already be started and show the new-user layout.
    /// </summary>
    private static PopupSocialSignIn OpenSheet(LoginScope scope)
    {
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).LoginWithFBButtonClick();
        scope.PumpUntil(() => PopupManager.Instance?.GetActivePopupType() == POPUP_TYPE.SOCIAL_SIGN_IN, "the sign-in sheet");
        return (PopupSocialSignIn)PopupManager.Instance!.GetActivePopupController()!;
    }

    private static void Type(PopupSocialSignIn sheet, string name, string password)
    {
        sheet.m_nameField!.Text = name;
        sheet.m_passwordField!.Text = password;
        sheet.OnClickSignIn();
    }

    /// <summary>
    /// Both parts are needed: the game has to be initialized and its scene has to be the active
    /// one.
    /// </summary>
    private static bool InGame(LoginScope scope) => scope.IsGameInitialized && scope.Runtime.Scenes.ActiveScene.BuildIndex == StartupScenes.GAME;

    [Fact]
    public async Task A_name_signs_in_and_the_next_start_continues_with_the_kept_session()
    {
        await using var server = await StartupBackend.StartAsync();
        using (var scope = new LoginScope(server.Port, m_device))
        {
            scope.Start();
            var sheet = OpenSheet(scope);
            // Five characters must show as five stars, the "<" included, so a character that could
            // open a markup tag is masked like the others.
            Assert.Equal("*****", Type(sheet.m_passwordField!, "se<re"));

            // A name the network would refuse is told on the sheet, and nothing is sent.
            Type(sheet, "Al", "pass word");
            Assert.Equal(UiText.Get(PopupSocialSignIn.NAME_TOO_SHORT_KEY, UiText.SHEET_COMMON), sheet.m_problemLabel!.Text);
            Type(sheet, "Ana", "pass word");
            scope.PumpUntil(() => InGame(scope), "the game scene");

            var social = FBManager.Instance!;
            Assert.True(social.IsLoggedIn);
            Assert.Contains("login", server.Functions);
            Assert.True(AccountProfile.Current.IsFBLinked);
            var file = Path.Combine(m_device, SocialSessionFile.FILE_NAME);
            // Owner read and write only. The check is skipped on Windows, where .NET does not
            // support reading a Unix file mode.
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            // The access token may not appear in the general preferences file, nor, like the
            // password, in a log message.
            Assert.DoesNotContain(social.AccessTokenString!, File.ReadAllText(Path.Combine(m_device, Preferences.FILE_NAME)));
            Assert.DoesNotContain(scope.Logs.Entries, e => e.Message.Contains("pass word") || e.Message.Contains(social.AccessTokenString!));
        }

        using (var again = new LoginScope(server.Port, m_device))
        {
            again.Start();
            // A player who has played goes on by himself; one who has not gets the returning layout's button.
            again.PumpUntil(() => InGame(again) || again.Controller is { IsProcessing: false, m_loginLayout.Layout: LoginMenuController.LOGIN_LAYOUT.RETURNED_USER }, "the title");
            // The wait above can end in either state, so the state is tested again before the
            // button is pressed.
            if (!InGame(again)) again.Controller!.ContinueButtonClick();
            again.PumpUntil(() => InGame(again), "the game scene again");
            Assert.DoesNotContain(again.Logs.Entries, e => e.Message == "Social sign-in sheet shown");
            // The same account: the network's sign-in found it, no guest was made.
            Assert.DoesNotContain("createUser", server.Functions);
            Assert.True(AccountProfile.Current.IsFBLinked);
        }
    }

    [Fact]
    public async Task A_wrong_password_keeps_the_sheet_open_and_cancel_returns_to_the_title_without_a_message()
    {
        await using var server = await StartupBackend.StartAsync();
        // The first sign-in on the fresh backend creates the account Bea with the password
        // "right"; the second device then has something to get wrong.
        using (var first = new LoginScope(server.Port, m_device))
        {
            first.Start();
            Type(OpenSheet(first), "Bea", "right");
            first.PumpUntil(() => InGame(first), "the game scene");
        }

        using var scope = new LoginScope(server.Port, m_otherDevice);
        scope.Start();
        var sheet = OpenSheet(scope);
        // The lower-case "bea" must reach the same account. If case mattered, it would be a new
        // name and sign in instead of being refused.
        Type(sheet, "bea", "wrong");
        // Relies on the sheet being busy as soon as the sign-in press returns; otherwise the wait
        // could end before the answer came.
        scope.PumpUntil(() => !sheet.IsBusy, "the network's answer");
        Assert.Equal(UiText.Get(PopupSocialSignIn.WRONG_PASSWORD_KEY, UiText.SHEET_COMMON), sheet.m_problemLabel!.Text);
        Assert.Equal(POPUP_TYPE.SOCIAL_SIGN_IN, PopupManager.Instance!.GetActivePopupType());

        sheet.OnClickCancel();
        var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);
        // Cancelling is not treated as an error: no popup, no login, no session file, and a title
        // that accepts input again.
        Assert.Empty(scope.Popups.ErrorPopups);
        Assert.False(FBManager.Instance!.IsLoggedIn);
        Assert.False(File.Exists(Path.Combine(m_otherDevice, SocialSessionFile.FILE_NAME)));
        Assert.False(login.IsProcessing);
    }

    /// <summary>
    /// Returns the text the label displays, not the text that was set, which is how the masking
    /// becomes visible to a test.
    /// </summary>
    private static string Type(InputField field, string text)
    {
        field.Text = text;
        return field.TextLabel!.Text;
    }
}
