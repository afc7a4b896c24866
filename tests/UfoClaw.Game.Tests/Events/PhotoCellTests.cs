using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The photo cells as the album screens bind them, on the manual clock: the count badge, the new marker, the
/// lock, the rarity looks, the request and cooldown overlays of the running event and the group banner.
/// </summary>
public sealed class PhotoCellTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly Func<DateTime> m_replyClock = ReplyServices.Clock;

    public PhotoCellTests()
    {
        ReplyServices.Clock = static () => TimeManager.DateTimeNow;
        m_scope.Runtime.Step(0f);
    }

    public void Dispose()
    {
        ReplyServices.Clock = m_replyClock;
        m_scope.Dispose();
    }

    private static PhotoData Data(string name) => new() { m_nameKey = name, m_photoAsset = new AssetReferenceAtlasedSprite("photos_01", "ph01_0_01") };

    private static PhotoResult Photo(int index, int owned, PHOTO_RARITY rarity = PHOTO_RARITY.COMMON, DateTime? nextRequest = null) =>
        new(0, PHOTO_ALBUM_TYPE.HEADGEAR, index, rarity) { OwnedCount = owned, NextRequestTime = nextRequest };

    private static PhotoUIButton Button()
    {
        var button = Node.Instantiate(PhotoWidgetKit.ButtonTemplate, null).GetComponent<PhotoUIButton>()!;
        button.PhotoUI!.SetPhotoData(Data("photo_01_1_01"), Color.White);
        return button;
    }

    [Fact]
    public void The_badge_shows_from_two_copies_and_a_hidden_badge_stays_hidden()
    {
        var cell = PhotoWidgetKit.Cell(new Node("Page"), "Cell");
        cell.SetPhotoData(Data("photo_01_1_01"), Color.White);
        cell.SetPhotoResult(Photo(0, 1), false, true);
        Assert.False(cell.IsCountShown);
        cell.SetOwnedCount(2);
        Assert.True(cell.IsCountShown);
        Assert.Equal("2", cell.m_countLabel!.Text);
        cell.SetIsCountHidden(true);
        cell.SetOwnedCount(5);
        Assert.False(cell.IsCountShown);
    }

    [Fact]
    public void Binding_sets_lock_rarity_look_and_name_colour_and_shows_no_new_marker_without_a_running_album()
    {
        var cell = PhotoWidgetKit.Cell(new Node("Page"), "Cell");
        var blue = new Color(10, 20, 200);
        cell.SetPhotoData(Data("photo_01_1_01"), blue);
        cell.ShowIsNewIndicator();
        cell.SetPhotoResult(Photo(0, 0, PHOTO_RARITY.RARE), true, true);
        // Reused for another photo with no album event live: the old marker goes.
        Assert.False(cell.IsNewPhoto);
        Assert.False(cell.m_newIndicator!.ActiveSelf);
        Assert.True(cell.IsLockShown);
        Assert.False(cell.m_icon!.Node.ActiveSelf);
        Assert.Equal(cell.m_lockedNameColor, cell.m_nameLabel!.Color);
        Assert.Equal("photo_cell_lock_rare", cell.m_placeholder!.Sprite!.Name);

        // Not owned, lock not asked: frame and picture show; a common photo takes the group's colour.
        cell.SetPhotoResult(Photo(1, 0), true, false);
        Assert.False(cell.IsLockShown);
        Assert.True(cell.m_icon.Node.ActiveSelf);
        Assert.Equal(blue, cell.m_nameLabel.Color);
        Assert.Equal("photo_cell_frame", cell.m_frame!.Sprite!.Name);

        // An unknown rarity takes the default look and keeps the colour it had.
        cell.SetNameLabelColor(Color.Black);
        cell.SetPhotoResult(Photo(2, 1, PHOTO_RARITY.OTHER), false, false);
        Assert.Equal(Color.Black, cell.m_nameLabel.Color);
        Assert.Equal("photo_cell_base", cell.m_base!.Sprite!.Name);
    }

    [Fact]
    public void A_cooling_request_counts_down_and_switches_to_the_request_overlay_by_itself()
    {
        var button = Button();
        button.SetPhotoResult(Photo(3, 0, nextRequest: TimeManager.DateTimeNow.AddSeconds(3)), true, false, true);
        Assert.True(button.IsCooldownOverlayShown);
        Assert.False(button.IsRequestOverlayShown);
        Assert.False(button.IsInteractable);
        Assert.Equal("req_photo_HEADGEAR_3_timer", button.TimerKey);
        Assert.Equal("0:00:03", button.m_reqTimerLabel!.Text);

        for (int i = 0; i < 50 && button.IsCooldownOverlayShown; i++) m_scope.Runtime.Step(0.1f);
        Assert.False(button.IsCooldownOverlayShown);
        Assert.True(button.IsRequestOverlayShown);
        Assert.True(button.IsInteractable);
        Assert.False(m_scope.Time.HasCountdownListener("req_photo_HEADGEAR_3_timer"));
    }

    [Fact]
    public void A_rebound_cell_drops_the_old_photos_countdown_and_the_past_event_opens_owned_photos_only()
    {
        var button = Button();
        button.SetPhotoResult(Photo(3, 0, nextRequest: TimeManager.DateTimeNow.AddHours(1)), true, false, true);
        Assert.True(m_scope.Time.HasCountdownListener("req_photo_HEADGEAR_3_timer"));

        // The page turns: the same cell shows an owned photo, in the event, whatever its request time.
        button.PhotoUI!.SetPhotoData(Data("photo_01_1_02"), Color.White);
        button.SetPhotoResult(Photo(4, 2, nextRequest: TimeManager.DateTimeNow.AddHours(1)), true, false, true);
        Assert.False(m_scope.Time.HasCountdownListener("req_photo_HEADGEAR_3_timer"));
        Assert.False(button.IsCooldownOverlayShown || button.IsRequestOverlayShown);
        Assert.True(button.IsInteractable);

        // Outside the event: no overlays, and a photo not owned cannot be opened.
        button.SetPhotoResult(Photo(5, 0), false, false, true);
        Assert.False(button.IsCooldownOverlayShown || button.IsRequestOverlayShown);
        Assert.False(button.IsInteractable);
        button.SetPhotoResult(Photo(5, 1), false, false, true);
        Assert.True(button.IsInteractable);

        // A past request time in the event: the request overlay at once, and the tap goes to the listener.
        button.SetPhotoResult(Photo(6, 0, nextRequest: TimeManager.DateTimeNow.AddMinutes(-1)), true, false, true);
        Assert.True(button.IsRequestOverlayShown);
        PhotoUIButton? clicked = null;
        button.OnPhotoClick += b => clicked = b;
        button.Click();
        Assert.Same(button, clicked);
    }

    [Fact]
    public void A_banner_shows_the_completed_tag_only_when_every_album_of_its_group_is_complete()
    {
        var banner = Node.Instantiate(PhotoWidgetKit.BannerTemplate, null).GetComponent<PhotoAlbumSetBanner>()!;
        var albums = Enumerable.Range(0, 3).Select(i => new PhotoAlbumResult { AlbumIndex = (PHOTO_ALBUM_TYPE)i, IsMainRewardClaimed = i != 1 }).ToList();
        int? tapped = null;
        banner.Init(new PhotoAlbumGroupResult(1, albums), group => tapped = group);
        Assert.Equal([true, false, true], banner.m_albumCompleteChecks.Select(c => c.ActiveSelf));
        Assert.False(banner.IsCompleted);
        Assert.False(banner.m_highlight!.ActiveSelf);

        albums[1].IsMainRewardClaimed = true;
        banner.Init(new PhotoAlbumGroupResult(1, albums), group => tapped = group);
        Assert.True(banner.IsCompleted);
        Assert.True(banner.m_highlight.ActiveSelf);
        banner.OnClickHandler();
        Assert.Equal(1, tapped);
    }
}
