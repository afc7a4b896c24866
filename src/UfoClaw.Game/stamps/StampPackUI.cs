namespace UfoClaw.Stamps;

/// <summary>The still picture of a stamp pack and its count tag, chosen by the pack's stamps without its bonus ones.</summary>
public sealed class StampPackUI : Behaviour
{
    public Image? m_packImage;
    public Image? m_countImage;

    public void SetStampPackUI(List<StampResult>? stamps) => SetStampPackUI(GameUtils.GetDefaultStampListCount(stamps ?? []));

    /// <summary>The pack of that many stamps, for a reward that names its size but not its stamps.</summary>
    public void SetStampPackUI(int stampCount)
    {
        if (DataManager.StampAlbumDataCollection is not { } catalogue || catalogue.m_stampPackDataList.Count == 0) return;
        var pack = catalogue.GetStampPackDataByStampCount(stampCount);
        if (m_packImage is not null) m_packImage.Sprite = pack.m_iconSprite?.Sprite;
        if (m_countImage is not null) m_countImage.Sprite = pack.m_countTag?.Sprite;
    }
}
