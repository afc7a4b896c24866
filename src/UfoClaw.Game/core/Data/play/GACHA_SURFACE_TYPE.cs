/*
 * Names the surface kinds a ball entry can carry; NONE is the value of an unset field.
 */
namespace UfoClaw.Core;

public enum GACHA_SURFACE_TYPE
{
    NONE = 0,
    GOLD = 1,
    STONE = 2,
    METAL = 3,
    GLASS = 4,
    HOLLOW = 5,
    ROCK = 6,
    PINATA = 7,
}
