using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>What a kidnap leaves on a slot: the kidnapper's mark over the empty place; tappable in the player's own habitat.</summary>
public sealed class KidnapMarker : Behaviour
{
    public int m_slotIndex = -1;
    public int m_animalID = -1;
    public OtherUser? m_user;
    public KIDNAP_TYPE m_type;
    public SpriteRenderer? m_frame;
    public Sprite? m_normalFrame;
    public Sprite? m_jumboFrame;
    public Label? m_nameText;
    public TapCollider? m_tapArea;
    private bool m_isTappable;

    public event Action<KidnapMarker>? OnClickKidnapMarker;

    protected override void Awake()
    {
        if (m_tapArea is not null) m_tapArea.OnTap = () =>
        {
            if (m_isTappable) OnClickKidnapMarker?.Invoke(this);
        };
    }

    /// <summary>A marker of the player's own habitat, or of a raid target's.</summary>
    public void Init(HABITAT_MODE mode, int slotIndex, int animalId, OtherUser? kidnapper, KIDNAP_TYPE type, HabitatSlot slot)
    {
        Init(kidnapper, type, slot);
        m_slotIndex = slotIndex;
        m_animalID = animalId;
        m_isTappable = mode == HABITAT_MODE.VIEW;
    }

    /// <summary>A marker the raid leaves as it goes; not tappable.</summary>
    public void Init(OtherUser? kidnapper, KIDNAP_TYPE type, HabitatSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        m_user = kidnapper;
        m_type = type;
        m_isTappable = false;
        Node.SetParent(slot.Node, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Node.SetActive(true);
        if (m_frame is not null) m_frame.Sprite = type == KIDNAP_TYPE.JUMBO ? m_jumboFrame : m_normalFrame;
        if (m_nameText is not null)
        {
            // Another player's name is his own text: never read as markup.
            m_nameText.RichText = false;
            m_nameText.Text = kidnapper?.DisplayName ?? "";
        }
    }

    public bool IsTappable => m_isTappable;

    public void Reset()
    {
        m_slotIndex = -1;
        m_animalID = -1;
        m_user = null;
        m_isTappable = false;
    }
}
