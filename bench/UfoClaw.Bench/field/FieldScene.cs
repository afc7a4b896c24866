using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Field;

/// <summary>
/// A headless engine with the claw field as the game composes it, the ball kinds of the first world (the
/// catalogue's radii and masses, each with a picture of its size) and 600 balls in three zones for the layout.
/// A camera looks at the field, so every ball's renderer draws into the frame's draw list.
/// </summary>
public sealed class FieldScene : IDisposable
{
    public const int BALLS = 600;

    private static readonly (GACHA_TYPE Kind, float Radius, float Mass, int PerZone)[] KINDS =
    [
        (GACHA_TYPE.ORBS, 0.22f, 1f, 70),
        (GACHA_TYPE.COINS, 0.2f, 1.07f, 80),
        (GACHA_TYPE.BIG_COINS, 0.3f, 2.42f, 12),
        (GACHA_TYPE.CAPSULE, 0.24f, 1.07f, 15),
        (GACHA_TYPE.RUBY, 0.2f, 1.16f, 5),
        (GACHA_TYPE.STONE, 0.26f, 3.07f, 18),
    ];

    public FieldScene(int seed = 11)
    {
        Log.ConsoleLevel = LogLevel.Error;
        Runtime = EngineRuntime.CreateHeadless();
        GameRandom.Seed(seed);
        var catalogue = new GachaDataCollection();
        catalogue.gachaSpawnDataList.Add(new GachaSpawnData { m_type = GACHA_TYPE.OTHER, m_colliderRadius = 0.22f, m_mass = 1f });
        catalogue.gachaSpawnDataList.Add(new GachaSpawnData { m_type = GACHA_TYPE.EMBEDDED_ORBS, m_colliderRadius = 0.24f, m_mass = 1.31f });
        foreach (var (kind, radius, mass, _) in KINDS)
            catalogue.gachaSpawnDataList.Add(new GachaSpawnData
            {
                m_type = kind, m_colliderRadius = radius, m_mass = mass, m_surfaceType = GACHA_SURFACE_TYPE.GLASS,
                m_spriteData = SpriteData.Painted(Picture(kind.ToString(), radius)),
            });
        FieldEnvironment.Services = new QuietServices();
        var zone = KINDS.Select(k => new GachaBallRate(k.Kind, k.PerZone)).ToList();
        FieldEnvironment.Player = new FieldPlayerState { GachaBallRateLists = [zone, zone, zone] };
        Scene = new ClawFieldScene(configure: m => m.m_gachaSpawnDataCollection = catalogue);
        var camera = new Node("Camera");
        camera.Transform.Position = new Vector3(0f, 8f, -10f);
        camera.AddComponent<Camera2D>().OrthographicSize = 16f;
        PhysicsWorld.Current.Reserve(BALLS);
    }

    /// <summary>A plain round picture as wide as the ball.</summary>
    private static Sprite Picture(string name, float radius)
    {
        const int size = 64;
        var texture = new Texture(name, size, size);
        return new Sprite(name, texture, pixelsPerUnit: size / (2f * radius));
    }

    public EngineRuntime Runtime { get; }

    public PhysicsWorld World => PhysicsWorld.For(Runtime);

    public ClawFieldScene Scene { get; }

    public GachaManager Field => Scene.GachaManager;

    public bool AllFrozen
    {
        get
        {
            foreach (var ball in Field.SpawnUnitList)
                if (!ball.IsFrozen) return false;
            return true;
        }
    }

    /// <summary>One frame of one physics step.</summary>
    public void Step() => Runtime.Step(GameTime.FixedDelta);

    public void Dispose()
    {
        FieldEnvironment.ResetToDefaults();
        Runtime.Dispose();
    }

    private sealed class QuietServices : IFieldServices
    {
        public void PlayAudio(AudioItem item) { }

        public object? ShowInputBlock() => null;

        public void HideInputBlock(object? block) { }

        public bool IsGameplayScreen() => true;

        public bool GetIsTutorialCompleted(string tutorialKey) => true;

        public void SendEventBubble(int status) { }
    }
}
