/*
 * Names the packs a profile picture can belong to; an entry with no pack set counts as DEFAULT.
 */
namespace UfoClaw.Core;

public enum PROFILE_AVATAR_PACK_ID
{
    DEFAULT = 0,
    DODURIRAR = 1,
}
