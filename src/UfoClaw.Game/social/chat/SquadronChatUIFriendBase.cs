using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// An entry with its sender's member button: it opens his avatar (and a friend request) through the panel. A sender
/// no longer in the squadron keeps a grey button, whose tap the panel answers with a message.
/// </summary>
public class SquadronChatUIFriendBase : SquadronChatUIBase
{
    public static readonly Color GREY = new(128, 128, 128, 255);

    public CustomButton? m_friendBtn;
    public Sprite? m_addFriend;
    public Sprite? m_friend;

    protected SquadMemberInfo? m_squadMemberInfo;
    protected Action<string>? m_onClickAddFriendBtnCb;
    private bool m_clickAttached;

    public SquadMemberInfo? SquadMemberInfo => m_squadMemberInfo;

    public bool IsFriendButtonShown => m_friendBtn?.Node.ActiveSelf ?? false;

    protected override void Awake()
    {
        base.Awake();
        AttachClick();
    }

    private void AttachClick()
    {
        if (m_clickAttached || m_friendBtn is null) return;
        m_clickAttached = true;
        m_friendBtn.OnClick += () =>
        {
            if (m_chatResult?.Username is { } username) m_onClickAddFriendBtnCb?.Invoke(username);
        };
    }

    public override void Init(SquadronChatResult chat)
    {
        base.Init(chat);
        AttachClick();
        m_squadMemberInfo = SquadronManager.Find()?.GetMemberInfo(chat.Username);
    }

    public void AssignAddFriendBtnCallback(Action<string>? callback) => m_onClickAddFriendBtnCb = callback;

    /// <summary>The sender in the profile: the player himself named "you", or the user <see cref="ShownUser"/> picks; true for his own.</summary>
    protected bool ShowSender(SquadronChatResult chat)
    {
        if (!IsOwn(chat))
        {
            m_profile?.SetProfile(ShownUser(chat));
            return false;
        }

        if (PlayerProfile is { } me) m_profile?.SetProfile(me);
        m_profile?.SetNameLabel(UiText.Get("you", UiText.SHEET_COMMON), true);
        return true;
    }

    /// <summary>
    /// The user beside someone else's entry: the record's own description, else the member record, else a stand-in
    /// named "N/A".
    /// </summary>
    protected OtherUser ShownUser(SquadronChatResult chat)
    {
        if (chat.UserData is { DisplayName: not null } data) return data;
        if (m_squadMemberInfo is not null) return m_squadMemberInfo;
        return new OtherUser(chat.Username, "N/A", "", 0);
    }

    /// <summary>Hidden on the player's own entry; otherwise the friend or add-friend face, grey once the sender left.</summary>
    public virtual void UpdateFriendBtn()
    {
        if (m_friendBtn is null || m_chatResult is null) return;
        if (IsOwn(m_chatResult))
        {
            m_friendBtn.Node.SetActive(false);
            return;
        }

        m_friendBtn.Node.SetActive(true);
        if (m_squadMemberInfo is not null)
        {
            m_friendBtn.SetButtonImages(m_squadMemberInfo.IsFriend ? m_friend : m_addFriend);
            m_friendBtn.SetButtonImagesColor(Color.White);
        }
        else
        {
            m_friendBtn.SetButtonImages(m_addFriend);
            m_friendBtn.SetButtonImagesColor(GREY);
        }

        // Just after the name.
        if (m_profile?.NameLabel is not { RectTransform: { } name } label || m_friendBtn.RectTransform is not { } button) return;
        float width = MathF.Min(label.PreferredWidth, name.Size.X);
        float start = name.AnchoredPosition.X - name.Pivot.X * name.Size.X;
        button.AnchoredPosition = new Vector2(start + width + button.Size.X / 2 + 10, button.AnchoredPosition.Y);
    }
}
