using UfoClaw.Effects;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Transition;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Play.Turn;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Play;

/// <summary>
/// Scene 2, the claw screen: the planet's camera and background, the ball field with the player's UFO and its
/// claw, the header and dashboard on the claw canvas, the effects, and the game screen controller that wires
/// them together once the balls' pictures are loaded.
/// </summary>
public static class GameScene
{
    public const string NAME = "Game";

    public static void Build(Scene scene)
    {
        InstallTaskQueue();
        if (MenuEnvironment.Platform is NoScreenServices) MenuEnvironment.Platform = UfoClaw.Platform.GameScreenPlatform.Instance;
        new Node("PopupManager").AddComponent<PopupManager>();
        // The screen manager comes before the header and the side panel, so that both are handed to it; the claw
        // screen follows once its pictures are loaded.
        // The habitat and daily spin screens, the swipes and the screen transitions are handed to the screen manager as it wakes.
        var habitat = HabitatScreenBuilder.Build();
        // The raiding UFO flies off the claw screen with a raid item and into the target's habitat.
        var raidFlights = RaidFlightsBuilder.Build(HabitatScreenBuilder.HABITAT_X);
        habitat.m_ufoAnimationController = raidFlights;
        var switching = ScreenSwitchBuilder.Build();
        TransitionCloudsFollower.Install(switching.Transition);
        new Node("MenuManager").AddComponent(new MenuManager
        {
            HabitatMenu = habitat,
            DailySpinMenu = UfoClaw.Shop.Daily.DailySpinMenuBuilder.Build(),
            SwipeInputDetector = switching.Swipe,
            TopAnchor = switching.TopAnchor,
            BottomAnchor = switching.BottomAnchor,
            TransitionController = switching.Transition,
        });
        switching.Transition.FixedCamera = HabitatScreenBuilder.CameraOf(habitat);
        UfoClaw.Habitat.Homeland.HomelandMenuBuilder.Install();
        MenuEnvironment.IsDebugMenuShown = static () => DebugMenuController.Instance is { IsOpen: true };
        var keys = new Node("DesktopKeys");
        var backKey = keys.AddComponent<ClawScreenBackKey>();
        keys.AddComponent<DeveloperMenuKey>();
        if (!ServerTweenStateManager.IsInitialized) new Node("ServerTweenStateManager").AddComponent<ServerTweenStateManager>();
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        // The activity heartbeat runs for as long as the game scene lives; the controller starts it from the login.
        var heartbeat = player is null ? null : new Node("PlayerStatusController").AddComponent<PlayerStatusController>();
        if (player is not null)
            Log.Info(FormattableString.Invariant($"Game header: coins {player.m_coin}, claws {player.m_claw}/{player.m_maxClaw}, rubies {player.m_ruby}, minerals {player.m_mineral}"));

        // The claw canvas draws over the field, as the world-space canvas of the claw screen does.
        var canvas = Ui.Canvas("GameCanvas", sortingOrder: 10);
        var header = GameHeaderBuilder.Build(canvas.Node);
        var dashboard = GameDashboardBuilder.Build(canvas.Node);
        switching.Transition.GameDashboardCanvas = dashboard.Node;
        var autoMove = AutoMoveBuilder.Build();
        EffectManagerBuilder.Build(canvas.Node, header, dashboard);
        // Before the screens ask about tutorials; the manager lifts the tutorials' targets onto a canvas of its own.
        TutorialManagerBuilder.Build(TutorialCatalogue.Load());
        var sidePanel = GameSidePanelBuilder.Install(header);
        sidePanel.Neighbours = GameSidePanelNeighbours.Instance;
        backKey.SidePanel = sidePanel;
        dashboard.UpdateStampButtonAvailability();
        // Raids and gifts from other players arrive while the claw screen is open.
        LiveQueryPlateBuilder.Build();
        // A won steal opens the vault-hacking popup over the claw screen.
        Habitat.Steal.StealRewardRow.Install().Ufo = () => raidFlights;
        // A won fool stone opens its send popup over the claw screen.
        Social.FoolStone.FoolStoneRewardRow.Install();
        // A won avatar token opens the avatar lab through its door; the turn goes on once the lab has closed.
        Wardrobe.Lab.AvatarLabRewardRow.Install();
        Events.Screens.PenaltyShotRewardRow.InstallWorldCup();
        if (MenuManager.IsRegistered)
        {
            MenuManager.Instance!.GameHeader = header;
            MenuManager.Instance.GameDashboard = dashboard.RectTransform;
        }
        new Node("GameSceneLoader").AddComponent(new GameSceneLoader(header, dashboard, autoMove) { Heartbeat = heartbeat, RaidFlights = raidFlights });
    }

    /// <summary>
    /// The claw screen and the screen framework reach the run's one task queue; the game reset empties it right
    /// after the player state's reset.
    /// </summary>
    private static void InstallTaskQueue()
    {
        TaskManager.Ensure();
        // Only in place of the stand-ins: services plugged in before the scene (a test's) stay.
        if (ClawTurnEnvironment.Services is NoClawTurnServices) ClawTurnEnvironment.Services = ClawTurnServices.Instance;
        if (MenuEnvironment.Tasks is NoScreenServices) MenuEnvironment.Tasks = ScreenTasks.Instance;
        Global.Resets.Register(ResetStep.TaskManager, TaskManager.ResetIfRunning);
    }
}
