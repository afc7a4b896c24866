/*
 * Checks the squadron news popup: the text of its rows, and the chain of popups that follows a
 * claim. The test fills the popup with pending claims, builds the server's reply by hand and
 * starts the reward routine itself, so no claim is sent. It then closes one popup after another
 * and notes their types, since the routine moves on when the popup on top is gone. After the last
 * one the news must call back, leave the stack and drop its rows.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron news: its rows, and what a claim shows, in order, each after the one before was closed.</summary>
public sealed class SquadronNewsPopupTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly PlayerManager m_player;

    public SquadronNewsPopupTests()
    {
        // Texts come out as their keys, except for the energy text, whose placeholder lets the
        // test see that the amount was put in.
        UiText.Source = static (key, _) => key == "notif_squad_get_energy" ? "{0} energy came in" : key;
        new Node("DataManager").AddComponent<DataManager>();
        new Node("SquadronManager").AddComponent<SquadronManager>();
        new Node("MenuManager").AddComponent<MenuManager>();
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Claimed_help_shows_the_rewards_then_each_stamp_then_each_photo_and_only_then_ends()
    {
        var news = m_scope.Show<PopupSquadronNews>(POPUP_TYPE.SQUADRON_NEWS);
        bool ended = false;
        news.Setup([Claim(0, SQUADRON_ACTIVITY_TYPE.ENERGY), Claim(1, SQUADRON_ACTIVITY_TYPE.STAMP), Claim(2, SQUADRON_ACTIVITY_TYPE.STAMP)], false, () => ended = true);
        m_scope.Wait(0.5f);
        Assert.Equal(["1 energy came in", "notif_squad_get_stamp", "notif_squad_get_stamp"], news.NewsItems.Select(row => row.m_message!.Text()));
        // With claims pending the player gets the claim button and no close button.
        Assert.Equal((false, true), (news.m_closeButtonGO!.ActiveSelf, news.m_claimButtonGO!.ActiveSelf));

        var reply = new ClaimPendingSquadronActivitiesResult(ReplyJson.Reply("""
            {"rewardReceived": [{"rewardType": 5, "value": 2}],
             "stampReceived": [{"type": 1, "albumIndex": 0, "stampIndex": 1, "stars": 2, "starGained": 2},
                               {"type": 1, "albumIndex": 0, "stampIndex": 3, "stars": 3, "starGained": 3}]}
            """));
        // The photos are set on the finished reply, beside the rewards and stamps read from its
        // JSON.
        reply.PhotoReceived = [Photo(4), Photo(5)];
        // The player may already own stars, so the gain is measured from here.
        int stars = m_player.m_star;
        news.StartRoutine(news.ShowRewardFlowRoutine(reply));

        // Each popup comes only once the one before it was closed; the news waits on the last.
        var shown = new List<POPUP_TYPE>();
        // Five popups are due: one for the rewards, two stamps and two photos.
        for (int i = 0; i < 5; i++)
        {
            m_scope.Wait(0.5f);
            // On a break in the chain the message lists what had come up so far.
            var top = m_scope.Manager.GetActivePopupController() ?? throw new InvalidOperationException("nothing shown after " + string.Join(", ", shown));
            shown.Add(top.GetPopupType());
            Assert.False(ended);
            // Closing the popup is what lets the routine go on to the next.
            top.PopupCloseButtonClick();
        }

        m_scope.Wait(0.5f);
        Assert.Equal([POPUP_TYPE.REWARD_DISPLAY, POPUP_TYPE.STAMP_PREVIEW, POPUP_TYPE.STAMP_PREVIEW, POPUP_TYPE.PHOTO_PREVIEW, POPUP_TYPE.PHOTO_PREVIEW], shown);
        // The stamps' starGained values, 2 and 3, make the 5.
        Assert.Equal(stars + 5, m_player.m_star);
        Assert.True(ended);
        Assert.False(m_scope.Manager.IsPopupInStack(POPUP_TYPE.SQUADRON_NEWS));
        Assert.Empty(news.NewsItems);
    }

    /// <summary>
    /// The index also sets the activity id and the stamp, which keeps the claims apart. The space
    /// between the last two braces is needed: with $$ a doubled brace would be read as the end of
    /// an interpolation.
    /// </summary>
    private static PendingClaimActivityResult Claim(int index, SQUADRON_ACTIVITY_TYPE type) => new(ReplyJson.Map($$"""
        {"index": {{index}}, "activityId": "a{{index}}", "squadronActivityType": {{(int)type}},
         "donor": {"username": "mate", "displayName": "Mate"},
         "stampRequested": {"type": 1, "albumIndex": 0, "stampIndex": {{index}}, "stars": 1 } }
        """));

    /// <summary>
    /// Makes a photo from JSON through Init; the index tells one photo from another.
    /// </summary>
    private static PhotoResult Photo(int index)
    {
        var photo = new PhotoResult();
        photo.Init(ReplyJson.Map($$"""{"groupIndex": 0, "albumIndex": 0, "photoIndex": {{index}}, "rarity": 1}"""));
        return photo;
    }

}
