namespace UfoClaw.Core;

/// <summary>The preference that holds the local save, and its keys.</summary>
public static class SaveDataDefination
{
    public const string SAVE_KEY = "SAV";

    public const string GACHA_KEY = "GACHA_KEY";
    public const string DAILY_OFFER_KEY = "DAILY_OFFER_KEY";

    // Named for older save layouts; nothing registers them.
    public const string SAVE_VERSION = "VER";
    public const string APP_VERSION = "APP_VER";
    public const string CREATURE_KEY = "CREATURE_KEY";
    public const string SKILL_KEY = "SKILL_KEY";
    public const string PLAYER_KEY = "PLAYER_KEY";
    public const string ENERGY_KEY = "ENERGY_KEY";
    public const string HABITAT_KEY = "HABITAT_KEY";
    public const string UPGRADE_KEY = "UPGRADE_KEY";
    public const string ENEMY_KEY = "ENEMY_KEY";
}
