/*
 * Gives the squadron popup avatar lists that start empty and preview methods that do nothing, so
 * calling them in any order changes no state.
 */
namespace UfoClaw.Social;

// Stand-in until the avatar displays land (rewritten then).
public sealed partial class PopupSquadron
{
    public List<int> LoadedSpacesuitCategoryList { get; } = [];

    public List<int> LoadedSpaceshipCategoryList { get; } = [];

    public List<int> LoadedCharacterList { get; } = [];

    private void InitMemberAvatarPool() { }

    public void InitMemberPreviewList() { }

    public void ClearMemberAvatarProfileList() { }

    public void UnloadSkinAssets() { }
}
