/*
 * Guides the player through claiming a completed album's reward and then plays the bonus stamp's
 * entrance itself. InitController builds the stamp and its glow hidden at zero scale;
 * TutorialRoutine opens the album, waits for the page change and the claim, and hands the shiny
 * stamp to ShowShinyStamp and then FlyOnto. Album events reach the coroutine through fields that
 * the handlers set and the routine polls or reads later. The album's own reveal is paused while
 * this plays, and OnDestroy undoes the pause, the dimming and the subscriptions if the routine
 * stops midway.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Replies;
using UfoClaw.Stamps;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The reward of a completed stamp album: into the album, to the completed album's page and its claim; after the
/// reward popup the bonus shiny stamp is shown in the middle of the screen and flies onto its place on the page,
/// before the album's own shiny reveal goes on. Synced right after the claim.
/// </summary>
public sealed class TutorialClaimSpaceship : TutorialScript
{
    public const float APPEAR_TIME = 0.3f;
    public const float OVERSHOOT = 1.5f;
    public const float SHOW_TIME = 0.8f;
    public const float GLOW_HIDE_TIME = 0.2f;
    public const float FLY_TIME = 0.3f;
    public const float GLOW_SIZE = 520f;

    /// <summary>The stamp that flies onto the page.</summary>
    public StampUI? m_stamp;

    /// <summary>The light behind the flying stamp.</summary>
    public Image? m_particle;

    /// <summary>
    /// Filled by the album's reward event, which is subscribed before the claim button is offered.
    /// While it is null, or carries no shiny stamp, the routine skips the stamp's entrance and goes
    /// straight on to resuming the reveal.
    /// </summary>
    public ClaimStampAlbumRewardResult? m_claimResult;

    private PopupStampAlbum? m_album;
    /// <summary>
    /// True only between pausing and resuming the album's reveal, so OnDestroy resumes just a pause
    /// that is still outstanding.
    /// </summary>
    private bool m_isRevealPaused;
    /// <summary>
    /// This flag and the next are set by the album's view events and not reset, so each wait passes
    /// even when its event fired before the wait began. The handlers ignore which view is meant.
    /// </summary>
    private bool m_isViewAboutToChange;
    private bool m_isViewChanged;
    private InputBlockOverlay? m_dimming;

    public override void InitController()
    {
        base.InitController();
        var canvas = Ui.Canvas("FlyingStampCanvas", FrontSortingLayer.NAME, Framework.TutorialManagerBuilder.LIFT_ORDER, Node);
        m_particle = Ui.Image(canvas.Node, "StampGlow", TutorialPainter.StampGlow, size: new Vector2(GLOW_SIZE));
        m_stamp = StampWidgetKit.Stamp(canvas.Node, "FlyingStamp", StampWidgetKit.STAMP_SIZE);
        m_stamp.Node.SetActive(false);
        m_stamp.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        m_stamp.SetIsCountHidden(true);
        m_stamp.SetIsNameVisible(false);
        // Stamp and glow start at zero scale because ShowShinyStamp only tweens them up to 1; from
        // any other scale they would not grow out of nothing.
        m_stamp.Transform.LocalScale = Vector3.Zero;
        m_particle.Node.SetActive(false);
        m_particle.Transform.LocalScale = Vector3.Zero;
    }

    public void OnAlbumRewardClaimHandler(ClaimStampAlbumRewardResult result) => m_claimResult = result;

    private void OnViewAboutToChangeHandler(STAMP_ALBUM_VIEW view) => m_isViewAboutToChange = true;

    private void OnViewChangedHandler(STAMP_ALBUM_VIEW view) => m_isViewChanged = true;

    public override IEnumerator TutorialRoutine()
    {
        // Read before the cover and dialogs come up. With no active popup the player is first led
        // through the dashboard's stamp button; otherwise that leg is skipped.
        bool albumOpen = PopupsOf?.GetActivePopupController() is not null;
        var album = m_album = PopupOf<PopupStampAlbum>(POPUP_TYPE.STAMP_ALBUM);
        if (album is null)
        {
            ForceCancel();
            yield break;
        }
        album.OnRewardClaimed += OnAlbumRewardClaimHandler;
        PushCover();
        if (!albumOpen)
        {
            Dialog(Monitor, DialogPlacement.Monitor, true);
            yield return Tap(Dashboard?.StampButton, 0.5f, 0.5f);
            TutorialDialogs.Current.Hide(true);
            yield return WaitForState(album, POPUP_STATE.ON_ENTER);
            PopCover();
            PushCover();
        }
        yield return ShowHelper();

        ShowText(Text(ExtractDialog(1)), HelperFigure?.m_skeletonAnimation?.Transform, Helper, true);
        // A missing player or album result becomes -1 and so takes the same early exit as an index
        // that reports nothing claimable.
        int albumIndex = Player?.m_stampAlbumResult?.GetTier1ClaimableStampAlbumIndex(STAMP_ALBUM_TYPE.NORMAL) ?? -1;
        if (albumIndex < 0)
        {
            // Nothing to claim (claimed on another device meanwhile): nothing to show either; it plays again later.
            Log.Warning($"{Name}: no completed album to claim; the tutorial ends");
            if (HelperFigure is { IsShown: true } helper) helper.Hide();
            ForceCancel();
            yield break;
        }
        // Both view handlers are attached before the tap, since the tap is what sets the page
        // change going and an event raised during it would otherwise be missed.
        album.OnViewAboutToChange += OnViewAboutToChangeHandler;
        album.OnViewChanged += OnViewChangedHandler;
        yield return Tap(album.GetStampAlbumUI(albumIndex)?.m_button, 0.2f, -1.5f);

        TutorialDialogs.Current.Hide(true);
        yield return Wait.Until(() => m_isViewAboutToChange);
        album.OnViewAboutToChange -= OnViewAboutToChangeHandler;
        yield return Wait.Until(() => m_isViewChanged);
        album.OnViewChanged -= OnViewChangedHandler;

        HelperDialog(Helper, waitForAction: true);
        if (album.m_currentPage?.m_stampReward?.m_claimButton is not { } claim)
        {
            ForceCancel();
            yield break;
        }
        yield return m_manager!.WaitForNetworkProcessDone(album, claim, 0f, -0.5f);

        SyncToServer(true, null);
        TutorialDialogs.Current.Hide(true);
        HelperFigure?.Hide();
        // Holds back the album's own reveal so that it does not run while the reward popup is up
        // and the tutorial's stamp is flying. The flag is set with it for OnDestroy.
        album.PauseShinyStampReveal();
        m_isRevealPaused = true;
        var complete = PopupOf<PopupBaseController>(POPUP_TYPE.STAMP_ALBUM_COMPLETE);
        yield return WaitForState(complete, POPUP_STATE.ON_EXIT_COMPLETED);

        yield return ShowHelper();
        HelperDialog(Helper);
        yield return WaitForDialog();

        // The stamp index must address a button on the open page: with 9 buttons, 0 to 8 pass and
        // 9 is skipped. Skipping leaves out only the entrance; the reveal below still resumes.
        if (m_claimResult?.StampReward?.ShinyStamp is { } shiny && album.m_currentPage is { } page && shiny.StampIndex >= 0 && shiny.StampIndex < page.StampButtons.Count)
        {
            yield return ShowShinyStamp(shiny);
            yield return FlyOnto(page.GetStampUIButton(shiny.StampIndex), shiny);
        }

        album.ResumeShinyStampReveal();
        m_isRevealPaused = false;
        // The helper's closing words wait until the album has finished its reveal.
        yield return Wait.Until(() => !album.IsRevealingShinyStamp);

        album.OnRewardClaimed -= OnAlbumRewardClaimHandler;
        HelperDialog(Helper);
        yield return WaitForDialog();
        yield return HideHelper();

        PopCover();
        Player?.RemovePendingShinyStampPack(albumIndex);
        yield return WaitForState(album, POPUP_STATE.ON_EXIT);
        Complete(false);
    }

    /// <summary>The stamp grows in the middle of the screen over a dimmed album, its light behind it, and stays a moment.</summary>
    private IEnumerator ShowShinyStamp(StampResult shiny)
    {
        // Kept in a field rather than a local so that OnDestroy can still take the overlay down if
        // the coroutine is cut off during the show.
        m_dimming = PopupsOf?.ShowInputBlockOverlay(INPUT_BLOCK_TYPE.OVERLAY);
        var stamp = m_stamp!;
        stamp.SetStampData(DataManager.StampAlbumDataCollection?.GetStampAlbumData(shiny.AlbumIndex)?.GetStampData(shiny.StampIndex));
        stamp.SetStampResult(shiny, true);
        stamp.Node.SetActive(true);
        stamp.Transform.ScaleTo(1f, APPEAR_TIME).SetEase(Ease.OutBack, OVERSHOOT).SetTarget(stamp.Transform);
        var glow = m_particle!;
        glow.Node.SetActive(true);
        // Only X and Y are taken from the stamp; the glow keeps its own Z.
        glow.Transform.Position = glow.Transform.Position with { X = stamp.Transform.Position.X, Y = stamp.Transform.Position.Y };
        glow.Transform.ScaleTo(1f, APPEAR_TIME).SetEase(Ease.OutBack, OVERSHOOT).SetTarget(glow.Transform);
        yield return Wait.Seconds(APPEAR_TIME);
        Log.Info($"Album reward: shiny stamp {shiny.AlbumIndex}-{shiny.StampIndex} shown");
        // SHOW_TIME counts from the start of the growth: 0.3 s have passed, so 0.5 s remain of the
        // 0.8. It must therefore not be set below APPEAR_TIME.
        yield return Wait.Seconds(SHOW_TIME - APPEAR_TIME);

        HideDimming();
        glow.Transform.ScaleTo(0f, GLOW_HIDE_TIME).SetEase(Ease.InBack, OVERSHOOT).SetTarget(glow.Transform);
        yield return Wait.Seconds(GLOW_HIDE_TIME);
    }

    /// <summary>The stamp flies to its place, its stars go to the counter, and the place shows it owned.</summary>
    private IEnumerator FlyOnto(StampUIButton button, StampResult shiny)
    {
        var stamp = m_stamp!;
        var target = button.RectTransform!.GetCenterPosition();
        // The button's centre gives X and Y while the stamp keeps its own Z, so the flight does
        // not change its depth.
        stamp.Transform.MoveTo(target with { Z = stamp.Transform.Position.Z }, FLY_TIME).SetTarget(stamp.Transform);
        yield return Wait.Seconds(FLY_TIME);

        stamp.Node.SetActive(false);
        // A stamp that brings no stars plays no star effect and leaves the counter alone; the
        // place on the page is still filled below.
        if (shiny.StarGained > 0)
        {
            (EffectManager.IsRegistered ? EffectManager.Instance : null)?.PlayStarEffect(target, shiny.StarGained, null, null, true);
            Player?.AddStar(shiny.StarGained, true);
        }
        // The page's own stamp takes over where the flying one was just hidden, and the player's
        // data receives the stamp in the same step, before the next yield.
        button.m_stampUI?.SetOwnedCount(1);
        button.SetIsButtonVisible(true);
        Player?.AddStamp(shiny);
        Log.Info($"Album reward: shiny stamp {shiny.AlbumIndex}-{shiny.StampIndex} on its page, {shiny.StarGained} stars");
        yield return Wait.Seconds(FLY_TIME);
    }

    private void HideDimming()
    {
        // Clearing the field afterwards makes a second call do nothing, which matters because both
        // ShowShinyStamp and OnDestroy come through here.
        if (m_dimming is { } dimming) PopupsOf?.HideInputBlockOverlay(dimming);
        m_dimming = null;
    }

    // A tutorial that goes early lets the album's reveal go on and takes its dimming and handlers with it.
    protected override void OnDestroy()
    {
        HideDimming();
        // An album already destroyed is left alone. Removing a handler that is not attached has no
        // effect, so this works from whichever stage the routine had reached.
        if (m_album is { IsDestroyed: false } album)
        {
            if (m_isRevealPaused) album.ResumeShinyStampReveal();
            album.OnRewardClaimed -= OnAlbumRewardClaimHandler;
            album.OnViewAboutToChange -= OnViewAboutToChangeHandler;
            album.OnViewChanged -= OnViewChangedHandler;
        }
        base.OnDestroy();
    }
}
