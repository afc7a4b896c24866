using System.Numerics;

namespace UfoClaw.Habitat.Kidnap;

/// <summary>
/// The marker a kidnap leaves on an empty slot: the kidnapper's profile in a normal or jumbo frame. In the player's
/// own habitat it is tapped to pay the ransom; during a raid it is pinned where the animal stood.
/// </summary>
public sealed class KidnapMarker : ProfileDisplay
{
    public const float SQUEEZE_SCALE_X = 2.45f;
    public const float SQUEEZE_SCALE_Y = 0.05f;

    public delegate void OnClickKidnapMarkerDelegate(KidnapMarker marker);

    public event OnClickKidnapMarkerDelegate? OnClickKidnapMarker;

    public Sprite? m_normalMarkerSprite;
    public Sprite? m_jumboMarkerSprite;
    public SpriteAnimRenderer? m_coinAnim;
    public SpriteRenderer? m_blackOverlay;

    // The tap area: the screen routes taps on the marker's frame to OnClick while it is enabled.
    private bool m_collider;
    private int m_animalID;
    private int m_slotIndex;
    private KIDNAP_TYPE m_type;
    private Tween? m_squeezeTween;

    public int SlotIndex => m_slotIndex;

    public int AnimalID => m_animalID;

    public KIDNAP_TYPE Type => m_type;

    public bool IsSqueezing => m_squeezeTween is not null;

    /// <summary>The frame's drawn size in world units: its picture's size, or its set size when it is drawn sliced or tiled.</summary>
    public Vector2 SpriteSize => ProfileFrame is { } frame
        ? frame.DrawMode == SpriteDrawMode.Simple && frame.Sprite is { } picture ? picture.WorldSize : frame.Size
        : Vector2.One;

    public bool IsInteractable => m_collider;

    /// <summary>The marker of a robbed slot in a habitat being shown: tappable only in the player's own habitat.</summary>
    public void Init(HABITAT_MODE mode, int slotIndex, int animalID, OtherUser kidnapper, KIDNAP_TYPE type, Transform habitatSlot)
    {
        ArgumentNullException.ThrowIfNull(habitatSlot);
        SetMarkerInteractable(mode == HABITAT_MODE.VIEW);
        m_slotIndex = slotIndex;
        m_animalID = animalID;
        m_type = type;
        Node.SetParent(habitatSlot.Node);
        Transform.LocalPosition = Vector3.Zero;
        SetProfileFrame(type == KIDNAP_TYPE.JUMBO ? m_jumboMarkerSprite : m_normalMarkerSprite);
        SetProfile(kidnapper);
    }

    /// <summary>The marker a raid pins: not tappable, parented to the slot where it hangs now.</summary>
    public void Init(OtherUser? kidnapper, KIDNAP_TYPE type, Transform habitatSlot)
    {
        ArgumentNullException.ThrowIfNull(habitatSlot);
        SetMarkerInteractable(false);
        m_type = type;
        var world = Transform.Position;
        Node.SetParent(habitatSlot.Node);
        Transform.Position = world;
        SetProfileFrame(type == KIDNAP_TYPE.JUMBO ? m_jumboMarkerSprite : m_normalMarkerSprite);
        SetProfile(kidnapper);
    }

    public void SetMarkerInteractable(bool value)
    {
        m_collider = value;
    }

    /// <summary>A tap on the marker's area.</summary>
    public void OnClick()
    {
        if (!IsInteractable) return;
        OnClickKidnapMarker?.Invoke(this);
    }

    public void ShowLoadingAnim()
    {
        if (m_blackOverlay is not null) m_blackOverlay.Enabled = true;
        if (m_coinAnim is null) return;
        m_coinAnim.Enabled = true;
        m_coinAnim.Play();
    }

    public void HideLoadingAnim()
    {
        if (m_blackOverlay is not null) m_blackOverlay.Enabled = false;
        if (m_coinAnim is null) return;
        m_coinAnim.Pause();
        m_coinAnim.Enabled = false;
    }

    public Tween PlaySqueezeEffect(float duration)
    {
        m_squeezeTween?.Kill();
        m_squeezeTween = Transform.ScaleTo(new Vector3(SQUEEZE_SCALE_X, SQUEEZE_SCALE_Y, 1f), duration).SetEase(Ease.Linear).SetTarget(this);
        return m_squeezeTween;
    }

    public void Reset()
    {
        m_squeezeTween?.Kill();
        m_squeezeTween = null;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnDestroy() => m_squeezeTween?.Kill();
}
