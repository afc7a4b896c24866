using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>An album's cover: its picture on a base tinted by album kind, and its name; it pops in when bound.</summary>
public sealed class StampAlbumUI : Behaviour
{
    public const float POP_DURATION = 0.2f;

    public Image? m_baseImage;
    public Image? m_iconImage;
    public Label? m_nameLabel;
    public Color m_defaultBaseColor = Color.White;
    public Color m_shinyBaseColor = Color.White;

    private StampAlbumData? m_data;
    private int m_albumIndex;
    private Vector3? m_restScale;

    public StampAlbumData? AlbumData => m_data;

    public int AlbumIndex => m_albumIndex;

    public void SetStampAlbumData(StampAlbumData? data, int albumIndex)
    {
        m_data = data;
        m_albumIndex = albumIndex;
        m_nameLabel?.Text(data?.GetAlbumName() ?? "", true);
        // A pop still running keeps the scale it started from.
        Tween.Kill(Transform);
        var rest = m_restScale ??= Transform.LocalScale;
        Transform.LocalScale = new Vector3(0, 0, rest.Z);
        // The cover pops in once its picture is there.
        if (m_iconImage is not null && data is not null) StampArt.SetImage(m_iconImage, data.m_albumAsset, Pop);
        else Pop();

        void Pop()
        {
            if (!IsDestroyed) Transform.ScaleTo(rest, POP_DURATION).SetEase(Ease.OutBack, 2f);
        }
    }

    public void SetStampAlbumType(STAMP_ALBUM_TYPE type)
    {
        if (m_baseImage is not null) m_baseImage.Color = type == STAMP_ALBUM_TYPE.SHINY ? m_shinyBaseColor : m_defaultBaseColor;
    }
}
