using UfoClaw.Art;

namespace UfoClaw.Hud;

/// <summary>The player's spaceship with his spacesuit standing beside it, as painted pictures of the applied skins.</summary>
public sealed class SidePanelAvatarDisplay : Behaviour, IAvatarDisplay
{
    public const string DEFAULT_SHIP = "ufo_t001_01";
    public const string DEFAULT_SUIT = "avatar_suit_t001_01";

    public Image? m_ship;
    public Image? m_suit;

    public int CharacterCategory { get; private set; } = -1;

    public void SetAvatarSkin(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (m_suit is not null) m_suit.Sprite = SuitArt(skin.CategoryIndex, skin.SkinIndex, skin.Tier);
    }

    public void SetSpaceshipSkin(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (m_ship is not null) m_ship.Sprite = ShipArt(skin.CategoryIndex, skin.SkinIndex);
    }

    public void SetCharacterSkin(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        CharacterCategory = skin.CategoryIndex;
    }

    /// <summary>The painted spacesuit of a theme's skin at a tier; the first suit for a skin the catalogue lacks.</summary>
    public static Sprite? SuitArt(int category, int skinIndex, int tier)
    {
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(category, true);
        string? name = theme?.m_spacesuitsDataList.Exists(s => s.m_id == skinIndex) == true
            ? "avatar_" + theme.GetSpacesuitsData(skinIndex).GetSkin(Math.Max(tier, 0))
            : null;
        return Art(name, DEFAULT_SUIT);
    }

    /// <summary>The painted spaceship of a theme's skin; the first ship for a skin the catalogue lacks.</summary>
    public static Sprite? ShipArt(int category, int skinIndex)
    {
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(category, true);
        string? name = theme?.m_spaceshipsDataList.Exists(s => s.m_id == skinIndex) == true
            ? theme.GetSpaceshipsData(skinIndex).m_skin.Replace("ship_", "ufo_", StringComparison.Ordinal)
            : null;
        return Art(name, DEFAULT_SHIP);
    }

    private static Sprite? Art(string? name, string fallback) => (name is null ? null : ArtLibrary.Shared.Get(name)) ?? ArtLibrary.Shared.Get(fallback);
}
