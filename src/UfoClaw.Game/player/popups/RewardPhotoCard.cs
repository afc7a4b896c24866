namespace UfoClaw.Player;

/// <summary>
/// The photo the claw reward popup reveals: the snapshot in its frame with its name under it and a badge
/// for a photo new to the album. The photo albums' own cell can take its place through <see cref="IPhotoUI"/>.
/// </summary>
public sealed class RewardPhotoCard : Behaviour, IPhotoUI
{
    public Image? m_photoImage;
    public Label? m_nameLabel;
    public Node? m_newIndicator;

    private PhotoData? m_data;
    private Color m_commonNameColor = Color.White;

    public void SetPhotoData(PhotoData data, Color commonNameColor)
    {
        m_data = data;
        m_commonNameColor = commonNameColor;
        if (m_photoImage is not null) m_photoImage.Sprite = CatalogueAssets.GetSprite(data.PhotoAsset);
    }

    public void SetPhotoResult(PhotoResult result, bool showNewIndicator, bool showLock)
    {
        if (m_nameLabel is not null)
        {
            m_nameLabel.Text = m_data?.GetPhotoName() ?? "";
            // A rare photo's name shines gold; a common one takes its album's colour.
            m_nameLabel.Color = result.PhotoRarity == PHOTO_RARITY.RARE ? new Color(255, 214, 90) : m_commonNameColor;
        }
        m_newIndicator?.SetActive(showNewIndicator && result.IsNew);
    }

    public void ShowIsNewIndicator() => m_newIndicator?.SetActive(true);
}
