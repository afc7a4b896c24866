namespace UfoClaw.Habitat.Buildings;

/// <summary>What a building row's button does: build the next stage, repair the barricades, or nothing (finished).</summary>
public enum BUILDING_BUTTON_TYPE
{
    DEFAULT = 0,
    REPAIR = 1,
    COMPLETE = 2,
}
