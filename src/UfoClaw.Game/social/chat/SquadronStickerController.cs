using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Social;

/// <summary>
/// The sticker picker of the chat's input row: a panel of the pack's stickers over a full-screen catcher that closes
/// it. The pack belongs to a collaboration: until the player has activated it a lock covers the stickers, and its
/// button opens the collaboration's offer.
/// </summary>
public sealed class SquadronStickerController : Behaviour
{
    public Node? m_stickerSelectionUI;
    public CustomButton? m_inputDetectOverlay;
    public Node? m_purchaseOverlay;
    public CustomButton? m_purchaseButton;
    public CustomButton? m_stickerButton;
    public StickerUIButton[] m_stickerUIButtons = [];

    private STICKER_PACK_ID m_currentPackId = STICKER_PACK_ID.DODURIRAR;
    private Action<STICKER_PACK_ID, int>? m_onSendSticker;
    private CollaborationManager? m_collaborations;

    public bool IsOpen => m_stickerSelectionUI?.ActiveSelf ?? false;

    public bool IsLocked => m_purchaseOverlay?.ActiveSelf ?? false;

    public IReadOnlyList<StickerUIButton> StickerButtons => m_stickerUIButtons;

    public void InitController(Action<STICKER_PACK_ID, int> onSendSticker)
    {
        if (m_inputDetectOverlay is not null) m_inputDetectOverlay.OnClick += HideStickerSelectionUI;
        if (m_purchaseButton is not null) m_purchaseButton.OnClick += OnPuchaseButtonClicked;
        if (m_stickerButton is not null) m_stickerButton.OnClick += OnStickerButtonClicked;
        foreach (var button in m_stickerUIButtons) button.OnStickerClick += OnSelectSticker;
        m_onSendSticker = onSendSticker;
        HideStickerSelectionUI();
        m_collaborations = CollaborationManager.Find();
        if (m_collaborations is not null) m_collaborations.OnCollabStatusUpdate += OnCollabStatusUpdateHandler;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_collaborations is not null) m_collaborations.OnCollabStatusUpdate -= OnCollabStatusUpdateHandler;
        m_collaborations = null;
    }

    public void OnStickerButtonClicked() => ShowStickerSelectionUI();

    public void ShowStickerSelectionUI()
    {
        m_inputDetectOverlay?.Node.SetActive(true);
        m_stickerSelectionUI?.SetActive(true);
        UpdateLock();
        UpdateStickerSelectionUIPos();
        InitStickerPack(STICKER_PACK_ID.DODURIRAR);
        Log.Info($"Squadron chat: sticker picker open{(IsLocked ? ", locked" : "")}");
    }

    public void HideStickerSelectionUI()
    {
        if (IsOpen) Log.Info("Squadron chat: sticker picker closed");
        m_inputDetectOverlay?.Node.SetActive(false);
        m_stickerSelectionUI?.SetActive(false);
    }

    /// <summary>Closes the picker when it is open.</summary>
    public void Reset()
    {
        if (IsOpen) HideStickerSelectionUI();
    }

    /// <summary>The pack's stickers on the first buttons; the spare buttons hidden.</summary>
    public void InitStickerPack(STICKER_PACK_ID packId)
    {
        m_currentPackId = packId;
        var pack = DataManager.StickerPackDataCollection?.GetStickerPackData(packId);
        int count = pack?.m_stickerDatas.Length ?? 0;
        for (int i = 0; i < m_stickerUIButtons.Length; i++)
        {
            var button = m_stickerUIButtons[i];
            bool shown = i < count;
            button.Node.SetActive(shown);
            if (shown) button.Init(pack!.m_stickerDatas[i]);
        }
    }

    /// <summary>Just above the input row's sticker button, whatever the panel's height.</summary>
    public void UpdateStickerSelectionUIPos()
    {
        if (m_stickerSelectionUI?.RectTransform is not { } picker || m_stickerButton?.RectTransform is not { } button) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetWorldCorners(corners);
        float buttonTop = corners[1].Y;
        picker.GetWorldCorners(corners);
        float lift = buttonTop - corners[0].Y + (corners[1].Y - corners[0].Y) * 0.02f;
        var position = picker.Node.Transform.Position;
        picker.Node.Transform.Position = new Vector3(position.X, position.Y + lift, position.Z);
    }

    public void OnSelectSticker(StickerUIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        m_onSendSticker?.Invoke(m_currentPackId, button.StickerId);
        HideStickerSelectionUI();
    }

    /// <summary>The lock button: the collaboration's offer, opened from the squadron screen.</summary>
    public void OnPuchaseButtonClicked() => (m_collaborations ?? CollaborationManager.Find())?.ShowCollabIAPPopup(COLLAB_TYPE.DODURIRAR, POPUP_TYPE.SQUADRON);

    /// <summary>A collaboration changed while the picker is open: the lock follows the player's activation now.</summary>
    public void OnCollabStatusUpdateHandler(COLLAB_TYPE type, bool isActivated)
    {
        if (IsOpen) UpdateLock();
    }

    private void UpdateLock() => m_purchaseOverlay?.SetActive(!MenuEnvironment.Collaborations.GetIsCollabActivated(COLLAB_TYPE.DODURIRAR));
}
