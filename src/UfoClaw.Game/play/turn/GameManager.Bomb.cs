using UfoClaw.Play.World;

namespace UfoClaw.Play.Turn;

/// <summary>The field's two set pieces the controller drives: the one reused bomb and the clean-up mole, made on first use.</summary>
public sealed partial class GameManager
{
    public const string CLEAN_UP_MOLE_PATH = CleanUpMoleTemplate.PATH;

    /// <summary>The bomb's template, made once at start.</summary>
    public Template? m_bombPrefab;

    /// <summary>Where the mole is made; the field's root when the scene gives one.</summary>
    public Node? m_setPieceParent;

    private Bomb? m_bomb;
    private BombDropController? m_bombDrops;
    private BombRewardRow? m_bombRow;
    private CleanUpMole? m_cleanUpMole;

    public Bomb? GetBomb() => m_bomb;

    public BombDropController? GetBombDropController() => m_bombDrops;

    /// <summary>Makes the bomb from its template and lets reward processing drop it for a won bomb item.</summary>
    private void CreateBomb()
    {
        if (m_bombPrefab is null) return;
        m_bomb = Node.Instantiate(m_bombPrefab, m_setPieceParent).GetComponent<Bomb>();
        if (m_bomb is null) return;
        m_bombDrops = new Node("BombDrops", m_setPieceParent).AddComponent(new BombDropController
        {
            m_bomb = m_bomb,
            BallHolder = () => m_ufo?.m_clawController?.m_claw?.ClawComponent?.gacha_parent,
            IsBigClaw = () => GetCurrentClawType() == CLAW_TYPE.BIG,
            CameraBody = () => m_movementController?.m_cameraRigidbody?.Transform.Position ?? new System.Numerics.Vector3(ClawFieldScene.PLANET_CENTRE, 0),
            MineralCounter = () => m_gameDashboard?.MineralCountText?.Transform.Position,
            Field = m_gachaManager,
            // The running bomb event's multiplier; the server pays it, the bomb shows it.
            MineralMultiplier = Events.LiveEventBomb.ActiveMineralMultiplier,
        });
        m_bombRow = new BombRewardRow(m_bombDrops);
        foreach (var kind in BombRewardRow.Kinds) RewardEnvironment.Rows[kind] = m_bombRow;
    }

    /// <summary>Drops the bomb under the claw after the delay; the reveal goes on when it is over.</summary>
    public void InitBomb(float delay, Sprite? customSprite, Action? onBombOver) => m_bombDrops?.InitBomb(delay, customSprite, onBombOver);

    public System.Numerics.Vector3 GetBombSpawnPoint() => m_bombDrops?.GetBombSpawnPoint() ?? GetUFOPosition();

    /// <summary>The clean-up mole, made from its template the first time it is asked for.</summary>
    public CleanUpMole? GetCleanUpMole()
    {
        if (m_cleanUpMole is not null) return m_cleanUpMole;
        if (LoadSetPieceTemplate(CLEAN_UP_MOLE_PATH) is not { } template)
        {
            Log.Warning("No clean-up mole at " + CLEAN_UP_MOLE_PATH);
            return null;
        }
        m_cleanUpMole = Node.Instantiate(template, m_setPieceParent).GetComponent<CleanUpMole>();
        if (m_cleanUpMole is not null) m_cleanUpMole.m_ufo = m_ufo;
        return m_cleanUpMole;
    }

    // The build's set-piece templates are made in code; the path names which.
    private static Template? LoadSetPieceTemplate(string path) => path == CleanUpMoleTemplate.PATH ? new CleanUpMoleTemplate() : null;

    public bool HasCleanUpMole() => m_cleanUpMole is { Node.ActiveSelf: true };

    private Node? m_ufoSmoke;

    /// <summary>A festive bomb hit the UFO: it smokes until the repair or the trip home.</summary>
    public void EnableUfoSmokeParticles()
    {
        if (m_ufo?.m_ufoRoot is not { } root) return;
        if (m_ufoSmoke is null)
        {
            m_ufoSmoke = new Node("UfoSmoke", root.Node);
            var smoke = Effects.EffectTemplates.Burst(Art.ArtLibrary.Shared.Get("fx_smoke"), new Color(120, 115, 130), 0, 1.2f, 0.8f, 1.2f, 0.8f);
            smoke.Looping = true;
            smoke.RateOverTime = 8f;
            m_ufoSmoke.AddComponent(smoke);
        }
        m_ufoSmoke.SetActive(true);
    }

    public void StopUfoSmokeParticles() => m_ufoSmoke?.SetActive(false);

    public bool IsUfoSmoking => m_ufoSmoke is { ActiveSelf: true };

    private void RemoveBombRow()
    {
        foreach (var kind in BombRewardRow.Kinds)
            if (m_bombRow is not null && RewardEnvironment.Rows.TryGetValue(kind, out var row) && ReferenceEquals(row, m_bombRow)) RewardEnvironment.Rows.Remove(kind);
    }
}
