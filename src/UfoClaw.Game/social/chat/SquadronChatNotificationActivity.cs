using System.Globalization;
using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// A notice in the chat: a fulfilled request, a member who joined or left, a new leader, or (for the leader, in the
/// request panel) a pending join request with its accept and decline buttons. Its line is made of pieces: names as
/// plain text, the game's phrases as rich text in the style's colour, in reverse order for Arabic.
/// </summary>
public sealed class SquadronChatNotificationActivity : SquadronChatUIBase
{
    public const float SIZE_REQUEST = 280;
    public const float SIZE_DEFAULT = 70;
    public const float TOP_OFFSET = -5;
    public const float TEXT_WIDTH_REQUEST = 700;
    public const float TEXT_WIDTH_DEFAULT = 200;

    public Node? m_buttonHolder;
    public CustomButton? m_acceptButton;
    public CustomButton? m_declineButton;
    public RectTransform? m_messageHolder;
    public HorizontalLayout? m_messageLayoutHolder;
    public RectTransform? m_joinMessageHolder;
    public Template? m_textTemplate;
    public Template? m_textMeshProTemplate;
    public Node? m_poolHolder;
    public SquadChatNotification m_regularChatNotif = new();
    public SquadChatNotification m_requestChatNotif = new();
    public SquadChatNotification m_donationChatNotif = new();
    public SquadChatNotification m_attentionChatNotif = new();

    private readonly MonoPool<Label> m_textPool = new();
    private readonly MonoPool<Label> m_textMeshProPool = new();
    private readonly List<Label> m_textInUse = [];
    private readonly List<Label> m_textMeshProInUse = [];
    private Action<string, bool>? m_onRespondRequestCallback;
    private bool m_isSetUp;

    /// <summary>The pieces as shown, in reading order, for logs and tests.</summary>
    public string Line => string.Join(" ", Pieces());

    public bool IsButtonHolderShown => m_buttonHolder?.ActiveSelf ?? false;

    /// <summary>The last record had a look (a record without one is not shown).</summary>
    public bool HasStyle { get; private set; }

    private void SetUp()
    {
        if (m_isSetUp) return;
        m_isSetUp = true;
        var holder = m_poolHolder ?? Node;
        if (m_textTemplate is not null && m_messageHolder is not null) m_textPool.Init(m_textTemplate, 2, holder, m_messageHolder.Node);
        if (m_textMeshProTemplate is not null && m_messageHolder is not null) m_textMeshProPool.Init(m_textMeshProTemplate, 1, holder, m_messageHolder.Node);
        if (m_acceptButton is not null) m_acceptButton.OnClick += OnAcceptBtnClicked;
        if (m_declineButton is not null) m_declineButton.OnClick += OnDeclineBtnClicked;
    }

    public override void Init(SquadronChatResult chat)
    {
        SetUp();
        base.Init(chat);
        CleanUp();
        var style = GetNotificationSettings(chat);
        HasStyle = style is not null;
        if (style is null) return;
        bool buttons = style.m_enableButtons;
        SetSize(buttons ? SIZE_REQUEST : SIZE_DEFAULT);
        if (m_messageHolder is not null) m_messageHolder.AnchoredPosition = new Vector2(m_messageHolder.AnchoredPosition.X, buttons ? TOP_OFFSET : 0);
        m_buttonHolder?.SetActive(buttons);
        if (m_base is not null) m_base.Sprite = style.m_notifBaseSprite;
        var manager = SquadronManager.Find();
        switch (chat.SquadronActivityType)
        {
            case SQUADRON_ACTIVITY_TYPE.STAMP:
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                var donor = chat.Donors is [var first, ..] ? first : null;
                string donorName = manager?.GetMemberDisplayName(donor?.Username) ?? donor?.DisplayName ?? "";
                string requester = manager?.GetMemberDisplayName(chat.Username) ?? chat.UserData.DisplayName ?? "";
                SetTexts(style, donorName, string.Format(CultureInfo.InvariantCulture, SquadronText.Get("resource_donation"), UIUtils.GetSpriteId(chat.SquadronActivityType)), requester);
                break;
            case SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON when chat.JoinActivityStatus == JOIN_SQUADRON_ACTIVITY_STATUS.PENDING:
                SetJoinRequestTexts(style, chat.UserData.DisplayName ?? "", SquadronText.Get("join_request"));
                break;
            case SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON:
                SetTexts(style, chat.UserData.DisplayName ?? "", SquadronText.Get("new_member_msg"));
                break;
            case SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON:
                SetTexts(style, chat.UserData.DisplayName ?? "", SquadronText.Get("member_leave_msg"));
                break;
            case SQUADRON_ACTIVITY_TYPE.CHANGE_LEADER:
                SetTexts(style, chat.UserData.DisplayName ?? "", SquadronText.Get("new_leader_msg"));
                break;
        }
    }

    /// <summary>The look of a record; none (with an error) for one no notice shows.</summary>
    public SquadChatNotification? GetNotificationSettings(SquadronChatResult chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        switch (chat.SquadronActivityType)
        {
            case SQUADRON_ACTIVITY_TYPE.STAMP:
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                return m_donationChatNotif;
            case SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON:
                switch (chat.JoinActivityStatus)
                {
                    case JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED: return m_regularChatNotif;
                    case JOIN_SQUADRON_ACTIVITY_STATUS.PENDING: return m_requestChatNotif;
                    default:
                        Log.Error($"Invalid join activity type! [{chat.JoinActivityStatus}]");
                        return null;
                }
            case SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON:
                return m_regularChatNotif;
            case SQUADRON_ACTIVITY_TYPE.CHANGE_LEADER:
                return m_attentionChatNotif;
            default:
                Log.Error($"Invalid activity type! [{chat.SquadronActivityType}]");
                return null;
        }
    }

    /// <summary>Names (odd pieces) as plain text, phrases (even pieces) as rich text in the style's colour.</summary>
    public void SetTexts(SquadChatNotification style, params string[] pieces)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(pieces);
        bool rtl = LocalizationManager.CurrLangIsArabic();
        for (int i = 0; i < pieces.Length; i++)
        {
            bool name = i % 2 == 0;
            var label = name ? m_textPool.Get() : m_textMeshProPool.Get();
            (name ? m_textInUse : m_textMeshProInUse).Add(label);
            if (name) label.PlainText(pieces[i], true);
            else
            {
                label.RichText = true;
                label.Color = style.m_notifTextColor;
                label.Text(pieces[i], true);
            }

            // A name keeps to its width; a phrase may take the line's (a narrower one would shrink it past reading).
            FitPiece(label, name ? TEXT_WIDTH_DEFAULT * 1.8f : TEXT_WIDTH_REQUEST);
            // Arabic reads the pieces from the right.
            if (rtl) label.Node.SiblingIndex = 0;
            else label.Node.SetAsLastSibling();
        }

        if (m_messageHolder is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_messageHolder);
    }

    /// <summary>A join request: the applicant's name and the phrase, on the wider join line.</summary>
    public void SetJoinRequestTexts(SquadChatNotification style, string name, string description)
    {
        ArgumentNullException.ThrowIfNull(style);
        SetTexts(style, name, description);
        foreach (var label in m_textInUse) FitPiece(label, TEXT_WIDTH_REQUEST);
        foreach (var label in m_textMeshProInUse) FitPiece(label, TEXT_WIDTH_REQUEST);
        if (m_messageHolder is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_messageHolder);
    }

    /// <summary>Every piece back to its pool.</summary>
    public void CleanUp()
    {
        foreach (var label in m_textInUse) m_textPool.Add(label);
        foreach (var label in m_textMeshProInUse) m_textMeshProPool.Add(label);
        m_textInUse.Clear();
        m_textMeshProInUse.Clear();
    }

    public void SetRespondRequestCallback(Action<string, bool>? callback) => m_onRespondRequestCallback = callback;

    public void OnAcceptBtnClicked() => Respond(true);

    public void OnDeclineBtnClicked() => Respond(false);

    private void Respond(bool accept)
    {
        if (ActivityId is { } id) m_onRespondRequestCallback?.Invoke(id, accept);
    }

    // A piece as wide as its text, up to the line's width, where a longer one shrinks.
    private static void FitPiece(Label label, float maxWidth)
    {
        float width = MathF.Min(label.PreferredWidth, maxWidth);
        if (label.Node.GetComponent<LayoutElement>() is { } element) element.PreferredWidth = width;
        label.RectTransform!.SizeDelta = new Vector2(width, label.RectTransform.SizeDelta.Y);
    }

    private IEnumerable<string> Pieces()
    {
        if (m_messageHolder is null) yield break;
        foreach (var child in m_messageHolder.Node.Children)
        {
            if (child.ActiveSelf && child.GetComponent<Label>() is { } label) yield return label.Text;
        }
    }
}
