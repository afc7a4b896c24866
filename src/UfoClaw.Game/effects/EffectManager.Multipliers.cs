/*
 * Takes pooled multiplier tags through their life on screen: a pop at the middle, a wait at the
 * right edge, or a flight onto a target. The pool is built on first use, tags leave it through
 * TakeTag, which dresses them in the current layer and order, and come back through ReturnTag.
 * ShowMultiplierTag remembers its tags in m_multiplierTag and m_helperBonusTag, so it must run
 * before the PlayApplyMultiplierEffect overload that takes a Transform, which flies the remembered
 * tag. The other overload and the bet-change pop take a tag of their own and leave those two
 * fields alone.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    /// <summary>
    /// Sum of the steps in PlayChangeMultiplierEffect: 0.2 s swell + 0.2 s hold + 0.5 s fade. It is
    /// returned to callers rather than read from the sequence, so change both together.
    /// </summary>
    public const float CHANGE_MULTIPLIER_DURATION = 0.9f;
    public const float TAG_TOP_Y = 7f;
    public const float HELPER_TAG_LOWER_Y = 5.45f;
    public const float TAG_EDGE_INSET = 0.8f;
    public const string HABITAT_LAYER = "Habitat";

    public Template? m_multiplierTagPrefab;
    public readonly MonoPool<MultiplierTag> m_multiplierTagPool = new();
    public Node? m_multiplierTagGroup;
    public MultiplierTag? m_multiplierTag;
    public MultiplierTag? m_helperBonusTag;
    /// <summary>
    /// Counts the change pops started since the pool was last full, so that a newer pop draws above
    /// those still fading.
    /// </summary>
    public int m_multiplierTagSortingTrack;

    /// <summary>The sorting layer and order every shown tag draws with, as the last <see cref="ShowMultiplierTag"/> set them.</summary>
    public string MultiplierTagLayer { get; private set; } = EffectTemplates.EFFECT_SORTING_LAYER;

    /// <summary>
    /// Base order that TakeTag gives a tag. Showing on the Habitat layer sets it to 100; showing on
    /// another layer keeps the value already set.
    /// </summary>
    public int MultiplierTagGroupOrder { get; private set; } = EffectTemplates.TEXT_ORDER;

    /// <summary>
    /// One claw and one helper material are shared by the pooled tags, so a change to either
    /// reaches every tag holding it.
    /// </summary>
    private readonly MultiplierTextMaterial m_clawTextMaterial = new(new Color(47, 122, 47));
    private readonly MultiplierTextMaterial m_helperTextMaterial = new(new Color(140, 60, 20));
    private bool m_tagPoolReady;

    /// <summary>
    /// Reach the pool through here when taking or counting tags: the first read fills it, and later
    /// reads return it at once. A group node or prefab set beforehand is kept.
    /// </summary>
    private MonoPool<MultiplierTag> TagPool
    {
        get
        {
            if (m_tagPoolReady) return m_multiplierTagPool;
            m_tagPoolReady = true;
            m_multiplierTagGroup ??= new Node("MultiplierTagGroup", Node);
            m_multiplierTagPool.Init(m_multiplierTagPrefab ??= EffectTemplates.MultiplierTag(), m_multiplierTagPoolCount, m_effectPooler ?? Node,
                m_multiplierTagGroup, tag =>
                {
                    tag.m_clawTextMat = m_clawTextMaterial;
                    tag.m_helperTextMat = m_helperTextMaterial;
                });
            return m_multiplierTagPool;
        }
    }

    public int IdleMultiplierTags => TagPool.Count;

    /// <summary>The bet-change pop: a fresh tag swells at the screen's middle, then fades as it rises; answers 0.9 s.</summary>
    public float PlayChangeMultiplierEffect(int multiplier)
    {
        var pool = TagPool;
        // A full pool means no tag is out, so the stacking can start again from zero instead of
        // growing for ever.
        if (pool.Count == m_multiplierTagPoolCount) m_multiplierTagSortingTrack = 0;
        var tag = TakeTag(multiplier, MULTIPLIER_TYPE.CLAW);
        var t = tag.Transform;
        t.LocalScale = Vector3.Zero;
        float centreY = MenuManager.IsRegistered ? MenuManager.Instance!.GetScreenCenter().Y : 0f;
        t.Position = new Vector3(0f, centreY, t.Position.Z);
        // Must follow TakeTag, which has just set the plain group order. With a group order of
        // 100, the first pop draws at 101 and a second one started during it at 102.
        tag.SetSortingOrder(MultiplierTagGroupOrder + m_multiplierTagSortingTrack + 1);
        m_multiplierTagSortingTrack++;
        var sequence = Tween.Sequence()
            .Append(t.ScaleTo(1.2f, 0.2f).SetEase(Ease.OutBack, 2f))
            .AppendInterval(0.2f);
        if (tag.m_icon is { } plate) sequence.Append(plate.FadeTo(0f, 0.5f).SetEase(Ease.Linear));
        else sequence.AppendInterval(0.5f);
        if (tag.m_label is { } label) sequence.Join(label.FadeTo(0f, 0.5f).SetEase(Ease.Linear));
        sequence.Join(t.MoveYTo(centreY + 1f, 0.5f).SetEase(Ease.InQuad));
        sequence.SetTarget(t).OnComplete(() => ReturnTag(tag));
        return CHANGE_MULTIPLIER_DURATION;
    }

    /// <summary>Moves every tag, the shown ones too, onto <paramref name="sortingLayerName"/> at <paramref name="order"/> (a popup that must show them above itself).</summary>
    public void SetMultiplierTagLayer(string sortingLayerName, int order)
    {
        MultiplierTagLayer = sortingLayerName;
        MultiplierTagGroupOrder = order;
        // Moves just the two remembered tags at once; tags taken later pick the new values up from
        // the properties in TakeTag.
        foreach (var tag in (ReadOnlySpan<MultiplierTag?>)[m_multiplierTag, m_helperBonusTag])
        {
            if (tag is null || tag.IsDestroyed) continue;
            tag.SetSortingLayer(sortingLayerName);
            tag.SetSortingOrder(order);
        }
    }

    /// <summary>Shows the claw tag (bet above 1) and the helper tag (bonus above 0) at the right edge, or the claw tag at <paramref name="pos"/>.</summary>
    public void ShowMultiplierTag(int multiplier, int helperBonus, string sortingLayerName, Vector3 pos) =>
        StartRoutine(ShowMultiplierTagRoutine(multiplier, helperBonus, sortingLayerName, pos));

    private IEnumerator ShowMultiplierTagRoutine(int multiplier, int helperBonus, string sortingLayerName, Vector3 pos)
    {
        // Input stays blocked while the tags come in, up to 1 s when both are shown.
        var overlay = PopupManager.IsRegistered ? PopupManager.Instance!.ShowInvisibleInputBlockOverlay() : null;
        MultiplierTagLayer = sortingLayerName;
        if (sortingLayerName == HABITAT_LAYER) MultiplierTagGroupOrder = 100;
        float edge = RightEdgeX();
        if (multiplier > 1)
        {
            m_multiplierTag = TakeTag(multiplier, MULTIPLIER_TYPE.CLAW);
            var t = m_multiplierTag.Transform;
            // A zero position stands for "use the right edge", so a tag cannot be asked for at the
            // exact origin. The position given moves the claw tag alone.
            t.Position = pos == Vector3.Zero ? new Vector3(edge, TAG_TOP_Y, t.Position.Z) : pos;
            m_multiplierTag.Show(MultiplierTag.DEFAULT_SHOW_DURATION);
            yield return Wait.Seconds(0.5f);
        }
        if (helperBonus > 0)
        {
            m_helperBonusTag = TakeTag(helperBonus, MULTIPLIER_TYPE.HELPER);
            var t = m_helperBonusTag.Transform;
            // The helper tag takes the top place when no claw tag was shown: multiplier 1 with
            // bonus 2 puts it at y 7, multiplier 3 with bonus 2 puts it at 5.45, half a second
            // after the claw tag.
            t.Position = new Vector3(edge, multiplier < 2 ? TAG_TOP_Y : HELPER_TAG_LOWER_Y, t.Position.Z);
            m_helperBonusTag.Show(MultiplierTag.DEFAULT_SHOW_DURATION);
            yield return Wait.Seconds(0.5f);
        }
        // The popup manager is looked up again because it may have gone during the waits.
        if (overlay is not null && PopupManager.IsRegistered) PopupManager.Instance!.HideInputBlockOverlay(overlay);
    }

    /// <summary>A fresh tag shows at <paramref name="from"/> (0.2 s) and flies onto <paramref name="to"/>; 1.0 s in all.</summary>
    public Sequence PlayApplyMultiplierEffect(Vector3 from, Vector3 to, MULTIPLIER_TYPE type, int multiplier)
    {
        var tag = TakeTag(multiplier, type);
        tag.Transform.Position = from;
        var show = tag.Show(0.2f);
        var move = tag.MoveTo(to, () => ReturnTag(tag));
        return Tween.Sequence().Append(show).Append(move);
    }

    /// <summary>The tag shown before by <see cref="ShowMultiplierTag"/> flies onto the target; none shown, an empty sequence.</summary>
    public Sequence PlayApplyMultiplierEffect(Transform target, MULTIPLIER_TYPE type)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Any type other than HELPER picks the claw tag.
        var tag = type == MULTIPLIER_TYPE.HELPER ? m_helperBonusTag : m_multiplierTag;
        if (tag is null) return Tween.Sequence();
        return tag.MoveTo(EffectPlane.PositionOf(target), () => ReturnTag(tag));
    }

    /// <summary>
    /// Reset comes first to clear what the last use left; layer, order and value are then set on
    /// the clean tag. Callers place the tag and may override its order afterwards.
    /// </summary>
    private MultiplierTag TakeTag(int value, MULTIPLIER_TYPE type)
    {
        var tag = TagPool.Get();
        tag.Reset();
        tag.SetSortingLayer(MultiplierTagLayer);
        tag.SetSortingOrder(MultiplierTagGroupOrder);
        tag.Init(value, type);
        return tag;
    }

    /// <summary>
    /// Kills the tweens before the reset, so that none goes on moving a tag that lies in the pool.
    /// The membership check makes a second return harmless: added twice, one tag could be handed to
    /// two effects.
    /// </summary>
    private void ReturnTag(MultiplierTag tag)
    {
        tag.Transform.KillTweens(false);
        tag.Reset();
        if (!m_multiplierTagPool.IsObjectExists(tag)) m_multiplierTagPool.Add(tag);
    }

    /// <summary>
    /// Half the view's width, less the inset: aspect ratio times orthographic size, which is half
    /// the height. With an aspect of 0.5 and the fallback size 9.6 that is 4.8 - 0.8 = 4.0. The
    /// camera's own position is not added, so the result holds for a camera at x 0.
    /// </summary>
    private static float RightEdgeX()
    {
        var camera = EffectPlane.UiCamera;
        float size = camera?.OrthographicSize ?? 9.6f;
        return Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT * size - TAG_EDGE_INSET;
    }
}
