namespace UfoClaw.Events;

/// <summary>The album's info bubble: how photos are won, with the jumbo ball and the photo drawn in the text.</summary>
public sealed class FestiveAlbumInfo : InfoBubble
{
    public const int ICON_SIZE = 80;
    public const float BODY_OFFSET_Y = 13f;

    public Label? m_description_1;
    public Label? m_description_2;
    public Label? m_description_3;
    public Image? m_descBase;
    public Image? m_bodyImage;
    public Image? m_arrowImage;

    public void Init()
    {
        string ball = UIUtils.WrapSpriteIdWithSpriteTag(UIUtils.GetSpriteId(GACHA_TYPE.JUMBO), ICON_SIZE);
        string photo = UIUtils.WrapSpriteIdWithSpriteTag(UIUtils.GetSpriteId(REWARD_TYPE.PHOTO), ICON_SIZE);
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CatalogueText.Get("ui_festive_album_desc", STRING_TABLE.LIVE_OPS), ball, photo);
        m_description_3?.Text(text, true);
    }

    /// <summary>The group's look: body and pointer pictures, the two text colours and the base of the description.</summary>
    public void SetStyle(Sprite? body, Sprite? arrow, Color infoColor1, Color infoColor2, Color baseColor)
    {
        if (m_description_1 is not null) m_description_1.Color = infoColor1;
        if (m_description_2 is not null) m_description_2.Color = infoColor1;
        if (m_description_3 is not null) m_description_3.Color = infoColor2;
        if (m_bodyImage is not null && body is not null) m_bodyImage.Sprite = body;
        if (m_arrowImage is not null && arrow is not null) m_arrowImage.Sprite = arrow;
        if (m_descBase is not null) m_descBase.Color = baseColor;
    }

    public override float GetBodyOffsetY() => BODY_OFFSET_Y;
}
