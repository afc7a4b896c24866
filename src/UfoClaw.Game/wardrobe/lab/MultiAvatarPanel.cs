using System.Collections;
using System.Numerics;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// The showcase of a draw of ten laid over the lab: the suits thrown from the banner's door land in its slots, the
/// content slides up, and a line asks the player to tap on before they fly into the set.
/// </summary>
public sealed class MultiAvatarPanel : Behaviour
{
    public const float CONTENT_INIT_POS = -275f;
    public const float CONTENT_POST_REVEAL_POS = 0f;

    public RectTransform? m_content;
    public RectTransform? m_gridLayoutTransform;
    public Label? m_continueText;
    public AvatarReward[] m_avatarRewards = [];
    public float m_fadeDuration = 0.2f;
    public float m_moveDuration = 0.4f;

    private CanvasGroup? m_canvasGroup;

    public int SlotCount => m_avatarRewards.Length;

    public bool IsContinueTextShown => m_continueText?.Node.ActiveSelf ?? false;

    public float ContentY => m_content?.AnchoredPosition.Y ?? 0f;

    protected override void Awake() => m_canvasGroup = GetComponent<CanvasGroup>();

    /// <summary>Each slot takes the skin of its place in the list; a list longer than the slots shows as many as there are.</summary>
    public void Init(IReadOnlyList<SkinInfo> skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        if (m_canvasGroup is not null) m_canvasGroup.Alpha = 0f;
        EnableContinueText(false);
        for (int i = 0; i < m_avatarRewards.Length; i++)
        {
            if (i < skins.Count) m_avatarRewards[i].Init(skins[i]);
            else m_avatarRewards[i].HideAvatarSkin();
        }
        if (m_content is not null) m_content.AnchoredPosition = m_content.AnchoredPosition with { Y = CONTENT_INIT_POS };
    }

    public void FadeIn()
    {
        m_canvasGroup?.FadeTo(1f, m_fadeDuration).SetTarget(this);
    }

    public void FadeOut(Action? onComplete)
    {
        if (m_canvasGroup is null)
        {
            onComplete?.Invoke();
            return;
        }
        m_canvasGroup.FadeTo(0f, m_fadeDuration).SetTarget(this).OnComplete(() => onComplete?.Invoke());
    }

    public void ShowAvatarSkin(int index)
    {
        if (Slot(index) is { } slot) slot.EnableAvatarSkin();
    }

    public void HideAvatarSkin(int index)
    {
        if (Slot(index) is { } slot) slot.HideAvatarSkin();
    }

    public void EnableContinueText(bool shown) => m_continueText?.Node.SetActive(shown);

    /// <summary>Slides the content up, then shows the continue line; the length of it all.</summary>
    public float EndAvatarShowcase()
    {
        StartRoutine(EndShowcaseRoutine());
        return m_moveDuration + 0.25f;
    }

    private IEnumerator EndShowcaseRoutine()
    {
        if (m_content is { } content)
        {
            Tween.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }, CONTENT_POST_REVEAL_POS, m_moveDuration).SetTarget(this);
        }
        yield return Wait.Seconds(m_moveDuration + 0.25f);
        EnableContinueText(true);
    }

    /// <summary>The slots move under the given layer (or back under the content), keeping where they are on screen.</summary>
    public void SetAvatarLayoutParent(Transform? parent)
    {
        if (m_gridLayoutTransform is not { } grid) return;
        grid.Node.SetParent(parent?.Node ?? m_content?.Node, worldPositionStays: true);
    }

    public Vector3 GetAvatarPosition(int index) => Slot(index)?.GetAvatarPosition() ?? Transform.Position;

    private AvatarReward? Slot(int index) => index >= 0 && index < m_avatarRewards.Length ? m_avatarRewards[index] : null;
}
