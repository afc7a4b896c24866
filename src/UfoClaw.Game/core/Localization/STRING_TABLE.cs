namespace UfoClaw.Core;

/// <summary>The 20 language sheets; <see cref="LocalizationManager.GetSheetKey"/> gives each one's file name.</summary>
public enum STRING_TABLE
{
    COMMON = 0,
    TUTORIAL = 1,
    POWER_UP = 2,
    STAMP = 3,
    SHOP = 4,
    SKIN = 5,
    POPUP = 6,
    HELPER = 7,
    HABITAT = 8,
    HOMELAND = 9,
    STORY = 10,
    LIVE_OPS = 11,
    EARLY_ACCESS = 12,
    ANIMAL_DIALOG = 13,
    DIALOG = 14,
    ERROR = 15,
    SQUAD = 16,
    DAILY_TASK = 17,
    EFX_TEST = 18,
    PHOTO = 19,
}
