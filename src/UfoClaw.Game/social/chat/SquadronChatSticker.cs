namespace UfoClaw.Social;

/// <summary>A sticker message: the animated sticker beside its sender's portrait, the player's own on the right.</summary>
public sealed class SquadronChatSticker : SquadronChatUIFriendBase
{
    public const float X_POS = 250;
    public const float PROFILE_POS = 464;
    public const float SIZE = 295;

    public Sprite? m_on;
    public Sprite? m_off;
    public RectTransform? m_stickerRect;
    public SpriteAnimImage? m_animImage;

    public override void Init(SquadronChatResult chat)
    {
        base.Init(chat);
        bool own = ShowSender(chat);

        float x = own ? X_POS : -X_POS;
        if (m_stickerRect is not null) m_stickerRect.AnchoredPosition = new System.Numerics.Vector2(x, m_stickerRect.AnchoredPosition.Y);
        if (m_profileRect is not null) m_profileRect.AnchoredPosition = new System.Numerics.Vector2(own ? PROFILE_POS : -PROFILE_POS, m_profileRect.AnchoredPosition.Y);
        SetSize(SIZE);
        if (m_animImage is not null && DataManager.StickerPackDataCollection?.GetStickerData(chat.StickerPackId, chat.StickerId) is { } sticker)
        {
            m_animImage.SetAnimData(sticker.m_animData.ToAnimation());
            m_animImage.Play();
        }
    }

    /// <summary>The sticker's member button keeps the look its template gives it.</summary>
    public override void UpdateFriendBtn() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_animImage?.Pause();
    }
}
