using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;

namespace UfoClaw.Play;

/// <summary>Loads the balls' pictures, then lays out the field and the UFO and hands them to the controller.</summary>
public sealed class GameSceneLoader(GameHeader header, GameDashboard dashboard, AutoMoveController? autoMove) : Behaviour
{
    // The field sits between the header and the dashboard: a wider view, lowered so the floor meets the dashboard.
    public const float CAMERA_SIZE = 8.75f;
    public const float CAMERA_RADIUS = 103.25f;

    /// <summary>The popups a claw turn opens: the reward, an item gained, a steal and a raid's or steal's result.</summary>
    public static readonly POPUP_TYPE[] CLAW_TURN_POPUPS = [POPUP_TYPE.GACHA_REWARD, POPUP_TYPE.ITEM_GAINED, POPUP_TYPE.STEAL, POPUP_TYPE.EVENT_RESULT];

    /// <summary>
    /// Built ahead with them: the helper screen, which the claw screen's start attaches to the dashboard (17 ms of
    /// its first frame when built there).
    /// </summary>
    public static readonly POPUP_TYPE[] LOADED_POPUPS = [.. CLAW_TURN_POPUPS, POPUP_TYPE.HELPER];

    public PlayerStatusController? Heartbeat { get; init; }

    /// <summary>The raiding UFO, which hides the claw screen's own while it flies.</summary>
    public UFOAnimationController? RaidFlights { get; init; }

    protected override void Start() => StartRoutine(Compose());

    private IEnumerator Compose()
    {
        if (AssetManager.IsInitialized && DataManager.GachaDataCollection is { } balls)
        {
            var assets = AssetManager.Instance!;
            assets.AddToPendingAsset(balls.gachaSpawnDataList.Select(d => (AssetReference?)d.m_spriteData.m_spriteAsset));
            yield return assets.LoadPendingAssets((Action?)null);
        }
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        yield return WorldController.LoadWorldAssets(player is { m_isEventPlanet: true } ? DataManager.EventWorldAssetData?.m_backgroundAsset : null, player?.m_progress ?? 0);
        // The claw turn's popups are built now, a frame each, while the screen still loads: the first reward of the
        // run then opens as smoothly as later ones instead of building its popup in the frame it shows.
        if (PopupManager.Find() is { } popups) yield return popups.PrepareAhead(LOADED_POPUPS);
        var field = new ClawFieldScene();
        var ufo = UFORig.Build(field.Root, ClawFieldScene.PLANET_CENTRE);
        field.GachaManager.m_ufo = ufo;
        if (RaidFlights is not null) RaidFlights.m_gameUFO = ufo;
        var movement = PlanetRig.Build(field.Root, ufo, ClawFieldScene.PLANET_CENTRE, null, CAMERA_RADIUS, CAMERA_SIZE);
        // The screen transitions slide the claw screen's camera away and back.
        if (MenuManager.IsRegistered && MenuManager.Instance!.TransitionController is { } transition)
        {
            transition.GameCamera = movement.m_cameraRigidbody?.Node.Children.Select(c => c.GetComponent<Camera2D>()).FirstOrDefault(c => c is not null);
            // The claw rig frames the field from its own radius: that is where the camera comes home after a switch.
            if (transition.GameCamera is { } camera) transition.GameCameraHome = camera.Transform.LocalPosition;
        }
        var rewards = new Node("RewardManager").AddComponent<RewardManager>();
        var game = new Node("GameManager").AddComponent<GameManager>();
        game.m_rewardManager = new RewardManagerClawRewards(rewards);
        var world = new Node("WorldController").AddComponent<WorldController>();
        world.m_gachaManager = field.GachaManager;
        world.m_gameDashboard = dashboard;
        if (movement.m_background?.Node.GetComponent<SpriteRenderer>() is { } sky)
            world.m_backgroundController = BackgroundRig.Build(sky, field.Root, CAMERA_RADIUS + ClawFieldScene.PLANET_CENTRE.Y);
        game.m_worldController = world;
        if (MenuManager.IsRegistered) MenuManager.Instance!.WorldController = world;
        game.m_ufo = ufo;
        game.m_movementController = movement;
        game.m_gachaManager = field.GachaManager;
        game.m_gameHeader = header;
        game.m_gameDashboard = dashboard;
        game.m_autoMoveController = autoMove;
        game.m_playerStatusController = Heartbeat;
        game.m_bombPrefab = new World.BombTemplate();
        game.m_setPieceParent = field.Root;
        game.m_floatingMenu = header.FloatingMenuController;
        if (game.m_floatingMenu is { } menu && PlayerManager.IsRegistered) menu.Owner = new PlayerPowerUpOwner(PlayerManager.Instance!);
        var powers = new Node("PowerUpManager").AddComponent<PowerUpManager>();
        powers.m_floatingMenuController = game.m_floatingMenu;
        powers.m_gachaManager = field.GachaManager;
        game.m_powerUpManager = powers;
        if (Tutorial.Framework.TutorialManager.IsRegistered)
        {
            var tutorials = Tutorial.Framework.TutorialManager.Instance!;
            tutorials.m_ufo = ufo;
            tutorials.m_gameHeader = header;
            tutorials.m_gameDashboard = dashboard;
            tutorials.m_gachaManager = field.GachaManager;
            tutorials.m_gameManager = game;
            tutorials.m_worldController = world;
        }
        Log.Info("Scene Game composed");
        // The screen manager gets the claw screen once it has started: its start-up work runs on a ready screen.
        yield return null;
        if (MenuManager.IsRegistered && !game.IsDestroyed) MenuManager.Instance!.Game = game;
    }
}
