/*
 * Turns one join or leave record into a row of its own, in either a short look with only a name or
 * a taller one with profile and answer buttons. Init picks the look from the record's type and
 * join status, and a button press later passes the record's activity id and the answer to the
 * callback set through SetRespondRequestCallback.
 */
namespace UfoClaw.Social;

/// <summary>
/// A join or leave entry of its own: a member who joined or left, by name, or a pending request with the applicant's
/// profile and the answer buttons. The chat panel shows notices instead; this entry is for screens that list requests
/// one to a row.
/// </summary>
public sealed class SquadronChatNotificationJoinRequest : SquadronChatUIBase
{
    public const float SIZE_REQUEST = 299;
    public const float SIZE_DEFAULT = 169;
    public const float TOP_OFFSET = 57.5f;

    public Node? m_buttonHolder;
    public CustomButton? m_acceptButton;
    public CustomButton? m_declineButton;

    private Action<string, bool>? m_onRespondRequestCallback;
    /// <summary>
    /// Keeps a repeated Init from subscribing the buttons twice, which would report one press two
    /// times.
    /// </summary>
    private bool m_attached;

    public override void Init(SquadronChatResult chat)
    {
        base.Init(chat);
        if (!m_attached)
        {
            m_attached = true;
            if (m_acceptButton is not null) m_acceptButton.OnClick += OnAcceptBtnClicked;
            if (m_declineButton is not null) m_declineButton.OnClick += OnDeclineBtnClicked;
        }

        // Both are hidden first because an earlier Init may have shown them for a pending request;
        // only the pending branch shows them again.
        m_profileRect?.Node.SetActive(false);
        m_buttonHolder?.SetActive(false);
        bool accepted = chat.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON && chat.JoinActivityStatus == JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED;
        if (chat.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON || accepted)
        {
            m_profile?.SetProfileWithNameOnly(chat.UserData);
            SetMessage(SquadronText.Get(accepted ? "new_member_msg" : "member_leave_msg"), typed: false);
            SetBaseTop(0);
            SetSize(SIZE_DEFAULT);
        }
        else if (chat.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON && chat.JoinActivityStatus == JOIN_SQUADRON_ACTIVITY_STATUS.PENDING)
        {
            m_profileRect?.Node.SetActive(true);
            m_profile?.SetProfile(chat.UserData);
            SetMessage(SquadronText.Get("join_request"), typed: false);
            // The size becomes 299 + 57.5 = 356.5, and the base's top edge then drops by the same
            // 57.5.
            SetSize(SIZE_REQUEST + TOP_OFFSET);
            SetBaseTop(-TOP_OFFSET);
            m_buttonHolder?.SetActive(true);
        }
    }

    /// <summary>
    /// Replaces any earlier callback; with null, presses do nothing.
    /// </summary>
    public void SetRespondRequestCallback(Action<string, bool>? callback) => m_onRespondRequestCallback = callback;

    public void OnAcceptBtnClicked()
    {
        if (ActivityId is { } id) m_onRespondRequestCallback?.Invoke(id, true);
    }

    public void OnDeclineBtnClicked()
    {
        if (ActivityId is { } id) m_onRespondRequestCallback?.Invoke(id, false);
    }

    /// <summary>
    /// Zero puts the top edge on its anchor, a negative value below it; the right edge stays.
    /// </summary>
    private void SetBaseTop(float top)
    {
        if (m_base?.RectTransform is { } rect) rect.OffsetMax = new System.Numerics.Vector2(rect.OffsetMax.X, top);
    }
}
