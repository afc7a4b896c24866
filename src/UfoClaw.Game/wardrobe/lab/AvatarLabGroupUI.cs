namespace UfoClaw.Wardrobe.Lab;

/// <summary>One pooled group of the lab's strip: its tab and its banner.</summary>
public sealed class AvatarLabGroupUI : Behaviour
{
    public AvatarLabTab? m_tab;
    public AvatarLabBanner? m_banner;

    public AvatarLabTab Tab => m_tab!;

    public AvatarLabBanner Banner => m_banner!;

    public int CategoryIndex { get; private set; }

    /// <summary>Names the tab after the theme and sets the banner up from the group's record; false (with a warning) when the player's groups lack it.</summary>
    public bool Init(int bannerIndex, int categoryIndex)
    {
        CategoryIndex = categoryIndex;
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(categoryIndex, true);
        Sprite? banner = null;
        if (theme is not null)
        {
            Tab.SetName(UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN));
            banner = theme.GetBannerSprite();
        }
        else
        {
            Log.Warning(string.Format("Avatar group not found, ID: {0}", categoryIndex));
            Tab.SetName("");
        }
        Tab.Init(bannerIndex);
        var group = PlayerManager.Instance?.m_avatarGroupListResult?.GetAvatarGroupResult(categoryIndex);
        if (group is null) return false;
        Banner.Init(bannerIndex, group.AvatarGroupType, group.CollabType, banner);
        return true;
    }
}
