/*
 * Covers what the player manager remembers about collections: which skins and stamps are new, how
 * album browsing wraps, how a newer friend list is merged, and a few one-time flags. New marks are
 * stored in Preferences under keys built from the item's identity, so the tests check the stored
 * key as well as the manager's answer. Albums and Friends build the replies the tests start from,
 * and Dispose also resets the game state that reply parsing uses.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player;

/// <summary>New-item marks and badges of the collections, album navigation, the friend merge and the small flags.</summary>
public sealed class PlayerCollectionTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private PlayerManager Player => m_scope.Player;
    private static NotificationManager Badges => NotificationManager.Instance;

    public void Dispose()
    {
        ReplyGameState.Reset();
        m_scope.Dispose();
    }

    [Fact]
    public void A_new_skin_is_marked_and_counted_once_until_looked_at()
    {
        // The badge count belongs to a shared instance, so the test measures the change from here
        // and not an absolute number.
        int badge = Badges.GetCount(NOTIFICATION_TYPE.NEW_SPACESHIP);
        Assert.True(Player.AddSkin(SKIN_TYPE.SHIP, 2, 5, 1, 0));
        // Type, category and index identify a skin. The different last arguments do not make it
        // another one, so it is refused and not counted again.
        Assert.False(Player.AddSkin(new SkinInfo(SKIN_TYPE.SHIP, 2, 5, 2, 1)));

        Assert.True(Player.GetIsNewSkin(SKIN_TYPE.SHIP, 2, 5));
        Assert.Equal(1, Preferences.GetInt("new_skin_SHIP_2_5"));
        Assert.Equal(badge + 1, Badges.GetCount(NOTIFICATION_TYPE.NEW_SPACESHIP));
        Assert.True(Player.GetIsSkinUnlocked(SKIN_TYPE.SHIP, 2, 5));
        Assert.False(Player.GetIsSkinUnlocked(SKIN_TYPE.AVATAR, 2, 5));

        Player.RemoveNewSkinIndicator(SKIN_TYPE.SHIP, 2, 5);
        Assert.False(Player.GetIsNewSkin(SKIN_TYPE.SHIP, 2, 5));
        // Looking at the skin deletes the key instead of storing 0, so no old marks pile up in the
        // preferences.
        Assert.False(Preferences.HasKey("new_skin_SHIP_2_5"));
    }

    [Fact]
    public void Only_a_first_stamp_copy_is_marked_new_and_the_album_reports_it()
    {
        Player.m_stampAlbumResult = Albums();
        var stamp = new StampResult(STAMP_ALBUM_TYPE.NORMAL, 1, 1, 1, false);
        int badge = Badges.GetCount(NOTIFICATION_TYPE.NEW_STAMP);

        Player.AddStamp(stamp);
        Player.RemoveNewStampIndicator(stamp);
        // The mark was removed in between, so a mark after this second copy would mean that
        // duplicates count as new.
        Player.AddStamp(stamp);

        Assert.Equal(2, Player.GetStampCount(stamp));
        Assert.False(Player.GetIsNewStamp(stamp));
        Assert.False(Player.GetHasNewStampNotification(1, STAMP_ALBUM_TYPE.NORMAL));
        // Two copies raise the badge by one in all.
        Assert.Equal(badge + 1, Badges.GetCount(NOTIFICATION_TYPE.NEW_STAMP));

        Player.AddStamp(new StampResult(STAMP_ALBUM_TYPE.NORMAL, 1, 0, 1, false));
        Assert.True(Player.GetHasNewStampNotification(1, STAMP_ALBUM_TYPE.NORMAL));
        Assert.True(Preferences.HasKey("new_stamp_1_0_NORMAL"));
        // An album index that does not exist answers false, and 0 copies below, instead of
        // throwing.
        Assert.False(Player.GetHasNewStampNotification(9, STAMP_ALBUM_TYPE.NORMAL));
        Assert.Equal(0, Player.GetStampCount(9, 0, STAMP_ALBUM_TYPE.NORMAL));
    }

    /// <summary>
    /// The albums open at worlds 0, 2 and 4. At progress 2 albums 0 and 1 are open, so going on
    /// from 1 leads back to 0, and going back from 0 leads to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1, 2)]
    [InlineData(5, 2, 0, 1)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Album_navigation_skips_to_the_first_album_past_the_last_open_one(int progress, int from, int next, int prev)
    {
        Player.m_stampAlbumResult = Albums();
        Player.m_progress = progress;
        Assert.Equal(next, Player.GetNextAvailableStampAlbum(from));
        // Above album 0 the answer is simply one less. The prev column is used only for album 0,
        // where browsing wraps to the last open album.
        Assert.Equal(from > 0 ? from - 1 : prev, Player.GetPrevAvailableStampAlbum(from));
    }

    [Fact]
    public void With_no_open_album_the_previous_album_is_none()
    {
        // The first album opens at world 1 here, so at progress 0 there is nothing to wrap to and
        // the answer is -1.
        Player.m_stampAlbumResult = Albums(firstWorld: 1);
        Player.m_progress = 0;
        Assert.Equal(-1, Player.GetPrevAvailableStampAlbum(0));
        Assert.False(Player.GetIsStampAlbumUnlocked(0));
    }

    /// <summary>
    /// In each row the expected names are in alphabetical order, whatever the order of the newer
    /// list: held D,A and newer C,B,A give A,B,C.
    /// </summary>
    [Theory]
    [InlineData("A,B,C,D", "A,C", "A,C")]
    [InlineData("B", "B,A", "A,B")]
    [InlineData("D,A", "C,B,A", "A,B,C")]
    [InlineData("A,B", "", "")]
    public void A_newer_friend_list_replaces_the_held_one_keeping_the_friends_who_stayed(string held, string newer, string expected)
    {
        Player.m_friendResult = Friends(held, invited: 2);
        // Remembers the held objects by name, since a friend who stayed must remain the same
        // instance and only take over new values.
        var kept = Player.m_friendResult.FriendList.ToDictionary(f => f.Username!);

        Player.UpdateUserFriendList(Friends(newer, invited: 4));

        var list = Player.m_friendResult.FriendList;
        Assert.Equal(expected, string.Join(",", list.Select(f => f.Username)));
        foreach (var friend in list)
            if (kept.TryGetValue(friend.Username!, out var old)) Assert.Same(old, friend);
        // The merge covers the friends only: the invitation count keeps its 2 although the newer
        // reply says 4.
        Assert.Equal(2, Player.m_friendResult.InvitedCount);
        Assert.All(list.Where(f => kept.ContainsKey(f.Username!)), f => Assert.Equal("new " + f.Username, f.DisplayName));
    }

    [Fact]
    public void Intro_review_and_coin_hoard_flags()
    {
        Assert.False(Player.GetIsIntroSeen());
        // A session token and 3 stars describe a player who is past the intro, so the answer turns
        // true although nobody marked it as seen.
        Player.m_sessionToken = "r:1";
        Player.m_star = 3;
        Assert.True(Player.GetIsIntroSeen());
        // Stored at once, on the device's file: the comic does not come back after a crash before the next save.
        Assert.Equal(1, new PreferenceStore(Preferences.Store.FilePath).GetInt("_intro_seen"));

        // Two reminders still allow another one; the third ends them.
        for (int i = 0; i < 2; i++) Player.AddReviewReminderCount();
        Assert.True(Player.GetShowReviewAgain());
        Player.AddReviewReminderCount();
        Assert.False(Player.GetShowReviewAgain());

        Player.m_coinHoardCap = 1000;
        // Coins equal to the cap already count as a full hoard.
        Player.m_coin = 1000;
        Assert.True(Player.GetNeedShowCoinHoardMessage());
        Player.SetIsCoinHoardMessageShown(true);
        Assert.False(Player.GetNeedShowCoinHoardMessage());
    }

    // Albums 0, 1 and 2 open at worlds firstWorld, 2 and 4.
    private static GetStampAlbumListResult Albums(int firstWorld = 0) => new(ReplyJson.Reply("""
        {"stampAlbums": [
           {"index": 0, "worldUnlocked": FIRST, "reward": {"skinType": 1, "requirement": {"type": 1}}, "stamps": [{"stars": 1}]},
           {"index": 1, "worldUnlocked": 2, "reward": {"skinType": 1, "requirement": {"type": 1}}, "stamps": [{"stars": 1}, {"stars": 2}]},
           {"index": 2, "worldUnlocked": 4, "reward": {"skinType": 1, "requirement": {"type": 1}}, "stamps": [{"stars": 1}]}],
         "shinyStampAlbums": []}
        """.Replace("FIRST", firstWorld.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>
    /// An invited count above 2 also puts "new " before each display name. That lets the merge test
    /// tell values of the newer reply from those of the held one.
    /// </summary>
    private static GetUserFriendListResult Friends(string names, int invited)
    {
        var friends = names.Length == 0 ? "" : string.Join(",", names.Split(',').Select(n => "{\"username\": \"" + n + "\", \"displayName\": \"" + (invited > 2 ? "new " : "") + n + "\"}"));
        return new GetUserFriendListResult(ReplyJson.Reply("{\"friends\": [" + friends + "], \"friendInvitation\": {\"current\": " + invited + ", \"max\": 5}}"));
    }
}
