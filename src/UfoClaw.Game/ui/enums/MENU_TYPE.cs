namespace UfoClaw.UI;

/// <summary>The four full screens of the game scene.</summary>
public enum MENU_TYPE
{
    GAMEPLAY = 0,
    HABITAT = 1,
    DAILY_SPIN = 2,
    HOMELAND = 3,
}
