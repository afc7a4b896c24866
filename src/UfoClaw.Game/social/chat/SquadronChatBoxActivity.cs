/*
 * Draws one squadron request in the chat and decides whether the player may answer it. Init runs
 * the base setup, shows the part that fits the activity type, fills it through one of three
 * private methods and only then settles the help button, because that check reads state the
 * filling leaves behind. A click passes the box's current chat result to the single callback set
 * from outside; nothing is given here. When another request changes, OnReceiveUpdateHandler runs
 * the button check again without redrawing the rest.
 */
using System.Globalization;
using UfoClaw.Stamps;

namespace UfoClaw.Social;

/// <summary>
/// An open request for claws, a stamp or a festive photo: the bubble with the request's phrase, what is asked for
/// (the claws given so far, the stamp, the photo) and the help button, which turns off when the player cannot give or
/// already gave and is hidden on his own request.
/// </summary>
public sealed class SquadronChatBoxActivity : SquadronChatBox
{
    public const float SIZE_CLAW_REQ = 245;
    public const float SIZE_STAMP_PHOTO_REQ = 350;

    public CustomButton? m_helpButton;
    public Label? m_helpButtonLabel;
    public Node? m_clawRequestUI;
    public ProgressBar? m_requestProgress;
    public Node? m_stampRequestUI;
    public StampUI? m_stampUI;
    public Node? m_photoRequestUI;
    public IPhotoUI? m_photoUI;
    public Label? m_helpRewardLabel;
    public Color m_defaultProgressFontColor = Color.White;
    public Color m_fillProgressFontColor = Color.White;

    private Action<SquadronChatResult>? m_onHelpBtnClickedCb;
    /// <summary>
    /// Set once OnHelpButtonClicked is attached, so a second Init on the same box does not attach
    /// it again and make one click call the callback twice.
    /// </summary>
    private bool m_helpAttached;

    public bool IsHelpButtonShown => m_helpButton?.Node.ActiveSelf ?? false;

    public bool IsHelpButtonClickable => IsHelpButtonShown && (m_helpButton?.IsInteractable ?? false);

    public string HelpLabelText => m_helpButtonLabel?.Text ?? "";

    public override void Init(SquadronChatResult chat)
    {
        base.Init(chat);
        if (m_helpButton is not null && !m_helpAttached)
        {
            m_helpAttached = true;
            m_helpButton.OnClick += OnHelpButtonClicked;
        }

        var type = chat.SquadronActivityType;
        m_clawRequestUI?.SetActive(type == SQUADRON_ACTIVITY_TYPE.ENERGY);
        m_stampRequestUI?.SetActive(type == SQUADRON_ACTIVITY_TYPE.STAMP);
        m_photoRequestUI?.SetActive(type == SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO);
        // Hidden for every type first; InitPhoto alone shows it again. A box that showed a photo
        // request before would otherwise keep its reward text under a claw or stamp request.
        m_helpRewardLabel?.Node.SetActive(false);
        switch (type)
        {
            case SQUADRON_ACTIVITY_TYPE.ENERGY:
                InitEnergy(chat);
                break;
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                InitPhoto(chat);
                break;
            case SQUADRON_ACTIVITY_TYPE.STAMP:
                InitStamp(chat);
                break;
        }

        // Has to follow the switch: for a photo request CanGive reads whether InitPhoto left the
        // reward label showing.
        UpdateHelpButton();
    }

    private void InitEnergy(SquadronChatResult chat)
    {
        int max = GameDataManager.Instance.SquadronMaxEnergyDonation;
        if (m_requestProgress is not null)
        {
            // The bar's maximum is kept at 1 or more, so a configured limit of 0 still gives it a
            // range.
            m_requestProgress.Init(chat.EnergyReceived, Math.Max(max, 1));
            // The colour changes only above half; at exactly 0.5 the text keeps the default
            // colour.
            if (m_requestProgress.Text is { } text) text.Color = m_requestProgress.CurrentProgress() > 0.5f ? m_fillProgressFontColor : m_defaultProgressFontColor;
        }

        // The name is built from the donation limit, not from the claws received so far; with no
        // icon data the phrase is filled with an empty string.
        string item = DataManager.IconCollection?.GetIconData(ITEM_TYPE.ENERGY)?.GetName(max) ?? "";
        SetMessage(string.Format(CultureInfo.CurrentCulture, SquadronText.Get("item_request"), item), typed: false);
        SetHelpLabel(IsDonor(chat) ? "helped" : "help");
        SetSize(SIZE_CLAW_REQ);
    }

    private void InitPhoto(SquadronChatResult chat)
    {
        var album = SquadronManager.PhotoAlbum;
        var requested = chat.PhotoRequested;
        // Stays null while the album is not running, so the photo is then drawn from the request
        // itself and counts as not owned.
        var owned = requested is not null && album.IsActive ? album.GetOwnedPhoto(requested) : null;
        if (requested is not null && m_photoUI is not null && DataManager.PhotoAlbumDataCollection is { m_albumDataGroupList.Count: > 0 } groups)
        {
            // The group comes from the player's own copy when there is one, else from the request;
            // the album and photo indexes below always come from the request.
            var group = groups.GetPhotoAlbumGroupData(owned?.GroupIndex ?? requested.GroupIndex, true);
            if (group?.GetPhotoAlbumData((int)requested.AlbumIndex)?.GetPhotoData(requested.PhotoIndex) is { } data)
            {
                m_photoUI.SetPhotoData(data, group.m_photoLabelColor);
                // The last argument is true when the player has none: no owned record, or one with
                // a count of 0.
                m_photoUI.SetPhotoResult(owned ?? requested, false, (owned?.OwnedCount ?? 0) == 0);
            }
        }

        SetMessage(SquadronText.Get("photo_request"), typed: false);
        SetHelpLabel("donate");
        if (m_helpRewardLabel is not null && album.IsActive)
        {
            m_helpRewardLabel.Node.SetActive(true);
            m_helpRewardLabel.Text(string.Format(CultureInfo.CurrentCulture, SquadronText.Get("donate_reward"), album.SupportRubyEarn), true);
        }

        SetSize(SIZE_STAMP_PHOTO_REQ);
    }

    private void InitStamp(SquadronChatResult chat)
    {
        if (chat.StampRequested is { } stamp && m_stampUI is not null)
        {
            m_stampUI.SetStampData(DataManager.StampAlbumDataCollection?.GetStampAlbumData(stamp.AlbumIndex)?.GetStampData(stamp.StampIndex));
            m_stampUI.SetStampResult(stamp, false);
            m_stampUI.SetIsCountHidden(true);
        }

        SetMessage(SquadronText.Get("stamp_request"), typed: false);
        SetHelpLabel("donate");
        SetSize(SIZE_STAMP_PHOTO_REQ);
    }

    /// <summary>
    /// Hidden on the player's own request; otherwise clickable when he can give (claws always; a stamp he holds twice
    /// or more with gifts left; a photo he owns twice or more while the album runs) and has not given yet.
    /// </summary>
    public void UpdateHelpButton()
    {
        // Does nothing without a button or before the box has a chat result.
        if (m_helpButton is null || m_chatResult is not { } chat) return;
        if (IsOwn(chat))
        {
            m_helpButton.Node.SetActive(false);
            m_helpButton.SetIsInteractable(false);
            m_helpRewardLabel?.Node.SetActive(false);
            return;
        }

        m_helpButton.Node.SetActive(true);
        m_helpButton.SetIsInteractable(CanGive(chat) && !IsDonor(chat));
    }

    private bool CanGive(SquadronChatResult chat)
    {
        switch (chat.SquadronActivityType)
        {
            case SQUADRON_ACTIVITY_TYPE.STAMP:
                var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
                // More than one copy is needed, so giving never takes the last. With 2 held and 1
                // gift left this is true; with 1 held, or 0 gifts left, it is false.
                return chat.StampRequested is { } stamp && player is not null
                    && player.GetStampCount(stamp.AlbumIndex, stamp.StampIndex, STAMP_ALBUM_TYPE.NORMAL) > 1 && player.StampGiftSentLeft > 0;
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                var album = SquadronManager.PhotoAlbum;
                // The reward label's active flag, set by InitPhoto, stands for the running album;
                // only a box without that label asks the album directly. An owned count of 2
                // passes, 1 does not.
                return (m_helpRewardLabel?.Node.ActiveSelf ?? album.IsActive) && chat.PhotoRequested is { } photo && album.GetOwnedPhoto(photo) is { OwnedCount: > 1 };
            case SQUADRON_ACTIVITY_TYPE.ENERGY:
                return true;
            default:
                return false;
        }
    }

    /// <summary>Another request changed (the player gave to it): a box asking for the same stamp or photo checks again.</summary>
    public void OnReceiveUpdateHandler(SquadronChatResult activityUpdate)
    {
        // The box's own request is passed over: the controller replaces that entry through its own
        // update path.
        if (m_chatResult is not { } chat || activityUpdate is null || activityUpdate.ActivityId == chat.ActivityId) return;
        if (activityUpdate.SquadronActivityType != chat.SquadronActivityType) return;
        // Giving to one request can use up the spare copy or gift another depends on, so the same
        // item is checked again. Claw requests give false, since CanGive never refuses them. A
        // request lacking its stamp or photo matches nothing.
        bool same = chat.SquadronActivityType switch
        {
            SQUADRON_ACTIVITY_TYPE.STAMP => chat.StampRequested is { } a && activityUpdate.StampRequested is { } b
                && a.StampType == b.StampType && a.AlbumIndex == b.AlbumIndex && a.StampIndex == b.StampIndex,
            SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO => chat.PhotoRequested is { } p && activityUpdate.PhotoRequested is { } q
                && p.AlbumIndex == q.AlbumIndex && p.PhotoIndex == q.PhotoIndex,
            _ => false,
        };
        if (same) UpdateHelpButton();
    }

    /// <summary>
    /// Holds one callback: a new one replaces the last, and null leaves clicks without effect.
    /// </summary>
    public void SetHelpButtonCallback(Action<SquadronChatResult>? callback) => m_onHelpBtnClickedCb = callback;

    public void OnHelpButtonClicked()
    {
        // The result is read at the click, so the handler attached once also serves whatever
        // request the box holds later.
        if (m_chatResult is { } chat) m_onHelpBtnClickedCb?.Invoke(chat);
    }

    private void SetHelpLabel(string key) => m_helpButtonLabel?.Text(SquadronText.Get(key), true);

    private static bool IsDonor(SquadronChatResult chat)
    {
        var me = UfoClaw.Backend.LiveQuery.LiveQueryEnvironment.PlayerUsername;
        // With no player name known or no donor list, nobody counts as a donor.
        return me is not null && chat.Donors is { } donors && donors.Exists(d => d.Username == me);
    }
}
