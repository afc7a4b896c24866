namespace UfoClaw.UI;

/// <summary>The side buttons of the claw screen's floating menu.</summary>
public enum SIDE_BUTTON_TYPE
{
    DAILY_LOGIN = 1,
    GAME_OBJECTIVE = 2,
    SHOP = 3,
    FINAL_WORLD = 4,
}
