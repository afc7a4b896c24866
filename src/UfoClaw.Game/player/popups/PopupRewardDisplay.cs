/*
 * Turns each kind of received reward into one reveal. Plain pictures go through SetReward, while
 * ships, suits, characters and animals go through RevealSkeleton, which readies a skeleton view
 * first; SetSkinReward only picks the right method by skin kind. Each path stores the callback and
 * fills the reveal display before it calls the inherited RevealReward, since the display shows
 * whatever was set last. Skeleton data may load asynchronously and a model kit plays its assembly
 * first, so in those cases the reveal starts later than the call.
 */
using UfoClaw.Wardrobe.Lab;
using System.Globalization;

namespace UfoClaw.Player;

/// <summary>
/// The general popup that shows what was just received: one reward or a list revealed in the middle of the
/// screen, with spaceships, suits, characters and animals shown by their animated skeletons.
/// </summary>
public class PopupRewardDisplay : PopupRewardBase, IRewardDisplayPopup
{
    public const string CHARACTER_START_SKIN = "cr_on";
    /// <summary>
    /// Added to the height of the skeleton's centre when the glow is placed, so a ship's glow sits
    /// 1.5 above its centre, a suit's or character's 1 above, and an animal's right on it.
    /// </summary>
    public const float SHIP_PARTICLE_OFFSET = 1.5f;
    public const float SKELETON_PARTICLE_OFFSET = 1f;

    public Label? m_loveCountLabel;
    public SkeletonView? m_animalSpine;
    public SkeletonView? m_ufoSpine;
    public SkeletonView? m_avatarSpine;
    public SkeletonView? m_characterSpine;
    /// <summary>
    /// Where a borrowed model kit goes back to; SetGunplaReward overwrites it with the parent of
    /// the kit it was given.
    /// </summary>
    public Transform? m_defaultGunplaParent;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.REWARD_DISPLAY;

    protected override void Reset()
    {
        base.Reset();
        // Each reveal switches on its own view and leaves the others alone, so all four are hidden
        // here; otherwise an earlier reward's skeleton would stay beside the next one.
        m_animalSpine?.Node.SetActive(false);
        m_ufoSpine?.Node.SetActive(false);
        m_avatarSpine?.Node.SetActive(false);
        m_characterSpine?.Node.SetActive(false);
        if (m_loveCountLabel is not null)
        {
            m_loveCountLabel.Transform.LocalScale = System.Numerics.Vector3.One;
            m_loveCountLabel.Node.SetActive(false);
        }
    }

    public void SetReward(Sprite? img, string name, Action<bool>? onRewardShownCb)
    {
        m_onRewardShownCb = onRewardShownCb;
        m_revealRewardDisplay?.SetReward(img, name, AudioItem.MAP_PLANET_REVEAL);
        RevealReward();
    }

    public void SetJoystickReward(SkinInfo skinInfo, Action<bool>? onRewardShownCb)
    {
        ArgumentNullException.ThrowIfNull(skinInfo);
        // The joystick picture belongs to the spacesuit theme of the same category. If the theme
        // or its sprite is missing, the reveal still runs with the name and no picture.
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skinInfo.CategoryIndex, true);
        SetReward(theme?.m_joystickSprite?.Sprite, CatalogueText.Get("new_joystick", STRING_TABLE.COMMON), onRewardShownCb);
    }

    public void SetSpaceshipReward(int themeId, int spaceshipId, bool useDefaultName, Action<bool>? onRewardShownCb)
    {
        var ships = DataManager.SpaceshipsThemeDataCollection;
        var theme = ships?.GetSpaceshipsThemeData(themeId, true);
        // The generic kind name wins when asked for; next, a special theme names each ship
        // separately by theme and ship id; any other ship takes its theme's name. A missing theme
        // looks up an empty key.
        string name = useDefaultName ? RewardItemSkin.GetSkinTypeKey(SKIN_TYPE.SHIP)
            : ships is not null && ships.IsSpecialSpaceship(themeId) ? CatalogueText.Get(ships.GetSpecialSpaceshipName(themeId, spaceshipId), STRING_TABLE.SKIN)
            : CatalogueText.Get(theme?.m_themeNameKey ?? "", STRING_TABLE.SKIN);
        // A missing theme gives a null skin, and RevealSkeleton then leaves the view's skin as it
        // is.
        string? skin = theme?.GetSpaceshipsData(spaceshipId).m_skin;
        RevealSkeleton(m_ufoSpine, theme?.m_skeletonAsset, theme?.GetSkeletonDataAsset(), skin, name, AudioItem.STAMP_REVEAL_SPACESHIP, SHIP_PARTICLE_OFFSET, onRewardShownCb);
    }

    public void SetSpacesuitReward(int themeId, int avatarId, bool useDefaultName, Action<bool>? onRewardShownCb)
    {
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(themeId, true);
        string name = useDefaultName ? RewardItemSkin.GetSkinTypeKey(SKIN_TYPE.AVATAR) : CatalogueText.Get(theme?.m_themeNameKey ?? "", STRING_TABLE.SKIN);
        // A suit can be asked for skins by index; the reveal uses the one at index 0.
        string? skin = theme?.GetSpacesuitsData(avatarId).GetSkin(0);
        RevealSkeleton(m_avatarSpine, theme?.m_skeletonAsset, theme?.GetSkeletonDataAsset(), skin, name, AudioItem.MAP_PLANET_REVEAL, SKELETON_PARTICLE_OFFSET, onRewardShownCb);
    }

    public void SetCharacterReward(int categoryId, int characterId, bool useDefaultName, Action<bool>? onRewardShownCb)
    {
        var character = DataManager.CharacterDataCollection?.GetCharacterData(categoryId, true);
        string name = useDefaultName ? RewardItemSkin.GetSkinTypeKey(SKIN_TYPE.CHARACTER) : CatalogueText.Get(character?.m_nameKey ?? "", STRING_TABLE.SKIN);
        // The character appears in the fixed start skin, whereas ships and suits take theirs from
        // the theme data.
        RevealSkeleton(m_characterSpine, character?.m_skeletonAsset, character?.GetSkeletonDataAsset(), CHARACTER_START_SKIN, name, AudioItem.MAP_PLANET_REVEAL, SKELETON_PARTICLE_OFFSET, onRewardShownCb);
    }

    /// <summary>An animal with its love count; the name and skin come from the habitat's data.</summary>
    public void SetAnimalReward(SkeletonDataAsset? skeleton, string skinName, string animalName, int totalLove, Action<bool>? onRewardShownCb)
    {
        if (m_loveCountLabel is not null)
        {
            // The invariant culture keeps the digits the same in every locale, so 1200 reads 1200.
            m_loveCountLabel.Text = totalLove.ToString(CultureInfo.InvariantCulture);
            m_loveCountLabel.Node.SetActive(true);
        }
        // With no asset reference there is nothing to load, so the animal is revealed within this
        // call.
        RevealSkeleton(m_animalSpine, null, skeleton, skinName, animalName, AudioItem.OBJ_REVEAL_ANIMAL, 0, onRewardShownCb);
    }

    /// <summary>
    /// A skin assembled from its model kit: the kit is borrowed into this popup and assembled, then the prize's picture
    /// is revealed and the kit goes back, hidden, where it came from.
    /// </summary>
    public void SetGunplaReward(IGunplaSetUI gunplaSet, Sprite? rewardImage, string name, Action<bool>? onRewardShownCb)
    {
        ArgumentNullException.ThrowIfNull(gunplaSet);
        var kit = gunplaSet.Node;
        // The parent has to be read before the kit moves, because SetParent replaces it.
        m_defaultGunplaParent = kit.Parent?.Transform;
        // The display is hidden while the kit assembles and comes back in the callback, so the
        // finished prize does not show early.
        m_revealRewardDisplay?.Node.SetActive(false);
        kit.SetParent(Node);
        kit.SetAsFirstSibling();
        gunplaSet.PlayAssembleAnimation(() =>
        {
            m_revealRewardDisplay?.Node.SetActive(true);
            // The callback is stored only once the assembly has ended, together with the picture
            // and name it belongs to.
            m_onRewardShownCb = onRewardShownCb;
            m_revealRewardDisplay?.SetReward(rewardImage, name, AudioItem.MAP_PLANET_REVEAL);
            RevealReward();
            // A kit that had no parent stays under this popup, and a destroyed kit is not moved.
            if (m_defaultGunplaParent is { } parent && !kit.IsDestroyed) kit.SetParent(parent.Node);
            kit.SetActive(false);
            Log.Info("Model kit assembled and revealed");
        });
    }

    /// <summary>
    /// The interface's callback carries no result, so it is wrapped to run only when the reveal
    /// reports true; a null callback stays null and is not wrapped.
    /// </summary>
    void IRewardDisplayPopup.SetSkinReward(RewardItemSkin skin, Action? onCompleteCb) =>
        SetSkinReward(skin, onCompleteCb is null ? null : shown => { if (shown) onCompleteCb(); });

    public void SetSkinReward(RewardItemSkin skin, Action<bool>? onRewardShownCb)
    {
        ArgumentNullException.ThrowIfNull(skin);
        switch (skin.SkinType)
        {
            case SKIN_TYPE.AVATAR: SetSpacesuitReward(skin.CategoryIndex, skin.SkinIndex, false, onRewardShownCb); break;
            case SKIN_TYPE.SHIP: SetSpaceshipReward(skin.CategoryIndex, skin.SkinIndex, false, onRewardShownCb); break;
            // SetJoystickReward reads only the category from this SkinInfo.
            case SKIN_TYPE.STICK: SetJoystickReward(new SkinInfo(SKIN_TYPE.STICK, skin.CategoryIndex, skin.SkinIndex, 1, -1), onRewardShownCb); break;
            case SKIN_TYPE.CHARACTER: SetCharacterReward(skin.CategoryIndex, skin.SkinIndex, false, onRewardShownCb); break;
            default:
                // Nothing to show for this kind: the popup still closes after the usual wait and calls back.
                Log.Warning($"SkinType {skin.SkinType} has no reward presentation");
                m_onRewardShownCb = onRewardShownCb;
                m_revealRewardDisplay?.SetReward(null, "", AudioItem.MAP_PLANET_REVEAL);
                RevealReward();
                break;
        }
    }

    /// <summary>Shows the skeleton at once and starts the reveal only once its data has loaded.</summary>
    private void RevealSkeleton(SkeletonView? view, AssetReferenceSkeletonDataAsset? reference, SkeletonDataAsset? asset, string? skin, string name, AudioItem sfx, float particleOffset, Action<bool>? onRewardShownCb)
    {
        m_onRewardShownCb = onRewardShownCb;
        // Without a view the name and sound are still revealed, so the popup's flow and its
        // callback go on as usual.
        if (view is null)
        {
            m_revealRewardDisplay?.SetReward(null, name, sfx);
            RevealReward();
            return;
        }
        view.Node.SetActive(true);
        // Runs once the data is in place: either from the asset manager when loading ends, or
        // directly at the end of this method.
        void OnSet()
        {
            // Loading can outlast the popup, and a destroyed view must not be initialised or
            // revealed.
            if (view.IsDestroyed) return;
            // The starting skin is set before Initialize so the view can be built with it; it is
            // applied again afterwards for the rebuilt skeleton.
            if (!string.IsNullOrEmpty(skin)) view.InitialSkinName = skin;
            view.Initialize(true);
            if (!string.IsNullOrEmpty(skin)) view.SetSkin(skin);
            // This comes after Initialize because the display measures the view's centre to place
            // the glow.
            m_revealRewardDisplay?.SetReward(name, sfx, view, particleOffset);
            RevealReward();
        }
        // Loading needs a reference with a GUID and a running asset manager. If any of these is
        // missing, the asset passed in is used instead and the reveal starts at once.
        if (reference is not null && !string.IsNullOrEmpty(reference.AssetGUID) && AssetManager.Instance is { } assets)
        {
            assets.RequestSetSkeletonDataAsset(view, reference, loaded => UseData(view, loaded), OnSet);
            return;
        }
        UseData(view, asset);
        OnSet();
    }

    private static void UseData(SkeletonView view, SkeletonDataAsset? asset)
    {
        var data = asset is null ? null : SkeletonDataResolver.Resolve(asset);
        // When nothing resolves, or the view already holds this very data, the view is left
        // untouched and keeps what it had.
        if (data is null || ReferenceEquals(view.SkeletonData, data)) return;
        // State built for the old skeleton is cleared before the data is swapped, so it is not
        // carried over to a different skeleton.
        if (view.SkeletonData is not null) view.ClearState();
        view.SkeletonData = data;
    }
}
