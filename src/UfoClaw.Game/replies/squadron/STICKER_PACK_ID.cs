namespace UfoClaw.Replies;

/// <summary>The sticker packs of the squadron chat, as the server numbers them.</summary>
public enum STICKER_PACK_ID
{
    NONE = 0,
    DODURIRAR = 1,
}
