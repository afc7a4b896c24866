/*
 * Names a building's place in its habitat; BuildingData turns it into a sprite-name letter.
 */
namespace UfoClaw.Core;

public enum BUILDING_TYPE
{
    LEFT = 0,
    RIGHT = 1,
    /// <summary>
    /// Written as "c" in sprite names, not "m".
    /// </summary>
    MID = 2,
}
