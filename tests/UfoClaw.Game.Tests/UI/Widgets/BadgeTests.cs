/*
 * Checks how notification counts are worked out and how badges show them. NotificationManager
 * stores a count for each kind and tells the badges subscribed to it, which then show, hide or
 * change their look. NotificationAgent works out counts from an INotificationSource and writes
 * them to the manager; the nested Source plays that part with values each test can set. Both are
 * reached through a static Instance, so the constructor connects the source anew for each test. A
 * badge hears of counts only after InitNotification has subscribed it.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

public sealed class BadgeTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly Source m_source = new();

    /// <summary>
    /// Field initialisers run before this body, so the scope is already set up. The order matters,
    /// because starting a new engine puts the empty source back.
    /// </summary>
    public BadgeTests() => NotificationAgent.Instance.Source = m_source;

    public void Dispose() => m_scope.Dispose();

    private static NotificationManager Manager => NotificationManager.Instance;

    /// <summary>
    /// Builds a badge under a root of its own and subscribes it to the given kinds. With no kinds
    /// it hears nothing from the manager and can be tested by direct calls.
    /// </summary>
    private static NotificationBadge Badge(params NOTIFICATION_TYPE[] kinds)
    {
        NotificationBadge? badge = null;
        WidgetTestScope.Build("Badge", root =>
        {
            var count = Ui.Label(root, "Count", "");
            var icon = Ui.Image(root, "Icon", null);
            badge = root.AddComponent(new NotificationBadge { SubscriptionNotifs = kinds, CountText = count, Icon = icon });
        });
        // Subscribing does not change the look, so the badge stays visible until a first count
        // arrives.
        badge!.InitNotification();
        return badge;
    }

    [Fact]
    public void Counts_are_stored_added_and_cleared_and_an_unknown_kind_stays_unknown_when_cleared()
    {
        // With true the value is added, so 1 and 1 make 2. Without it the value replaces the old
        // count, so 5 stays 5.
        Manager.SetCount(NOTIFICATION_TYPE.NEWS, 1, true);
        Manager.SetCount(NOTIFICATION_TYPE.NEWS, 1, true);
        Assert.Equal(2, Manager.GetCount(NOTIFICATION_TYPE.NEWS));
        Manager.SetCount(NOTIFICATION_TYPE.NEWS, 5);
        Assert.Equal(5, Manager.GetCount(NOTIFICATION_TYPE.NEWS));

        var badge = Badge(NOTIFICATION_TYPE.MAILBOX);
        Manager.SetCount(NOTIFICATION_TYPE.MAILBOX, 1);
        // No count was ever set for PHOTO, and clearing must not create one. Clearing MAILBOX
        // stores a zero instead: the badge hides, but the kind is still known.
        Manager.ClearCount(NOTIFICATION_TYPE.PHOTO);
        Assert.False(Manager.HasCount(NOTIFICATION_TYPE.PHOTO));
        Manager.ClearCount(NOTIFICATION_TYPE.MAILBOX);
        Assert.False(badge.Node.ActiveSelf);
        Assert.True(Manager.HasCount(NOTIFICATION_TYPE.MAILBOX));

        // Reset forgets the subscribers as well as the counts, so badges have to subscribe again
        // to hear of later changes.
        Manager.Reset();
        Assert.False(Manager.HasCount(NOTIFICATION_TYPE.NEWS));
        Assert.Equal(0, Manager.GetSubscriberCount(NOTIFICATION_TYPE.MAILBOX));
    }

    [Fact]
    public void A_badge_of_two_kinds_stays_up_while_either_counts_and_waits_for_a_first_count_to_change_its_look()
    {
        var badge = Badge(NOTIFICATION_TYPE.COIN_GIFT, NOTIFICATION_TYPE.CLAW_GIFT);
        Assert.True(badge.Node.ActiveSelf);

        Manager.SetCount(NOTIFICATION_TYPE.COIN_GIFT, 1);
        Manager.SetCount(NOTIFICATION_TYPE.CLAW_GIFT, 1);
        // The zero for one kind must not hide the badge while the other still counts 1, so the
        // badge has to weigh its kinds together and not just the latest message.
        Manager.SetCount(NOTIFICATION_TYPE.COIN_GIFT, 0);
        Assert.True(badge.Node.ActiveSelf);
        Manager.SetCount(NOTIFICATION_TYPE.CLAW_GIFT, 0);
        Assert.False(badge.Node.ActiveSelf);

        // Once unsubscribed, the badge must stay hidden even though a count of 3 arrives for a
        // kind it used to follow.
        badge.Unsubscribe();
        Manager.SetCount(NOTIFICATION_TYPE.CLAW_GIFT, 3);
        Assert.False(badge.Node.ActiveSelf);
    }

    [Fact]
    public void Subscribing_twice_is_logged_once_and_a_destroyed_badge_is_dropped_when_its_kind_is_told()
    {
        var badge = Badge(NOTIFICATION_TYPE.NEWS);
        // The badge subscribed in its set-up already, so this second attempt is refused with a
        // warning and the subscriber count stays at one.
        Manager.Subscribe(NOTIFICATION_TYPE.NEWS, badge);
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "Badge has been subscribed previously!"));
        Assert.Equal(1, Manager.GetSubscriberCount(NOTIFICATION_TYPE.NEWS));

        var survivor = Badge(NOTIFICATION_TYPE.NEWS);
        // The destroyed badge is not unsubscribed by hand. It leaves the list when the next count
        // for its kind is sent, and the survivor must come through that clean-up.
        Node.Destroy(badge.Node);
        Manager.SetCount(NOTIFICATION_TYPE.NEWS, 2);
        Assert.Equal(1, Manager.GetSubscriberCount(NOTIFICATION_TYPE.NEWS));
        Assert.True(survivor.Node.ActiveSelf);

        // No badge follows DAILY_SPIN, so there is nothing to remove; the call logs a warning and
        // does not throw.
        Manager.Unsubscribe(NOTIFICATION_TYPE.DAILY_SPIN, survivor);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Failed to unsubscribe to NOTIFICATION_TYPE DAILY_SPIN because the list is empty!"));
    }

    [Fact]
    public void A_new_engine_starts_with_no_counts_no_source_and_none_of_the_old_engines_badges()
    {
        NotificationBubble? bubble = null;
        WidgetTestScope.Build("Bubble", root => bubble = root.AddComponent(new NotificationBubble
        {
            SubscriptionNotifs = [NOTIFICATION_TYPE.MAILBOX],
            Icon = Ui.Image(root, "Icon", null),
        }));
        bubble!.InitNotification();
        // Storing a zero makes the kind known and hides the bubble, which gives the new engine
        // both a count and a subscriber to forget.
        Manager.SetCount(NOTIFICATION_TYPE.MAILBOX, 0);
        Assert.False(bubble.Node.ActiveSelf);

        // Creating the second engine is enough to empty the static manager and agent; no Reset is
        // called.
        using var next = EngineRuntime.CreateHeadless();
        Assert.False(Manager.HasCount(NOTIFICATION_TYPE.MAILBOX));
        Assert.Equal(0, Manager.GetSubscriberCount(NOTIFICATION_TYPE.MAILBOX));
        Assert.Same(EmptyNotificationSource.Instance, NotificationAgent.Instance.Source);

        // The old engine's bubble is neither shown nor shaken by the new engine's tweens.
        Manager.SetCount(NOTIFICATION_TYPE.MAILBOX, 1);
        Assert.False(bubble.Node.ActiveSelf);
        // A bubble still subscribed would have started its shake in the new engine, so the number
        // of running tweens shows that it was dropped.
        Assert.Equal(0, Tweener.Current.ActiveCount);
    }

    [Fact]
    public void Broadcasting_to_all_tells_each_badge_its_stored_count_or_zero()
    {
        var news = Badge(NOTIFICATION_TYPE.NEWS);
        var spin = Badge(NOTIFICATION_TYPE.DAILY_SPIN);
        Manager.SetCount(NOTIFICATION_TYPE.NEWS, 1);
        // Both badges are set to the opposite of what their counts call for. The broadcast must
        // show the one with a stored 1 and hide the other, whose kind has no stored count and is
        // told zero.
        news.SetIsVisible(false);
        spin.SetIsVisible(true);

        Manager.BroadcastToAll();

        Assert.True(news.Node.ActiveSelf);
        Assert.False(spin.Node.ActiveSelf);
    }

    [Fact]
    public void A_count_returns_the_badge_to_its_number_with_separators_after_an_exclamation()
    {
        var badge = Badge();
        badge.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
        Assert.Equal("!", badge.CountText!.Text);
        badge.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.SPACESHIP);
        Assert.True(badge.Icon!.Node.ActiveSelf);
        Assert.False(badge.CountText.Node.ActiveSelf);

        // A count must undo the icon look: the number comes back and the icon goes.
        badge.SetCount(1234);
        // The expected text comes from the same formatting method, so the test does not depend on
        // which separator is used.
        Assert.Equal(1234.ToDisplayedString(), badge.CountText.Text);
        Assert.True(badge.CountText.Node.ActiveSelf);
        Assert.False(badge.Icon.Node.ActiveSelf);
        badge.SetCount(0);
        Assert.False(badge.Node.ActiveSelf);
    }

    [Fact]
    public void A_bubble_shown_again_restarts_its_shake_from_thirty_degrees()
    {
        NotificationBubble? bubble = null;
        WidgetTestScope.Build("Bubble", root => bubble = root.AddComponent(new NotificationBubble { Icon = Ui.Image(root, "Icon", null) }));
        bubble!.SetIsVisible(true);
        // Six frames bring the swing partway, and that angle is kept as the reference for the
        // second showing.
        for (int i = 0; i < 6; i++) m_scope.Frame();
        float first = bubble.Icon!.Transform.LocalRotation;
        m_scope.Wait(0.4f);
        // The angle has to change in between; otherwise a bubble that does not move would also
        // pass the comparison at the end.
        Assert.NotEqual(first, bubble.Icon.Transform.LocalRotation, 2);

        bubble.SetIsVisible(false);
        // Hiding stops the sequence. The next showing must begin it again from rest, not go on
        // from where it stopped.
        Assert.False(bubble.ShakeSequence!.IsPlaying);
        bubble.SetIsVisible(true);
        for (int i = 0; i < 6; i++) m_scope.Frame();

        // Swinging towards +30 from its rest, exactly as on its first show.
        Assert.InRange(first, 1f, 30f);
        // The same six frames after the second showing must give the same angle, which is possible
        // only if the rotation was also reset.
        Assert.Equal(first, bubble.Icon.Transform.LocalRotation, 3);
    }

    [Fact]
    public void The_chat_badge_swaps_its_picture_and_never_hides()
    {
        var normal = new Sprite("normal", new Texture("t", 4, 4));
        var alert = new Sprite("alert", new Texture("t", 8, 8));
        NotificationChat? chat = null;
        WidgetTestScope.Build("Chat", root => chat = root.AddComponent(new NotificationChat { Icon = Ui.Image(root, "Icon", normal), DefaultImage = normal, NotifyImage = alert, SubscriptionNotifs = [NOTIFICATION_TYPE.SQUADRON] }));
        chat!.InitNotification();

        Manager.SetCount(NOTIFICATION_TYPE.SQUADRON, 1);
        Assert.Same(alert, chat.Icon!.Sprite);
        // Zero hides an ordinary badge; this one only goes back to its default picture.
        Manager.SetCount(NOTIFICATION_TYPE.SQUADRON, 0);
        Assert.Same(normal, chat.Icon.Sprite);
        Assert.True(chat.Node.ActiveSelf);
    }

    [Fact]
    public void The_homeland_bubble_shows_the_floor_reward_look_and_sparkles_only_while_a_floor_reward_waits()
    {
        var plain = new Sprite("plain", new Texture("t", 4, 4));
        var reward = new Sprite("reward", new Texture("t", 4, 4));
        HomelandNotificationBubble? bubble = null;
        Node? sparkle = null;
        WidgetTestScope.Build("Home", root =>
        {
            sparkle = new Node("Sparkle", root);
            bubble = root.AddComponent(new HomelandNotificationBubble
            {
                Icon = Ui.Image(root, "Icon", plain),
                DefaultNotifSprite = plain,
                FloorRewardNofitSprite = reward,
                FloorRewardEffects = [sparkle],
                SubscriptionNotifs = [NOTIFICATION_TYPE.NEW_HOME_PROP, NOTIFICATION_TYPE.HOME_FLOOR_REWARD],
            });
        });
        bubble!.InitNotification();

        Manager.SetCount(NOTIFICATION_TYPE.NEW_HOME_PROP, 1);
        Assert.Same(plain, bubble.Icon!.Sprite);
        Assert.False(sparkle!.ActiveSelf);
        // The count for NEW_HOME_PROP is still 1 here, so this also shows that the floor reward's
        // look wins when both kinds count.
        Manager.SetCount(NOTIFICATION_TYPE.HOME_FLOOR_REWARD, 1);
        Assert.Same(reward, bubble.Icon.Sprite);
        Assert.True(sparkle.ActiveSelf);
    }

    /// <summary>
    /// Source has fixed prices: 500 for an upgrade, 300 for each barricade repaired and 1000 for a
    /// ransom. At three stars 500 coins are just enough and 499 are not, while 300 pay for one
    /// repair. At level 5 even 10,000 coins offer no upgrade. At two stars upgrades do not count,
    /// and only a kidnapped animal with an affordable ransom raises the badge.
    /// </summary>
    [Theory]
    [InlineData(2, 10_000, 1, 0, false, false)]
    [InlineData(2, 10_000, 1, 1, true, true)]
    [InlineData(3, 500, 1, 0, false, true)]
    [InlineData(3, 499, 1, 0, false, false)]
    [InlineData(3, 10_000, 5, 0, false, false)]
    [InlineData(3, 300, 1, 0, true, true)]
    public void The_habitat_badge_offers_an_affordable_upgrade_or_repair_from_three_stars_else_an_affordable_ransom(
        int stars, long coins, int level, int kidnapped, bool barricaded, bool expected)
    {
        m_source.Star = stars;
        m_source.Coin = coins;
        var building = new BuildingResult { Level = level };
        if (barricaded) building.AttackBarricadeResultList = [new AttackBarricadeResult { BarricadeType = ATTACK_BARRICADE_TYPE.NORMAL }];
        m_source.BuildingList.Add(building);
        for (int i = 0; i < kidnapped; i++) m_source.SlotList.Add(Slot(ANIMAL_STATUS.KIDNAPPED, KIDNAP_TYPE.NORMAL));
        // This occupied slot is present in each case and must not be taken for a kidnapped one.
        // Otherwise the first row, with 10,000 coins and nobody kidnapped, would raise the badge.
        m_source.SlotList.Add(Slot(ANIMAL_STATUS.OCCUPIED, KIDNAP_TYPE.OTHER));

        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.HABITAT);

        Assert.Equal(expected ? 1 : 0, Manager.GetCount(NOTIFICATION_TYPE.HABITAT));
    }

    /// <summary>
    /// Three stars give 0 even when both conditions hold. At four stars either condition alone is
    /// enough, and neither gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, 0)]
    [InlineData(4, false, false, 0)]
    [InlineData(4, true, false, 1)]
    [InlineData(4, false, true, 1)]
    public void The_daily_login_badge_needs_four_stars_and_a_reward_or_a_new_day(int stars, bool available, bool newDay, int expected)
    {
        m_source.Star = stars;
        m_source.IsDailyLoginRewardAvailable = available;
        m_source.IsDailyLoginNewDay = newDay;
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.DAILY_LOGIN);
        Assert.Equal(expected, Manager.GetCount(NOTIFICATION_TYPE.DAILY_LOGIN));
    }

    [Fact]
    public void Home_floors_count_seats_without_claimed_animal_rewards_and_complete_floors_without_claimed_completion()
    {
        // Floor 0 has a seat and both its props, with nothing claimed. Floor 1 has a seat, but its
        // animal reward is claimed and it holds only one prop. Floor 2 is complete but its
        // completion is claimed. Floor 0 alone therefore supplies both counts of 1.
        m_source.Floors.Add(new HomeFloorResult(0) { HomePropList = [new HomePropResult(1, 0), new HomePropResult(2, 0)] });
        m_source.Floors.Add(new HomeFloorResult(1) { HomePropList = [new HomePropResult(1, 0)], IsAnimalRewardClaimed = true });
        m_source.Floors.Add(new HomeFloorResult(2) { HomePropList = [new HomePropResult(3, 0), new HomePropResult(4, 0)], IsHomeCompleteRewardClaimed = true });
        m_source.Seats.Add((0, 2));
        m_source.Seats.Add((1, 1));
        // Two props now make a floor complete, which floors 0 and 2 reach and floor 1 does not.
        m_source.Decorations = 2;

        // Updating this one kind also sets HOME_ANIMAL_REWARD, as the first check below shows.
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.HOME_FLOOR_REWARD);

        Assert.Equal(1, Manager.GetCount(NOTIFICATION_TYPE.HOME_ANIMAL_REWARD));
        Assert.Equal(1, Manager.GetCount(NOTIFICATION_TYPE.HOME_FLOOR_REWARD));
    }

    [Fact]
    public void New_things_raise_their_kinds_which_only_their_owners_clear()
    {
        var agent = NotificationAgent.Instance;
        Manager.SetCount(NOTIFICATION_TYPE.NEW_SPACESHIP, 2);
        // The source has no new skin, yet the 2 remains: for this kind an update can raise the
        // count but does not clear it.
        agent.UpdateNotificationCount(NOTIFICATION_TYPE.NEW_SPACESHIP);
        Assert.Equal(2, Manager.GetCount(NOTIFICATION_TYPE.NEW_SPACESHIP));
        m_source.NewSkins.Add(SKIN_TYPE.SHIP);
        agent.UpdateNotificationCount(NOTIFICATION_TYPE.NEW_SPACESHIP);
        // The result is 1 and not 3, so the update replaces the earlier count instead of adding to
        // it.
        Assert.Equal(1, Manager.GetCount(NOTIFICATION_TYPE.NEW_SPACESHIP));

        agent.AddStampNotificationCount(STAMP_ALBUM_TYPE.NORMAL);
        agent.AddStampNotificationCount(STAMP_ALBUM_TYPE.SHINY);
        agent.AddSkinNotificationCount(SKIN_TYPE.CHARACTER);
        // OTHER has no kind of its own; it is logged and changes none of the counts checked below.
        agent.AddSkinNotificationCount(SKIN_TYPE.OTHER);
        Assert.Equal((1, 1, 1), (Manager.GetCount(NOTIFICATION_TYPE.NEW_STAMP), Manager.GetCount(NOTIFICATION_TYPE.NEW_SHINY_STAMP), Manager.GetCount(NOTIFICATION_TYPE.NEW_CHARACTER)));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "SkinType: OTHER notification not implemented!"));

        m_source.FirstNewsId = "n2";
        m_source.LatestSeenNewsId = "n1";
        agent.UpdateNotificationCount(NOTIFICATION_TYPE.NEWS);
        Assert.Equal(1, Manager.GetCount(NOTIFICATION_TYPE.NEWS));
        // News goes both ways: the count is 1 while the first id differs from the latest one seen,
        // and returns to 0 once they match.
        m_source.LatestSeenNewsId = "n2";
        agent.UpdateNotificationCount(NOTIFICATION_TYPE.NEWS);
        Assert.Equal(0, Manager.GetCount(NOTIFICATION_TYPE.NEWS));

        // Runs the initial update over the agent's kinds and expects none of them to be reported
        // as not implemented.
        agent.InitNotificationsCount();
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "is not implemented"));
    }

    private static AnimalSlotResult Slot(ANIMAL_STATUS status, KIDNAP_TYPE type) =>
        new(0, new Dictionary<string, object?>()) { Status = status, KidnapType = type };

    /// <summary>
    /// Supplies the state the agent reads. What the tests vary can be set or filled; the remaining
    /// members always answer that there is nothing new, so they raise no counts of their own.
    /// </summary>
    private sealed class Source : INotificationSource
    {
        public List<HomeFloorResult> Floors { get; } = [];
        public HashSet<(int Floor, int Prop)> Seats { get; } = [];
        /// <summary>
        /// The default is higher than the number of props on any floor built here, so a floor is
        /// complete only when a test lowers it.
        /// </summary>
        public int Decorations { get; set; } = 10;
        public List<BuildingResult> BuildingList { get; } = [];
        public List<AnimalSlotResult> SlotList { get; } = [];
        public HashSet<SKIN_TYPE> NewSkins { get; } = [];

        public bool GetHasNewSkin(SKIN_TYPE type) => NewSkins.Contains(type);
        public bool GetHasNewHomeProp() => false;
        public IReadOnlyList<HomeFloorResult> HomeFloors => Floors;
        public bool GetIsSeat(int floorIndex, int propIndex) => Seats.Contains((floorIndex, propIndex));
        public int GetFloorDecorationCount(int floorIndex) => Decorations;
        public int Star { get; set; }
        public long Coin { get; set; }
        public IReadOnlyList<BuildingResult> Buildings => BuildingList;
        public IReadOnlyList<AnimalSlotResult> AnimalSlots => SlotList;
        /// <summary>
        /// The prices ignore building, level and kind, which keeps the coin limits in the habitat
        /// test readable. Only the repair price grows, by 300 for each barricade.
        /// </summary>
        public long GetUpgradeCost(int buildingIndex, int level) => 500;
        public long GetRepairCost(int barricadeCount, ATTACK_BARRICADE_TYPE barricadeType) => 300 * barricadeCount;
        public long GetKidnapCost(int kidnappedCount, KIDNAP_TYPE kidnapType) => 1000;
        public string? FirstNewsId { get; set; }
        public string LatestSeenNewsId { get; set; } = "";
        public int DailyKey => 0;
        public bool GetHasStampAlbumNews(STAMP_ALBUM_TYPE type) => false;
        public int EvolvableHelperCount => 0;
        public bool HasNewDevGifts => false;
        public bool GetHasFriendGift(GIFT_TYPE type) => false;
        public bool IsStampFeatureUnlocked => false;
        public bool IsDailyLoginRewardAvailable { get; set; }
        public bool IsDailyLoginNewDay { get; set; }
        public bool HasFriendRequest => false;
        public bool HasSquadronJoinRequestToAnswer => false;
        public bool HasFestiveAlbumNews => false;
        public bool IsTapClawTutorialActive => false;
    }
}
