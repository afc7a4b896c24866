/*
 * Tells apart the skeletons that open gacha balls; GachaSkeletonData starts at DEFAULT.
 */
namespace UfoClaw.Core;

public enum GACHA_SKELETON_TYPE
{
    DEFAULT = 0,
    JUMBO = 1,
    FESTIVE_EVENT = 2,
    FESTIVE_EVENT_JUMBO = 3,
    BUBBLE = 4,
    COLLAB = 5,
}
