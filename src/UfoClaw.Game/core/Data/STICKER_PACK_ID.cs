/*
 * Identifies a sticker pack, with NONE as the value of an unassigned field.
 */
namespace UfoClaw.Core;

public enum STICKER_PACK_ID
{
    NONE = 0,
    DODURIRAR = 1,
}
