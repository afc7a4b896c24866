using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Game.Tests.Play.Turn;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// A guest on the claw screen of a real start against the developer backend, with every tutorial of the shipped
/// catalogue completed but those a test plays; taps go through the headless platform as a player's would.
/// </summary>
internal sealed class ClawConsoleScope : IDisposable
{
    /// <summary>A new guest's first steps, which the console tutorials follow; done first, the claw screen starts as a player's does.</summary>
    public static readonly string[] FirstSteps = ["tut_upgrade_building", "tut_first_animal"];

    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-console-").FullName;

    /// <param name="playing">The catalogue keys left open: the tutorials the test plays.</param>
    /// <param name="beforeClawScreen">Runs once the player is known, before the claw screen starts (cheats, then the state is read again).</param>
    /// <param name="onManager">Runs once the game scene's tutorial manager is made, before the claw screen raises its first trigger.</param>
    /// <param name="analytics">An agent the analytics facade reports to, on whatever server set.</param>
    public ClawConsoleScope(StartupBackend server, string[] playing, Action<ClawConsoleScope>? beforeClawScreen = null, Action<TutorialManager>? onManager = null,
        UfoClaw.Analytics.IAnalyticAgent? analytics = null)
    {
        Server = server;
        Login = new LoginScope(server.Port, m_preferences, developer: true, catalogueDone: false);
        if (analytics is not null) UfoClaw.Analytics.AnalyticManager.Instance.Configure([analytics], forceEnabled: true);
        Login.Start();
        Login.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
        Login.PumpUntil(() => PlayerManager.IsRegistered && PlayerManager.Instance!.m_tutorialResult is not null, "the player's tutorial record");
        var record = PlayerManager.Instance!.m_tutorialResult!;
        foreach (var template in TutorialCatalogue.Load())
        {
            if (!playing.Contains(template.m_tutorialKey)) record.UpdateTutorial(template.m_tutorialKey, 1);
        }
        foreach (var key in FirstSteps) record.UpdateTutorial(key, 1);
        if (beforeClawScreen is not null)
        {
            // The tutorial record comes with the game data, before the player's world and habitat are fetched: a
            // cheat read back now would be overwritten by those replies, fetched before it, when they land.
            Login.PumpUntil(() => Login.Logs.Entries.Any(static e => e.PlainMessage == "INIT EVENT PROGRESS"), "the player's data loaded");
            beforeClawScreen(this);
        }
        Login.PumpUntil(static () => TutorialManager.IsRegistered, "the tutorial manager");
        Manager = TutorialManager.Instance!;
        onManager?.Invoke(Manager);
        Game = ClawTurnTests.EnterLoggingInGame(Login);
        CloseStartupPopups();
    }

    /// <summary>The start's own popups (the daily login of a player with stars, offers) closed as a player would, before the tutorials' turn.</summary>
    private void CloseStartupPopups()
    {
        for (int i = 0; i < 5 && Manager.GetActiveTutorial() is null && Popups.GetActivePopupController() is { } popup; i++)
        {
            popup.PopupCloseButtonClick();
            Login.PumpUntil(() => popup.IsExitCompleted, "the start's popup " + popup.GetPopupType() + " closed");
            Run(0.2f);
        }
    }

    public StartupBackend Server { get; }

    public LoginScope Login { get; }

    public GameManager Game { get; }

    public TutorialManager Manager { get; }

    public static PlayerManager Player => PlayerManager.Instance!;

    public static PopupManager Popups => PopupManager.Instance!;

    public GameDashboard Dashboard => Game.m_gameDashboard!;

    public TutorialDialogBox Box => (TutorialDialogBox)Manager.m_dialogBox!;

    public ParseManager Parse => ParseManager.Instance!;

    public TutorialBase Template(string key) => Manager.TutorialTemplates.First(t => t.m_tutorialKey == key);

    public TutorialBase? Active => Manager.GetActiveTutorial();

    public List<string> Messages => [.. Login.Logs.Entries.Select(static e => e.PlainMessage)];

    public void Run(float seconds) => Login.Run(seconds);

    public void PumpUntil(Func<bool> condition, string what) => Login.PumpUntil(condition, what);

    /// <summary>A press and release at a design pixel of the screen, as the mouse gives them.</summary>
    public void Tap(Vector2 at)
    {
        var platform = (HeadlessPlatform)Login.Runtime.Platform;
        platform.QueueInput(i => i.Press(at));
        Login.Runtime.Step(1f / 60f);
        platform.QueueInput(i => i.Release(at));
        Login.Runtime.Step(1f / 60f);
    }

    /// <summary>A tap on the middle of a control.</summary>
    public void Tap(Node target)
    {
        var rect = target.RectTransform!;
        Tap(UiGeometry.LocalToScreen(rect, rect.Rect.Center));
    }

    /// <summary>The dialog up with <paramref name="text"/>, then tapped away once it takes taps.</summary>
    public void TapDialog(string text)
    {
        PumpUntil(() => Box.IsShown && Box.IsCatcherTappable, "the dialog \"" + text + "\"");
        Assert.Equal(text, Box.Text);
        Tap(new Vector2(540, 700));
        PumpUntil(() => Box.NextDialog, "the dialog's end");
    }

    /// <summary>An action dialog: shown with its text, and it takes no tap.</summary>
    public void AssertActionDialog(string text)
    {
        PumpUntil(() => Box.IsShown, "the dialog \"" + text + "\"");
        Assert.Equal(text, Box.Text);
        Assert.False(Box.IsCatcherTappable);
    }

    /// <summary>The finger on a button, then a tap on it through the tutorial's cover.</summary>
    public void TapPointed(Node target)
    {
        PumpUntil(() => Manager.m_clickableUI!.Node.ActiveSelf && Manager.m_pointer!.IsShown, "the finger on " + target.Name);
        Tap(target);
    }

    public static string Text(string key, params object[] args) => UfoClaw.Tutorial.Scripts.TutorialScript.Text(key, args);

    /// <summary>A developer cheat on the server.</summary>
    public void Cheat(CloudCommand<BasicResult> cheat) => Call(cheat, static _ => { });

    /// <summary>One call through the game's own backend client, waited for.</summary>
    public void Call<T>(CloudCommand<T> command, Action<T> onSuccess) where T : ResultBase => Login.Call(command, onSuccess);

    /// <summary>The step the server has stored for a tutorial key.</summary>
    public static int StoredStep(ClawConsoleScope scope, string key)
    {
        int step = -1;
        scope.Call(scope.Parse.GetClientTutorials(), r => step = r.GetTutorialStep(key));
        return step;
    }

    /// <summary>The player's state, helpers and habitat read from the server again.</summary>
    public void Sync()
    {
        Call(Parse.GetUser(), r => Player.InitPlayerInventory(r.UserResult));
        Call(Parse.GetHelperList(), Player.InitHelperInventory);
        // The love held comes with the habitat.
        Call(Parse.GetUserHabitat(), Player.InitPlayerHabitat);
    }

    public void Dispose()
    {
        Login.Dispose();
        Directory.Delete(m_preferences, recursive: true);
    }
}
