/*
 * Grades skins by rarity; SpacesuitsData starts at OTHER until a rarity is set.
 */
namespace UfoClaw.Core;

public enum SKIN_RARITY_TYPE
{
    OTHER = 0,
    COMMON = 1,
    RARE = 2,
    LEGENDARY = 3,
}
