namespace UfoClaw.Backend;

/// <summary>The fool-stone sticker packs, as the server numbers them.</summary>
public enum EMOJI_PACK_ID
{
    NONE = -1,
    DEFAULT = 0,
    DODURIRAR = 1,
}
