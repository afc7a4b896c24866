namespace UfoClaw.Backend;

/// <summary>"sendSquadronMessages": a text, or a sticker (then no text whatever was typed).</summary>
public sealed class SendSquadronMessagesParam : ParseParam
{
    public SendSquadronMessagesParam(string? sessionToken, string message, STICKER_PACK_ID packId, int stickerId) : base(sessionToken)
    {
        if (packId == STICKER_PACK_ID.NONE)
        {
            AddEntry("message", message);
            return;
        }
        AddEntry("stickerPackId", (int)packId);
        AddEntry("stickerId", stickerId);
    }
}
