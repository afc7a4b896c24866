namespace UfoClaw.Social;

/// <summary>
/// One entry of the squadron chat: the record it shows, its background, its profile and its message. Entries are
/// pooled and reused, so every <see cref="Init"/> draws all it shows again.
/// </summary>
public class SquadronChatUIBase : Behaviour
{
    public RectTransform? m_rectTransform;
    public Image? m_base;
    public RectTransform? m_profileRect;
    public ProfileDisplayUI? m_profile;
    public LayoutElement? m_layoutElement;
    /// <summary>All the entry draws; left out while the entry is scrolled out of view.</summary>
    public Node? m_body;
    /// <summary>Draws the message in <see cref="m_unityMessage"/> instead of <see cref="m_message"/>.</summary>
    public bool m_useSystemFont;
    public Label? m_unityMessage;
    public Label? m_message;

    protected SquadronChatResult? m_chatResult;

    public SquadronChatResult? ChatResult => m_chatResult;

    public SQUADRON_ACTIVITY_TYPE ChatActivityType => m_chatResult?.SquadronActivityType ?? SQUADRON_ACTIVITY_TYPE.OTHER;

    public bool IsCompleted => m_chatResult?.IsCompleted ?? false;

    public string? Username => m_chatResult?.Username;

    public string? ActivityId => m_chatResult?.ActivityId;

    /// <summary>The entry's height as laid out in the chat.</summary>
    public float Height => m_layoutElement?.PreferredHeight ?? m_rectTransform?.SizeDelta.Y ?? 0;

    /// <summary>The message as drawn, for logs and tests.</summary>
    public string MessageText => MessageLabel?.Text ?? "";

    public virtual void Init(SquadronChatResult chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        m_chatResult = chat;
    }

    /// <summary>
    /// The message, right to left in Arabic. A player's own words (<paramref name="typed"/>) are drawn as typed, tags
    /// and all; only the game's phrases are rich text.
    /// </summary>
    public void SetMessage(string? text, bool typed)
    {
        if (MessageLabel is not { } label) return;
        if (typed) label.PlainText(text, true);
        else
        {
            label.RichText = true;
            label.Text(text, true);
        }
    }

    public void SetBodyShown(bool shown)
    {
        if (m_body is not null && m_body.ActiveSelf != shown) m_body.SetActive(shown);
    }

    public RectTransform? GetMessageRect() => MessageLabel?.RectTransform;

    public void SetSize(float y)
    {
        if (m_rectTransform is not null) m_rectTransform.SizeDelta = new System.Numerics.Vector2(m_rectTransform.SizeDelta.X, y);
        if (m_layoutElement is not null) m_layoutElement.PreferredHeight = y;
    }

    private Label? MessageLabel => m_useSystemFont ? m_unityMessage : m_message;

    /// <summary>The player's own record: its username is his.</summary>
    public static bool IsOwn(SquadronChatResult chat) =>
        !string.IsNullOrEmpty(chat.Username) && chat.Username == UfoClaw.Backend.LiveQuery.LiveQueryEnvironment.PlayerUsername;

    /// <summary>The player as his own entries show him.</summary>
    protected static OtherUser? PlayerProfile => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_playerProfile : null;
}
