/*
 * Numbers emoji packs; an unset value reads as DEFAULT, not NONE.
 */
namespace UfoClaw.Core;

public enum EMOJI_PACK_ID
{
    NONE = -1,
    DEFAULT = 0,
    DODURIRAR = 1,
}
