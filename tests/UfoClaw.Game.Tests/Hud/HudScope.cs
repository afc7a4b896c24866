/*
 * Builds the game header and dashboard on a popup test scope and records what the dashboard
 * reports. The order matters: the clock source is set before the TimeManager exists, and the
 * player's claws, energy steps and tutorials before the header and dashboard are initialised from
 * them. Tests then drive it with Frame, Wait and Tap and read the counters and lists. Dispose puts
 * the replaced static services back.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Hud;
using UfoClaw.Play;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>
/// The claw screen's frame on a headless engine: a popup manager, the game clock, a player with 30 of 30 claws
/// and the header and dashboard as the game scene builds them. Texts read as their key with the arguments.
/// </summary>
internal sealed class HudScope : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the engine runtime is there before the constructor body
    /// makes its first node.
    /// </summary>
    private readonly PopupTestScope m_popups = new();

    /// <summary>
    /// The callback runs after the defaults and before the interface is built, so a test's own
    /// values are in place at the first Init.
    /// </summary>
    public HudScope(Action<PlayerManager>? player = null)
    {
        TimeManager.ClockSource = new TestClockSource();
        new Node("TimeManager").AddComponent<TimeManager>();
        // Other keys get ({0}) appended, which makes the first argument visible: the key some_key
        // with 30 reads some_key(30). A key that already holds a brace is used as its own format.
        UiText.Source = static (key, _) => key switch
        {
            "extra_claw_timer" => "+{0} in {1}",
            "days_format" => "{0}d",
            _ => key.Contains('{') ? key : key + "({0})",
        };
        Player = new Node("PlayerManager").AddComponent<PlayerManager>();
        Player.m_claw = 30;
        Player.m_maxClaw = 30;
        Player.m_energyList = [Step(1, true)];
        PlayerTutorials.Current = Tutorials;
        player?.Invoke(Player);
        var canvas = Ui.Canvas("GameCanvas");
        Header = GameHeaderBuilder.Build(canvas.Node);
        Dashboard = GameDashboardBuilder.Build(canvas.Node);
        Header.Init();
        Dashboard.Init();
        // Handlers are attached after Init, so events raised during the set-up are not recorded.
        Dashboard.OnSelectSkill += Selected.Add;
        Dashboard.OnRefillReady += () => RefillReady++;
        Dashboard.OnGrabButtonClicked += () => Grabs++;
        Dashboard.OnRefillButtonClicked += () => RefillClicks++;
        Frame();
    }

    public PlayerManager Player { get; }

    public GameHeader Header { get; }

    public GameDashboard Dashboard { get; }

    public PopupManager Popups => m_popups.Manager;

    public LogCapture Logs => m_popups.Logs;

    public EngineRuntime Runtime => m_popups.Runtime;

    public List<string> OpenedUrls => m_popups.OpenedUrls;

    public FakeTutorials Tutorials { get; } = new();

    public List<CLAW_TYPE> Selected { get; } = [];

    public int RefillReady { get; private set; }

    public int Grabs { get; private set; }

    public int RefillClicks { get; private set; }

    /// <summary>
    /// Only the multiplier and the enabled flag matter to these tests; the other fields stay at
    /// zero, default or null.
    /// </summary>
    public static EnergyMultiplierInfo Step(int multiplier, bool enabled) =>
        new(multiplier, 0, 0, default, null) { m_isEnable = enabled };

    public void Frame() => m_popups.Runtime.Step(PopupTestScope.FRAME);

    public void Wait(float seconds) => m_popups.Wait(seconds);

    public void Tap(System.Numerics.Vector2 at) => m_popups.Tap(at);

    /// <summary>
    /// The static services outlive a test, so they are restored here for the next one; the popup
    /// scope, which owns the runtime, goes last.
    /// </summary>
    public void Dispose()
    {
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        TutorialDialogs.ResetToDefaults();
        HudServices.ResetToDefaults();
        m_popups.Dispose();
    }

    /// <summary>
    /// A tutorial counts as done once a test adds its key to Completed. Triggers are swallowed, so
    /// no tutorial starts by itself.
    /// </summary>
    internal sealed class FakeTutorials : ITutorialProgress
    {
        public HashSet<string> Completed { get; } = [];

        public bool GetIsTutorialCompleted(string tutorialKey) => Completed.Contains(tutorialKey);

        public void TriggerTutorial(string trigger) { }
    }
}
