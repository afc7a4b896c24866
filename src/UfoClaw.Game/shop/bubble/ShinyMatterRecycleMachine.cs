using System.Numerics;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The shop's recycle machine: a row of shiny stamps goes in on one conveyor and a row of shiny matter comes out
/// on the other while its tube glows and its items shake. Built once, paused until a trade runs.
/// </summary>
public sealed class ShinyMatterRecycleMachine : Behaviour
{
    public const float SHINY_STAMP_SPACING = 7.0f;
    public const float SHINY_MATTER_SPACING = 15.0f;
    public const int ITEM_COUNT = 6;
    public const float SHINY_STAMP_ROW_END = 68f;
    public const float SHINY_MATTER_ROW_END = 73f;
    public const float ITEM_SIZE = 80f;

    public RectTransform? m_shinyStampsAnimRoot;
    public RectTransform? m_shinyMattersAnimRoot;
    public Template? m_itemTemplate;
    public Sprite? m_shinyStampIcon;
    public Sprite? m_shinyMatterIcon;
    public float m_moveSpeed = 1f;
    public Image[] m_glows = [];

    public Tween? m_shinyStampLineTween;
    public Tween? m_shinyMatterLineTween;
    public Sequence? m_tubeGlowSeq;
    public Sequence? m_itemsShakeSeq;
    public readonly List<Transform> m_itemList = [];

    public bool IsBuilt => m_itemsShakeSeq is not null;

    public void Init()
    {
        if (IsBuilt) return;
        // The painted icons are drawn large; on the belt each item is ITEM_SIZE wide, and that width spaces them.
        Fill(m_shinyStampsAnimRoot, m_shinyStampIcon, ITEM_SIZE - SHINY_STAMP_SPACING);
        Fill(m_shinyMattersAnimRoot, m_shinyMatterIcon, ITEM_SIZE - SHINY_MATTER_SPACING);
        float cycle = 1f / m_moveSpeed;
        m_shinyStampLineTween = Row(m_shinyStampsAnimRoot, SHINY_STAMP_ROW_END, cycle);
        m_shinyMatterLineTween = Row(m_shinyMattersAnimRoot, SHINY_MATTER_ROW_END, cycle);

        var glow = Tween.Sequence();
        foreach (var image in m_glows)
        {
            image.Alpha = 0;
            glow.Join(image.FadeTo(1, 0.5f));
        }
        m_tubeGlowSeq = glow.SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetTarget(this).SetPaused();

        var shake = Tween.Sequence();
        foreach (var item in m_itemList) shake.Join(item.PunchScale(new Vector3(0, 0.03f, 0), 0.15f / m_moveSpeed, 10, 1));
        shake.AppendInterval(2 * 0.15f / m_moveSpeed);
        m_itemsShakeSeq = shake.SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetTarget(this).SetPaused();
    }

    private void Fill(RectTransform? row, Sprite? icon, float step)
    {
        if (row is null || m_itemTemplate is null) return;
        for (int k = -1; k < ITEM_COUNT - 1; k++)
        {
            var item = m_itemTemplate.Instantiate(row.Node);
            item.SetActive(true);
            if (item.GetComponent<Image>() is { } image)
            {
                image.Sprite = icon;
                image.PreserveAspect = true;
                item.RectTransform!.SizeDelta = new Vector2(ITEM_SIZE, ITEM_SIZE);
            }
            item.RectTransform!.AnchoredPosition = new Vector2(step * k, 0);
            m_itemList.Add(item.Transform);
        }
    }

    private Tween? Row(RectTransform? row, float end, float cycle) =>
        row?.AnchorPosXTo(end, cycle).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetTarget(this).SetPaused();

    public void StartAnimation()
    {
        m_tubeGlowSeq?.Play();
        m_itemsShakeSeq?.Play();
        m_shinyStampLineTween?.Play();
        m_shinyMatterLineTween?.Play();
    }

    /// <summary>The conveyors stop where they are; the glow and the shake go back to rest.</summary>
    public void StopAnimation()
    {
        m_shinyStampLineTween?.Pause();
        m_shinyMatterLineTween?.Pause();
        m_tubeGlowSeq?.Rewind();
        m_itemsShakeSeq?.Rewind();
    }

    public void Reset()
    {
        m_shinyStampLineTween?.Rewind();
        m_shinyMatterLineTween?.Rewind();
        m_tubeGlowSeq?.Rewind();
        m_itemsShakeSeq?.Rewind();
    }

    protected override void OnDestroy()
    {
        m_shinyStampLineTween?.Kill();
        m_shinyMatterLineTween?.Kill();
        m_tubeGlowSeq?.Kill();
        m_itemsShakeSeq?.Kill();
    }
}
