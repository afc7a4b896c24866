using UfoClaw.Effects;

using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The list of a tapped NFT skin's tokens, opened inside its row, the worn token ticked; picking one hands the skin
/// and the token to the list that opened it. One selector serves both NFT lists; its show and hide come back as
/// sequences for the row to chain into its own slide.
/// </summary>
public sealed class NftSkinTokenIdSelectorUI : Behaviour
{
    public const int POOL_SIZE = 5;

    public CanvasGroup? m_canvasGroup;
    public RectTransform? m_animRoot;
    public RectTransform? m_tick;
    public ScrollView? m_scrollRect;
    public Template? m_itemTemplate;
    public Node? m_poolParent;
    public Node? m_nftInputBlockOverlay;
    public SequentialFadeEffect? m_lightEffect;

    private readonly MonoPool<NftSkinTokenIdItemUI> m_itemPool = new();
    private readonly List<NftSkinTokenIdItemUI> m_itemList = [];
    private SkinInfo? m_skinInfo;
    private Action<SKIN_TYPE, int, int, long>? m_onSelectCb;
    private Node? m_scrollRectParent;
    private Action<bool>? m_onVisibilityChanged;
    private int m_selectedIndex = -1;

    /// <summary>Shown: set when showing starts, cleared when hiding ends.</summary>
    public bool IsShow { get; private set; }

    public IReadOnlyList<NftSkinTokenIdItemUI> Items => m_itemList;

    /// <summary>The row that holds the tick; -1 for none.</summary>
    public int SelectedIndex => m_selectedIndex;

    public SkinInfo? SkinInfo => m_skinInfo;

    /// <summary>Idle rows waiting in the pool.</summary>
    public int PooledCount => m_itemPool.Count;

    public void Create(Action<bool>? onVisibilityChangedCb)
    {
        if (m_itemTemplate is not null && m_poolParent is not null && m_scrollRect?.Content is { } content)
            m_itemPool.Init(m_itemTemplate, POOL_SIZE, m_poolParent, content.Node, row => row.SetOnClickCallback(OnSelectCodeHandler));
        m_scrollRectParent = m_scrollRect?.Node.Parent;
        m_onVisibilityChanged = onVisibilityChangedCb;
    }

    public void SetOnSelectCallback(Action<SKIN_TYPE, int, int, long>? callback) => m_onSelectCb = callback;

    public void Init(SkinInfo skinInfo)
    {
        ArgumentNullException.ThrowIfNull(skinInfo);
        Clear();
        m_skinInfo = skinInfo;
        var tokens = skinInfo.TokenIds ?? [];
        for (int i = 0; i < tokens.Count; i++)
        {
            var row = m_itemPool.Get();
            row.Init(i, tokens[i]);
            row.Node.SetAsLastSibling();
            m_itemList.Add(row);
        }
        var applied = PlayerManager.Instance?.m_appliedSkinList;
        var worn = skinInfo.SkinType switch
        {
            SKIN_TYPE.SHIP => applied?.SpaceshipSkin,
            SKIN_TYPE.AVATAR => applied?.AvatarSkin,
            _ => null,
        };
        SetSelectedIndex(worn is not null && worn.CategoryIndex == skinInfo.CategoryIndex ? tokens.IndexOf(worn.TokenId) : -1);
        if (m_scrollRect?.Content is { } content) content.AnchoredPosition = Vector2.Zero;
    }

    public void Clear()
    {
        // The tick must not go back to the pool with its row.
        SetSelectedIndex(-1);
        foreach (var row in m_itemList) m_itemPool.Add(row);
        m_itemList.Clear();
    }

    public void SetSelectedIndex(int index)
    {
        m_selectedIndex = index >= 0 && index < m_itemList.Count ? index : -1;
        if (m_tick is not { } tick) return;
        if (m_selectedIndex < 0)
        {
            tick.Node.SetParent(Node, worldPositionStays: false);
            tick.Node.SetActive(false);
            return;
        }
        tick.Node.SetActive(true);
        if (m_itemList[m_selectedIndex].m_tickHolder is { } holder) tick.Node.SetParent(holder.Node, worldPositionStays: false);
        tick.AnchoredPosition = Vector2.Zero;
    }

    public void SetIsActive(bool isActive)
    {
        Node.SetActive(isActive);
        m_onVisibilityChanged?.Invoke(isActive);
    }

    /// <summary>Slides in from the left while fading in; once in, the lights chase and the rows rise above the blocker.</summary>
    public Sequence Show(float duration)
    {
        if (m_animRoot is { } root) root.AnchoredPosition = new Vector2(-root.Size.X, 0);
        m_nftInputBlockOverlay?.SetActive(true);
        Node.SetActive(true);
        m_onVisibilityChanged?.Invoke(true);
        var seq = Tween.Sequence();
        if (m_canvasGroup is { } group) seq.Insert(0f, group.FadeTo(1f, duration));
        if (m_animRoot is { } anim) seq.Insert(0f, anim.AnchorPosXTo(0f, duration));
        seq.OnComplete(() =>
        {
            m_lightEffect?.PlayEffect();
            if (m_nftInputBlockOverlay is { } overlay) m_scrollRect?.Node.SetParent(overlay);
            Log.Info($"NFT token selector open: {m_itemList.Count} tokens");
        }).SetTarget(this);
        IsShow = true;
        return seq;
    }

    /// <summary>Fades out; then the blocker goes and the selector waits, hidden, under it.</summary>
    public Sequence Hide(float duration)
    {
        if (m_scrollRectParent is { } parent) m_scrollRect?.Node.SetParent(parent);
        var seq = Tween.Sequence();
        if (m_canvasGroup is { } group) seq.Insert(0f, group.FadeTo(0f, duration));
        else seq.AppendInterval(duration);
        seq.OnComplete(() =>
        {
            m_lightEffect?.ResetEffect();
            m_nftInputBlockOverlay?.SetActive(false);
            if (m_nftInputBlockOverlay is { } overlay) Node.SetParent(overlay);
            Node.SetActive(false);
            m_onVisibilityChanged?.Invoke(false);
            IsShow = false;
            Log.Info("NFT token selector closed");
        }).SetTarget(this);
        return seq;
    }

    public void OnSelectCodeHandler(int index)
    {
        if (m_onSelectCb is null || m_skinInfo?.TokenIds is not { } tokens || index < 0 || index >= tokens.Count) return;
        m_onSelectCb(m_skinInfo.SkinType, m_skinInfo.CategoryIndex, m_skinInfo.SkinIndex, tokens[index]);
    }
}
