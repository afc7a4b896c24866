namespace UfoClaw.Player;

public sealed partial class PopupGachaReward
{
    public Node? m_zevovozizPanel;
    public Image? m_zevoVozizSticker;
    public ProfileDisplayUI? m_targetProfileDisplay;
    public Label? m_zevoVozizMsg;

    /// <summary>A fool stone another player threw: who threw it, his sticker and his message; closed by a tap.</summary>
    private void SetZevovozizReward(GachaResultItemZevoVozizReceiver stone)
    {
        m_tapToClosePopup = true;
        if (m_zevovozizPanel is { } panel)
        {
            panel.SetActive(true);
            if (panel.RectTransform is { } rect) MoveParticleRootTo(rect.GetCenterPosition());
        }
        if (stone.Saboteur is { } thrower) m_targetProfileDisplay?.SetProfile(thrower);
        if (m_zevoVozizSticker is not null) m_zevoVozizSticker.Sprite = DataManager.EmojiCollection?.GetEmojiSprite(stone.PackId, stone.MessageId);
        if (m_zevoVozizMsg is not null)
        {
            bool empty = string.IsNullOrEmpty(stone.Message);
            m_zevoVozizMsg.Text = empty ? UiText.Get("zevovoziz_msg_default", UiText.SHEET_POPUP) : stone.Message!;
            m_zevoVozizMsg.Color = empty ? m_defaultZevoVozizFontColor : m_premiumZevoVozizFontColor;
        }
        // The message is the panel's; the name plate under the stage has nothing to say.
        ShowNamePlate(false);
    }
}
