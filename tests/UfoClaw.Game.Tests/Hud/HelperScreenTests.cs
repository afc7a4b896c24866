/*
 * Exercises the helper and booster popup, its cards and its emoticons on a headless engine with no
 * backend. Each test creates its own HelperScreenScope and puts records in the player's lists
 * before the screen opens, because the grid and the carousel are filled from them. Time moves only
 * through the scope's Wait, in frames of 0.02 seconds, so the waits are chosen just past or just
 * short of an animation's end. Card and emoticon tests build their parts directly and do not open
 * the popup.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>The helper and booster screen and its cards without a server: the grid, the info panel and the carousel's start.</summary>
public sealed class HelperScreenTests
{
    /// <summary>
    /// The last argument is the end of the helper's sleep timer in milliseconds since the Unix
    /// epoch; 0 leaves the card without a countdown. A nextDna of 0 stands for a helper with no
    /// further level.
    /// </summary>
    private static GetHelperResult Record(int index, int level = 1, int dna = 0, int nextDna = 30, double sleepMs = 0) =>
        new(index, level, dna, nextDna, 0, sleepMs);

    /// <summary>
    /// Goes through Init with a keyed dictionary instead of setting members, so the parsing is
    /// exercised too. Numbers are widened to long and double before they are boxed. A top-level
    /// booster is written with -1 for nextExp and nextValue.
    /// </summary>
    private static BoosterResult Booster(BOOSTER_TYPE type, int level, int exp, int nextExp, float value, float nextValue)
    {
        var booster = new BoosterResult();
        booster.Init(new Dictionary<string, object?>
        {
            ["type"] = (long)type, ["level"] = (long)level, ["exp"] = (long)exp, ["nextExp"] = (long)nextExp,
            ["value"] = (double)value, ["nextValue"] = (double)nextValue,
        });
        return booster;
    }

    /// <summary>
    /// The expected counts follow helpers / 3 * 3 + 6 in whole numbers. Seven helpers give 6 + 6 =
    /// 12, two empty cards to finish the third row and three more below; nine give 9 + 6 = 15, two
    /// wholly empty rows. With no helpers, six empty cards remain.
    /// </summary>
    [Theory]
    [InlineData(7, 12)]
    [InlineData(9, 15)]
    [InlineData(0, 6)]
    [InlineData(6, 12)]
    public void The_grid_completes_its_last_row_and_adds_empty_ones(int helpers, int items)
    {
        using var scope = new HelperScreenScope();
        // The shipped catalogue knows six helpers; the grid shows as many as both know.
        var catalogue = scope.Data.m_helperDataCollection!.m_helperDataList;
        while (catalogue.Count < helpers) catalogue.Add(new HelperData { m_id = catalogue.Count, m_nameKey = "helper_01_name" });
        // Indices run from 0 and match the catalogue ids padded above; without the padding, the
        // seven and nine helper cases would be cut to the catalogue's length.
        scope.Player.m_helperList = [.. Enumerable.Range(0, helpers).Select(i => Record(i))];
        var screen = scope.Open();

        Assert.Equal(items, screen.HelperItems.Count);
        // Helpers come first in the list and empty cards after them, which is what lets the next
        // check skip the first ones and expect the rest not to be pressable.
        Assert.Equal(helpers, screen.HelperItems.Count(i => i.m_content!.ActiveSelf));
        Assert.All(screen.HelperItems.Skip(helpers), i => Assert.False(i.m_button!.IsInteractable));
        // A card is either in the grid or in the pool, so the two counts add up to the pool's
        // size, both while the screen is open and after it has closed.
        Assert.Equal(PopupHelperBooster.m_selectableItemPoolCount - items, screen.PooledItemCount);

        scope.Close();
        // The scope's Close has already waited half a second, so the exit is over and the grid has
        // given its cards back.
        Assert.Empty(screen.HelperItems);
        Assert.Equal(PopupHelperBooster.m_selectableItemPoolCount, screen.PooledItemCount);
    }

    [Fact]
    public void A_card_returned_to_the_pool_stops_its_countdown_and_an_empty_card_highlights_nothing()
    {
        using var scope = new HelperScreenScope();
        // Built from TimeManager's clock and not the system's, since the countdown is measured
        // against that clock.
        double inAnHour = (TimeManager.DateTimeNow.AddHours(1) - DateTime.UnixEpoch).TotalMilliseconds;
        scope.Player.m_helperList = [Record(0, sleepMs: inAnHour), Record(1)];
        var screen = scope.Open();
        // Held in a variable because the grid is empty after the close, while its TimerId is still
        // needed to look for a leftover listener.
        var awake = screen.GetHelperItem(0)!;
        Assert.True(TimeManager.Instance!.HasCountdownListener(awake.TimerId));
        Assert.True(awake.m_durationPanel!.ActiveSelf);
        Assert.False(screen.GetHelperItem(1)!.m_durationPanel!.ActiveSelf);
        // No helper chosen: no card (the empty ones neither) is lit.
        Assert.All(screen.HelperItems, i => Assert.Same(i.m_regularBackground, i.m_bgImage!.Sprite));

        scope.Close();
        // A listener that outlived the close would go on updating a card that the pool may already
        // have handed to another helper.
        Assert.False(TimeManager.Instance.HasCountdownListener(awake.TimerId));
    }

    /// <summary>
    /// The rows cover a full bar on an owned helper (evolve), a full bar on a locked one (create),
    /// a partly filled bar, and a helper at its top level, where a maximum of 0 must not be divided
    /// by. A null button or label means that text is not checked.
    /// </summary>
    [Theory]
    [InlineData(2, 30, 30, true, "evolve", null)]
    [InlineData(0, 30, 30, true, "create", null)]
    [InlineData(1, 12, 30, false, null, "12 / 30")]
    [InlineData(3, 0, 0, false, null, "helper_max_level")]
    public void A_card_shows_its_progress_or_its_button(int level, int amount, int max, bool evolvable, string? button, string? label)
    {
        using var scope = new HelperScreenScope();
        var item = Node.Instantiate(new HelperItemTemplate()).GetComponent<HelperItem>()!;
        // The card is initialised by hand with null sprites, so only its own logic is under test
        // and no popup takes part.
        item.Init(Record(0, level, amount, max), "Bleep", null, null, SkeletonMaterial.Default.WithFill(Color.Black));
        var clicks = new List<string>();
        item.OnClickItem += i => clicks.Add("item " + i);
        item.OnClickEvolve += i => clicks.Add("evolve " + i);

        Assert.Equal(evolvable, item.m_isEvolvable);
        Assert.Equal(evolvable, item.m_evolveButton!.Node.ActiveSelf);
        // A locked helper (level 0) can be pressed once its DNA is full, to be created.
        Assert.Equal(level > 0 || evolvable, item.m_button!.IsInteractable);
        if (button is not null) Assert.Equal(button, item.m_evolveText!.Text);
        if (label is not null) Assert.Equal(label, item.m_progressText!.Text);
        // With no next level the bar is shown full, not computed from 0 / 0.
        if (max < 1) Assert.Equal(1f, item.m_progressFill!.FillAmount);
        // Only the 12 of 30 row has level 1, and 12 / 30 = 0.4.
        if (level == 1) Assert.Equal(0.4f, item.m_progressFill!.FillAmount, 3);

        // One press raises exactly one of the two events: an evolvable card reports evolve and
        // stays unpicked, another reports the item and lights up.
        item.OnClick();
        Assert.Equal([evolvable ? "evolve 0" : "item 0"], clicks);
        // An evolvable card keeps its background; a picked one lights up.
        Assert.Same(evolvable ? item.m_regularBackground : item.m_selectedBackground, item.m_bgImage!.Sprite);
    }

    /// <summary>
    /// The first timer on an inactive card plays the change from inactive to active; a later one
    /// finds a running timer and only replaces its end.
    /// </summary>
    [Fact]
    public void A_card_waking_up_animates_its_status_and_a_second_feeding_only_moves_the_end()
    {
        using var scope = new HelperScreenScope();
        var item = Node.Instantiate(new HelperItemTemplate()).GetComponent<HelperItem>()!;
        item.Init(Record(0), "Bleep", null, null, SkeletonMaterial.Default);
        Assert.False(item.m_durationPanel!.ActiveSelf);
        Assert.Same(item.m_inactiveSprite, item.m_statusIcon!.Sprite);

        item.SetHelperTimer(TimeManager.DateTimeNow.AddHours(1));
        Assert.True(item.m_hasRunningTimer);
        // Long enough for the status animation to finish, so the panel must have settled at its
        // full scale of 1.
        scope.Wait(1.5f);
        Assert.Same(item.m_activeSprite, item.m_statusIcon.Sprite);
        Assert.True(item.m_durationPanel.ActiveSelf);
        Assert.Equal(1f, item.m_durationPanel.Transform.LocalScale.X, 3);

        // Counted before the second call: an equal count afterwards shows that the running
        // countdown was reused and no second one was registered for the same card.
        int countdowns = TimeManager.Instance!.CountdownCount;
        item.SetHelperTimer(TimeManager.DateTimeNow.AddHours(2));
        Assert.Equal(countdowns, TimeManager.Instance.CountdownCount);
        // No frame has passed since the call, so the text must be rewritten at once and not on the
        // next tick.
        Assert.Equal("2:00:00", item.m_durationText!.Text);
    }

    [Fact]
    public void The_info_panel_reads_the_top_level_the_lock_and_the_shields_decimal()
    {
        using var scope = new HelperScreenScope();
        // Only these two keys get a placeholder, which makes the number formatted into them
        // visible; other texts still read as their bare key.
        UiText.Source = static (key, _) => key is "booster_next_boost_desc" or "helper_booster_desc_0" ? key + " {0}" : key;
        // The order of this list is the order of the carousel: a top-level booster, a locked one
        // at level 0, the shield, then one at level 1. The shield's value falls from 3 to 2.5 with
        // the next level, where the others rise.
        scope.Player.m_boosterList =
        [
            Booster(BOOSTER_TYPE.HACK, 10, 0, -1, 12.9f, -1),
            Booster(BOOSTER_TYPE.ATTACK, 0, 0, 10, 5, 6.25f),
            Booster(BOOSTER_TYPE.SHIELD, 3, 4, 90, 3f, 2.5f),
            Booster(BOOSTER_TYPE.KIDNAP, 1, 0, 10, 2, 2.5f),
        ];
        var screen = scope.Open();

        // No booster chosen (0): the carousel starts on the first one, unlit.
        Assert.Equal(0, screen.SelectedBoosterItem);
        Assert.Equal(0, screen.m_boosterSelection!.CurrentIndex);
        Assert.All(screen.m_boosterItems, b => Assert.False(b.IsFireLit));
        // The catalogue's description holds the boost, cut to a whole number.
        Assert.EndsWith(": 12", screen.m_boosterBoostDescText!.Text, StringComparison.Ordinal);
        Assert.Equal("booster_max_boost_desc", screen.m_boosterNextBoostText!.Text);
        Assert.Equal("helper_max_level", screen.m_boosterProgressBar!.Text!.Text);
        Assert.Equal(1f, screen.m_boosterProgressBar.CurrentProgress());
        // Nothing can be fed to a booster at its top level. The button is off again for the locked
        // one below and on for the shield at level 3.
        Assert.False(screen.m_oxygemBtn!.IsInteractable);

        // A locked booster says how many stars it needs and keeps its cover; nothing is sent for it.
        Assert.True(screen.m_boosterItems[1].IsLocked);
        // The panel is read only after 1.2 seconds, when the carousel has come to rest on the next
        // booster.
        screen.m_boosterSelection.RightButtonClick();
        scope.Wait(1.2f);
        Assert.True(screen.m_boosterLockedLabel!.Node.ActiveSelf);
        Assert.StartsWith("helper_booster_desc_0 ", screen.m_boosterLockedLabel.Text, StringComparison.Ordinal);
        Assert.False(screen.m_oxygemBtn.IsInteractable);

        screen.m_boosterSelection.RightButtonClick();
        scope.Wait(1.2f);
        Assert.False(screen.m_boosterLockedLabel.Node.ActiveSelf);
        // 3 reads as 3.0 here where 12.9 above read as 12: the shield keeps one decimal. The
        // expected text is formatted in the current culture, so a decimal comma passes too.
        Assert.EndsWith($": {3f:F1}", screen.m_boosterBoostDescText.Text, StringComparison.Ordinal);
        Assert.Equal($"booster_next_boost_desc {2.5f:F1}", screen.m_boosterNextBoostText.Text);
        Assert.Equal("lv.3", screen.m_boosterLevelText!.Text);
        Assert.True(screen.m_oxygemBtn.IsInteractable);
    }

    [Fact]
    public void A_booster_unlocks_by_breaking_its_cover_in_three_and_a_half_seconds()
    {
        using var scope = new HelperScreenScope();
        var screen = scope.Open();
        var item = screen.m_boosterItems[0];
        // The cover is put on by hand, so the test does not depend on the level of any booster.
        item.SetLock(true);
        float length = item.UnlockBooster();
        Assert.Equal(BoosterItem.UNLOCK_DURATION, length, 3);

        // Three waits of 1.2 seconds make 3.6, just over the 3.5 of the animation. The lock is
        // gone by the first check and the left base by the second, while IsLocked stays true until
        // the whole show has ended.
        scope.Wait(1.2f);
        Assert.False(item.m_lock!.Node.ActiveSelf);
        Assert.True(item.IsLocked);
        scope.Wait(1.2f);
        Assert.False(item.m_baseLeft!.Node.ActiveSelf);
        scope.Wait(1.2f);
        // The cover is gone and every piece is back in place for the next time.
        Assert.False(item.IsLocked);
        Assert.True(item.m_lock.Node.ActiveSelf);
        Assert.True(item.m_baseLeft.Node.ActiveSelf);
        // The animation moves the pieces away, so they must be put back; otherwise a reused item
        // would show a broken cover the next time it is locked.
        Assert.Equal(BoosterItem.BASE_REST, item.m_baseLeft.RectTransform!.AnchoredPosition);
        Assert.Equal(BoosterItem.RIGHT_FACE_REST_X, item.m_faceRight!.RectTransform!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void An_emoticon_of_no_kind_shows_its_images_without_a_picture()
    {
        using var scope = new HelperScreenScope();
        var node = Node.CreateUI("Emoticon", Ui.Canvas("Canvas").Node);
        var images = new[] { Ui.Image(node, "Left", null), Ui.Image(node, "Right", null) };
        var heart = new Sprite("heart", new Texture("heart", 2, 2));
        // Heart and money share one sprite, as this test compares only a kind that has a picture
        // with the kind that has none.
        var emoticon = node.AddComponent(new HelperEmoticon { m_heart = heart, m_money = heart, m_images = images });
        // Switched off first, so that the check below proves SetEmoticon turns the node on by
        // itself.
        node.SetActive(false);

        emoticon.SetEmoticon(HELPER_EMOTICON_TYPE.LOVE);
        Assert.True(node.ActiveSelf);
        Assert.All(images, i => Assert.Same(heart, i.Sprite));
        emoticon.SetEmoticon(HELPER_EMOTICON_TYPE.NONE);
        // The old sprite has to be cleared, or the heart of the previous call would stay on the
        // images.
        Assert.All(images, i => Assert.Null(i.Sprite));
    }

    [Fact]
    public void The_dashboard_emoticon_rides_the_helper_from_the_sparkles_event_to_its_end()
    {
        using var scope = new HelperScreenScope();
        var canvas = Ui.Canvas("Dashboard");
        var skeletonNode = Node.CreateUI("Helper", canvas.Node);
        var helper = skeletonNode.AddComponent<SkeletonView>();
        helper.SkeletonData = UfoClaw.Art.ArtSkeletons.Data("helper_01");
        helper.PlayIdleAnimation();
        var emoticon = HelperEmoticonBuilder.Build(canvas.Node, helper);
        // Two seconds of the idle animation must pass without showing anything: only the sparkle
        // animation brings the emoticon up.
        scope.Wait(2f);
        Assert.False(emoticon.Node.ActiveSelf);

        helper.PlaySparkleAnimation();
        // Setting the kind picks the picture but does not show the bones yet; they wait for the
        // event inside the sparkle animation, which comes within the next 0.4 seconds.
        emoticon.SetEmoticon(HELPER_EMOTICON_TYPE.MONEY);
        Assert.False(emoticon.m_boneLeft!.Node.ActiveSelf);
        scope.Wait(0.4f);
        Assert.True(emoticon.m_boneLeft.Node.ActiveSelf);
        Assert.Same(emoticon.m_money, emoticon.m_images[0].Sprite);
        var bone = helper.GetBonePosition(UfoClaw.Art.ArtSkeletons.HELPER_EMOTICON_BONE)!.Value;
        // Compared to one decimal, since the node follows a bone that is moving.
        Assert.Equal(bone.X, emoticon.m_boneLeft.Transform.Position.X, 1);
        scope.Wait(1f);
        Assert.False(emoticon.Node.ActiveSelf);
    }

    [Fact]
    public void A_new_booster_unlocks_once_the_screen_has_entered_and_the_screen_waits_for_the_show()
    {
        using var scope = new HelperScreenScope();
        scope.Player.m_boosterList = [Booster(BOOSTER_TYPE.HACK, 1, 0, 10, 1, 1.25f), Booster(BOOSTER_TYPE.ATTACK, 1, 0, 10, 5, 6.25f)];
        var screen = (PopupHelperBooster)scope.Popups.GetPopupController(POPUP_TYPE.HELPER)!;
        // Called before the popup is shown: the unlock is remembered and played after the
        // entrance, and the carousel opens on this booster instead of the first.
        screen.UnlockBooster(BOOSTER_TYPE.ATTACK);
        // Before the entrance the helper preview is parked outside the view; it reaches its rest
        // position only while the screen comes in.
        Assert.Equal(PopupHelperBooster.PREVIEW_OUT_Y, screen.m_helperSkeleton!.Node.RectTransform!.AnchoredPosition.Y);

        scope.Open();
        // The shown booster keeps its cover for the show, unlit; the other one is open.
        Assert.Equal(1, screen.m_boosterSelection!.CurrentIndex);
        Assert.False(screen.m_boosterItems[0].IsLocked);
        Assert.True(screen.HasNewBooster);
        // The screen counts as busy for the whole show, which is why the close click below has no
        // effect.
        Assert.True(screen.GetIsProcessing());
        Assert.Equal(PopupHelperBooster.PREVIEW_REST_Y, screen.m_helperSkeleton.Node.RectTransform.AnchoredPosition.Y, 1);
        screen.PopupCloseButtonClick();
        scope.Wait(1f);
        Assert.True(screen.m_boosterItems[1].IsLocked);

        // Together with the waits before it, 5 seconds have passed since opening: the entrance and
        // the 3.5 seconds of the unlock fit in.
        scope.Wait(3.5f);
        Assert.False(screen.m_boosterItems[1].IsLocked);
        Assert.False(screen.HasNewBooster);
        Assert.False(screen.GetIsProcessing());
        // The close during the show was ignored (the choice it sends has no server here and shows its error).
        Assert.True(scope.Popups.IsPopupInStack(POPUP_TYPE.HELPER));
    }

    [Fact]
    public void A_helper_change_that_fails_before_it_leaves_ends_its_wait_and_brings_the_helper_back()
    {
        using var scope = new HelperScreenScope();
        scope.Player.m_helperList = [Record(0), Record(1)];
        var screen = scope.Open();

        // No backend client here: the call fails inside the tap itself, before a frame has passed, as one answered
        // between the tap's sending and its first look at the reply does.
        screen.OnSelectHelperItemHandler(1);
        scope.Wait(1f);

        // The count has to return to 0 even though the failure came before the wait began; a
        // leftover count would keep the screen busy and block its closing.
        Assert.Equal(0, screen.ProcessCount);
        Assert.False(screen.GetIsProcessing());
        // The tapped helper is not kept as the choice after the failure: the index is still the -1
        // that the scope set up.
        Assert.Equal(-1, screen.SelectedHelperIndex);
        Assert.Equal(PopupHelperBooster.PREVIEW_REST_Y, screen.m_helperSkeleton!.Node.RectTransform!.AnchoredPosition.Y, 1);
    }
}
