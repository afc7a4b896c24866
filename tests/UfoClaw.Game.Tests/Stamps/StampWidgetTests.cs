/*
 * Checks the stamp widgets' visible state and returned numbers without a screen: colours, label
 * texts, active flags and scales are read straight off the nodes. Each test builds its widget
 * under a shared canvas, feeds it hand-made stamps or an album reply, and drives it through public
 * calls instead of real taps. The album tests put their data on a PlayerManager, which the code
 * under test consults without being handed it. Animated steps are checked by moving the scope's
 * clock by exact amounts, so every wait has to be set against the animation's own length.
 */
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

/// <summary>The stamp widgets, the album page's slots, the progress bar, the reward tiers and the shiny counters, headless on the manual clock.</summary>
public sealed class StampWidgetTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the runtime is already there when the
    /// constructor makes its first node.
    /// </summary>
    private readonly PopupTestScope m_scope = new();
    private readonly Node m_canvas;

    public StampWidgetTests()
    {
        // DataManager and the canvas both exist before the one frame that is stepped here, so each
        // test starts from a scene that has already run once.
        new Node("DataManager").AddComponent<DataManager>();
        m_canvas = Ui.Canvas("Test").Node;
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row and disposes it afterwards, so
    /// nodes and clock time do not carry over from one to the next.
    /// </summary>
    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Builds stamp 1 of album 0. The constructor takes no number of copies, so the count is set in
    /// a second step; a stamp used without it would say nothing about copies.
    /// </summary>
    private static StampResult Stamp(STAMP_ALBUM_TYPE type, int count, int stars = 2)
    {
        var stamp = new StampResult(type, 0, 1, stars, false);
        stamp.SetUserInventoryCount(count);
        return stamp;
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, false, "")]
    [InlineData(2, true, "2")]
    [InlineData(12, true, "12")]
    public void The_count_badge_shows_from_two_copies_and_a_hidden_count_comes_back_from_the_stored_count(int count, bool shown, string text)
    {
        var ui = StampWidgetKit.Stamp(m_canvas, "Stamp", StampWidgetKit.STAMP_SIZE);
        ui.SetStampResult(Stamp(STAMP_ALBUM_TYPE.NORMAL, count), false);
        Assert.Equal(shown, ui.IsCountShown);
        // The text is compared only while the badge shows, so the empty strings in the first two
        // rows are not checked.
        if (shown) Assert.Equal(text, ui.m_countLabel!.Text);

        // Hiding must not lose the count. After the flag is lifted the badge follows the number of
        // copies again: 12 copies bring it back, 1 copy leaves it off.
        ui.SetIsCountHidden(true);
        Assert.False(ui.IsCountShown);
        ui.SetIsCountHidden(false);
        Assert.Equal(shown, ui.IsCountShown);
    }

    [Fact]
    public void White_gives_the_frame_back_its_kinds_colour_and_any_other_tint_colours_the_frame_too()
    {
        var ui = StampWidgetKit.Stamp(m_canvas, "Stamp", StampWidgetKit.STAMP_SIZE);
        ui.SetStampResult(Stamp(STAMP_ALBUM_TYPE.SHINY, 1), false);
        Assert.True(ui.m_shinyFxGroup!.ActiveSelf);
        var grey = new Color(90, 90, 90);

        // Grey is neither white nor a frame colour, so finding it on both parts proves that the
        // tint reached frame and icon alike.
        ui.SetColor(grey);
        Assert.Equal((grey, grey), (ui.m_frame!.Color, ui.m_icon!.Color));
        // White acts as a reset and not as a tint: the icon becomes white, but the frame returns
        // to the colour of the stamp's kind. Painting the frame white as well would wipe out the
        // shiny look.
        ui.SetColor(Color.White);
        Assert.Equal((StampWidgetKit.ShinyColor, Color.White), (ui.m_frame.Color, ui.m_icon.Color));

        // The same widget is reused for a normal stamp, so the shiny effect and the shiny frame
        // colour must not survive from the stamp before.
        ui.SetStampResult(Stamp(STAMP_ALBUM_TYPE.NORMAL, 1), false);
        ui.SetColor(Color.White);
        Assert.Equal(StampWidgetKit.NormalFrameColor, ui.m_frame.Color);
        Assert.False(ui.m_shinyFxGroup.ActiveSelf);
    }

    [Fact]
    public void A_page_leaves_the_slots_empty_that_a_shorter_album_has_no_stamp_for()
    {
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_scope.Runtime.Step(PopupTestScope.FRAME);
        // Album 1 has ten stamps where the page has twelve slots.
        string stamps(int n) => string.Join(",", Enumerable.Repeat("""{"stars": 1}""", n));
        // Three dollar signs make only triple braces an insertion, so the single braces of the
        // JSON stay as they are.
        player.m_stampAlbumResult = new GetStampAlbumListResult(ReplyJson.Reply($$$"""
            {"stampAlbums": [
               {"index": 0, "worldUnlocked": 0, "reward": {"skinType": 2, "requirement": {"type": 1}}, "stamps": [{{{stamps(12)}}}]},
               {"index": 1, "worldUnlocked": 0, "reward": {"skinType": 2, "requirement": {"type": 1}}, "stamps": [{{{stamps(10)}}}]}],
             "shinyStampAlbums": []}
            """));
        // Stamp 9 is the last of album 1's ten and the only one owned, which makes slot 9 the
        // single slot whose button may show.
        player.m_stampAlbumResult.GetStampResult(1, 9, STAMP_ALBUM_TYPE.NORMAL)!.SetUserInventoryCount(1);
        var page = StampPageKit.Page(m_canvas, "Page", new Vector2(1000, 1560), isClone: false);
        page.CreatePage();
        // Arrows and label need both the total and the index. With 2 pages and index 1 the label
        // counts from one and reads "2 / 2", and only the left arrow has somewhere to go.
        page.SetTotalPages(2);

        page.SetAlbumIndex(1, STAMP_ALBUM_TYPE.NORMAL);

        Assert.Equal(12, page.StampButtons.Count);
        // All twelve slots exist whatever the album holds; slots 10 and 11 are switched off, not
        // removed, so the page can show a fuller album later.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i < 10), page.StampButtons.Select(b => b.Node.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i == 9), page.StampButtons.Select(b => b.IsButtonVisible));
        Assert.Equal((true, false), (page.IsLeftArrowShown, page.IsRightArrowShown));
        Assert.Equal("2 / 2", page.m_pageLabel!.Text);
        Assert.NotNull(page.StampButtons[0].m_stampUI!.m_icon!.Sprite);
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "SpriteAtlas not loaded!"));
    }

    [Fact]
    public void A_shiny_stamp_goes_to_the_stamp_reveal_only_once_the_normal_album_of_each_of_its_stamps_is_claimed()
    {
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_scope.Runtime.Step(PopupTestScope.FRAME);
        player.m_stampAlbumResult = new GetStampAlbumListResult(ReplyJson.Reply("""
            {"stampAlbums": [
               {"index": 0, "worldUnlocked": 0, "reward": {"skinType": 2, "requirement": {"type": 1}}, "stamps": [{"stars": 1}]},
               {"index": 1, "worldUnlocked": 0, "reward": {"skinType": 2, "requirement": {"type": 1}}, "stamps": [{"stars": 1}]}],
             "shinyStampAlbums": []}
            """));
        // Each album has one stamp and one copy of it, so both are complete and only the claim can
        // make the answers below differ.
        player.m_stampAlbumResult.GetStampResult(0, 0, STAMP_ALBUM_TYPE.NORMAL)!.SetUserInventoryCount(1);
        player.m_stampAlbumResult.GetStampResult(1, 0, STAMP_ALBUM_TYPE.NORMAL)!.SetUserInventoryCount(1);
        // Makes a shiny pack with one stamp for each album number given, so Shiny(0, 1) spans two
        // albums.
        RewardItemStampPack Shiny(params int[] albums) => new()
        {
            RewardType = REWARD_TYPE.SHINY_STAMP,
            StampList = albums.Select(a => new StampResult(STAMP_ALBUM_TYPE.SHINY, a, 0, 1, false)).ToList(),
        };
        var probe = new Node("Probe").AddComponent<ShinyClaimProbe>();

        Assert.False(probe.Claimed(Shiny(0)));
        player.m_stampAlbumResult.ClaimAlbumSetCompleteReward(0, STAMP_ALBUM_TYPE.NORMAL);
        Assert.True(probe.Claimed(Shiny(0)));
        // Album 1 is complete but not claimed, and that one album is enough to refuse the whole
        // pack.
        Assert.False(probe.Claimed(Shiny(0, 1)));
        // A pack given no stamps must answer false; a plain "all of them are claimed" test over an
        // empty list would say true.
        Assert.False(probe.Claimed(new RewardItemStampPack { RewardType = REWARD_TYPE.SHINY_STAMP }));
    }

    /// <summary>
    /// Deriving from the popup base gives the test a public way to the inherited
    /// IsShinyAlbumClaimed. The popup type is there because the override is required, and the test
    /// does not read it.
    /// </summary>
    private sealed class ShinyClaimProbe : PopupRewardBase
    {
        public override POPUP_TYPE GetPopupType() => POPUP_TYPE.REWARD_DISPLAY;

        public bool Claimed(RewardItem item) => IsShinyAlbumClaimed(item);
    }

    /// <summary>
    /// The ratio is held between 0 and 1 while the label keeps the raw numbers: 15 of 12 fills to 1
    /// and still reads "15/12", and -2 of 5 stays at 0. A maximum of 0 gives an empty bar that is
    /// not full, even with 3 in hand.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0f, false, "3/0")]
    [InlineData(0, 0, 0f, false, "0/0")]
    [InlineData(-2, 5, 0f, false, "-2/5")]
    [InlineData(3, 12, 0.25f, false, "3/12")]
    [InlineData(15, 12, 1f, true, "15/12")]
    public void The_bar_fills_by_current_over_maximum_and_nothing_to_reach_shows_it_empty(int current, int max, float ratio, bool full, string label)
    {
        var bar = StampWidgetKit.Progress(m_canvas, "Bar", new Vector2(400, 50));
        Assert.Equal(full, bar.SetProgress(current, max));
        Assert.Equal(ratio, bar.GetProgressPercent());
        Assert.Equal(full, bar.GetIsFull());
        Assert.Equal(label, bar.m_progressLabel!.Text);
        // Dividing by a maximum of 0 as floats gives NaN for 0/0 and infinity for 3/0, and either
        // would end up in the fill's width.
        Assert.True(float.IsFinite(bar.m_progressFill!.SizeDelta.X));
    }

    [Fact]
    public void A_star_tier_counts_duplicates_in_list_order_and_stops_at_the_stamp_that_reaches_the_goal()
    {
        var album = new StampAlbumResult { AlbumIndex = 0 };
        // Duplicates are copies beyond the first, so the four stamps offer 0, 2 x 2, 1 x 5 and 3 x
        // 1 stars in that order.
        foreach (var (count, stars) in new[] { (1, 5), (3, 2), (2, 5), (4, 1) })
        {
            var stamp = new StampResult(STAMP_ALBUM_TYPE.SHINY, 0, album.StampList.Count, stars, false);
            stamp.SetUserInventoryCount(count);
            album.StampList.Add(stamp);
        }

        // A single copy adds nothing; two duplicates of 2 stars, then one of 5 passes the goal of 8.
        Assert.Equal(9, StampRewardUIControl.DuplicateStars(album, 8));
        // The first duplicate is worth 2, so a goal of 1 is overshot and the answer is the 2 stars
        // spent, not the goal.
        Assert.Equal(2, StampRewardUIControl.DuplicateStars(album, 1));
        // A goal met exactly stops there, with copies of the same stamp left over.
        Assert.Equal(2, StampRewardUIControl.DuplicateStars(album, 2));
        // With a goal out of reach all duplicates are used: 4 + 5 + 3 = 12.
        Assert.Equal(12, StampRewardUIControl.DuplicateStars(album, 100));
    }

    [Fact]
    public void The_pending_counter_reads_x_n_its_label_is_off_at_none_and_hiding_takes_the_time_it_answers()
    {
        var page = StampPageKit.Page(m_canvas, "Page", new Vector2(1000, 1560), isClone: true);
        var counter = page.m_pendingShinyStampUI!;
        counter.Init(0);
        // The text is written even while the label is off, so the label can be switched on later
        // without a refresh.
        Assert.Equal(("x0", false), (counter.m_label!.Text, counter.m_label.Enabled));
        counter.Init(3);
        counter.Show();
        Assert.Equal(("x3", true), (counter.m_label.Text, counter.m_label.Enabled));

        // A second bounce within its time starts it again rather than queueing it.
        counter.PlayBounce();
        m_scope.Wait(0.2f);
        counter.PlayBounce();
        m_scope.Wait(PopupTestScope.FRAME);
        // Only one frame has passed since the second call. Had the first bounce simply gone on,
        // its elapsed time would be above 0.2.
        Assert.True(counter.Bounce!.Elapsed < 0.05f);

        // The return value tells the caller how long the hiding takes. The node stays active for
        // those 0.3 seconds and is switched off only at the end, which the wait of 0.4 passes.
        Assert.Equal(0.3f, counter.Hide(true));
        Assert.True(counter.Node.ActiveSelf);
        m_scope.Wait(0.4f);
        Assert.False(counter.Node.ActiveSelf);
        Assert.Equal(0f, counter.Transform.LocalScale.X);
        // Hiding leaves the scale at 0, so showing has to restore it as well as activate the node;
        // otherwise the counter would be active but invisible.
        counter.Show();
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
        Assert.Equal(0f, counter.Hide(false));
    }

    [Fact]
    public void The_pack_reveal_counter_counts_down_in_capitals()
    {
        var node = Node.CreateUI("Reveal", m_canvas);
        var label = Ui.Label(node, "Count", "", 40);
        // The label is set on the instance before it is attached, so the component already has it
        // when it joins the node.
        var counter = node.AddComponent(new ShinyStampRevealUI { m_countLabel = label });
        counter.Init(3);
        Assert.False(label.Enabled);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The count goes down while the label is still off; the text must follow anyway and
            // must also write out zero as "X0".
            counter.AddCount(-1);
            seen.Add(label.Text);
        }
        Assert.Equal(["X2", "X1", "X0"], seen);
        counter.ShowLabel();
        m_scope.Wait(0.3f);
        Assert.Equal((true, Vector3.One), (label.Enabled, label.Transform.LocalScale));
    }

    [Fact]
    public void A_stamp_choice_of_three_duplicates_reports_each_tap_as_its_stars_and_shows_only_the_buttons_that_apply()
    {
        var node = Node.CreateUI("Select", m_canvas);
        var stamp = StampWidgetKit.Stamp(node, "Stamp", StampWidgetKit.STAMP_SIZE);
        // The buttons get empty actions because the test calls the click methods directly; here
        // the buttons serve only to show which of them is active.
        var plus = StampWidgetKit.PictureButton(node, "Plus", null, new Vector2(60, 60), () => { });
        var minus = StampWidgetKit.PictureButton(node, "Minus", null, new Vector2(60, 60), () => { });
        var inactive = new Color(120, 120, 120);
        var select = node.AddComponent(new StampUISelect { m_stampUI = stamp, m_increaseButton = plus, m_decreaseButton = minus, m_countLabel = Ui.Label(node, "Count", "", 30), m_inactiveStampColor = inactive });
        stamp.SetStampResult(Stamp(STAMP_ALBUM_TYPE.NORMAL, 4, stars: 3), false);
        var reported = new List<int>();
        select.OnStampUIIncrement += (_, stars) => reported.Add(stars);
        // Four copies leave three to give away. The caller passes that 3 itself, and it becomes
        // the upper limit of the choice.
        select.SetUserStampCount(3);
        Assert.Equal((inactive, false, true), (stamp.m_icon!.Color, minus.Node.ActiveSelf, plus.Node.ActiveSelf));

        select.IncreaseButtonClick();
        select.IncreaseButtonClick();
        Assert.Equal(("2/3", Color.White, true, true), (select.m_countLabel!.Text, stamp.m_icon.Color, minus.Node.ActiveSelf, plus.Node.ActiveSelf));
        select.IncreaseButtonClick();
        // At the limit the plus button goes away, and the total is 3 chosen x 3 stars = 9.
        Assert.Equal((false, true, 9), (plus.Node.ActiveSelf, select.IsSelectedCountMax, select.TotalStars));
        for (int i = 0; i < 3; i++) select.DecreaseButtonClick();
        Assert.Equal((inactive, false), (stamp.m_icon.Color, minus.Node.ActiveSelf));
        // Each tap reports its change in stars, signed, and not the running total, so a listener
        // can add them up; three up and three down come to 0.
        Assert.Equal([3, 3, 3, -3, -3, -3], reported);
    }
}
