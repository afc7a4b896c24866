/*
 * Shows a dropped barricade and answers questions about its extent. Init picks the sprites for the
 * type and then sizes the body, from which Size and Overlaps later work out the world area. Sizes
 * are given in world units and turned into a scale by dividing by the sprite's own size, so the
 * sprite must be set before the size. Enabled barricades also keep themselves in a shared list,
 * which Live exposes.
 */
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Raid;

/// <summary>One barricade a raid dropped on a building: its body, the attacker's picture in a frame, and the fire of its repair.</summary>
public sealed class Barricade : Behaviour
{
    public const float FIRE_OFFSET = 0.57f;

    /// <summary>
    /// Holds the enabled barricades only: OnEnable adds and OnDisable removes. Live is a view of
    /// this same list, so enabling or disabling a barricade inside a foreach over it makes the loop
    /// throw; copy it first.
    /// </summary>
    private static readonly List<Barricade> s_live = [];

    public ProfileDisplay? m_profileDisplay;
    public SpriteRenderer? m_blockade;
    public SpriteRenderer? m_frame;
    public Sprite? m_boostedBlockadeSprite;
    public Sprite? m_normalBlockadeSprite;
    public Sprite? m_boostedFrameSprite;
    public Sprite? m_normalFrameSprite;
    public Node? m_profileGroup;
    public Node? m_particleGroup;
    public ParticleEmitter[] m_fires = [];
    /// <summary>The attacker's name under the picture, shown as plain text.</summary>
    public Label? m_nameText;
    public Canvas? m_nameCanvas;
    public SortingGroup? m_sortingGroup;
    public Vector2 m_normalSize = new(3.44f, 1.75f);
    public Vector2 m_biggerSize = new(5f, 1.75f);

    internal static IReadOnlyList<Barricade> Live => s_live;

    public ATTACK_BARRICADE_TYPE Type { get; private set; }

    /// <summary>Set while the raid's crane lowers the barricade: only a falling barricade is caught by a shield.</summary>
    public bool Falling { get; set; }

    public string AttackerName => m_nameText?.Text ?? "";

    /// <summary>The body's size in world units.</summary>
    public Vector2 Size => m_blockade is { } body ? new Vector2(body.Transform.LocalScale.X, body.Transform.LocalScale.Y) * BodyUnit : Vector2.Zero;

    /// <summary>
    /// Falls back to one by one without a sprite, so the scale then equals the wanted size.
    /// </summary>
    private Vector2 BodyUnit => m_blockade?.Sprite?.WorldSize ?? Vector2.One;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    /// <summary>
    /// With a null user the name is emptied, but the picture is left as it was.
    /// </summary>
    public void Init(OtherUser? targetUser, bool isCenter, ATTACK_BARRICADE_TYPE type)
    {
        Type = type;
        if (targetUser is not null) m_profileDisplay?.SetProfile(targetUser);
        // Another player's name is his own text: shown as it is, never read as markup.
        if (m_nameText is not null)
        {
            m_nameText.RichText = false;
            m_nameText.Text = targetUser?.DisplayName ?? "";
        }
        bool jumbo = type == ATTACK_BARRICADE_TYPE.JUMBO;
        if (m_blockade is not null) m_blockade.Sprite = jumbo ? m_boostedBlockadeSprite : m_normalBlockadeSprite;
        if (m_frame is not null) m_frame.Sprite = jumbo ? m_boostedFrameSprite : m_normalFrameSprite;
        // Comes after the sprites are chosen, because the scale depends on the size of the current
        // one.
        SetBodySize(isCenter ? m_biggerSize : m_normalSize);
    }

    private void SetBodySize(Vector2 size)
    {
        if (m_blockade is null) return;
        var unit = BodyUnit;
        m_blockade.Transform.LocalScale = new Vector3(size.X / unit.X, size.Y / unit.Y, 1f);
        float width = size.X;
        for (int i = 0; i < m_fires.Length; i++)
            m_fires[i].Transform.LocalPosition = new Vector3(i == 0 ? FIRE_OFFSET - width / 2f : width / 2f - FIRE_OFFSET, 0f, 0f);
    }

    public void SetSortingOrder(int order)
    {
        if (m_sortingGroup is not null) m_sortingGroup.SortingOrder = order;
    }

    public void TransformToBigger()
    {
        if (m_blockade is null) return;
        var unit = BodyUnit;
        // Animates to the scale that Init sets at once for a centre barricade: a sprite 2.5 wide
        // ends at 2, which makes 5 units.
        m_blockade.Transform.ScaleTo(new Vector3(m_biggerSize.X / unit.X, m_biggerSize.Y / unit.Y, 1f), 0.2f).SetTarget(this);
        EffectManager.PlayAudio(AudioItem.BLOCKADE_EXPAND);
    }

    public void SetFire(bool active)
    {
        m_particleGroup?.SetActive(active);
        foreach (var fire in m_fires)
        {
            if (active) fire.Play();
            else fire.Stop();
        }
    }

    public void SetParent(Node parent)
    {
        // The world position is not kept, and the zero below puts the barricade exactly on the
        // parent's origin.
        Node.SetParent(parent, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Restores the normal size, the fires' places and the body's position; type, sprites, name and
    /// picture stay as Init left them.
    /// </summary>
    public void Reset()
    {
        SetBodySize(m_normalSize);
        if (m_blockade is not null) m_blockade.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Blown up by the shield.</summary>
    public void Destroy()
    {
        if (EffectManager.IsRegistered) EffectManager.Instance!.InstantiateExplosionParticles(Transform.Position, 1f);
        EffectManager.PlayAudio(AudioItem.BLOCKADE_SHIELDED);
        // Running tweens on the transform are ended first, so none works against the shrinking.
        Transform.KillTweens();
        Transform.ScaleTo(0.1f, 0.1f).SetTarget(this).OnComplete(() =>
        {
            Node.SetActive(false);
            // The node is only switched off, not removed, so the full scale is restored for its
            // next use, after hiding so that it does not flash up.
            Transform.LocalScale = Vector3.One;
        });
    }

    /// <summary>Whether the barricade's body overlaps a world rectangle.</summary>
    public bool Overlaps(Rect world)
    {
        // The position is taken as the body's middle, and touching edges count: at x 0 with a
        // width of 3.44, a rectangle starting at 1.72 still overlaps in x, one starting at 1.8
        // does not.
        var size = Size;
        var p = Transform.Position;
        return p.X + size.X / 2f >= world.X && p.X - size.X / 2f <= world.XMax && p.Y + size.Y / 2f >= world.Y && p.Y - size.Y / 2f <= world.Y + world.Height;
    }
}
