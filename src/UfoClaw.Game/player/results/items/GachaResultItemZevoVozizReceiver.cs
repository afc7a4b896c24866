/*
 * Reads the thrower, the sticker message and the stone's value from the item's own map. The pack
 * id, the message text and the stone value are read as optional, the message id is not.
 */
namespace UfoClaw.Player;

/// <summary>A fool stone another player threw at this one, with his sticker message.</summary>
public class GachaResultItemZevoVozizReceiver : GachaResultItem
{
    public GachaResultItemZevoVozizReceiver(IDictionary<string, object?> map) : base(map) { }

    public EMOJI_PACK_ID PackId { get; private set; }

    public int MessageId { get; private set; }

    public string? Message { get; private set; }

    public int JumboStoneValue { get; private set; }

    public OtherUser? Saboteur { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // A missing pack id becomes 0, and the cast accepts a number that EMOJI_PACK_ID does not
        // define.
        PackId = (EMOJI_PACK_ID)ParseUtils.TryGetInt32(map, "zevoVozizStickerPackId", 0);
        MessageId = ParseUtils.GetInt32(map, "zevoVozizMessageId");
        Message = ParseUtils.TryGetString(map, "zevoVozizMessage");
        JumboStoneValue = ParseUtils.TryGetInt32(map, "jumboStoneValue", 0);
        // Saboteur is built anew from its dictionary, or left null when there is none, so readers
        // must check it.
        Saboteur = ParseUtils.GetDictionary(map, "saboteur") is { } saboteur ? new OtherUser(saboteur) : null;
    }
}
