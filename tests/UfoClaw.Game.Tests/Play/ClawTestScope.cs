using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play;

/// <summary>
/// A headless claw field on the manual clock: the field's layers, a camera, a floor, the game data's claw
/// capacities and ball weights, a player holding 20 small claws, and the claw machine hanging from a ship at y 3.
/// </summary>
internal sealed class ClawTestScope : IDisposable
{
    public const float FRAME = 1f / 60f;
    public const float FLOOR_TOP = -3f;

    public ClawTestScope(int smallCapacity = 10, int bigCapacity = 24, Dictionary<GACHA_TYPE, (float Small, float Big)>? weights = null, int quantumCapacity = 10)
    {
        Log.ConsoleEnabled = false;
        Runtime = EngineRuntime.CreateHeadless();
        Logs = new LogCapture();
        FieldLayers.Define();
        FieldLayers.SetClawMachineCollision(true);
        PlayerManager = new Node("PlayerManager").AddComponent<PlayerManager>();
        PlayerManager.m_claw = 20;
        PlayerTutorials.Current = Tutorials;
        FieldEnvironment.Services = Services;
        new Node("Main Camera").AddComponent<Camera2D>();
        var floor = new Node("Floor");
        floor.Transform.Position = new Vector3(0f, FLOOR_TOP - 0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        GameDataManager.Instance.InitGameData(GameData(smallCapacity, bigCapacity, weights ?? DefaultWeights(), quantumCapacity));
        Ship = new Node("Ship");
        Ship.Transform.Position = new Vector3(0f, 3f, 0f);
        Field = new Node("Field");
        Claw = ClawRig.Build(Ship);
        Claw.m_gachaSpawnParent = Field.Transform;
        Claw.OnClawDown += () => Events.Add(("down", GameTime.Time));
        Claw.OnClawCancel += () => Events.Add(("cancel", GameTime.Time));
        Claw.OnGrab += list => { Events.Add(("grab", GameTime.Time)); Grabbed = [.. list]; };
        Claw.OnClawComplete += list => { Events.Add(("complete", GameTime.Time)); Completed = [.. list]; m_turnList = list; };
    }

    public EngineRuntime Runtime { get; }

    public LogCapture Logs { get; }

    public ClawBallServices Services { get; } = new();

    public ClawTestTutorials Tutorials { get; } = new();

    public PlayerManager PlayerManager { get; }

    public Node Ship { get; }

    public Node Field { get; }

    public ClawController Claw { get; }

    public List<(string Name, float Time)> Events { get; } = [];

    public List<GachaBall>? Grabbed { get; private set; }

    public List<GachaBall>? Completed { get; private set; }

    private List<GachaBall>? m_turnList;

    /// <summary>What the game screen does when a turn ends: empties the load it was handed.</summary>
    public void EndTurn() => m_turnList?.Clear();

    public ClawComponent Parts => Claw.m_claw!.ClawComponent!;

    public static Dictionary<GACHA_TYPE, (float Small, float Big)> DefaultWeights() => new()
    {
        [GACHA_TYPE.ORBS] = (2, 2),
        [GACHA_TYPE.COINS] = (1, 1),
        [GACHA_TYPE.CAPSULE] = (3, 3),
        [GACHA_TYPE.JUMBO] = (12, 8),
        [GACHA_TYPE.JUMBO_BUBBLE] = (1, 1),
    };

    private static GetGameDataResult GameData(int small, int big, Dictionary<GACHA_TYPE, (float Small, float Big)> weights, int quantum)
    {
        var map = GameDataReply.Sample();
        map["clawData"] = new Dictionary<string, object?>
        {
            ["1"] = new Dictionary<string, object?> { ["capacity"] = (long)small },
            ["2"] = new Dictionary<string, object?> { ["capacity"] = (long)big },
            ["3"] = new Dictionary<string, object?> { ["capacity"] = (long)quantum },
        };
        var types = new Dictionary<string, object?>();
        foreach (var (type, (s, b)) in weights)
            types[((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)] = new Dictionary<string, object?> { ["weightage"] = (double)s, ["bigClawWeightage"] = (double)b };
        map["resourceTypeData"] = types;
        return GameDataReply.From(map);
    }

    public void Frames(int count) => Runtime.StepFrames(count, FRAME);

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / FRAME));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (int i = 0; i < maxSeconds / FRAME; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    public float TimeOf(string name) => Events.First(e => e.Name == name).Time;

    /// <summary>Where the active claw's grab circle is now, in the world.</summary>
    public Vector2 GrabCircleCentre()
    {
        var circle = Parts.grabController!.Collider!;
        return circle.Transform.TransformPoint(circle.Offset);
    }

    public float GrabCircleRadius => Parts.grabController!.Collider!.Radius;

    /// <summary>Starts a drop and stops it at once, as if the sensor had touched something: the claw is in its grab.</summary>
    public void DropAndTouch()
    {
        EndTurn();
        Claw.GrabGacha();
        Assert.True(RunUntil(() => Claw.Status == ClawController.CLAW_STATUS.DOWN));
        // A few steps down, so that the chain is longer than the arrival's 0.2.
        Frames(6);
        Parts.grabSensor!.Sense();
        Frames(2);
        Assert.Equal(ClawController.CLAW_STATUS.GRAB, Claw.Status);
    }

    /// <summary>Ghost balls reported to the grab circle in order, at offsets from its centre in units of (circle radius + ball radius).</summary>
    public List<GachaBall> Report(params (GACHA_TYPE Type, float Reach)[] balls)
    {
        var centre = GrabCircleCentre();
        var made = new List<GachaBall>();
        foreach (var (type, reach) in balls)
        {
            var ball = Ball(type, centre + new Vector2(reach * (GrabCircleRadius + BALL_RADIUS), 0f), ghost: true);
            Parts.grabController!.Report(ball, true);
            made.Add(ball);
        }
        return made;
    }

    public bool RunToUFO() => RunUntil(() => !Claw.GetIsGrabbing(), 15f);

    public const float BALL_RADIUS = 0.2f;

    /// <summary>A ball of the field; a ghost keeps its collider's size but stays out of the physics.</summary>
    public GachaBall Ball(GACHA_TYPE type, Vector2 at, float radius = BALL_RADIUS, bool ghost = false)
    {
        var node = Node.Instantiate(new GachaBallTemplate<GachaBall>("Ball_" + type, radius), Field);
        node.Name = "Ball_" + type;
        node.Transform.Position = new Vector3(at, 0f);
        var ball = node.GetComponent<GachaBall>()!;
        ball.Init(type, GACHA_SURFACE_TYPE.GLASS, null, null, radius, 1f);
        if (ghost) ball.Body.Simulated = false;
        return ball;
    }

    public void Dispose()
    {
        FieldEnvironment.ResetToDefaults();
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        Singleton<GameDataManager>.Discard();
        Logs.Dispose();
        Runtime.Dispose();
    }
}
