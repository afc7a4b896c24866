/*
 * Lists pending gifts in pooled rows and claims them with one call. Setup fills the rows, and
 * OnClickClaimRewards sends their indexes and starts two possible endings: a reply runs
 * ShowRewardFlowRoutine, while a failure is noticed by ReleaseClaimOnFailure, which polls the
 * manager's failure count. m_isClaiming links them: it blocks a second claim from the click until
 * a failure or until ClearNews on a permanent exit. After a successful reply it therefore stays
 * set through the whole reward flow.
 */
using System.Collections;
using UfoClaw.Events;
using UfoClaw.Stamps;

namespace UfoClaw.Social;

/// <summary>
/// The help squadron mates sent while the player was away, one row a gift, claimed all at once; then what came is
/// shown and kept: the rewards, each stamp in the stamp preview and each photo in the photo preview, one after the
/// other. Opened by the squadron screen without its close button, so the back key claims too.
/// </summary>
public sealed class PopupSquadronNews : PopupBaseController
{
    public const string DONATION_LOCATION = "Donation";

    private readonly MonoPool<SquadronNewsItem> m_newsItemPool = new();
    private readonly List<SquadronNewsItem> m_newsItemList = [];
    /// <summary>
    /// Given by Setup and cleared just before it is invoked, so it runs at most once for each
    /// Setup.
    /// </summary>
    private Action? m_onCompleteClaimCB;
    private bool m_isClaiming;

    public Template? m_newsItemTemplate;
    public Node? m_pooler;
    public ScrollView? m_scrollRect;
    public RectTransform? m_content;
    public Node? m_closeButtonGO;
    public Node? m_claimButtonGO;
    public int m_newsPoolCount = 20;

    public IReadOnlyList<SquadronNewsItem> NewsItems => m_newsItemList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SQUADRON_NEWS;

    public override void InitController()
    {
        base.InitController();
        // Setup takes its rows from this pool, so the template, pooler and content must be in
        // place by now.
        if (m_newsItemTemplate is not null && m_pooler is not null && m_content is not null)
        {
            m_newsItemPool.Init(m_newsItemTemplate, m_newsPoolCount, m_pooler, m_content.Node);
        }

        if (m_claimButtonGO?.GetComponent<CustomButton>() is { } claim) claim.OnClick += OnClickClaimRewards;
        if (m_closeButtonGO?.GetComponent<CustomButton>() is { } close) close.OnClick += PopupCloseButtonClick;
    }

    /// <summary>The back key claims, as the claim button does.</summary>
    public override void AndroidBackButtonClick()
    {
        // The base handler is not called, so the key does not close the popup directly; it goes
        // away when the reward flow ends.
        Log.Info(GetPopupType() + " BACK");
        OnClickClaimRewards();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Squadron news shown: {m_newsItemList.Count} gift{(m_newsItemList.Count == 1 ? "" : "s")}");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit keeps the rows and m_isClaiming, so a claim under way stays guarded.
        if (isPermanent) ClearNews();
    }

    public void Setup(List<PendingClaimActivityResult> claims, bool enableCloseBtn, Action? onCompleteClaimCB)
    {
        ArgumentNullException.ThrowIfNull(claims);
        // Rows are appended to those already listed, so ClearNews has to come between two calls.
        // Moving each row to the last place keeps the order of the claims, since a reused row may
        // have had another position.
        foreach (var claim in claims)
        {
            var row = m_newsItemPool.Get();
            row.Node.SetAsLastSibling();
            row.Init(claim);
            m_newsItemList.Add(row);
        }

        m_closeButtonGO?.SetActive(enableCloseBtn);
        m_claimButtonGO?.SetActive(!enableCloseBtn);
        m_onCompleteClaimCB = onCompleteClaimCB;
        if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 1;
    }

    public void ClearNews()
    {
        foreach (var row in m_newsItemList) m_newsItemPool.Add(row);
        m_newsItemList.Clear();
        m_isClaiming = false;
        if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 1;
    }

    /// <summary>Claims every row's gift; a failed claim leaves the rows for another try.</summary>
    public void OnClickClaimRewards()
    {
        if (m_isClaiming || SquadronManager.Find() is not { } manager) return;
        // Relies on Init having set PendingClaimResult on each row. Rows with Index 4 and 7 send
        // [4, 7].
        var indexes = m_newsItemList.ConvertAll(static row => row.PendingClaimResult!.Index);
        // Read before the call, so that even a failure reported at once shows as a change, for
        // example from 3 to 4. Read afterwards, it would already be 4 and the wait would miss it.
        int failures = manager.FailedCallCount;
        m_isClaiming = true;
        manager.ClaimPendingSquadronActivities(indexes, reply => StartRoutine(ShowRewardFlowRoutine(reply)));
        StartRoutine(ReleaseClaimOnFailure(manager, failures));
    }

    public IEnumerator ShowRewardFlowRoutine(ClaimPendingSquadronActivitiesResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        Log.Info("Squadron news: claimed");
        var popups = Popups;
        var blocker = popups?.ShowInvisibleInputBlockOverlay();
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        var rewards = reply.RewardReceived?.OfType<RewardItem>().ToList() ?? [];
        // Without a menu manager there is nothing to show the rewards on, so they are received at
        // once and the wait below is skipped. Otherwise they are received when ShowRewards calls
        // back.
        bool shown = !MenuManager.IsRegistered;
        if (!shown)
        {
            MenuManager.Instance!.ShowRewards(rewards, () =>
            {
                player?.ReceiveRewards(rewards);
                shown = true;
            });
        }
        else
        {
            player?.ReceiveRewards(rewards);
        }

        while (!shown) yield return Wait.NextFrame;

        foreach (var stamp in reply.StampReceived ?? [])
        {
            var preview = popups?.ShowPopup(POPUP_TYPE.STAMP_PREVIEW, POPUP_OVERLAY_TYPE.DEFAULT, true);
            (preview as PopupStampPreview)?.SetAsStampReward(stamp);
            // Added before the wait, so the stamp is already the player's while its preview is
            // open. With no preview the loop ends at once and the stamp still counts.
            player?.AddStamp(stamp);
            player?.AddStar(stamp.StarGained, true);
            while (preview is { IsExitCompleted: false }) yield return Wait.NextFrame;
        }

        if (reply.PhotoReceived is { } photos)
        {
            var tracking = (reply.GetGachaResultLiveEventFestiveAlbum() as GachaResultLiveEventFestiveAlbum)?.ClawTrackingInfo;
            // The reply's tracking comes first, then the player's current count, then 0: with no
            // tracking and m_claw at 12 the result is 12.
            int claws = tracking?.ClawsUsed ?? player?.m_claw ?? 0;
            int giantClaws = tracking?.GiantClawsUsed ?? player?.m_bigClaw ?? 0;
            foreach (var photo in photos)
            {
                var preview = popups?.ShowPopup(POPUP_TYPE.PHOTO_PREVIEW, POPUP_OVERLAY_TYPE.DEFAULT, true);
                (preview as IPhotoPreview)?.SetAsPhotoReward(photo);
                SquadronManager.PhotoAlbum.ReceivePhoto(photo, claws, giantClaws);
                while (preview is { IsExitCompleted: false }) yield return Wait.NextFrame;
            }
        }

        SquadronManager.Find()?.ClearMySquadPendingClaims();
        if (blocker is not null) popups!.HideInputBlockOverlay(blocker);
        // Copied and cleared first, so the callback may safely lead to another Setup without its
        // new callback being wiped. It runs before this popup closes.
        var callback = m_onCompleteClaimCB;
        m_onCompleteClaimCB = null;
        callback?.Invoke();
        PopupCloseButtonClick();
    }

    // A claim that failed never answers: the button works again once the failure is shown.
    private IEnumerator ReleaseClaimOnFailure(SquadronManager manager, int failures)
    {
        while (m_isClaiming && manager.FailedCallCount == failures) yield return Wait.NextFrame;
        // The loop also ends when ClearNews has cleared the flag; the count is then unchanged and
        // there is nothing to release.
        if (manager.FailedCallCount != failures) m_isClaiming = false;
    }
}
