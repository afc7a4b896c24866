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
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, true);
        string? name = theme?.m_spacesuitsDataList.Exists(s => s.m_id == skin.SkinIndex) == true
            ? "avatar_" + theme.GetSpacesuitsData(skin.SkinIndex).GetSkin(Math.Max(skin.Tier, 0))
            : null;
        Apply(m_suit, name, DEFAULT_SUIT);
    }

    public void SetSpaceshipSkin(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(skin.CategoryIndex, true);
        string? name = theme?.m_spaceshipsDataList.Exists(s => s.m_id == skin.SkinIndex) == true
            ? theme.GetSpaceshipsData(skin.SkinIndex).m_skin.Replace("ship_", "ufo_", StringComparison.Ordinal)
            : null;
        Apply(m_ship, name, DEFAULT_SHIP);
    }

    public void SetCharacterSkin(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        CharacterCategory = skin.CategoryIndex;
    }

    private static void Apply(Image? image, string? name, string fallback)
    {
        if (image is null) return;
        image.Sprite = (name is null ? null : ArtLibrary.Shared.Get(name)) ?? ArtLibrary.Shared.Get(fallback);
    }
}
