/*
 * Runs the trade of duplicate stamps for one pack. Init sets the price, shows the pack, lists the
 * spare copies through the base class and switches the toggle on, which makes the base propose a
 * choice. Each change of the choice goes through the progress bar, which holds the star total, and
 * then through UpdateStampUIList, which refreshes the pictures and the claim button. A claim
 * checks the total, asks when it exceeds the price, and sends the chosen lines to the cloud; the
 * answer leads to the base's ReceiveRewards.
 */
using System.Globalization;
using UfoClaw.Events;

namespace UfoClaw.Stamps;

/// <summary>
/// A stamp-exchange event's trade of duplicates for one stamp pack: the spare copies of the pack's paying kind are
/// proposed towards its price in stars, and an exchange past the price asks first.
/// </summary>
public sealed class PopupStampPackExchange : PopupStampExchangeBase, IStampPackExchangePopup
{
    public const string OVERFLOW_KEY = "stamp_exchange_overflow";

    public StampProgressUI? m_progressUI;
    public Image? m_stampPackImage;
    public Image? m_shinyStampImage;

    private string m_eventId = "";
    private int m_stampPackIndex;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EXCHANGE_STAMP_PACK;

    /// <summary>
    /// The star total lives in the progress bar alone; without a bar it reads 0 and
    /// GetIsProgressFull is false, so nothing can be claimed.
    /// </summary>
    public int ChosenStars => m_progressUI?.Current ?? 0;

    public void Init(string eventId, StampPackExchange stampPack, Action<List<RewardItem?>> onRedeem)
    {
        ArgumentNullException.ThrowIfNull(stampPack);
        m_eventId = eventId;
        m_onRedeemCallback = onRedeem;
        m_stampPackIndex = stampPack.StampPackIndex;
        m_requiredStars = stampPack.RequiredStar;
        bool normal = stampPack.StampPackType == STAMP_PACK_TYPE.NORMAL;
        if (m_stampPackImage is not null)
        {
            m_stampPackImage.Node.SetActive(normal);
            if (normal && DataManager.StampAlbumDataCollection is { m_stampPackDataList.Count: > 0 } catalogue)
                m_stampPackImage.Sprite = catalogue.GetStampPackData(stampPack.DisplayTypeIndex).m_iconSprite?.Sprite;
        }
        if (m_shinyStampImage is not null)
        {
            m_shinyStampImage.Node.SetActive(!normal);
            if (!normal) m_shinyStampImage.Sprite = DataManager.IconCollection?.GetSprite(REWARD_TYPE.SHINY_STAMP, false);
        }
        // The kind that pays depends on CostType, not on the type of the pack won, so a normal
        // pack can cost shiny stamps.
        InitStamps(stampPack.CostType == COST_TYPE.SHINY_STAMP ? STAMP_ALBUM_TYPE.SHINY : STAMP_ALBUM_TYPE.NORMAL);
        // UpdateStampUIList tells the cells only when completeness changes. A leftover true would
        // hide the first change to complete from the newly listed cells.
        m_lastIsProgressComplete = false;
        // The goal, the cells and the bar's maximum must all be in place before the toggle starts
        // the automatic choice.
        m_progressUI?.SetMaxProgress(m_requiredStars);
        // Switching the toggle on runs the automatic choice: the popup opens with a proposal.
        m_toggleButton?.SetIsToggled(true);
        Log.Info($"Stamp exchange opened: pack {m_stampPackIndex} of {eventId}, {m_stampList.Count} stamps, {ChosenStars}/{m_requiredStars} stars chosen");
    }

    public override void SetProgress(int stars) => m_progressUI?.SetProgress(stars);

    public override void AddProgress(int stars) => m_progressUI?.AddProgress(stars);

    public override bool GetIsProgressFull() => m_progressUI?.GetIsFull() ?? false;

    public override void UpdateStampUIList(bool isComplete)
    {
        // The base call updates m_lastIsProgressComplete, which the next line reads; in the other
        // order the pictures would lag one change behind.
        base.UpdateStampUIList(isComplete);
        var look = m_lastIsProgressComplete ? ImageEffect.None : m_greyScaleMat;
        if (m_stampPackImage is not null) m_stampPackImage.Effect = look;
        if (m_shinyStampImage is not null) m_shinyStampImage.Effect = look;
    }

    public override void ClaimButtonClick()
    {
        if (!GetIsProgressFull())
        {
            Log.Warning("Progress isn't full yet!");
            return;
        }
        // With a price of 10, choosing 10 gives 0 and exchanges at once, while choosing 12 gives 2
        // and asks first. Cancelling leaves the choice as it was.
        int surplus = ChosenStars - m_requiredStars;
        if (surplus <= 0)
        {
            Exchange();
            return;
        }
        var text = string.Format(CultureInfo.CurrentCulture, UiText.Get(OVERFLOW_KEY, UiText.SHEET_POPUP), surplus);
        Popups?.ShowConfirmationMessageBox(text, BUTTON_LAYOUT.CANCEL_OK, ok =>
        {
            if (ok) Exchange();
        });
    }

    private void Exchange()
    {
        // Leaves before the loading indicator is shown, so none is left standing when there is no
        // ParseManager.
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        // The list is taken once: the lines sent to the cloud are the same ones that
        // ReceiveRewards later removes from the albums.
        var lines = GetStampExchangeList();
        StartRoutine(RunCloudCommand(parse.ExchangeStampPack(m_eventId, m_stampPackIndex, lines), result =>
        {
            HideLoadingIndicator();
            // ReceiveRewards throws on a null list, so a result without rewards becomes an empty
            // one.
            ReceiveRewards(result.RewardList ?? [], lines);
            Log.Info($"Stamps exchanged for pack {m_stampPackIndex}: {lines.Count} lines");
        }, OnExceptionHandler));
    }
}
