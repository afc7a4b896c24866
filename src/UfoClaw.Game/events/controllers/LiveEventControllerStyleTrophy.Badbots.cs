using System.Collections;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The badbots' drop: a turn's trophies dealt out to one, two or three badbots, launched one after another from
/// above the screen within a few degrees of the UFO, on its side towards the field's middle.
/// </summary>
public sealed partial class LiveEventControllerStyleTrophy
{
    private readonly Stack<Badbot> m_badbotStack = new();
    private readonly List<Badbot> m_badbots = [];

    public IReadOnlyList<Badbot> Badbots => m_badbots;

    public int IdleBadbotCount => m_badbotStack.Count;

    private void CreateBadbots()
    {
        if (m_badBotPrefab is null || m_badbots.Count > 0) return;
        var game = GameController;
        for (int i = 0; i < BADBOT_COUNT; i++)
        {
            var badbot = Node.Instantiate(m_badBotPrefab, Node).GetComponent<Badbot>();
            if (badbot is null) continue;
            badbot.m_gachaManager = game?.m_gachaManager;
            badbot.HeldBalls = () => GameController?.ClawedGachaList ?? [];
            badbot.OnCollisionDetected += OnCollidedBadbotHandler;
            badbot.Node.SetActive(false);
            m_badbots.Add(badbot);
            m_badbotStack.Push(badbot);
        }
    }

    /// <summary>Launches the trophies of one turn, <paramref name="interval"/> seconds between two badbots.</summary>
    public void SpawnBadbots(List<GachaBallRate> trophyDropList, float interval)
    {
        ArgumentNullException.ThrowIfNull(trophyDropList);
        var shares = DealTrophies(trophyDropList);
        if (shares.Count == 0) return;
        StartRoutine(SpawnRoutine(shares, interval));
    }

    private IEnumerator SpawnRoutine(List<List<GachaBallRate>> shares, float interval)
    {
        foreach (var share in shares)
        {
            // A drop that comes while every badbot is still busy waits for one to come back.
            while (m_badbotStack.Count == 0 && m_badbots.Count > 0) yield return null;
            SpawnBadbot(share);
            yield return Wait.Seconds(interval);
        }
    }

    /// <summary>How many badbots carry n single trophies: one up to 3, two up to 6, three from 7.</summary>
    public static int BadbotCountFor(int trophies) => trophies switch
    {
        <= 0 => 0,
        <= 3 => 1,
        <= 6 => 2,
        _ => 3,
    };

    /// <summary>The trophies one by one in list order, trophy j to badbot j mod the badbot count.</summary>
    public static List<List<GachaBallRate>> DealTrophies(List<GachaBallRate> trophyDropList)
    {
        var singles = new List<GACHA_TYPE>();
        foreach (var entry in trophyDropList)
            for (int i = 0; i < entry.Count; i++) singles.Add(entry.GachaType);
        int count = BadbotCountFor(singles.Count);
        var shares = new List<List<GachaBallRate>>(count);
        for (int k = 0; k < count; k++) shares.Add([]);
        for (int j = 0; j < singles.Count; j++) shares[j % count].Add(new GachaBallRate(singles[j], 1));
        return shares;
    }

    public void SpawnBadbot(List<GachaBallRate> trophyList)
    {
        var pos = RandomPosition();
        if (!m_badbotStack.TryPop(out var badbot)) return;
        var ufo = GameController?.GetUFOPosition() ?? Vector3.Zero;
        float direction = AngleDir(new Vector2(ufo.X, ufo.Y), new Vector2(pos.X, pos.Y));
        badbot.Init(trophyList, pos, direction);
        Log.Info($"Badbot launched at {pos.Z:0.0} degrees with {trophyList.Count} trophies");
    }

    /// <summary>The spawn x and y, and in z the spawn angle: within 5° of the UFO, only towards 0° once it is more than 1° away.</summary>
    public Vector3 RandomPosition()
    {
        var ufo = GameController?.GetUFOPosition() ?? Vector3.Zero;
        if (m_root is not null) m_root.Rotation = 0f;
        if (m_spawnPoint is not null) m_spawnPoint.Position = m_spawnPoint.Position with { Y = ufo.Y - 0.2f };
        var (lo, hi) = SpawnAngleRange(GameController?.GetUFOAngle() ?? 0f);
        float r = GameRandom.Range(lo, hi);
        if (m_root is not null) m_root.Rotation = r;
        var at = m_spawnPoint?.Position ?? Vector3.Zero;
        return new Vector3(at.X, at.Y, r);
    }

    /// <summary>The arc a badbot may start from with the UFO at <paramref name="ufoAngle"/> degrees (0 to 360).</summary>
    public static (float Lo, float Hi) SpawnAngleRange(float ufoAngle)
    {
        float a = GameUtils.ConvertToSignedAngle(ufoAngle);
        float lo = a - 5f < -MAX_ANGLE ? a : a - 5f;
        float hi = a + 5f > MAX_ANGLE ? a : a + 5f;
        return (lo, hi);
    }

    /// <summary>Which side of the UFO's line the point lies: a.y × b.x − a.x × b.y.</summary>
    public static float AngleDir(Vector2 a, Vector2 b) => a.Y * b.X - a.X * b.Y;

    public void OnCollidedBadbotHandler(Badbot badbot)
    {
        ArgumentNullException.ThrowIfNull(badbot);
        badbot.Node.SetActive(false);
        m_badbotStack.Push(badbot);
    }
}
