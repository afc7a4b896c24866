using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>
/// A claw field on a fresh headless engine: the real scene geometry, a small ball catalogue without pictures (a
/// ball's size is then twice its radius), the player state the test fills, an empty local save and seeded chance.
/// </summary>
public abstract class FieldFixture : IDisposable
{
    private readonly string m_folder;

    protected FieldFixture()
    {
        Log.ConsoleEnabled = false;
        Runtime = EngineRuntime.CreateHeadless();
        Logs = new LogCapture();
        m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-field-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_folder);
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        SaveSystem.ResetForNewProcess();
        SaveSystem.Init();
        GameRandom.Seed(5);
        Services = new RecordingFieldServices();
        FieldEnvironment.Services = Services;
        FieldEnvironment.Player = Player;
        Catalogue = MakeCatalogue();
    }

    protected EngineRuntime Runtime { get; }

    protected LogCapture Logs { get; }

    protected RecordingFieldServices Services { get; }

    protected FieldPlayerState Player { get; } = new();

    protected GachaDataCollection Catalogue { get; }

    protected ClawFieldScene? Scene { get; set; }

    protected GachaManager Field => Scene!.GachaManager;

    /// <summary>The kinds of the catalogue with their radii; 0.1 is one cell wide, 0.22 two, 0.31 three, 0.55 five.</summary>
    protected static readonly (GACHA_TYPE Kind, float Radius, GACHA_SURFACE_TYPE Surface)[] KINDS =
    [
        (GACHA_TYPE.OTHER, 0.22f, GACHA_SURFACE_TYPE.GLASS),
        (GACHA_TYPE.JUMBO, 0.55f, GACHA_SURFACE_TYPE.GLASS),
        (GACHA_TYPE.ORBS, 0.22f, GACHA_SURFACE_TYPE.GLASS),
        (GACHA_TYPE.CAPSULE, 0.1f, GACHA_SURFACE_TYPE.HOLLOW),
        (GACHA_TYPE.STONE, 0.31f, GACHA_SURFACE_TYPE.STONE),
        (GACHA_TYPE.COINS, 0.2f, GACHA_SURFACE_TYPE.GOLD),
        (GACHA_TYPE.BIG_COINS, 0.3f, GACHA_SURFACE_TYPE.GOLD),
        (GACHA_TYPE.EMBEDDED_ORBS, 0.24f, GACHA_SURFACE_TYPE.GLASS),
        (GACHA_TYPE.ANIMAL, 0.26f, GACHA_SURFACE_TYPE.GLASS),
        (GACHA_TYPE.RUBY, 0.2f, GACHA_SURFACE_TYPE.GLASS),
        (GACHA_TYPE.JUMBO_BUBBLE, 0.5f, GACHA_SURFACE_TYPE.HOLLOW),
        (GACHA_TYPE.VALENTINE_CHOCOLATE, 0.22f, GACHA_SURFACE_TYPE.HOLLOW),
    ];

    private static GachaDataCollection MakeCatalogue()
    {
        var catalogue = new GachaDataCollection();
        foreach (var (kind, radius, surface) in KINDS)
            catalogue.gachaSpawnDataList.Add(new GachaSpawnData { m_name = kind.ToString(), m_type = kind, m_colliderRadius = radius, m_mass = 1f, m_surfaceType = surface });
        return catalogue;
    }

    /// <summary>Builds the field scene with the test catalogue (its pools made) without laying anything out.</summary>
    protected GachaManager BuildField()
    {
        Scene = new ClawFieldScene(configure: m => m.m_gachaSpawnDataCollection = Catalogue);
        return Scene.GachaManager;
    }

    /// <summary>A ball of the kind standing frozen at a place.</summary>
    protected GachaBall FrozenBallAt(GACHA_TYPE kind, Vector2 at)
    {
        var ball = Field.CreateGachaBall(kind);
        ball.Transform.Position = new Vector3(at, 0f);
        ball.Body.Position = at;
        ball.FreezeBody();
        return ball;
    }

    protected static List<GachaBallRate> Rates(params (GACHA_TYPE Kind, int Count)[] rates) => rates.Select(r => new GachaBallRate(r.Kind, r.Count)).ToList();

    /// <summary>Frames of one physics step each.</summary>
    protected void Steps(int count) => Runtime.StepFrames(count, GameTime.FixedDelta);

    protected void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / GameTime.FixedDelta));

    protected static Vector2 At(Behaviour b) => new(b.Transform.Position.X, b.Transform.Position.Y);

    public virtual void Dispose()
    {
        FieldEnvironment.ResetToDefaults();
        SaveSystem.ResetForNewProcess();
        Logs.Dispose();
        Runtime.Dispose();
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
