/*
 * These tests open the pinata race's news popup on a running race and check its ranking rows, its
 * news list and its two tabs. OpenNews fills the room, scripts the notification reply, shows the
 * popup and waits for the log line that marks the news as listed. The tests then close the popup
 * and read back the id stored as last seen, which is static state kept in the preferences and so
 * outlives a popup. RaceScope, declared in another part of this class, supplies the race and the
 * scripted server.
 */
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The race's news popup: its ranking rows, its news, the news kept as seen and its tabs.</summary>
public sealed partial class PinataRaceTests
{
    /// <summary>
    /// Puts the player last in the room: with 3 racers the scores are r0 100, r1 99 and the player
    /// 98. The reply and the race data must be in place before ShowPopup, because showing the popup
    /// is what asks for the news.
    /// </summary>
    private static PopupPinataRaceNews OpenNews(RaceScope scope, int racers, string news = "[]")
    {
        scope.Race.SetRoomInfo(Room(0, Enumerable.Range(0, racers).Select(i => Racer(i == racers - 1 ? ME : "r" + i, 100 - i))));
        scope.Screen.Events.Answer("getPinataRaceNotification", () => $$"""{"notifications": {{news}}}""");
        var popup = Assert.IsType<PopupPinataRaceNews>(scope.Screen.Popups.GetPopupController(POPUP_TYPE.LIVE_EVENT_PINATA_NEWS));
        popup.SetLiveEventData(scope.Race);
        scope.Screen.Popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_NEWS, POPUP_OVERLAY_TYPE.DEFAULT, true);
        scope.Screen.Events.PumpUntil(() => scope.Screen.Events.Logs.Contains(LogLevel.Info, "News listed"), "the news");
        return popup;
    }

    /// <summary>
    /// Three racers leave 7 of the ten ranks open (3 + 7 = 10 rows shown), while twelve racers fill
    /// 12 rows and leave none open.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 7)]
    [InlineData(12, 12, 0)]
    public void The_ranking_shows_the_room_and_holds_ranks_open_up_to_ten(int racers, int filled, int open)
    {
        using var scope = new RaceScope();
        var popup = OpenNews(scope, racers);

        var shown = popup.RankingRows.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(PopupPinataRaceNews.ITEM_COUNT, popup.RankingRows.Count);
        Assert.Equal(filled + open, shown.Count);
        // An open rank is a row that is shown while its info group is hidden.
        Assert.Equal(open, shown.Count(r => !r.m_infoGroup!.ActiveSelf));
        Assert.Equal(racers - 1, popup.UserIndex);
        Assert.True(popup.m_rewardTab.IsSelected);
        Assert.True(popup.m_rewardPanel!.ActiveSelf);
        Assert.False(popup.m_newsPanel!.ActiveSelf);
    }

    [Fact]
    public void Without_news_the_popup_says_so_and_closing_keeps_an_empty_last_seen_id()
    {
        using var scope = new RaceScope();
        // Storing an id first makes the empty string at the end prove that closing overwrote it.
        scope.Race.SetLatestNewsId("old");
        var popup = OpenNews(scope, 2);

        Assert.True(popup.NoNewsLabel!.ActiveSelf);
        popup.PopupCloseButtonClick();
        scope.Screen.Events.Wait(0.5);
        Assert.Equal("", LiveEventPinataRace.GetLatestNewsId());
    }

    [Fact]
    public void Without_a_record_the_news_is_still_asked_for_and_its_seen_mark_stays_the_races_own()
    {
        using var scope = new RaceScope();
        // This preference key is separate from the race's own mark, so closing the popup must
        // leave its value alone.
        Preferences.SetString("latest_news_id", "game-news");
        scope.Screen.Events.Answer("getPinataRaceNotification", () => """{"notifications": [{"objectId": "n9", "type": 4, "time": 0, "data": {}}]}""");
        var popup = Assert.IsType<PopupPinataRaceNews>(scope.Screen.Popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_NEWS, POPUP_OVERLAY_TYPE.DEFAULT, true));
        scope.Screen.Events.PumpUntil(() => scope.Screen.Events.Logs.Contains(LogLevel.Info, "News listed"), "the news");

        Assert.True(scope.Screen.Events.Logs.Contains(LogLevel.Error, "Event Data has not been assigned"));
        Assert.Contains(scope.Screen.Events.Requests, r => r.Function == "getPinataRaceNotification");
        popup.PopupCloseButtonClick();
        scope.Screen.Events.Wait(0.5);
        Assert.Equal(("n9", "game-news"), (LiveEventPinataRace.GetLatestNewsId(), Preferences.GetString("latest_news_id", "")));
    }

    [Fact]
    public void The_news_tab_lists_the_robberies_and_closing_keeps_the_newest_as_seen()
    {
        using var scope = new RaceScope();
        // The factory is static and is replaced on the next line, so it is read first and put back
        // when the test ends.
        var factory = UfoClaw.Replies.ReplyFactories.LiveNotifications;
        UfoClaw.Backend.LiveQuery.LiveQueryFactory.InstallAsNewsFactory();
        using var restore = new Restore(() => UfoClaw.Replies.ReplyFactories.LiveNotifications = factory);
        // The newest entry comes first. n2 carries isRobber and gets the "stole" text; n1 lacks
        // the flag and gets the ordinary notification text.
        string news = """
            [{"objectId": "n2", "type": 4, "time": 0, "data": {"robbedScore": 30, "isRobber": true, "activator": {"username": "r0", "displayName": "r0"}}},
             {"objectId": "n1", "type": 4, "time": 0, "data": {"robbedScore": 20, "activator": {"username": "r1", "displayName": "r1"}}}]
            """;
        var popup = OpenNews(scope, 3, news);

        // Passing false selects the news tab; the popup opens on the reward tab.
        popup.OnToggleClick(false);
        Assert.True(popup.m_newsPanel!.ActiveSelf);
        Assert.Equal((false, true), (popup.m_rewardTab.IsSelected, popup.m_newsTab.IsSelected));
        Assert.Equal((new System.Numerics.Vector3(0.825f), System.Numerics.Vector3.One),
            (popup.m_rewardTab.m_iconTransform!.LocalScale, popup.m_newsTab.m_iconTransform!.LocalScale));
        Assert.Equal(["ui_pinata_race_news_stole", "ui_pinata_race_notif"], popup.NewsItems.Select(i => i.Message!.Text));
        Assert.False(popup.NoNewsLabel!.ActiveSelf);

        // The selected tab again changes nothing: its size stays the selected one.
        var size = popup.m_newsTab.m_rect!.SizeDelta;
        popup.OnToggleClick(false);
        Assert.Equal(size, popup.m_newsTab.m_rect.SizeDelta);
        Assert.Equal(popup.m_newsTab.m_selectedSize, size);

        popup.PopupCloseButtonClick();
        scope.Screen.Events.Wait(0.5);
        Assert.Equal("n2", LiveEventPinataRace.GetLatestNewsId());
    }

    /// <summary>
    /// Runs its action on disposal, so a static value is put back even when an assertion throws.
    /// </summary>
    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
