/*
 * Opens the tier offer popup on hand-made event records and checks its layout, row states, theme,
 * countdown and seen mark; further tests fill single rows without the popup. `Ladder` writes the
 * server's JSON for a ten-tier event and parses it, `Open` builds the popup from its template and
 * steps the runtime until it is laid out, and `RowsInView` reads the result back from world
 * corners. The tests share the clock and headless runtime of their instance, while the clock
 * source and language are static, so the constructor sets them and `Dispose` puts them back. A
 * tier's progress has to be on the record before `Open`, because the column is placed while the
 * popup initialises.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;
using UfoClaw.Shop.Offers;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>
/// The festive tier offer headless on the manual clock: where the column stands for the tiers taken, the rows'
/// states and arrows, the theme's places, the countdown, the once-a-day seen mark and the album rows' photo fan.
/// </summary>
public sealed class TierOfferTests : IDisposable
{
    /// <summary>
    /// The events' start and end are reckoned from this moment. The seen-mark test also leans on
    /// its time of day: six hours later must still be the same date, and twelve and a half hours
    /// later the next one.
    /// </summary>
    private static readonly DateTime Now = TestClockSource.DEVICE_NOW;
    /// <summary>
    /// Seconds, moved only by hand: a test sets `Realtime` to jump hours ahead without stepping the
    /// runtime through them.
    /// </summary>
    private readonly TestClockSource m_clock = new() { Realtime = 0 };
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this setup runs again before every theory
    /// row. The stored key and the device language are set ahead of the language reset, so that the
    /// reset state finds both already in place.
    /// </summary>
    public TierOfferTests()
    {
        Log.ConsoleEnabled = false;
        TimeManager.ClockSource = m_clock;
        // The texts in English as at a process's start: a language an earlier test switched to, or left as the
        // last one chosen in the preferences, would be drawn joined here.
        Preferences.DeleteKey(Language.LAST_LANGUAGE_KEY);
        DeviceLanguage.Current = SystemLanguage.English;
        Language.ResetForNewProcess();
    }

    /// <summary>
    /// The clock source and the device language are static and would outlive this instance, so
    /// later tests would inherit them. The clock is replaced by a new one because `m_clock` may
    /// have been moved hours ahead.
    /// </summary>
    public void Dispose()
    {
        DeviceLanguage.UseMachineSettings();
        TimeManager.ClockSource = new TestClockSource();
        m_runtime.Dispose();
    }

    /// <summary>
    /// Milliseconds since the Unix epoch, as the event JSON takes its times. Subtracting two
    /// `DateTime` values ignores their kind, so no time zone shift comes in; the cast drops any
    /// part of a millisecond.
    /// </summary>
    private static long Ms(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalMilliseconds;

    // Ten tiers: a free gift, then packs and gifts in turn.
    private static LiveEventFestiveBase Ladder(FESTIVE_TYPE theme = FESTIVE_TYPE.LNY, TimeSpan? left = null)
    {
        // In these raw strings single braces are JSON and doubled braces are the C# values. Odd
        // positions are paid and carry only a product id: integer division makes position 1
        // `tier1` and position 9 `tier5`. Even positions are gifts with their items written out:
        // position 2 gives 300 and 3.
        var tiers = string.Join(", ", Enumerable.Range(0, 10).Select(i => i % 2 == 1
            ? $$"""{ "productId": "zimbrel.festive.tier{{(i / 2) + 1}}" }"""
            : $$"""{ "isFreeReward": true, "items": [ { "rewardType": 1, "value": {{(i + 1) * 100}} }, { "rewardType": 5, "value": {{i + 1}} } ] }"""));
        // One pack for each paid tier, matched by product id, since the tier list names a pack
        // without its contents. Pack 1 holds 100 and 10 with a bonus of 50, which is what row 1
        // has to show.
        var packs = string.Join(", ", Enumerable.Range(1, 5).Select(n =>
            $$"""{ "productId": "zimbrel.festive.tier{{n}}", "items": [ { "rewardType": 7, "value": {{n * 100}} }, { "rewardType": 5, "value": {{n * 10}} } ], "bonusDisplay": {{n * 50}} }"""));
        // Starting a day before the clock's present puts the event in its running time. Without
        // `left` it ends two days ahead, far enough that only the countdown test has to choose an
        // end.
        return new LiveEventFestiveBase(ReplyJson.Map($$"""
            { "liveEventType": 18, "eventId": "festive-0", "startTime": {{Ms(Now.AddDays(-1))}}, "endTime": {{Ms(Now + (left ?? TimeSpan.FromDays(2)))}},
              "eventData": { "festiveType": {{(int)theme}}, "iap": [ {{packs}} ], "iapList": [ {{tiers}} ] } }
            """));
    }

    // The theme's style as the festive settings ship it.
    private static FestiveIAPTierOfferUIStyle Style(FESTIVE_TYPE theme) =>
        CatalogueLoader.Load<FestiveSettingsDataCollection>(CatalogueFiles.FESTIVE_SETTINGS)!.GetFestiveSettingsData(theme)!.IapTierOfferUIStyle;

    /// <summary>
    /// Follows the order the popup needs: instantiate, give the root a size, step once without
    /// passing time, then `InitController` before `Init`. The fixed root size decides how many rows
    /// fit, so the expected seven in view depend on it. The three frames at the end let the layout
    /// and the column's position settle before a test measures them.
    /// </summary>
    private PopupFestiveIAPTierOffer Open(LiveEventFestiveBase record)
    {
        var node = Node.Instantiate(new PopupFestiveIAPTierOfferTemplate());
        node.RectTransform!.RootSize = new Vector2(1080, 1920);
        var popup = node.GetComponent<PopupFestiveIAPTierOffer>()!;
        m_runtime.Step(0f);
        popup.InitController();
        popup.Init(record, Style(record.FestiveType), null);
        m_runtime.StepFrames(3, 1f / 60f);
        return popup;
    }

    // The rows wholly inside the scroll view's rectangle.
    private static List<int> RowsInView(PopupFestiveIAPTierOffer popup)
    {
        // Corner 0 is at the bottom and corner 1 at the top, with Y growing upwards. The view is
        // widened by half a unit at both ends, so a row lying exactly on an edge is not lost to
        // float rounding, while a row that is really cut stays out.
        var view = popup.m_scrollRect!.RectTransform!.GetWorldCorners();
        float top = view[1].Y + 0.5f, bottom = view[0].Y - 0.5f;
        var shown = new List<int>();
        for (int i = 0; i < popup.Rows.Count; i++)
        {
            var corners = popup.Rows[i].RowRect.GetWorldCorners();
            if (corners[1].Y <= top && corners[0].Y >= bottom) shown.Add(i);
        }
        return shown;
    }

    /// <summary>
    /// The first row in view is the one before the current tier, held between 0 and 3, as ten rows
    /// less the seven in view leave 3. With 2 taken it is row 1; with 5 taken it would be row 4 but
    /// is held at 3; with none taken there is no row before, so it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    public void The_column_shows_the_tier_just_taken_at_the_top_and_the_last_seven_near_the_end(int taken, int firstInView)
    {
        var record = Ladder();
        record.SetIAPProgress(taken, 0, Now.AddDays(1));
        var popup = Open(record);

        Assert.Equal(10, popup.Rows.Count);
        Assert.Equal(Enumerable.Range(firstInView, 7), RowsInView(popup));
        for (int i = 0; i < 10; i++)
        {
            // The three states exclude one another. With 2 tiers taken, rows 0 and 1 are complete,
            // row 2 alone can be bought, and rows 3 to 9 are locked.
            var row = popup.Rows[i];
            bool done = row.m_completeGroup!.ActiveSelf, locked = row.m_lockGO!.ActiveSelf, open = row.m_purchaseButton!.IsInteractable;
            Assert.Equal((i < taken, taken < i, i == taken), (done, locked, open));
        }

        // The arrows swing at the current row's height, on either side of it.
        Assert.Same(popup.Rows[taken], popup.CurrentRow);
        // The height is compared in world space, as the arrows and the rows need not share a
        // parent, and with half a unit of tolerance.
        Assert.True(popup.IsIndicatorAnimating);
        Assert.Equal(popup.Rows[taken].Transform.Position.Y, popup.m_rightIndicator!.Position.Y, 0.5f);
        Assert.Equal(popup.Rows[taken].Transform.Position.Y, popup.m_leftIndicator!.Position.Y, 0.5f);
        Assert.True(popup.m_leftIndicator!.Node.ActiveSelf && popup.m_rightIndicator!.Node.ActiveSelf);
    }

    [Fact]
    public void Every_tier_taken_hides_the_arrows_and_scrolling_the_current_row_away_hides_them_until_it_comes_back()
    {
        // Ten taken of ten leaves no index for a current row, so `CurrentRow` is null and the
        // arrows have nothing to point at.
        var record = Ladder();
        record.SetIAPProgress(10, 5, Now.AddDays(1));
        var done = Open(record);
        Assert.Null(done.CurrentRow);
        Assert.False(done.m_rightIndicator!.Node.ActiveSelf || done.IsIndicatorAnimating);

        var popup = Open(Ladder());
        // Nothing is taken here, so row 0 is current, and moving the column up by 600 carries it
        // out of the view. Setting the position does not stand for a scroll by itself, so the
        // handler is called by hand. It gets the same zero vector both times and yet answers
        // differently: the column's position decides, not the argument.
        var column = popup.m_contentLayoutGroup!;
        column.AnchoredPosition = column.AnchoredPosition with { Y = 4 * 150 };
        popup.OnScrollValueChanged(Vector2.Zero);
        Assert.False(popup.m_leftIndicator!.Node.ActiveSelf || popup.IsIndicatorAnimating);
        column.AnchoredPosition = column.AnchoredPosition with { Y = 0 };
        popup.OnScrollValueChanged(Vector2.Zero);
        Assert.True(popup.m_leftIndicator.Node.ActiveSelf && popup.IsIndicatorAnimating);
    }

    [Fact]
    public void Each_theme_moves_the_frame_and_banner_and_colours_the_texts()
    {
        // Two themes with different numbers are opened, so values fixed in the template could not
        // satisfy both. The text colours are compared with the loaded style rather than with
        // constants, and so follow the settings data.
        var halloween = Open(Ladder(FESTIVE_TYPE.HALLOWEEN));
        Assert.Equal(-100f, halloween.m_frame!.AnchoredPosition.Y);
        Assert.Equal(74f, halloween.m_subBanners[0].AnchoredPosition.Y);
        var style = Style(FESTIVE_TYPE.HALLOWEEN);
        Assert.Equal((style.m_titleFontColor, style.m_dividerColor), (halloween.m_titleLabel!.Color, halloween.m_topLine!.Color));
        Assert.All(halloween.Rows, row => Assert.True(row.m_tilePattern!.Node.ActiveSelf && !row.m_slicePattern!.Node.ActiveSelf));

        var lny = Open(Ladder(FESTIVE_TYPE.LNY));
        Assert.Equal(0f, lny.m_frame!.AnchoredPosition.Y);
        Assert.Equal(207f, lny.m_subBanners[0].AnchoredPosition.Y);
        // A transparent black divider colour leaves the dividers as painted.
        Assert.Equal(Color.White, lny.m_topLine!.Color);
    }

    [Fact]
    public void The_countdown_shows_days_from_a_day_left_then_the_time_then_ended()
    {
        // 25 hours read as 1 day, so the part of a day is dropped and not rounded up. Exactly 24
        // hours is still 1 day, and one second less switches to the hours, minutes and seconds.
        var popup = Open(Ladder(left: TimeSpan.FromHours(25)));
        string days = string.Format(CultureInfo.CurrentCulture, UiText.Get("days_format", UiText.SHEET_COMMON), 1);
        Assert.Equal(days, popup.m_timerLabel!.Text);
        popup.OnTimerUpdateHandler("", TimeSpan.FromHours(24), false);
        Assert.Equal(days, popup.m_timerLabel.Text);
        popup.OnTimerUpdateHandler("", new TimeSpan(23, 59, 59), false);
        Assert.Equal("23:59:59", popup.m_timerLabel.Text);
        // The ended text is asked for with both a zero time and the final flag set to true; the
        // earlier calls pass false.
        popup.OnTimerUpdateHandler("", TimeSpan.Zero, true);
        Assert.Equal(UiText.Get("ended", UiText.SHEET_COMMON), popup.m_timerLabel.Text);
    }

    [Fact]
    public void The_offer_is_marked_seen_once_a_day_and_again_after_midnight()
    {
        // `Init` itself writes the mark, so opening the popup is enough. The stored time is the
        // coming midnight, not the moment of viewing, and that is why a second look on the same
        // date leaves it equal.
        var record = Ladder();
        var popup = Open(record);
        var tomorrow = Now.Date.AddDays(1);
        Assert.Equal(tomorrow, record.IAPSeenTime);

        // A second look the same day does not move it; after midnight it moves to the next day.
        m_clock.Realtime = TimeSpan.FromHours(6).TotalSeconds;
        popup.Init(record, Style(record.FestiveType), null);
        Assert.Equal(tomorrow, record.IAPSeenTime);
        // The clock is set from its start again, not added to: 12.5 hours after `Now` is past
        // midnight, so the mark moves on by one day.
        m_clock.Realtime = TimeSpan.FromHours(12.5).TotalSeconds;
        popup.Init(record, Style(record.FestiveType), null);
        Assert.Equal(tomorrow.AddDays(1), record.IAPSeenTime);

        // Rows are built once per popup; the server's older counters never take a tier back.
        Assert.Equal(10, popup.Rows.Count);
        // One tier is counted locally, then progress of zero with the earliest possible date is
        // applied. Both the count of 1 and the later seen time must survive, so an old reply
        // cannot reopen a tier already taken.
        record.AddIAPTierCount();
        record.SetIAPProgress(0, 0, DateTime.MinValue);
        Assert.Equal((1, tomorrow.AddDays(1)), (record.IAPTierPurchased, record.IAPSeenTime));
    }

    [Fact]
    public void Rows_show_their_tiers_contents_only_as_far_as_they_have_labels()
    {
        // `ItemIndex` is the place in the whole ladder, while `PackIndex` counts within the row's
        // own kind: the gift at place 2 is the second gift, so its pack index is 1.
        var popup = Open(Ladder());
        var paid = Assert.IsType<FestiveIAPTierItemPaid>(popup.Rows[1]);
        Assert.Equal(["100", "10"], paid.m_amountTxt.Select(l => l.Text));
        Assert.Equal("+50%", paid.m_bonusDisplay!.Text);
        Assert.Equal(1, paid.ItemIndex);

        var free = Assert.IsType<FestiveIAPTierItemFree>(popup.Rows[2]);
        Assert.Equal((2, 1), (free.Data!.ItemIndex, free.Data.PackIndex));
        Assert.Equal(["300", "3"], free.m_amountTxt.Select(l => l.Text));
        Assert.Equal(0, ((FestiveIAPTierItemFree)popup.Rows[0]).Data!.PackIndex);

        // Three items for two labels: two shown. One item: the second label is left as it was.
        var row = Node.Instantiate(FestiveIAPTierRowTemplates.Free()).GetComponent<FestiveIAPTierItemFree>()!;
        // The dash marks the second label, so the check can tell a label left alone from one that
        // was cleared.
        row.m_amountTxt[1].Text("-", false);
        row.Init(4, new IAPFreeGift { RewardList = [new RewardItem(REWARD_TYPE.COIN, 7)] }, null);
        Assert.Equal(["7", "-"], row.m_amountTxt.Select(l => l.Text));
    }

    /// <summary>
    /// The columns are the number of photos, the spacing between icons, and the index of the icon
    /// the "new" text stands over. Together with the four-photo case further down (-40), the
    /// spacings fit ten units of overlap per photo, held at 55: 3 photos give 30, while 8 would
    /// give 80 and are cut to 55, so 5 units of each 60-wide icon still show.
    /// </summary>
    [Theory]
    [InlineData(3, -30f, 0)]
    [InlineData(8, -55f, 1)]
    public void An_album_photo_pack_fans_its_icons_out_overlapping_at_most_the_icon_width_less_five(int pictures, float spacing, int newOver)
    {
        Assert.Equal(60f, FestiveIAPTierRowTemplates.PHOTO_ICON_WIDTH);
        var row = Node.Instantiate(FestiveIAPTierRowTemplates.AlbumFree()).GetComponent<FestiveAlbumIAPTierItemFree>()!;
        // Without an album event there can be no guaranteed photo, so the row has to take the fan
        // of icons.
        row.AlbumEvent = static () => null;
        var photo = new RewardItemPhoto(ReplyJson.Map($$"""{ "rewardType": 20, "value": 1, "rarities": [ { "rarity": 2, "amount": {{pictures}}, "guaranteedNew": 2 } ] }"""));
        row.Init(1, new IAPFreeGift { ItemIndex = 1, RewardList = [photo] }, null);
        m_runtime.Step(0f);

        Assert.Equal(spacing, row.PhotoSpacing);
        // Children without a `PhotoReward` and icons that are switched off are left out, so the
        // count is of what the player sees.
        var icons = row.m_photoLayoutGroup!.Node.Children.Select(c => c.GetComponent<PhotoReward>()).Where(p => p is { Node.ActiveSelf: true }).ToList();
        Assert.Equal(pictures, icons.Count);
        Assert.All(icons, icon => Assert.Equal(PHOTO_RARITY.RARE, icon!.Rarity));
        Assert.Equal(pictures.ToString(CultureInfo.InvariantCulture), row.m_amountLabel!.Text);
        Assert.True(row.m_newText!.Node.ActiveSelf);
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "{0} x{1}!", UiText.Get("new", UiText.SHEET_COMMON), 2), row.m_newText.Text);
        Assert.Equal(icons[newOver]!.GetNewTextPosition().X, row.m_newText.Transform.Position.X, 0.5f);
        Assert.False(row.m_clawChest!.ActiveSelf || row.m_rubyChest!.ActiveSelf);
    }

    [Fact]
    public void An_album_pack_of_rubies_shows_the_ruby_chest_and_its_count()
    {
        // The row is filled directly, without popup or event. Reward type 7 with 250 picks the
        // ruby chest, and the other chests and the photo group must be off, as they share the
        // row's space.
        var row = Node.Instantiate(FestiveIAPTierRowTemplates.AlbumPaid()).GetComponent<FestiveAlbumIAPTierItemPaid>()!;
        var pack = new ShopItemIAPResult(ReplyJson.Map("""{ "productId": "zimbrel.album.tier1", "items": [ { "rewardType": 7, "value": 250 } ], "bonusDisplay": 30 }"""));
        row.Init(0, pack, null);
        Assert.True(row.m_rubyChest!.ActiveSelf);
        Assert.False(row.m_clawChest!.ActiveSelf || row.m_giantClawChest!.ActiveSelf || row.m_photoLayoutGroup!.Node.ActiveSelf);
        Assert.Equal(("250", "+30%"), (row.m_amountLabel!.Text, row.m_bonusLabel!.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_album_tier_with_a_guaranteed_photo_shows_that_photo_and_no_icons_and_says_new_only_for_a_new_one(bool isNew)
    {
        CatalogueAssets.UseDefault();
        new Node("DataManager").AddComponent<DataManager>();
        m_runtime.Step(0f);
        var album = new LiveEventFestiveAlbum(ReplyJson.Map($$"""{ "liveEventType": 19, "eventId": "album-0", "startTime": 0, "endTime": {{Ms(Now.AddDays(1))}}, "eventData": { "festiveType": 3 } }"""));
        var photo = new PhotoResult(0, PHOTO_ALBUM_TYPE.HEADGEAR, 2, PHOTO_RARITY.RARE) { IsNew = isNew };
        // The guaranteed photo is tied to a tier by `IAPIndex`. Index 3 is the row filled first,
        // and index 5, used further down with the same pack and album, finds no entry.
        album.GuaranteedPhotoList = [new IAPGuaranteedPhoto { IAPIndex = 3, GuaranteedPhoto = photo }];
        var row = Node.Instantiate(FestiveIAPTierRowTemplates.AlbumPaid()).GetComponent<FestiveAlbumIAPTierItemPaid>()!;
        row.AlbumEvent = () => album;
        var pack = new ShopItemIAPResult(ReplyJson.Map("""{ "productId": "zimbrel.album.tier2", "items": [ { "rewardType": 20, "value": 1, "rarities": [ { "rarity": 2, "amount": 4 } ] } ] }"""));
        row.Init(3, pack, null);

        Assert.True(row.m_photoUI!.Node.ActiveSelf);
        Assert.False(row.m_photoLayoutGroup!.Node.ActiveSelf);
        // Only the visibility follows `IsNew`; the text is written in both cases. The amount still
        // counts the pack's 4 photos, although a single one is pictured.
        Assert.Equal(isNew, row.m_newText!.Node.ActiveSelf);
        Assert.Equal(UiText.Get("new", UiText.SHEET_COMMON) + "!", row.m_newText.Text);
        Assert.Equal("4", row.m_amountLabel!.Text);

        // Another tier of the same ladder has no guaranteed photo: it fans its icons out.
        var other = Node.Instantiate(FestiveIAPTierRowTemplates.AlbumPaid()).GetComponent<FestiveAlbumIAPTierItemPaid>()!;
        other.AlbumEvent = () => album;
        other.Init(5, pack, null);
        Assert.False(other.m_photoUI!.Node.ActiveSelf);
        Assert.True(other.m_photoLayoutGroup!.Node.ActiveSelf);
        Assert.Equal(-40f, other.PhotoSpacing);
        other.CleanUp();
        row.CleanUp();
    }

    [Fact]
    public void Every_theme_paints_its_ladder_a_theme_without_its_own_pictures_with_the_default_ones()
    {
        // Running over the enum's values brings a theme added later into the check by itself. The
        // theme is first mapped to its picture name, so one without pictures of its own is checked
        // under the default name.
        foreach (var theme in Enum.GetValues<FESTIVE_TYPE>())
        {
            string name = UfoClaw.Art.TierOfferPainter.ArtTheme(theme);
            Assert.All(new[] { "tier_crest_", "tier_row_", "tier_divider_" }, part => Assert.True(UfoClaw.Art.ArtLibrary.Shared.CanPaint(part + name), $"{theme}: {part}{name}"));
        }
        Assert.Equal(UfoClaw.Art.TierOfferPainter.DEFAULT_THEME, UfoClaw.Art.TierOfferPainter.ArtTheme(FESTIVE_TYPE.FRIENDSHIP));
        // A theme the settings have no row pictures for still gets a plate, never a missing picture.
        var friendship = Open(Ladder(FESTIVE_TYPE.FRIENDSHIP));
        Assert.All(friendship.Rows, row => Assert.NotNull(row.m_slicePattern!.Sprite));
    }
}
