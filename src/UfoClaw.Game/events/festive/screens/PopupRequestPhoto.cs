/*
 * Runs the dialog that spends rubies on a photo request to the squadron. Setup must supply the
 * price, end date, photo and callback before the button is of use. RequestButtonClick checks and
 * sends, and OnRequestSuccess alone charges the player, so a request that is not accepted costs
 * nothing. Between a new entry and a permanent exit the popup listens for ruby changes to keep the
 * owned amount current.
 */
using UfoClaw.Social;

namespace UfoClaw.Events;

/// <summary>
/// Asks the player's squadron for a photo he lacks, at the event's ruby price: too few rubies or an ended event send
/// nothing; a request the squadron took charges the price and puts the photo's cell into its cooldown.
/// </summary>
public sealed class PopupRequestPhoto : PopupBaseController
{
    public PhotoUI? m_photo;
    public Label? m_title;
    public Label? m_desc;
    public Image[] m_dividers = [];
    public Image? m_background;
    public Label? m_rubyCostLabel;
    public Label? m_rubyOwnedLabel;
    public Image? m_rubyOwnedBase;

    private int m_rubyCost;
    private Action? m_onRequestSuccessCb;
    private DateTime m_eventEndDate;
    /// <summary>
    /// The instance subscribed to is kept so that OnExit unsubscribes from that same one; null
    /// means not subscribed.
    /// </summary>
    private PlayerManager? m_subscribed;

    public int RubyCost => m_rubyCost;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.REQUEST_PHOTO;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Returning to an already open popup is not a new entry, and the null test prevents a
        // second subscription.
        if (!isNew || m_subscribed is not null || !PlayerManager.IsRegistered) return;
        m_subscribed = PlayerManager.Instance!;
        m_subscribed.OnRubyValueChanged += OnRubyValueChangedHandler;
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent || m_subscribed is null) return;
        m_subscribed.OnRubyValueChanged -= OnRubyValueChangedHandler;
        m_subscribed = null;
    }

    /// <summary>
    /// The owned amount is written here directly because the event reports only later changes;
    /// without a player manager it shows 0. A null photo leaves the cell as it was.
    /// </summary>
    public void Setup(DateTime eventEndDate, PhotoUI? photo, int rubyCost, Action? onRequestSuccessCb)
    {
        m_rubyCost = rubyCost;
        m_onRequestSuccessCb = onRequestSuccessCb;
        m_eventEndDate = eventEndDate;
        m_rubyCostLabel?.Text(rubyCost.ToDisplayedString(), false);
        OnRubyValueChangedHandler(PlayerManager.IsRegistered ? PlayerManager.Instance!.m_ruby : 0);
        if (photo is not null) m_photo?.CopyPhotoUI(photo);
    }

    public void SetStyle(RequestPhotoUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (m_title is not null) m_title.Color = style.m_titleFontColor;
        if (m_desc is not null) m_desc.Color = style.m_descFontColor;
        foreach (var divider in m_dividers) divider.Color = style.m_dividerColor;
        if (m_rubyOwnedBase is not null) m_rubyOwnedBase.Color = style.m_rubyOwnedBaseColor;
    }

    public void OnRubyValueChangedHandler(int value) => m_rubyOwnedLabel?.Text(value.ToDisplayedString(), false);

    public void RequestButtonClick()
    {
        if (!PlayerManager.IsRegistered || !PlayerManager.Instance!.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, m_rubyCost, true)) return;
        // An event ending exactly now counts as ended. The popup stays up behind the message and
        // closes when the message box calls back.
        if (m_eventEndDate <= TimeManager.DateTimeNow)
        {
            Popups?.ShowMessageBox(UiText.Get("ui_event_ended", PopupLiveEventBase.SHEET_LIVE_OPS), _ => Popups?.HidePopup(this, true));
            return;
        }
        // A cell that holds no photo result sends nothing, and the popup stays open.
        if (m_photo?.PhotoResult is not PhotoResult photo || !SquadronManager.IsRegistered) return;
        SquadronManager.Instance!.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO, OnRequestSuccess, null, photo);
    }

    private void OnRequestSuccess(RequestSquadronActivityResult reply)
    {
        if (PlayerManager.IsRegistered) PlayerManager.Instance!.AddRuby(-m_rubyCost);
        // A reply without its photo entry or time leaves the cell's cooldown as it was.
        if (reply.GetSquadRequestFestiveAlbum()?.NextRequestTime is { } next) m_photo?.PhotoResult?.SetRequestTime(next);
        else Log.Warning("Photo request answered without its next request time");
        Log.Info($"Photo requested for {m_rubyCost} rubies");
        // The popup is told to hide before the callback runs, so the caller's follow-up comes
        // after the charge and the new request time.
        Popups?.HidePopup(this, true);
        m_onRequestSuccessCb?.Invoke();
    }
}
