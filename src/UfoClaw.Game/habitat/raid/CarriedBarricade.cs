using System.Numerics;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The barricade the crane carries into a raid: normal or jumbo, with the raider's badge on it (hidden on a
/// jumbo one, whose plate carries the multiplier). Over the middle building it grows to its bigger size first.
/// </summary>
public sealed class CarriedBarricade : Behaviour
{
    public const float EXPAND_SCALE = 1.3f;
    public const float EXPAND_DURATION = 0.2f;
    public const float CENTRE_SIZE = 1.3f;

    public SpriteRenderer? m_sprite;
    public Sprite? m_normalSprite;
    public Sprite? m_jumboSprite;
    /// <summary>The raider's badge on the barricade.</summary>
    public Transform? m_profileGroup;

    private Vector3 m_homePosition;
    private bool m_hasHome;

    public ATTACK_BARRICADE_TYPE BarricadeType { get; private set; } = ATTACK_BARRICADE_TYPE.NORMAL;

    /// <summary>The raider's name as the badge shows it: plain text, never markup from the name.</summary>
    public string ProfileName { get; private set; } = "";

    public void Init(OtherUser? profile, bool centreSized, ATTACK_BARRICADE_TYPE type)
    {
        if (!m_hasHome)
        {
            m_homePosition = Transform.LocalPosition;
            m_hasHome = true;
        }
        BarricadeType = type;
        ProfileName = profile?.DisplayName ?? "";
        if (m_sprite is not null) m_sprite.Sprite = type == ATTACK_BARRICADE_TYPE.JUMBO ? m_jumboSprite : m_normalSprite;
        float scale = centreSized ? CENTRE_SIZE : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void SetSortingOrder(int order)
    {
        foreach (var renderer in Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.SortingOrder = order;
    }

    public int SortingOrder => m_sprite?.SortingOrder ?? 0;

    public void SetProfileGroupVisible(bool visible) => m_profileGroup?.Node.SetActive(visible);

    /// <summary>Grows to the bigger size with its sound; answers how long it takes.</summary>
    public float PlayExpand()
    {
        if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(AudioItem.BLOCKADE_EXPAND, 0f, 1f);
        Transform.ScaleTo(EXPAND_SCALE, EXPAND_DURATION).SetEase(Ease.OutBack).SetTarget(Transform);
        return EXPAND_DURATION;
    }

    /// <summary>Back under the crane at its normal size, shown.</summary>
    public void ResetToCarried()
    {
        Tween.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        if (m_hasHome) Transform.LocalPosition = m_homePosition;
        Node.SetActive(true);
    }
}
