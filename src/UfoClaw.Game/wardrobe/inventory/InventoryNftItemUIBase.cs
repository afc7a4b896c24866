using System.Globalization;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// A row of an NFT list: one owned NFT theme with its first skin as the preview, its name, how many tokens the player
/// holds and the worn token's id. The token selector opens inside the row: the preview slides aside and the row darkens.
/// </summary>
public abstract class InventoryNftItemUIBase : RecycleableScrollCellBase
{
    public const float PANEL_MOVE_TIME = 0.3f;
    public const float ANIM_TIME = 0.5f;
    public const float OVERLAY_ALPHA = 0.8f;

    public Image? m_overlay;
    public Label? m_selectedCode;
    public Label? m_skinName;
    public Label? m_skinCount;
    public RectTransform? m_skinAnimRoot;
    public RectTransform? m_panelRoot;

    protected SkinInfo? m_skinInfo;
    private Sequence? m_seq;
    private Action<InventoryNftItemUIBase>? m_onClickCb;
    private InputBlockOverlay? m_inputBlock;

    /// <summary>The owned record of the theme's first skin, with its tokens.</summary>
    public SkinInfo? SkinInfo => m_skinInfo;

    /// <summary>The theme the row shows; -1 before its first fill.</summary>
    public int ThemeId { get; protected set; } = -1;

    public string SelectedCode => m_selectedCode?.Text() ?? "";

    public string SkinCount => m_skinCount?.Text() ?? "";

    public bool GetIsProcessing() => m_seq is not null;

    public abstract void Init(int themeId);

    /// <summary>Where the preview slides to while the selector is open.</summary>
    public abstract float GetSkinMoveX();

    /// <summary>The count of tokens held ("0" without a token list) and the worn token among them.</summary>
    protected void ShowTokens(AppliedSkinInfo? worn)
    {
        var tokens = m_skinInfo?.TokenIds;
        m_skinCount?.Text((tokens?.Count ?? 0).ToString(CultureInfo.InvariantCulture), false);
        SetSelectedTokenId(worn is not null && tokens is not null && tokens.Contains(worn.TokenId) ? worn.TokenId : -1);
    }

    public void SetSelectedTokenId(long tokenId) =>
        m_selectedCode?.Text(tokenId < 0 ? "" : tokenId.ToString(CultureInfo.InvariantCulture), false);

    public void SetOnClickCallback(Action<InventoryNftItemUIBase>? callback) => m_onClickCb = callback;

    public void OnClickHandler() => m_onClickCb?.Invoke(this);

    public void Show(NftSkinTokenIdSelectorUI selector, bool animated)
    {
        ArgumentNullException.ThrowIfNull(selector);
        m_seq?.Complete(true);
        if (m_panelRoot is { } panel) selector.Node.SetParent(panel.Node, worldPositionStays: false);
        if (m_skinInfo is not null) selector.Init(m_skinInfo);
        selector.Node.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (!animated)
        {
            SetPreviewX(GetSkinMoveX());
            SetOverlay(OVERLAY_ALPHA);
            selector.Show(0f).Complete(true);
            return;
        }
        SetOverlay(0f);
        SetPreviewX(0f);
        BlockInput();
        var seq = Tween.Sequence();
        if (m_skinAnimRoot is { } root) seq.Insert(0f, root.AnchorPosXTo(GetSkinMoveX(), ANIM_TIME));
        if (m_overlay is { } overlay) seq.Insert(0f, overlay.FadeTo(OVERLAY_ALPHA, ANIM_TIME));
        seq.Append(selector.Show(PANEL_MOVE_TIME));
        m_seq = seq.OnComplete(EndSlide).SetTarget(this);
    }

    public void Hide(NftSkinTokenIdSelectorUI selector, bool animated, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(selector);
        m_seq?.Complete(true);
        if (!animated)
        {
            onComplete?.Invoke();
            selector.Hide(0f).Complete(true);
            SetOverlay(0f);
            SetPreviewX(0f);
            return;
        }
        BlockInput();
        var seq = Tween.Sequence();
        if (m_overlay is { } overlay) seq.Insert(0f, overlay.FadeTo(0f, PANEL_MOVE_TIME));
        seq.Insert(0f, selector.Hide(PANEL_MOVE_TIME));
        if (m_skinAnimRoot is { } root) seq.Append(root.AnchorPosXTo(0f, ANIM_TIME));
        m_seq = seq.OnComplete(() =>
        {
            onComplete?.Invoke();
            EndSlide();
        }).SetTarget(this);
    }

    private void EndSlide()
    {
        Log.Info("NFT row slide done");
        if (m_inputBlock is not null) PopupManager.Instance?.HideInputBlockOverlay(m_inputBlock);
        m_inputBlock = null;
        m_seq = null;
    }

    private void BlockInput() => m_inputBlock ??= PopupManager.Instance?.ShowInvisibleInputBlockOverlay();

    protected void SetOverlayClear() => SetOverlay(0f);

    private void SetOverlay(float alpha)
    {
        if (m_overlay is { } overlay) overlay.Color = overlay.Color.WithAlpha(alpha);
    }

    private void SetPreviewX(float x)
    {
        if (m_skinAnimRoot is { } root) root.AnchoredPosition = root.AnchoredPosition with { X = x };
    }

    protected override void OnDestroy()
    {
        m_seq?.Kill();
        m_seq = null;
        base.OnDestroy();
    }
}
