using BenchmarkDotNet.Attributes;
using UfoClaw.Bench.Field;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Play.World;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the claw screen as the game scene composes it: 600 resting balls, the UFO gliding about the planet
/// under a held lever, the header and dashboard with the claw regeneration and refill countdowns ticking, and the
/// game screen controller wired to them.
/// </summary>
[MemoryDiagnoser]
public class GameSceneFrameBench
{
    private const int COUNTDOWN_MS = 120_000;

    private ClawDropScene m_scene = null!;
    private MovementController m_movement = null!;
    private int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new ClawDropScene();
        UiText.Source = static (key, _) => key == "extra_claw_timer" ? "+{0} in {1}" : key;
        new Node("TimeManager").AddComponent<TimeManager>();
        var player = PlayerManager.Instance!;
        player.m_claw = 12;
        player.m_maxClaw = 30;
        player.m_clawRefillPerTime = 1;
        // Short periods, so that the warm-up below passes every second of both countdowns once.
        player.m_recoverTimeInMs = COUNTDOWN_MS;
        player.m_nextClawRefillDate = TimeManager.DateTimeNow.AddMilliseconds(COUNTDOWN_MS);
        m_movement = PlanetRig.Build(m_scene.Root, m_scene.Ufo, ClawFieldScene.PLANET_CENTRE, null, GameSceneLoader.CAMERA_RADIUS, GameSceneLoader.CAMERA_SIZE);
        var canvas = Ui.Canvas("GameCanvas", sortingOrder: 10);
        var game = new Node("GameManager").AddComponent<GameManager>();
        game.m_ufo = m_scene.Ufo;
        game.m_movementController = m_movement;
        game.m_gameHeader = GameHeaderBuilder.Build(canvas.Node);
        game.m_gameDashboard = GameDashboardBuilder.Build(canvas.Node);
        m_scene.Step();
        game.m_gameDashboard.SetAutoRefillDate(TimeManager.DateTimeNow.AddMilliseconds(COUNTDOWN_MS));
        // Past the first pass over every clock text (each is made once, the first time its second shows), so the
        // countdowns show texts they made before; the claws' countdown keeps ticking round after that.
        for (int i = 0; i < 60 * COUNTDOWN_MS / 1000 + 60 * 5; i++) Frame();
    }

    /// <summary>A frame of the lever held one way, then the other, so the UFO keeps moving between the planet's ends.</summary>
    [Benchmark]
    public void Frame()
    {
        m_movement.SetDirection((m_frame++ / 240) % 2 == 0 ? MOVE_STATE.RIGHT : MOVE_STATE.LEFT);
        m_movement.Move(1f);
        m_scene.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => m_scene.Dispose();
}
