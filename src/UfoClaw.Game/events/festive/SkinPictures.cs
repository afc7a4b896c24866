namespace UfoClaw.Events;

/// <summary>The painted picture of a skin prize: its spaceship, its spacesuit, or its theme's joystick.</summary>
internal static class SkinPictures
{
    public static Sprite? Of(RewardItemSkin skin) => Of(skin.SkinType, skin.CategoryIndex, skin.SkinIndex);

    public static Sprite? Of(SKIN_TYPE type, int categoryIndex, int skinIndex) => type switch
    {
        SKIN_TYPE.SHIP => Hud.SidePanelAvatarDisplay.ShipArt(categoryIndex, skinIndex),
        SKIN_TYPE.AVATAR => Hud.SidePanelAvatarDisplay.SuitArt(categoryIndex, skinIndex, 0),
        SKIN_TYPE.STICK => Joystick(categoryIndex),
        _ => null,
    };

    /// <summary>The joystick of a spacesuit theme (the default theme's for a theme the catalogue lacks).</summary>
    public static Sprite? Joystick(int categoryIndex) => DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(categoryIndex, true)?.m_joystickSprite?.Sprite;
}
