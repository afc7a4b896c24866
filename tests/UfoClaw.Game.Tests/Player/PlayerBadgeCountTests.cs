/*
 * Checks that the news and habitat badges are computed from the player manager's state. The tests
 * change that state, ask the notification agent to recount where the change does not do so itself,
 * and read the count from the notification manager.
 */
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player;

/// <summary>The badge counts read the player's own state once his manager is up.</summary>
public sealed class PlayerBadgeCountTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private PlayerManager Player => m_scope.Player;
    private static NotificationManager Badges => NotificationManager.Instance;

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void News_newer_than_the_latest_seen_counts_until_it_is_seen()
    {
        // No news has been seen yet, and the newest entry stands first.
        Player.InitNews(News("n2", "n1"));
        Assert.Equal(1, Badges.GetCount(NOTIFICATION_TYPE.NEWS));

        Player.SetLatestNewsId("n2");
        // The seen id is followed by an explicit recount; InitNews needs none.
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.NEWS);
        Assert.Equal(0, Badges.GetCount(NOTIFICATION_TYPE.NEWS));

        // Only n3 stands before the seen n2, so the count is 1.
        Player.InitNews(News("n3", "n2"));
        Assert.Equal(1, Badges.GetCount(NOTIFICATION_TYPE.NEWS));
        Player.InitNews(News());
        Assert.Equal(0, Badges.GetCount(NOTIFICATION_TYPE.NEWS));
    }

    [Fact]
    public void A_building_the_price_lists_do_not_hold_promises_no_upgrade()
    {
        Player.m_star = 4;
        Player.m_coin = 1_000_000;
        Player.m_buildingResultList = [new BuildingResult { Level = 1 }];
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.HABITAT);
        Assert.Equal(0, Badges.GetCount(NOTIFICATION_TYPE.HABITAT));

        // Stars and coins were already sufficient; only the missing prices held the badge at 0.
        Player.m_buildingPriceLists = [[100, 200, 300]];
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.HABITAT);
        Assert.Equal(1, Badges.GetCount(NOTIFICATION_TYPE.HABITAT));
    }

    /// <summary>
    /// Keeps the ids in the given order; no ids give an empty list.
    /// </summary>
    private static GetUserNewsListResult News(params string[] ids) => new(ReplyJson.Reply(
        "{\"notifications\": [" + string.Join(",", ids.Select(id => $$$"""{"objectId": "{{{id}}}", "type": 3, "time": 1000, "data": {"coinsLost": 5}}""")) + "]}"));
}
