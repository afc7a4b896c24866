using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Hud;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Effects;

/// <summary>The claw screen's header and dashboard with the effect service on them, a camera, seeded chance and the game clock.</summary>
internal sealed class EffectScope : IDisposable
{
    private readonly HudScope m_hud;

    /// <param name="inSceneBuild">Built as the game scene builds it: its objects wake only once the whole build is done.</param>
    public EffectScope(Action<PlayerManager>? player = null, bool inSceneBuild = false)
    {
        GameRandom.Seed(11);
        m_hud = new HudScope(player);
        Camera = new Node("Main Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        EffectManager? effects = null;
        void Build() => effects = EffectManagerBuilder.Build(m_hud.Header.Node.Parent!, m_hud.Header, m_hud.Dashboard);
        if (inSceneBuild) new Template("SceneBuild", _ => Build()).Instantiate();
        else Build();
        Effects = effects!;
        Frame();
    }

    public EffectManager Effects { get; }

    public Camera2D Camera { get; }

    public PlayerManager Player => m_hud.Player;

    public UfoClaw.Hud.GameHeader Header => m_hud.Header;

    public UfoClaw.Hud.GameDashboard Dashboard => m_hud.Dashboard;

    public LogCapture Logs => m_hud.Logs;

    public PopupManager Popups => m_hud.Popups;

    public int IdleSprites => Effects.m_spriteEffectPool.Count;

    public int SpritesInFlight => EffectManager.m_spriteEffectPoolCount - IdleSprites;

    public void Frame() => m_hud.Frame();

    public void Wait(float seconds) => m_hud.Wait(seconds);

    public void Tap(System.Numerics.Vector2 at) => m_hud.Tap(at);

    /// <summary>Steps frames until the condition holds; the seconds it took, or infinity after <paramref name="limit"/>.</summary>
    public float WaitUntil(Func<bool> condition, float limit = 10f)
    {
        float waited = 0f;
        while (!condition())
        {
            if (waited > limit) return float.PositiveInfinity;
            Frame();
            waited += UI.PopupTestScope.FRAME;
        }
        return waited;
    }

    /// <summary>A ball as the field holds it: body, collider, picture, amount; still, so it stays where it was put.</summary>
    public static GachaBall Ball(float x, float y, int amount)
    {
        var node = new Node("Ball");
        var body = node.AddComponent<Body2D>();
        node.AddComponent<CircleCollider2D>();
        new Node("Sprite", node).AddComponent<SpriteRenderer>();
        var ball = node.AddComponent<GachaBall>();
        body.BodyType = BodyType2D.Static;
        node.Transform.Position = new Vector3(x, y, 0f);
        ball.m_amount = amount;
        return ball;
    }

    public static List<TextPopEffect> ActivePops() =>
        EngineRuntime.Require().Scenes.FindObjectsOfType<TextPopEffect>().Where(p => p.Node.ActiveInHierarchy).ToList();

    public static List<SpriteEffect> InFlight() =>
        EngineRuntime.Require().Scenes.FindObjectsOfType<SpriteEffect>().Where(s => s.Node.ActiveInHierarchy).ToList();

    public void Dispose()
    {
        EffectManager.Neighbours = NoEffectNeighbours.Instance;
        m_hud.Dispose();
    }
}
