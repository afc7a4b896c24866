/*
 * Carries a draw from the button press to the start of its reveal. A paid draw starts two things
 * side by side, the disco show and the server request, and each flags the same entry in
 * ServerTweenStateManager. The completion handler pays, spends vouchers and picks the reveal; the
 * error handler stops the show without paying. The daily free skin uses no such entry: its routine
 * waits for the reply first, then plays and stops the show itself. m_isProcessing bars a new
 * request, while m_processCount is raised for each draw that gets as far as the show.
 */
using System.Collections;
using System.Globalization;
using UfoClaw.Analytics;
using UfoClaw.Effects;
using UfoClaw.Events;

namespace UfoClaw.Wardrobe.Lab;

public sealed partial class PopupAvatarLab
{
    public const string BULK_CONFIRMATION_KEY = "style_station_voucher_bulk_purchase_confirmation";

    private InputBlockOverlay? m_showBlock;

    /// <summary>A banner's purchase button: one draw at a time.</summary>
    public void OnClickPurchaseHandler(SKIN_PURCHASE_TYPE type, bool isBulkPurchase)
    {
        if (m_isProcessing) return;
        StartRoutine(PurchaseRoutine(type, isBulkPurchase));
    }

    private IEnumerator PurchaseRoutine(SKIN_PURCHASE_TYPE type, bool isBulk)
    {
        m_isProcessing = true;
        m_isBulkPurchase = isBulk;
        var player = PlayerManager.Instance;
        // A draw needs a selected banner as well as the player and the server; an index of -1 ends
        // it here with the flag released.
        if (player is null || ParseManager.Instance is not { } parse || m_groupUIControl is not { SelectedGroupIndex: >= 0 } strip)
        {
            m_isProcessing = false;
            yield break;
        }
        // Only a paid draw of ten asks first, and only while at least one voucher is held, because
        // it can use several at once.
        if (isBulk && player.AvatarVouchers >= 1 && type != SKIN_PURCHASE_TYPE.FREE)
        {
            bool? confirmed = null;
            int held = player.AvatarVouchers, used = player.GetAvatarVoucherToUse();
            // Shows the count before and after: with 12 held and 10 to use, the row reads 12 and
            // 2.
            var panel = VoucherChangePanel(held, held - used);
            var box = Popups?.ShowConfirmationMessageBox(BulkConfirmationText(used), BUTTON_LAYOUT.CANCEL_OK, ok => confirmed = ok, panel);
            if (box is null)
            {
                // No box took the copies over, so they are destroyed here, and the draw counts as
                // declined.
                foreach (var copy in panel) Node.Destroy(copy);
                confirmed = false;
            }
            else box.SetButtonsText(UiText.Get("confirm", UiText.SHEET_COMMON), box.CancelButtonLabel?.Text);
            while (confirmed is null) yield return null;
            if (confirmed == false)
            {
                m_isProcessing = false;
                yield break;
            }
        }
        // Kept in a field because the reply and completion handlers run later and need the type
        // for the price, the vouchers and the analytics.
        m_purchasedType = type;
        int cost = AvatarLabCosts.Cost(player, type, isBulk);
        if (!player.CheckIsCurrencySufficient(AvatarLabCosts.Currency(type), cost, true))
        {
            // The shortage screen is over the lab; its closing gives the lab back for a new request.
            m_isProcessing = false;
            yield break;
        }
        // Raised once the draw is certain to be sent. The error handler and the missing-reply
        // branch lower it again.
        m_processCount++;
        StartLoadingAnimation(true);
        // Registered before the request starts, so whichever of the show and the reply finishes
        // first finds an entry to flag.
        ServerTweenStateManager.Instance?.AddNewState(PURCHASE_STATE_KEY, OnPurchaseAvatarSkinCompleteHandler, OnPurchaseAvatarSkinErrorHandler);
        // The strip's index is a banner position; the server is sent the avatar group listed at
        // that position.
        int group = m_avatarGroupIndexList[strip.SelectedGroupIndex];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Avatar lab draw: {0}{1} from group {2}", type, isBulk ? " x10" : "", group));
        if (isBulk) StartRoutine(RunCloudCommand(parse.PurchaseMultipleRandomAvatarSkin(type, group), OnPurchaseMultipleAvatarSkinSuccessHandler, OnPurchaseAvatarSkinExceptionHandler));
        else StartRoutine(RunCloudCommand(parse.PurchaseRandomAvatarSkin(type, group), OnPurchaseAvatarSkinSuccessHandler, OnPurchaseAvatarSkinExceptionHandler));
    }

    public static string BulkConfirmationText(int vouchers) =>
        string.Format(CultureInfo.CurrentCulture, UiText.Get(UIUtils.GetCountableStringKey(BULK_CONFIRMATION_KEY, vouchers), UiText.SHEET_POPUP), vouchers);

    /// <summary>The vouchers before and after the draw, in a hidden copy of the conversion row under the lab; the message box shows it.</summary>
    private Node[] VoucherChangePanel(int before, int after)
    {
        // With no row to copy, the message box is shown with an empty panel list.
        if (m_conversionInfoPanel is null) return [];
        var copy = Node.Instantiate(m_conversionInfoPanel, Node);
        copy.GetComponent<ConversionInfoPanel>()?.Init(m_avatarVoucherIcon, before, after, m_initValueColor, m_finalValueColor, m_arrowColor);
        copy.SetActive(false);
        return [copy];
    }

    // ---- the disco show ----

    public void StartLoadingAnimation(bool flagTweenerState) => StartRoutine(LoadingRoutine(flagTweenerState));

    private IEnumerator LoadingRoutine(bool flagTweenerState)
    {
        m_showBlock = Popups?.ShowInvisibleInputBlockOverlay();
        // Starts out true when there is no character or no such animation, since no event would
        // then come to end the wait below.
        bool raised = m_npc is null || !m_npc.HasAnimation(NPC_DANCE_START_ANIM_KEY);
        void OnEvent(TrackEntry entry, AnimationEvent e)
        {
            if (e.Name == NPC_RAISE_HAND_EVENT) raised = true;
        }
        // A dance start that ends without its event still lets the show go on.
        void OnComplete(TrackEntry entry)
        {
            if (entry.AnimationName == NPC_DANCE_START_ANIM_KEY) raised = true;
        }
        if (m_npc is not null)
        {
            // The handlers are attached before the animation starts so that its event cannot be
            // missed.
            m_npc.AnimationEvent += OnEvent;
            m_npc.AnimationComplete += OnComplete;
            m_npc.SetAnimation(0, NPC_DANCE_START_ANIM_KEY, false);
        }
        EffectManager.PlayAudio(AudioItem.INVENTORY_DISCO_BALL_DROP);
        while (!raised) yield return null;
        yield return Wait.Seconds(m_discoBallEffect?.Show() ?? 0f);
        if (m_npc is not null)
        {
            // These are the same local functions that were attached above; left in place, they
            // would pile up with each show.
            m_npc.AnimationEvent -= OnEvent;
            m_npc.AnimationComplete -= OnComplete;
        }
        m_discoBallEffect?.PlayStarAndLightEffect(true);
        m_npc?.SetAnimation(0, NPC_DANCE_ANIM_KEY, true);
        EffectManager.PlayAudio(AudioItem.INVENTORY_DISCO_MELODY);
        EffectManager.PlayAudio(AudioItem.INVENTORY_DISCO_BACKGROUND_LOOP);
        AudioManager.Instance?.TransitionToSnapshot(AudioSnapshot.DISCO);
        Log.Info("Avatar lab disco show dancing");
        yield return Wait.Seconds(PURCHASE_ANIM_DELAY);
        // Tells the shared entry that the show has played long enough. The free claim passes
        // false, as it registers no entry and times the show itself.
        if (flagTweenerState) ServerTweenStateManager.Instance?.FlagTweenerState(PURCHASE_STATE_KEY);
    }

    public void StopLoadingAnimation()
    {
        if (m_showBlock is { } block) Popups?.HideInputBlockOverlay(block);
        // Cleared so that a second stop does not hide the same block again.
        m_showBlock = null;
        m_discoBallEffect?.Hide(true);
        m_npc?.SetAnimation(0, NPC_DANCE_END_ANIM_KEY, false);
        // Queued behind the dance's end, so the idle loop starts when that animation is over.
        m_npc?.AddAnimation(0, NPC_DANCE_IDLE_ANIM_KEY, true);
        AudioManager.Instance?.StopAudio(AudioItem.INVENTORY_DISCO_BACKGROUND_LOOP);
        AudioManager.Instance?.TransitionToSnapshot(AudioSnapshot.NORMAL);
    }

    // ---- the server's side ----

    public void OnPurchaseAvatarSkinSuccessHandler(PurchaseSkinResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_purchasedType == SKIN_PURCHASE_TYPE.RUBY && PlayerManager.Instance is { } player)
        {
            // The price is read before MeetServer, since flagging the reply can lead to the
            // completion handler, which spends rubies and vouchers.
            int cost = player.GetAvatarPurchaseCost(SKIN_PURCHASE_TYPE.RUBY);
            AnalyticManager.Instance.SendRubySinkFromAvatarShop(cost);
            AnalyticManager.Instance.SendPurchaseAvatar(cost);
            m_purchaseCountPerEntry++;
        }
        if (result.RewardSkinType == SKIN_TYPE.STICK) AnalyticManager.Instance.SendObtainJoystick(result.SkinInfo.CategoryIndex);
        // The request is over even if the show is still playing. Until the show stops, its input
        // block keeps the player from the buttons.
        m_isProcessing = false;
        LiveEventManager.Find()?.CheckLiveEventInfo(result.LiveEventInfoList);
        MeetServer(result);
    }

    public void OnPurchaseMultipleAvatarSkinSuccessHandler(PurchaseMultiSkinResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // A missing list counts as no skins in the analytics and in the entry's purchase count.
        int skins = result.SkinInfoList?.Count ?? 0;
        if (m_purchasedType == SKIN_PURCHASE_TYPE.RUBY && PlayerManager.Instance is { } player)
        {
            int cost = player.GetAvatarBulkPurchaseCost(SKIN_PURCHASE_TYPE.RUBY);
            AnalyticManager.Instance.SendRubySinkFromAvatarShop(cost);
            AnalyticManager.Instance.SendPurchaseMultiAvatar(cost, skins);
            m_purchaseCountPerEntry += skins;
        }
        // Only the first stick in the list is reported, even if the draw holds more.
        if (result.RewardSkinType == SKIN_TYPE.STICK && result.SkinInfoList?.Find(s => s.SkinType == SKIN_TYPE.STICK) is { } stick)
            AnalyticManager.Instance.SendObtainJoystick(stick.CategoryIndex);
        m_isProcessing = false;
        LiveEventManager.Find()?.CheckLiveEventInfo(result.LiveEventInfoList);
        MeetServer(result);
    }

    private static void MeetServer(object result)
    {
        var states = ServerTweenStateManager.Instance;
        // The data goes in before the flag, because the completion handler reads it from the state
        // as soon as both sides are done.
        states?.SetStateData(PURCHASE_STATE_KEY, result);
        states?.FlagServerState(PURCHASE_STATE_KEY);
    }

    /// <summary>
    /// Shared by paid draws and the free claim. For a paid draw the error flag leads to the error
    /// handler, which stops the show; m_isProcessing is released here.
    /// </summary>
    public void OnPurchaseAvatarSkinExceptionHandler(ErrorResponse error)
    {
        OnExceptionHandler(error);
        ServerTweenStateManager.Instance?.FlagErrorState(PURCHASE_STATE_KEY, error);
        m_isProcessing = false;
    }

    /// <summary>Show and reply both done: the draw is paid now, vouchers spent, and the reveal begins.</summary>
    public void OnPurchaseAvatarSkinCompleteHandler(string key, ServerTweenState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        StopLoadingAnimation();
        var player = PlayerManager.Instance;
        if (player is not null)
        {
            // Worked out while the vouchers are still held, before they are consumed below, so the
            // amount paid rests on the same holdings as the price checked before the draw.
            int cost = AvatarLabCosts.Cost(player, m_purchasedType, m_isBulkPurchase);
            if (m_purchasedType == SKIN_PURCHASE_TYPE.RUBY) player.AddRuby(-cost);
            else if (m_purchasedType == SKIN_PURCHASE_TYPE.AVATAR_TOKEN) player.AddAvatarToken(-cost);
            if (player.AvatarVouchers >= 1 && m_purchasedType != SKIN_PURCHASE_TYPE.FREE)
            {
                // Read before the voucher is consumed. True means the expiry has already passed
                // and the voucher is being used in its last chance.
                bool lastChance = TimeManager.DateTimeNow >= player.GetVoucherExpiry();
                // A single draw spends one voucher; a draw of ten spends the number the
                // confirmation named.
                player.ConsumeAvatarVoucher(m_isBulkPurchase ? player.GetAvatarVoucherToUse() : 1);
                m_discountedPurchase = true;
                AnalyticManager.Instance.SendLiveOpsStolenTrophiesVoucher(m_purchasedType == SKIN_PURCHASE_TYPE.RUBY ? "Ruby" : "Token", lastChance);
            }
        }
        // Comes after the payment so that the banner's buttons are refreshed from the new balance
        // and voucher count.
        m_groupUIControl?.GetBanner(m_groupUIControl.SelectedGroupIndex)?.UpdateButtons();
        // The type of the stored reply chooses the reveal. Only a single draw can carry free-skin
        // dates, so the draw of ten skips that step.
        switch (state.Data)
        {
            case PurchaseMultiSkinResult multi:
                StartRoutine(PlayCollectMultiAvatarEffect(multi));
                break;
            case PurchaseSkinResult single:
                TakeFreeSkinDates(single);
                StartRoutine(PlayCollectAvatarEffect(single.SkinInfo, single.RewardSkinType, single.StarGained));
                break;
            default:
                Log.Warning("Avatar lab: the draw's reply is missing; nothing to reveal");
                m_processCount--;
                break;
        }
    }

    /// <summary>The draw failed and the show has played: it stops, and nothing is paid.</summary>
    public void OnPurchaseAvatarSkinErrorHandler(string key, ServerTweenState state)
    {
        m_processCount--;
        StopLoadingAnimation();
        Log.Info("Avatar lab draw failed; nothing paid");
    }

    private static void TakeFreeSkinDates(PurchaseSkinResult result)
    {
        if (PlayerManager.Instance is not { } player) return;
        // The two updates are independent: a reply may move the daily date, the club's claimed
        // mark, both or neither.
        if (result.HasDailyFreeSkinDate) player.UpdateDailyFreeSkinDate(result.NextDailyFreeSkinDate);
        if (result.GetIsPurchasedWithVIPFreeSkin(out bool claimed)) player.SetIsVIPFreeSkinClaimed(claimed);
    }

    // ---- the daily free skin ----

    /// <summary>The free skin the server picks (the daily one or the club's), revealed from its group's banner.</summary>
    public void ClaimDailyFreeSkin()
    {
        if (m_isProcessing || ParseManager.Instance is not { } parse) return;
        StartRoutine(ClaimDailyFreeSkinRoutine(parse));
    }

    private IEnumerator ClaimDailyFreeSkinRoutine(ParseManager parse)
    {
        m_isProcessing = true;
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        ShowLoadingIndicator();
        // The callbacks fill these two locals, and the routine reads them once the request has
        // ended.
        PurchaseSkinResult? reply = null;
        bool failed = false;
        yield return RunCloudCommand(parse.PurchaseRandomAvatarSkin(SKIN_PURCHASE_TYPE.FREE), r => reply = r, error =>
        {
            // The routine stops right after a failure, so the block and the loading indicator have
            // to be lifted here; the shared handler then releases m_isProcessing.
            failed = true;
            if (block is not null) popups!.HideInputBlockOverlay(block);
            HideLoadingIndicator();
            OnPurchaseAvatarSkinExceptionHandler(error);
        });
        if (failed || reply is null) yield break;
        HideLoadingIndicator();
        m_purchasedType = SKIN_PURCHASE_TYPE.FREE;
        LiveEventManager.Find()?.CheckLiveEventInfo(reply.LiveEventInfoList);
        // A skin of a group without a banner is revealed from the first banner, where the companion drops it too.
        int banner = GetBannerIndex(reply.SkinInfo.CategoryIndex);
        if (banner < 0 && m_groupUIControl is { Items.Count: > 0 }) banner = 0;
        if (m_companion is { Node.ActiveSelf: true } companion)
        {
            bool released = false;
            // The companion drops its reward towards the chosen banner, and the routine holds
            // until its callback, so the switch and the show do not start during the drop.
            companion.ReleaseReward(null, banner, _ => released = true);
            while (!released) yield return null;
        }
        // Still negative when there are no banners at all; the skin is then revealed without a
        // switch.
        if (banner >= 0) m_groupUIControl?.SwitchBanner(banner, false);
        yield return Wait.Seconds(0.2f);
        m_processCount++;
        StartLoadingAnimation(false);
        // Taken here because the free claim does not pass through the completion handler, which
        // does this for paid single draws.
        TakeFreeSkinDates(reply);
        yield return Wait.Seconds(PURCHASE_ANIM_DELAY);
        StopLoadingAnimation();
        yield return Wait.Seconds(0.1f);
        // The reveal is started before the block is lifted and the flag released, so the player
        // has no opening for another request in between.
        StartRoutine(PlayCollectAvatarEffect(reply.SkinInfo, reply.RewardSkinType, reply.StarGained));
        if (block is not null) popups!.HideInputBlockOverlay(block);
        m_isProcessing = false;
    }
}
