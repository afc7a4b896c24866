using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The stamp selector of a gift over an album made for each case: which stamps it lists, the five slots and the
/// day's allowance, and the send with what it changes.
/// </summary>
public sealed class StampSelectorTests : IDisposable
{
    private readonly SocialScope m_scope = new(p =>
    {
        p.m_progress = 5;
        p.m_stampGiftingResult = new GiftingResult(new Dictionary<string, object?> { ["given"] = 0L }) { NextResetDate = DateTime.MaxValue };
    });

    public void Dispose() => m_scope.Dispose();

    /// <summary>One album: per stamp the copies held, "L" after one it may not be sent.</summary>
    private void Album(string shape)
    {
        var result = new GetStampAlbumListResult(Replies.ReplyJson.Reply("""{"stampAlbums": [], "shinyStampAlbums": []}"""));
        var album = new StampAlbumResult { AlbumIndex = 0 };
        for (int i = 0; i < shape.Length; i++)
        {
            if (shape[i] == 'L') continue;
            var stamp = new StampResult(STAMP_ALBUM_TYPE.NORMAL, 0, album.StampList.Count, 1, i + 1 < shape.Length && shape[i + 1] == 'L');
            stamp.SetUserInventoryCount(shape[i] - '0');
            album.StampList.Add(stamp);
        }
        result.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)!.Add(album);
        m_scope.Player.m_stampAlbumResult = result;
    }

    private PopupSelectStamp Open()
    {
        var popup = m_scope.Show<PopupSelectStamp>(POPUP_TYPE.SELECT_STAMP);
        popup.SetTargetUser(new OtherUser("amy", "Amy", null, 1));
        return popup;
    }

    private static List<int> Listed(PopupSelectStamp popup) =>
        [.. popup.StampButtons.Where(b => b.Node.ActiveSelf).Select(b => b.m_stampUI!.StampResult!.StampIndex)];

    private string? MessageBoxText() => (m_scope.Popups.GetActivePopupController() as PopupMessageBox)?.DescText?.Text;

    [Fact]
    public void Only_spare_copies_of_givable_stamps_are_listed_in_the_grid()
    {
        Album("2 1 3L 2 0 4".Replace(" ", "", StringComparison.Ordinal));
        var popup = Open();
        Assert.Equal([0, 3, 5], Listed(popup));
        // Row by row, three to a row, from the top-left corner.
        var rect = popup.StampButtons[1].RectTransform!;
        Assert.Equal(20 + rect.SizeDelta.X + 25, rect.AnchoredPosition.X);
        Assert.False(popup.m_sendButton!.IsInteractable);
    }

    [Theory]
    [InlineData(10, 5, "")]
    [InlineData(2, 2, "gift_stamp_limit_reached({0})")]
    public void The_choice_stops_at_five_or_at_the_days_allowance(int left, int chosen, string message)
    {
        Album("2222222");
        // The tuning's cap is 5 a day: a count below zero stands for a bigger allowance.
        m_scope.Player.m_stampGiftingResult!.SetCount(GameDataManager.Instance.MaxStampSent - left);
        var popup = Open();
        foreach (var button in popup.StampButtons.Take(6)) button.Click();
        Assert.Equal(chosen, popup.SelectedStampCount);
        Assert.Equal(message, MessageBoxText() ?? "");
        Assert.Equal($"stamp_select_list_title({left - chosen})", popup.m_descLabel!.Text);

        // A chosen stamp tapped again frees its slot and the count rises.
        if (message.Length > 0) m_scope.Popups.HidePopup(false);
        popup.StampButtons[0].Click();
        Assert.Equal((chosen - 1, $"stamp_select_list_title({left - chosen + 1})"), (popup.SelectedStampCount, popup.m_descLabel.Text));
    }

    [Fact]
    public void A_send_lowers_the_counts_and_the_allowance_and_closes_the_selector_and_the_picker()
    {
        Album("233");
        m_scope.Popups.ShowPopup(POPUP_TYPE.SELECT_FRIEND);
        var popup = Open();
        var stamps = m_scope.Player.m_stampAlbumResult!.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)![0].StampList;
        popup.SetPreSelectedStampResult(stamps[1]);
        popup.StampButtons[2].Click();
        Assert.Equal(2, popup.SelectedStampCount);

        m_scope.Answers.Ok("sendStampsToFriend", """{"missions": []}""");
        popup.SendButtonClick();
        m_scope.Answered("sendStampsToFriend");
        m_scope.Wait(0.5f);
        var sent = m_scope.Answers.LastParams("sendStampsToFriend");
        Assert.Equal("amy", sent["username"]!.GetValue<string>());
        Assert.Equal([1, 2], sent["stamps"]!.AsArray().Select(s => s!["index"]!.GetValue<int>()));
        Assert.Equal([2, 2, 2], stamps.Select(s => s.Count));
        Assert.Equal(2, m_scope.Player.m_stampGiftingResult!.Count);
        Assert.Equal("stamp_sent({0})", MessageBoxText());
        Assert.False(m_scope.Popups.IsPopupInStack(POPUP_TYPE.SELECT_FRIEND) || m_scope.Popups.IsPopupInStack(POPUP_TYPE.SELECT_STAMP));
    }
}
