using System.Text.Json.Nodes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Login;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// A new guest's first start, headless against the local backend on a loopback port, on the manual clock, up to the
/// first tutorial the game plays, with the taps a player gives the tutorials: on a dialog, on the button the
/// tutorial's catcher lies over, on an upgrade row. The intro comic counts as seen; tutorials already done on this
/// device and a changed planet tuning may be given.
/// </summary>
internal sealed class FirstStepsScope : IAsyncDisposable
{
    private readonly string m_preferences;

    private FirstStepsScope(StartupBackend server, LoginScope scope, string preferences)
    {
        Server = server;
        Scope = scope;
        m_preferences = preferences;
    }

    public StartupBackend Server { get; }

    public LoginScope Scope { get; }

    public TutorialManager Manager => TutorialManager.Instance!;

    public TutorialDialogBox Box => (TutorialDialogBox)Manager.m_dialogBox!;

    public UfoClaw.Hud.GameHeader Header => (UfoClaw.Hud.GameHeader)Manager.m_gameHeader!;

    public HabitatMenuController Habitat => (HabitatMenuController)MenuManager.Find()!.HabitatMenu!;

    /// <param name="doneOnDevice">Tutorial keys this device already counts as completed (the server hears of them at the start).</param>
    public static async Task<FirstStepsScope> StartAsync(string tutorialKey, string[]? doneOnDevice = null, Action<JsonObject>? editWorlds = null)
    {
        var server = await StartupBackend.StartAsync(editWorlds: editWorlds);
        string folder = Directory.CreateTempSubdirectory("ufoclaw-first-steps-").FullName;
        var scope = new LoginScope(server.Port, folder, firstSteps: true);
        Preferences.SetInt(UfoClaw.Player.PlayerManager.INTRO_SEEN_KEY, 1);
        if (doneOnDevice is not null)
            Preferences.SetString(TutorialManager.TUTORIAL_PREF_KEY, System.Text.Json.JsonSerializer.Serialize(doneOnDevice.ToDictionary(k => k, _ => 1)));
        Preferences.Flush();
        scope.Start();
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
        scope.PumpUntil(() => TutorialManager.IsRegistered && TutorialManager.Instance!.GetIsActiveTutorial(tutorialKey), tutorialKey);
        return new FirstStepsScope(server, scope, folder);
    }

    public T Tutorial<T>() where T : TutorialBase => (T)Manager.GetActiveTutorial()!;

    public bool Logged(string message) => Scope.Logs.Entries.Any(e => e.PlainMessage == message);

    public bool LoggedStart(string start) => Scope.Logs.Entries.Any(e => e.PlainMessage.StartsWith(start, StringComparison.Ordinal));

    public void PumpUntil(Func<bool> condition, string what) => Scope.PumpUntil(condition, what);

    /// <summary>Waits for a dialog that takes a tap and taps it away; its text is returned.</summary>
    public string TapDialog()
    {
        PumpUntil(() => Box.IsShown && Box.IsCatcherTappable, "a dialog to tap");
        string text = Box.Text;
        Box.OnClickInvisibleLayerHandler();
        PumpUntil(() => Box.NextDialog, "the dialog's tap");
        Scope.Runtime.Step(0.05f);
        return text;
    }

    /// <summary>Waits for the tutorial's catcher over a button and taps through it.</summary>
    public void TapCatcher()
    {
        PumpUntil(() => Manager.m_clickableUI is { Node.ActiveInHierarchy: true }, "the catcher over a button");
        Manager.m_clickableUI!.OnPointerClick(null);
        Scope.Runtime.Step(0.05f);
    }

    public PopupHabitatUpgrade UpgradePopup => (PopupHabitatUpgrade)PopupManager.Instance!.GetPopupController(POPUP_TYPE.HABITAT_UPGRADE)!;

    /// <summary>Waits for the upgrade popup, taps the row the tutorial points at and waits for the habitat's upgrade call.</summary>
    public void Build(int building)
    {
        PumpUntil(() => UpgradePopup.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the upgrade popup");
        int calls = Server.Functions.Count(f => f == "upgradeHabitatBuilding");
        TapCatcher();
        PumpUntil(() => Server.Functions.Count(f => f == "upgradeHabitatBuilding") > calls && Logged("Upgrade of building " + building + " sent"), "the upgrade of building " + building);
    }

    /// <summary>The bodies the server received for a function, parsed, in order.</summary>
    public List<JsonObject> Sent(string function) => [.. Server.Probe.Bodies(function).Select(b => JsonNode.Parse(b)!.AsObject())];

    /// <summary>The names sent with "updateProfile" (the start also sends it, with the language only).</summary>
    public List<JsonObject> Namings() => [.. Sent("updateProfile").Where(b => b.ContainsKey("displayName"))];

    public async ValueTask DisposeAsync()
    {
        Scope.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(m_preferences, recursive: true); }
        catch (IOException) { }
    }
}
