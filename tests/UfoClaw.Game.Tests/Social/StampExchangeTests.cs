/*
 * Exercises the popup that swaps spare stamps for a pack, on a single album built from short
 * shapes such as "2x5". A test first puts the album in the player's cache through Album, then Open
 * shows the popup and hands it a pack with the wanted star price. The cells and buttons are then
 * read directly, and claims go to canned server answers held by the shared scope. The theory
 * covers the automatic choice, and the two facts cover a claim that overshoots the price and one
 * with nothing to give.
 */
using UfoClaw.Events;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The stamp-pack exchange over albums made for each case: the automatic choice towards the price, and the claim.</summary>
public sealed class StampExchangeTests : IDisposable
{
    private readonly SocialScope m_scope = new(p => p.m_progress = 5);

    public void Dispose() => m_scope.Dispose();

    /// <summary>One album of stamps given as "stars x copies held", e.g. "2x5".</summary>
    private void Album(params string[] stamps)
    {
        var result = new GetStampAlbumListResult(Replies.ReplyJson.Reply("""{"stampAlbums": [], "shinyStampAlbums": []}"""));
        var album = new StampAlbumResult { AlbumIndex = 0 };
        foreach (var shape in stamps)
        {
            var parts = shape.Split('x');
            // The stamp's index is its position in the list before it is added, so the first shape
            // becomes stamp 0. The claim test relies on this when it reads the lines sent.
            var stamp = new StampResult(STAMP_ALBUM_TYPE.NORMAL, 0, album.StampList.Count, int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), false);
            stamp.SetUserInventoryCount(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            album.StampList.Add(stamp);
        }
        result.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)!.Add(album);
        m_scope.Player.m_stampAlbumResult = result;
    }

    private PopupStampPackExchange Open(int goal)
    {
        var popup = m_scope.Show<PopupStampPackExchange>(POPUP_TYPE.EXCHANGE_STAMP_PACK);
        // The doubled dollar sign keeps the JSON's single braces literal, so only {{goal}} is
        // filled in.
        var pack = new StampPackExchange(Replies.ReplyJson.Map($$"""
            {"index": 3, "type": 1, "stampsContained": 2, "displayType": 0, "starRequired": {{goal}}, "exchangeLimit": 2, "costType": 4}
            """));
        popup.Init("swap-0", pack, _ => { });
        return popup;
    }

    /// <summary>
    /// Prints a cell as stars:chosen/spare in the popup's cell order, so "2:3/4" is a two-star
    /// stamp with three of its four spare copies chosen.
    /// </summary>
    private static string Chosen(PopupStampPackExchange popup) => string.Join(" ", popup.StampCells.Select(c => $"{c.m_stampUI!.StampResult!.Stars}:{c.SelectedCount}/{c.DuplicateCount}"));

    // Spare copies are copies beyond the first; within a star group the stamp held most often is chosen first.
    [Theory]
    [InlineData(10, new[] { "2x5", "5x2" }, 11, "2:3/4 5:1/1")]
    [InlineData(6, new[] { "1x4", "3x3" }, 6, "1:3/3 3:1/2")]
    [InlineData(7, new[] { "1x4", "3x3" }, 7, "1:1/3 3:2/2")]
    [InlineData(4, new[] { "1x2", "3x3" }, 4, "1:1/1 3:1/2")]
    [InlineData(10, new[] { "3x5" }, 12, "3:4/4")]
    [InlineData(2, new[] { "1x2", "1x4" }, 2, "1:0/1 1:2/3")]
    [InlineData(9, new[] { "1x2", "1x4" }, 4, "1:1/1 1:3/3")]
    public void The_automatic_choice_takes_the_cheapest_stars_first_and_gives_back_what_overshoots_where_it_can(int goal, string[] stamps, int total, string chosen)
    {
        Album(stamps);
        var popup = Open(goal);
        // With a goal of 7 over "1x4" and "3x3", three one-star spares give 3 and two three-star
        // spares bring it to 9; two one-star copies go back, leaving 1 + 6 = 7. With "3x5" and a
        // goal of 10, four copies make 12, and giving one back would fall to 9, so the overshoot
        // stays.
        Assert.Equal((total, chosen), (popup.ChosenStars, Chosen(popup)));
        Assert.Equal(total >= goal, popup.m_claimButton!.IsInteractable);
        // A goal met hides every increase button.
        Assert.True(total < goal || popup.StampCells.All(c => !c.m_increaseButton!.Node.ActiveSelf));

        // Off clears every choice; on chooses anew.
        popup.m_toggleButton!.OnPointerClick(null);
        Assert.Equal(0, popup.ChosenStars);
        Assert.All(popup.StampCells, c => Assert.Equal(0, c.SelectedCount));
        popup.m_toggleButton.OnPointerClick(null);
        Assert.Equal(chosen, Chosen(popup));
    }

    [Fact]
    public void A_claim_past_the_price_asks_first_and_the_exchange_sends_the_lines_and_takes_the_copies()
    {
        Album("2x5", "5x2");
        var popup = Open(10);
        popup.ClaimButtonClick();
        var box = Assert.IsType<PopupMessageBox>(m_scope.Popups.GetActivePopupController());
        Assert.Equal("stamp_exchange_overflow(1)", box.DescText!.Text);
        Assert.DoesNotContain("exchangeStampPack", m_scope.Answers.Functions);

        // The answer is queued before the box is confirmed, because that press is what sends the
        // call.
        m_scope.Answers.Ok("exchangeStampPack", """{"rewardReceived": [{"rewardType": 8, "value": 1, "stampReceived": []}]}""");
        box.PopupActionButtonClick();
        m_scope.Answered("exchangeStampPack");
        m_scope.Wait(0.5f);
        var sent = m_scope.Answers.LastParams("exchangeStampPack");
        Assert.Equal(("swap-0", 3), (sent["eventId"]!.GetValue<string>(), sent["stampPackIndex"]!.GetValue<int>()));
        // A line reads index:amount:star. Three two-star copies and one five-star copy make 11
        // stars against a price of 10, which is the overflow of 1 in the question.
        Assert.Equal(["0:3:2", "1:1:5"], sent["stamps"]!.AsArray().Select(l => $"{l!["stampIndex"]}:{l["amount"]}:{l["star"]}"));
        var held = m_scope.Player.m_stampAlbumResult!.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)![0].StampList.Select(s => s.Count);
        // Five copies less three leaves 2, and two less one leaves 1, so a copy of both stamps
        // stays in the album.
        Assert.Equal([2, 1], held);
    }

    [Fact]
    public void Without_a_stamp_held_twice_the_list_is_empty_and_the_claim_inert()
    {
        Album("1x1", "3x0");
        var popup = Open(4);
        Assert.Empty(popup.StampCells);
        Assert.True(popup.m_noDuplicateStampMsg!.ActiveSelf);
        Assert.False(popup.m_claimButton!.IsInteractable);
        // Calling the handler directly bypasses the disabled button, so this checks that the
        // handler itself sends nothing.
        popup.ClaimButtonClick();
        Assert.DoesNotContain("exchangeStampPack", m_scope.Answers.Functions);
    }
}
