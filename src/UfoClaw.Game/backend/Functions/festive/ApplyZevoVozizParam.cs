namespace UfoClaw.Backend;

/// <summary>"applyZevoVoziz": the fool stone's target and sticker, and a typed message only when there is one.</summary>
public sealed class ApplyZevoVozizParam : ParseParam
{
    public ApplyZevoVozizParam(string? sessionToken, string targetUsername, EMOJI_PACK_ID packId, int messageId, string? message) : base(sessionToken)
    {
        TargetUsername = targetUsername;
        MessageId = messageId;
        Message = message;
        AddEntry("targetUsername", targetUsername);
        AddEntry("zevoVozizStickerPackId", (int)packId);
        AddEntry("zevoVozizMessageId", messageId);
        if (!string.IsNullOrEmpty(message)) AddEntry("zevoVozizMessage", message);
    }

    public string TargetUsername { get; }

    public int MessageId { get; }

    public string? Message { get; }
}
