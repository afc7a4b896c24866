using System.Globalization;
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Stamps;

/// <summary>
/// The stamp request popup over albums made for each case: which categories it lists and what each offers, the
/// five-star trade's category first, the selection, and the ring of categories recycled as the list scrolls.
/// </summary>
public sealed class StampRequestPopupTests : IDisposable
{
    private const int STAMPS = 12;
    private readonly PopupTestScope m_scope = new();
    private readonly PlayerManager m_player;

    public StampRequestPopupTests()
    {
        var data = new Node("DataManager").AddComponent<DataManager>();
        var shipped = DataManager.StampAlbumDataCollection!;
        // As many albums as a case needs, each with the pictures of the first.
        data.m_stampAlbumDataCollection = new StampAlbumDataCollection
        {
            m_stampStarSpriteList = shipped.m_stampStarSpriteList,
            m_albumDataList = Enumerable.Range(0, 12).Select(_ => shipped.m_albumDataList[0]).ToList(),
        };
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_player.m_progress = 5;
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>Album shapes: per stamp its stars, copies held and whether it may not be sent ("L").</summary>
    public static TheoryData<string, string[], int[], string[]> Shelves => new()
    {
        // Completed albums and one locked beyond the player's planet are left out: nothing to ask for.
        { "everything complete", ["111111111111", "111111111111"], [0, 0], [] },
        { "a locked album is left out", ["111111111111", "000000000000"], [0, 9], [] },
        // Missing only a five-star and an untradeable stamp: a header and a count of 0.
        { "only five-star and untradeable missing", ["1111111111 5 0L"], [0], ["0:0"] },
        { "one stamp missing", ["11111111111 0"], [0], ["0:1!"] },
        { "several albums", ["0000 11111111", "11111111111 0", "000000000000"], [0, 0, 0], ["0:4", "1:1!", "2:12"] },
    };

    [Theory]
    [MemberData(nameof(Shelves))]
    public void The_list_holds_a_category_per_open_unfinished_album_offering_what_may_be_asked_for(string shelf, string[] albums, int[] worlds, string[] expected)
    {
        m_player.m_stampAlbumResult = Shelf(albums, worlds);
        var popup = Open();

        var shown = popup.AlbumIndexList.Select((album, i) => (album, category: popup.Categories.ElementAtOrDefault(i)))
            .Select(e => $"{e.album}:{e.category?.TotalStamps}{(e.category?.m_lastStampLabel!.ActiveSelf == true ? "!" : "")}");
        Assert.True(expected.SequenceEqual(shown), $"{shelf}: {string.Join(", ", shown)}");
        Assert.Equal(expected.Length == 0, popup.m_emptyNotice!.ActiveSelf);
        Assert.False(popup.m_requestButton!.IsInteractable);
        foreach (var category in popup.Categories)
        {
            // Sized by the rule it is drawn with: the header alone for an empty one.
            Assert.Equal(category.GetSize(category.TotalStamps), category.Size);
            Assert.Equal(category.TotalStamps.ToString("N0", CultureInfo.CurrentCulture), category.m_quantity!.Text);
        }

        if (popup.Categories.FirstOrDefault(c => c.m_lastStampLabel!.ActiveSelf) is { } single)
        {
            Assert.Equal(single.Stamps[0].RectTransform!.AnchoredPosition, single.m_lastStampLabel!.RectTransform!.AnchoredPosition);
        }
    }

    [Fact]
    public void During_the_five_star_trade_its_stamps_come_first_shining_without_those_held_or_untradeable()
    {
        m_player.m_stampAlbumResult = Shelf(["0000 5555 1111"], [0]);
        var albums = m_player.m_stampAlbumResult.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)![0].StampList;
        albums[5].SetUserInventoryCount(1);
        // Stamps held back from gifts: one the trade makes tradeable, one it does not.
        var fives = Shelf(["5L5L"], [0]).GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)![0].StampList;
        fives[1].SetIsEventTradeable(true);
        var trade = new List<StampResult?> { albums[4], albums[5], null, fives[0], fives[1], albums[6] };

        var popup = (PopupRequestStamp)m_scope.Manager.GetPopupController(POPUP_TYPE.REQUEST_STAMP)!;
        popup.Set5CentStamps(trade);
        popup = Open();

        Assert.Equal([PopupRequestStamp.FIVE_STAR_ENTRY, 0], popup.AlbumIndexList);
        var first = popup.Categories[0];
        Assert.Equal("5¢ item_stamp_s", first.Title);
        Assert.Equal(first.m_eventHeaderColor, first.m_header!.Color);
        Assert.Equal([albums[4], fives[1], albums[6]], first.Stamps.Select(b => b.StampUI!.StampResult));
        Assert.All(first.Stamps, b => Assert.True(b.StampUI!.m_shinyFxGroup!.ActiveSelf));
        Assert.False(first.m_lastStampLabel!.ActiveSelf);
        // The content is as tall as what is drawn: the entries without a record or already held take no room.
        Assert.Equal(first.Size + popup.Categories[1].Size + popup.m_contentPadding.Top + popup.m_contentPadding.Bottom + popup.m_contentSpacing,
            popup.m_scrollRect!.Content!.SizeDelta.Y, 2);
        // The album's own category never offers its five-star stamps.
        Assert.Equal(albums.Take(4), popup.Categories[1].Stamps.Select(b => b.StampUI!.StampResult));

        // The list is for this opening only.
        popup.PopupCloseButtonClick();
        m_scope.Wait(0.5f);
        Assert.Equal([0], Open().AlbumIndexList);
    }

    [Fact]
    public void The_selection_follows_its_stamp_through_recycling_and_a_new_opening_starts_without_one()
    {
        m_player.m_stampAlbumResult = Shelf(Enumerable.Repeat("000000000000", 12).ToArray(), new int[12]);
        var popup = Open();
        var content = popup.m_scrollRect!.Content!;
        Assert.True(popup.Categories.Count < 12, "the whole list was drawn at once");
        float total = 12 * popup.Categories[0].GetSize(STAMPS) + popup.m_contentPadding.Top + popup.m_contentPadding.Bottom + 11 * popup.m_contentSpacing;
        Assert.Equal(total, content.SizeDelta.Y, 2);

        var a = popup.Categories[0].Stamps[0];
        var b = popup.Categories[0].Stamps[5];
        popup.OnSelectStampHandler(a);
        popup.OnSelectStampHandler(b);
        var chosen = b.StampUI!.StampResult;
        Assert.Equal((false, true, true), (a.m_selectOverlay!.ActiveSelf, b.m_selectOverlay!.ActiveSelf, popup.m_requestButton!.IsInteractable));

        // Dragged down and back up, the categories always fill the view; one jump to the end redraws as many as it
        // takes, and one back to the top shows the first again, still selected.
        float view = popup.m_scrollRect.RectTransform!.Size.Y, end = total - view;
        for (float y = 0; y <= end; y += 61) AssertViewFilled(popup, y, view);
        for (float y = end; y >= 0; y -= 61) AssertViewFilled(popup, y, view);
        Scroll(popup, 0);
        AssertViewFilled(popup, end, view);
        Assert.DoesNotContain(popup.Categories, c => c.Stamps.Any(s => s.StampUI!.StampResult == chosen));
        AssertViewFilled(popup, 0, view);
        var again = popup.Categories.SelectMany(c => c.Stamps).Single(s => s.StampUI!.StampResult == chosen);
        Assert.True(again.m_selectOverlay!.ActiveSelf);
        Assert.Single(popup.Categories.SelectMany(c => c.Stamps), s => s.m_selectOverlay!.ActiveSelf);
        Assert.Same(chosen, popup.SelectedStampResult);

        popup.PopupCloseButtonClick();
        m_scope.Wait(0.5f);
        popup = Open();
        Assert.Null(popup.SelectedStampResult);
        Assert.False(popup.m_requestButton!.IsInteractable);
        Assert.DoesNotContain(popup.Categories.SelectMany(c => c.Stamps), s => s.m_selectOverlay!.ActiveSelf);
        popup.RequestButtonClick();
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Select a stamp!"));
    }

    /// <summary>Scrolls to <paramref name="top"/> and finds no gap between the categories across the view.</summary>
    private void AssertViewFilled(PopupRequestStamp popup, float top, float view)
    {
        Scroll(popup, top);
        float covered = top;
        foreach (var (from, to) in popup.Categories.Select(c => (-c.RectTransform!.AnchoredPosition.Y, -c.RectTransform.AnchoredPosition.Y + c.Size)).OrderBy(span => span.Item1))
        {
            Assert.True(from <= covered + popup.m_contentSpacing + 0.5f, $"a gap from {covered} to {from} in the view {top}..{top + view}");
            covered = Math.Max(covered, to);
        }

        Assert.True(covered >= top + view - popup.m_contentPadding.Bottom - 0.5f, $"the categories end at {covered} in the view {top}..{top + view}");
    }

    /// <summary>The content moved in one go, as a fling does within a frame; the scroll view tells of it at the frame's end.</summary>
    private void Scroll(PopupRequestStamp popup, float y)
    {
        var content = popup.m_scrollRect!.Content!;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    private PopupRequestStamp Open()
    {
        var popup = m_scope.Show<PopupRequestStamp>(POPUP_TYPE.REQUEST_STAMP);
        m_scope.Wait(0.5f);
        return popup;
    }

    /// <summary>
    /// Albums from their shapes, one character a stamp: the digit is the copies held (0 or 1), a "5" a five-star stamp
    /// not held, an "L" after a stamp marks it not to be sent; spaces only separate.
    /// </summary>
    private static GetStampAlbumListResult Shelf(string[] albums, int[] worlds)
    {
        var result = new GetStampAlbumListResult(ReplyJson.Reply("""{"stampAlbums": [], "shinyStampAlbums": []}"""));
        var list = result.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)!;
        for (int a = 0; a < albums.Length; a++)
        {
            var album = new StampAlbumResult { AlbumIndex = a, WorldUnlocked = worlds[a] };
            var shape = albums[a].Replace(" ", "", StringComparison.Ordinal);
            for (int i = 0; i < shape.Length; i++)
            {
                char c = shape[i];
                if (c == 'L') continue;
                bool limited = i + 1 < shape.Length && shape[i + 1] == 'L';
                var stamp = new StampResult(STAMP_ALBUM_TYPE.NORMAL, a, album.StampList.Count, c == '5' ? 5 : 1, limited);
                stamp.SetUserInventoryCount(c == '1' ? 1 : 0);
                album.StampList.Add(stamp);
            }

            list.Add(album);
        }

        return result;
    }
}
