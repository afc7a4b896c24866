/*
 * Draws the arc with line renderers given random jagged points between two stored positions, and a
 * sliced glow sprite stretched and turned over the same span. Awake makes the bolts and the point
 * buffer they share, then leaves everything hidden. ShowLightning switches the renderers on, and
 * Update rolls new shapes while the arc is shown. HideLightning changes only colours, so
 * ResetLightning has to run before the next ShowLightning for the arc to be opaque again.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Play.World;

/// <summary>
/// An electric arc between two points: a few jagged bolts that change shape at a steady pace over a stretched
/// glow, faded out on request.
/// </summary>
public sealed class LightningController : Behaviour
{
    /// <summary>
    /// Vectors no longer than this count as zero, because normalizing a zero vector would put NaN
    /// into the bolt's points.
    /// </summary>
    private const float MIN_DISTANCE = 0.00001f;

    public Template m_boltPrefab = new("Bolt", static node => node.AddComponent<LineRenderer>());
    public SpriteRenderer? m_glowSprite;
    public int m_boltCount = 2;
    public int m_boltSegmentCount = 5;
    public float m_boltOffset = 0.5f;
    public float m_boltThickness = 1f;
    public float m_boltUpdateDelaySec = 0.4f;
    public string m_sortingLayer = SortingLayers.DEFAULT;
    public int m_sortingOrder;

    public Vector2 m_fromPosition;
    public Vector2 m_toPosition;
    public float m_time;
    public LineRenderer[] m_bolts = [];
    public bool m_show;
    public bool m_isHidden;

    /// <summary>
    /// Refilled for each bolt in turn; its length, fixed in Awake, sets the number of segments from
    /// then on.
    /// </summary>
    private Vector3[] m_points = [];
    private float m_glowHeight;

    public IReadOnlyList<LineRenderer> Bolts => m_bolts;

    protected override void Awake()
    {
        m_bolts = new LineRenderer[Math.Max(m_boltCount, 0)];
        for (int i = 0; i < m_bolts.Length; i++)
        {
            var node = m_boltPrefab.Instantiate(Node);
            node.Transform.LocalPosition = Vector3.Zero;
            node.Transform.LocalRotation = 0f;
            var bolt = node.GetComponent<LineRenderer>() ?? node.AddComponent<LineRenderer>();
            bolt.SortingLayer = m_sortingLayer;
            bolt.SortingOrder = m_sortingOrder;
            m_bolts[i] = bolt;
        }
        // A bolt of n segments has n + 1 points, so the default 5 gives 6. At least one segment
        // keeps RandomizeBolts from dividing by zero.
        m_points = new Vector3[Math.Max(m_boltSegmentCount, 1) + 1];
        if (m_glowSprite is not null)
        {
            m_glowSprite.Sprite ??= ArtLibrary.Shared.Get(LightningPainter.LIGHTNING_GLOW);
            m_glowSprite.DrawMode = SpriteDrawMode.Sliced;
            m_glowHeight = m_glowSprite.Sprite?.WorldSize.Y ?? 0f;
            if (m_bolts.Length > 0)
            {
                m_glowSprite.SortingLayer = m_bolts[0].SortingLayer;
                m_glowSprite.SortingOrder = m_bolts[0].SortingOrder + 1;
            }
        }
        ResetLightning();
    }

    protected override void Update()
    {
        // With a delay of zero or less the bolts keep the shape ShowLightning gave them, and the
        // division below is never reached.
        if (!m_show || m_boltUpdateDelaySec <= 0) return;
        // Time runs in fractions of the delay: at 0.4 s, a frame of 0.1 s adds 0.25.
        m_time += GameTime.Delta / m_boltUpdateDelaySec;
        if (m_time <= 1f) return;
        RandomizeBolts();
        // Taking off 1 instead of zeroing carries the excess over, so 1.1 leaves 0.1 and the
        // average pace holds.
        m_time -= 1f;
    }

    /// <summary>
    /// Only the glow follows at once; the bolts keep their old points until RandomizeBolts next
    /// runs.
    /// </summary>
    public void SetOriginAndTargetPosition(Vector3 from, Vector3 to)
    {
        m_fromPosition = new Vector2(from.X, from.Y);
        m_toPosition = new Vector2(to.X, to.Y);
        UpdateGlow();
    }

    public void SetTargetPosition(Vector3 to)
    {
        m_toPosition = new Vector2(to.X, to.Y);
        UpdateGlow();
    }

    public void ShowLightning() => ShowLightning(new Vector3(m_toPosition, 0f));

    public void ShowLightning(Vector3 to)
    {
        m_show = true;
        m_isHidden = false;
        m_time = 0f;
        foreach (var bolt in m_bolts) bolt.Enabled = true;
        if (m_glowSprite is not null) m_glowSprite.Enabled = true;
        SetTargetPosition(to);
        RandomizeBolts();
    }

    /// <summary>Fades the arc out once; it stays on, transparent, until <see cref="ResetLightning"/>.</summary>
    public void HideLightning(float duration)
    {
        // Repeated calls must not start the fade again; ShowLightning and ResetLightning clear the
        // flag. m_show stays true, so the bolts go on changing shape while they fade.
        if (m_isHidden) return;
        m_isHidden = true;
        foreach (var bolt in m_bolts) bolt.ColorTo(Color.White, Color.White, Color.White.WithAlpha(0f), Color.White.WithAlpha(0f), duration);
        m_glowSprite?.ColorTo(m_glowSprite.Color.WithAlpha(0f), duration);
    }

    public void ResetLightning()
    {
        m_show = false;
        m_isHidden = false;
        m_time = 0f;
        foreach (var bolt in m_bolts)
        {
            // The fade is killed before the colours are restored, or it could go on writing its
            // own values over them.
            Tween.Kill(bolt);
            bolt.StartColor = Color.White;
            bolt.EndColor = Color.White;
            bolt.Enabled = false;
        }
        if (m_glowSprite is null) return;
        Tween.Kill(m_glowSprite);
        m_glowSprite.Color = m_glowSprite.Color.WithAlpha(1f);
        m_glowSprite.Enabled = false;
    }

    public void SetSortingLayer(string sortingLayer)
    {
        // Stored as well as applied, so a layer set before Awake still reaches the bolts made
        // there.
        m_sortingLayer = sortingLayer;
        foreach (var bolt in m_bolts) bolt.SortingLayer = sortingLayer;
        if (m_glowSprite is not null) m_glowSprite.SortingLayer = sortingLayer;
    }

    // The displacements add up along the bolt; only the end points stay put.
    private void RandomizeBolts()
    {
        int segments = m_points.Length - 1;
        var delta = m_toPosition - m_fromPosition;
        var step = delta / segments;
        var direction = delta.Length() < MIN_DISTANCE ? Vector2.Zero : Vector2.Normalize(delta);
        foreach (var bolt in m_bolts)
        {
            var point = m_fromPosition;
            m_points[0] = new Vector3(point, 0f);
            for (int j = 1; j < segments; j++)
            {
                // The point moves on from its displaced place. With 5 segments and an offset of
                // 0.5, the four inner points can drift up to 2 units on each axis, and the last
                // segment closes the gap.
                point += step;
                var n = point.Length() <= MIN_DISTANCE ? Vector2.Zero : Vector2.Normalize(point);
                // The cosine between the point's direction from the origin and the bolt's
                // direction scales the shift: full when they line up, none at right angles.
                float k = Vector2.Dot(n, direction);
                point.X += k * GameRandom.Range(-m_boltOffset, m_boltOffset);
                point.Y += k * GameRandom.Range(-m_boltOffset, m_boltOffset);
                m_points[j] = new Vector3(point, 0f);
            }
            m_points[segments] = new Vector3(m_toPosition, 0f);
            bolt.StartWidth = m_boltThickness;
            bolt.EndWidth = m_boltThickness;
            bolt.SetPositions(m_points);
        }
    }

    private void UpdateGlow()
    {
        if (m_glowSprite is null) return;
        var glow = m_glowSprite.Transform;
        glow.Position = new Vector3(m_fromPosition, glow.Position.Z);
        var delta = m_toPosition - m_fromPosition;
        m_glowSprite.Size = new Vector2(delta.Length(), m_glowHeight + m_boltOffset);
        // Atan2 copes with vertical and leftward arcs too: a delta of (0, 3) gives a length of 3
        // and a turn of 90 degrees.
        glow.Rotation = MathF.Atan2(delta.Y, delta.X) * (180f / MathF.PI);
    }
}
