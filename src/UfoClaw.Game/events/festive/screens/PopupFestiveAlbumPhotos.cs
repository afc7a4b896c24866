using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// What the album event's side button opens until the event card with its album book takes the same popup type:
/// the group's banner and name, the time left, the info bubble and the photo cells of the three albums (owned ones
/// with their counts and new marks, the others locked). Closing it counts the photos as looked at.
/// </summary>
public sealed class PopupFestiveAlbumPhotos : PopupLiveEventBase
{
    public const int PHOTOS_PER_ROW = 5;

    public Label? m_titleLabel;
    public PhotoAlbumSetBanner? m_banner;
    public FestiveAlbumInfo? m_info;
    public Transform? m_infoAnchor;
    public Label[] m_albumLabels = [];
    public Node[] m_albumGrids = [];

    private readonly List<PhotoUIButton> m_cells = [];
    private readonly Stack<PhotoUIButton> m_idleCells = new();
    private LiveEventFestiveAlbum? m_record;

    public IReadOnlyList<PhotoUIButton> Cells => m_cells;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM;

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        m_record = result as LiveEventFestiveAlbum;
        ReturnCells();
        if (m_record is not { } record) return;
        int groupIndex = record.AlbumGroupIndex;
        var group = DataManager.PhotoAlbumDataCollection?.GetPhotoAlbumGroupData(groupIndex, true);
        m_titleLabel?.Text(group?.GetAlbumName() ?? "", true);
        m_banner?.Init(new PhotoAlbumGroupResult(groupIndex, record.PhotoAlbumResultList ?? []), null);
        if (m_info is not null && group is not null)
        {
            m_info.Init();
            m_info.SetStyle(group.m_infoBodySprite.GetSprite(), group.m_infoArrowSprite.GetSprite(), group.m_infoColor1, group.m_infoColor2, group.m_infoDescBaseColor);
            m_info.Hide();
        }
        for (int i = 0; i < m_albumGrids.Length; i++) FillAlbum(record, group, (PHOTO_ALBUM_TYPE)i, m_albumGrids[i], i < m_albumLabels.Length ? m_albumLabels[i] : null);
        Log.Info($"Festive album photos shown: group {groupIndex}, {m_cells.Count} photos, {m_cells.Count(c => c.PhotoUI?.IsNewPhoto == true)} new");
    }

    private void FillAlbum(LiveEventFestiveAlbum record, PhotoAlbumDataCollection? group, PHOTO_ALBUM_TYPE type, Node grid, Label? label)
    {
        var photos = group?.GetPhotoAlbumData((int)type)?.m_photoDataList ?? [];
        var album = record.GetPhotoAlbumResult(type);
        int owned = album?.GetTotalUnlockedPhotos() ?? 0;
        label?.Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}  {1}/{2}",
            UiText.Get(PhotoAlbumData.GetPrefix(type), UiText.SHEET_COMMON), owned, photos.Count), true);
        for (int index = 0; index < photos.Count; index++)
        {
            var photo = album?.PhotoResultList?.Find(p => p.PhotoIndex == index) ?? new PhotoResult(record.AlbumGroupIndex, type, index, PHOTO_RARITY.COMMON);
            var cell = TakeCell(grid);
            cell.PhotoUI!.SetPhotoData(photos[index], group!.m_photoLabelColor);
            // Squadron requests come with the album book; here a photo is shown, owned or locked.
            cell.SetPhotoResult(photo, false, true, true);
            // Too small here to read: a tapped photo shows its name in the reveal.
            cell.SetIsNameVisible(false);
        }
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (!isNew) return;
        // Photos won since the player last looked are unveiled first, as they came: covered, then uncovered together.
        var fresh = m_cells.Where(c => c.PhotoUI?.IsNewPhoto == true).Select(c => c.PhotoUI!.PhotoResult!)
            .Select(p => new PhotoResult(p.GroupIndex, p.AlbumIndex, p.PhotoIndex, p.PhotoRarity)).ToList();
        if (fresh.Count > 0) ShowReveal(fresh);
    }

    /// <summary>An owned photo's tap shows it large in the reveal.</summary>
    public void OnPhotoClick(PhotoUIButton cell)
    {
        if (cell?.PhotoUI?.PhotoResult is { OwnedCount: > 0 } photo) ShowReveal([photo]);
    }

    private void ShowReveal(List<PhotoResult> photos)
    {
        if (PopupTemplateLibrary.ForType(POPUP_TYPE.PHOTO_REVEAL) is null) return;
        if (Popups?.ShowPopup(POPUP_TYPE.PHOTO_REVEAL, POPUP_OVERLAY_TYPE.DEFAULT, true) is IPhotoRevealPopup reveal) reveal.SetPhotoResults(photos, false);
    }

    private PhotoUIButton TakeCell(Node grid)
    {
        var holder = Node.CreateUI("Slot", grid);
        PhotoUIButton cell;
        if (m_idleCells.Count > 0) cell = m_idleCells.Pop();
        else
        {
            cell = Node.Instantiate(PhotoWidgetKit.ButtonTemplate, holder).GetComponent<PhotoUIButton>()!;
            cell.OnPhotoClick += OnPhotoClick;
        }
        cell.Node.SetParent(holder, false);
        cell.Node.SetActive(true);
        cell.Transform.LocalScale = new Vector3(PopupFestiveAlbumPhotosTemplate.CELL_SCALE);
        cell.Transform.LocalPosition = Vector3.Zero;
        m_cells.Add(cell);
        return cell;
    }

    private void ReturnCells()
    {
        foreach (var cell in m_cells)
        {
            cell.Clear();
            var holder = cell.Node.Parent;
            cell.Node.SetParent(Node, false);
            cell.Node.SetActive(false);
            m_idleCells.Push(cell);
            if (holder is not null) Node.Destroy(holder);
        }
        m_cells.Clear();
    }

    /// <summary>The "?" button: the bubble opens under it, a second tap closes it.</summary>
    public void OnInfoButtonClick()
    {
        if (m_info is null) return;
        if (m_info.Node.ActiveSelf)
        {
            m_info.Hide();
            Log.Info("Festive album info hidden");
            return;
        }
        m_info.Show(true, m_infoAnchor?.Position ?? Transform.Position);
        Log.Info("Festive album info shown");
    }

    public override void AndroidBackButtonClick()
    {
        if (m_info is not null && m_info.Node.ActiveSelf)
        {
            m_info.Hide();
            return;
        }
        base.AndroidBackButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent || m_record is not { } record) return;
        // Every album was on screen: its photos have been looked at.
        record.RemoveAllNewPhotoIndicator();
        LiveEventControllerFestiveAlbum.Active?.UpdateSideButton();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) ReturnCells();
    }
}
