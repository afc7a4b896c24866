using System.Globalization;

namespace UfoClaw.Social;

/// <summary>
/// Sending: the typed text (Return or keypad Enter in the field) or a picked sticker, at most one every 3 s of real
/// time since the last one the server took. A sent message shows when its push comes back, like everyone else's.
/// The bar's line names the newest entry (or the leader's first waiting join request).
/// </summary>
public sealed partial class SquadronChatController
{
    // Seconds of real time since start-up of the last message the server took; none yet at first.
    private double m_lastInputTime = double.NegativeInfinity;
    private string m_shownLine = "";

    /// <summary>What the bar shows now, for logs and tests.</summary>
    public string ShownLine => m_shownLine;

    private void OnInputSubmitted(string text)
    {
        SubmitChat();
        // The field stays ready for the next line.
        m_chatInputField?.ActivateInputField();
    }

    /// <summary>The typed text, unless it is blank.</summary>
    public void SubmitChat()
    {
        if (m_chatInputField is not { } field) return;
        string text = field.Text().Trim();
        if (text.Length == 0) return;
        Send(text, STICKER_PACK_ID.NONE, 0);
    }

    public void SendSticker(STICKER_PACK_ID packId, int stickerId) => Send("", packId, stickerId);

    private void Send(string text, STICKER_PACK_ID packId, int stickerId)
    {
        if (Squadrons is not { } manager) return;
        if (GameTime.RealtimeSinceStartup - m_lastInputTime < SEND_MSG_COOLDOWN)
        {
            Log.Info("Squadron chat: too soon after the last message");
            manager.ShowMessageBox(SquadronText.Get("warn_chat_spam"), "", "", null, BUTTON_LAYOUT.OK_ONLY);
            return;
        }

        Log.Info(packId == STICKER_PACK_ID.NONE ? "Squadron chat: sending a message" : $"Squadron chat: sending sticker {packId} {stickerId}");
        manager.SendSquadronMessages(text, packId, stickerId, () =>
        {
            m_lastInputTime = GameTime.RealtimeSinceStartup;
            if (packId == STICKER_PACK_ID.NONE && m_chatInputField is not null) m_chatInputField.Text = "";
            manager.UpdateLastSeenChatTime();
            Log.Info("Squadron chat: message taken");
        });
    }

    // ---- the room left -------------------------------------------------------------------------------

    /// <summary>The count of what is typed against the field's limit, as it is typed; at the limit it turns red.</summary>
    private void ShowCharCount(string text)
    {
        if (m_charCountLabel is not { } label || m_chatInputField is not { CharacterLimit: > 0 } field) return;
        label.SetPlainText(string.Format(CultureInfo.CurrentCulture, SquadronText.Get("chat_char_count"), text.Length, field.CharacterLimit));
        label.Color = text.Length >= field.CharacterLimit ? FULL_COLOR : COUNT_COLOR;
    }

    // ---- the bar's line --------------------------------------------------------------------------------

    private void RefreshBarLine(SquadronManager? manager, GetSquadronChatResult? chat)
    {
        var request = manager?.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER && chat?.JoinRequestList is [var first, ..] ? first : null;
        string line = request is not null ? Format("chat_bar_join_request", request.UserData.DisplayName ?? request.Username) : NewestLine(manager, chat);
        m_barLabel?.PlainText(line, true);
        if (line == m_shownLine) return;
        m_shownLine = line;
        Log.Info("Squadron chat bar: " + line);
    }

    private static string NewestLine(SquadronManager? manager, GetSquadronChatResult? chat)
    {
        if (chat is null) return "";
        for (int i = chat.SquadronChatList.Count - 1; i >= 0; i--)
        {
            var entry = chat.SquadronChatList[i];
            string name = manager?.GetMemberInfo(entry.Username)?.DisplayName ?? entry.UserData.DisplayName ?? entry.Username ?? "";
            switch (entry.SquadronActivityType)
            {
                case SQUADRON_ACTIVITY_TYPE.MESSAGE when !entry.IsSticker:
                    return string.Format(CultureInfo.InvariantCulture, "{0}: {1}", name, entry.Message);
                case SQUADRON_ACTIVITY_TYPE.ENERGY when !entry.IsCompleted:
                    return Format("chat_bar_energy", name);
                case SQUADRON_ACTIVITY_TYPE.STAMP when !entry.IsCompleted:
                    return Format("chat_bar_stamp", name);
                case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO when !entry.IsCompleted:
                    return Format("chat_bar_photo", name);
            }
        }

        return SquadronText.Get("chat_bar_empty");
    }

    private static string Format(string key, string? name) => string.Format(CultureInfo.InvariantCulture, SquadronText.Get(key), name ?? "");
}
