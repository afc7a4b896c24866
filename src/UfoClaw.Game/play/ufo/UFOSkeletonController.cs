/*
 * Dresses up to three skeletons, ship, suit and pet, each of which may exist as a world view, a UI
 * view or both. A skin setter resets the running effect where its part has one, changes the skin
 * on both views, and then settles what the parts share. The suit decides whether the pet's ears
 * show, and suit and pet together decide which of them shows the face. The ear flag and pet id are
 * kept in fields so that suit and pet can be set in either order, the later call bringing the
 * other part up to date.
 */
namespace UfoClaw.Play;

/// <summary>
/// The one renderer of the player's ship wherever it shows: the spaceship, the spacesuit (avatar) and the pet
/// (character) skeletons in world or UI form, dressed in the player's skins, with their idle, left and right
/// animations, the moving particles, the skins' effect tracks, the thinking bubbles and the smoke of a damaged ship.
/// </summary>
public sealed partial class UFOSkeletonController : Behaviour
{
    public SkeletonView? m_spaceshipAnimation;
    public SkeletonView? m_avatarAnimation;
    public SkeletonView? m_characterAnimation;
    public SkeletonView? m_spaceshipGraphic;
    public SkeletonView? m_avatarGraphic;
    public SkeletonView? m_characterGraphic;
    public bool m_autoPlayAnim = true;
    public bool m_disableAvatarEft;
    public AvatarEffectController? m_avatarEftController;
    public bool m_disableSpaceshipEft;
    public AvatarEffectController? m_spaceshipEftController;
    public UFOEffectController? m_ufoEftController;
    public IThinkingEffect? m_thinkingEft;
    public ParticleEmitter? m_brokenParticleEffect;

    private string? m_defaultSortingLayer;
    /// <summary>
    /// The last ear state reported by a suit change; SetCharacterSkin hands it to each new pet.
    /// </summary>
    private bool m_isEarOn;
    private bool m_isFaceHidden;
    /// <summary>
    /// Stays 0 until SetCharacterSkin runs, so a suit set first has its face settled as for
    /// character 0.
    /// </summary>
    private int m_characterId;

    public bool IsThinkingEftPlaying { get; private set; }

    public bool IsFaceHidden => m_isFaceHidden;

    public bool IsEarOn => m_isEarOn;

    public int CharacterId => m_characterId;

    public bool IsGraphic => m_spaceshipGraphic is not null || m_avatarGraphic is not null || m_characterGraphic is not null;

    public bool IsRenderer => m_spaceshipAnimation is not null || m_avatarAnimation is not null || m_characterAnimation is not null;

    /// <summary>
    /// The world view wins when both forms exist; null when the part has neither.
    /// </summary>
    public Transform? Avatar => (m_avatarAnimation ?? m_avatarGraphic)?.Transform;

    public Transform? Spaceship => (m_spaceshipAnimation ?? m_spaceshipGraphic)?.Transform;

    public Transform? Character => (m_characterAnimation ?? m_characterGraphic)?.Transform;

    public Rect AvatarRect => BoundsOf(m_avatarAnimation, m_avatarGraphic);

    public Rect SpaceshipRect => BoundsOf(m_spaceshipAnimation, m_spaceshipGraphic);

    public Rect CharacterRect => BoundsOf(m_characterAnimation, m_characterGraphic);

    protected override void Awake()
    {
        if (m_ufoEftController is not null) m_ufoEftController.Enabled = !m_disableSpaceshipEft;
        // A time scale of 0 holds the views still, while 1 lets them run at normal speed.
        float timeScale = m_autoPlayAnim ? 1f : 0f;
        foreach (var view in All()) if (view is not null) view.TimeScale = timeScale;
        // Taken from the first world view present, in the order ship, suit, pet. UI views are not
        // asked, so a UI-only setup leaves this null.
        m_defaultSortingLayer = (m_spaceshipAnimation ?? m_avatarAnimation ?? m_characterAnimation)?.SortingLayer;
    }

    /// <summary>
    /// Entries are null for views that are not set, so callers must check each one.
    /// </summary>
    private SkeletonView?[] All() => [m_spaceshipAnimation, m_avatarAnimation, m_characterAnimation, m_spaceshipGraphic, m_avatarGraphic, m_characterGraphic];

    /// <summary>
    /// With neither view the result is an empty rectangle at the origin, not an error.
    /// </summary>
    private static Rect BoundsOf(SkeletonView? world, SkeletonView? ui) => (world ?? ui)?.GetBounds() ?? default;

    public void SetAvatarSkin(AppliedSkinInfo skin) => SetAvatarSkin(skin.CategoryIndex, skin.SkinIndex, skin.Tier);

    public void SetAvatarSkin(SkinInfo skin) => SetAvatarSkin(skin.CategoryIndex, skin.SkinIndex, skin.SelectedTier);

    public void SetAvatarSkin(int categoryIndex, int skinIndex, int tier)
    {
        // The old suit's effect is reset before the skin changes and before any early return, so
        // it ends even when the new suit has none or effects are disabled.
        m_avatarEftController?.ResetSpecialEffect();
        // Starting from the current flag means that with no suit view at all nothing counts as
        // changed. With both views the world view's answer, read last, is the one kept.
        bool earOn = m_isEarOn;
        if (m_avatarGraphic is not null) earOn = VeraroUtils.ChangeAvatarSkin(m_avatarGraphic, categoryIndex, skinIndex, tier);
        if (m_avatarAnimation is not null) earOn = VeraroUtils.ChangeAvatarSkin(m_avatarAnimation, categoryIndex, skinIndex, tier);
        // The pet is touched only when the flag flips: going from a suit with ears on to another
        // with ears on leaves it alone.
        if (earOn != m_isEarOn)
        {
            m_isEarOn = earOn;
            ToggleCharacterEar();
        }
        // The face depends on the suit as well as the pet, so it is settled again for the pet last
        // set.
        ToggleHamFace(m_characterId);
        if (m_avatarEftController is null || m_disableAvatarEft) return;
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(categoryIndex, false);
        // The effect starts only if the suit is listed in its category's theme; an unknown
        // category or id leaves it reset.
        if (theme is not null && theme.m_spacesuitsDataList.Exists(s => s.m_id == skinIndex)) m_avatarEftController.InitSpecialEffect(false);
    }

    public void SetSpaceshipSkin(AppliedSkinInfo skin) => SetSpaceshipSkin(skin.CategoryIndex, skin.SkinIndex);

    public void SetSpaceshipSkin(SkinInfo skin) => SetSpaceshipSkin(skin.CategoryIndex, skin.SkinIndex);

    public void SetSpaceshipSkin(int categoryIndex, int skinIndex)
    {
        m_spaceshipEftController?.ResetSpecialEffect();
        VeraroUtils.ChangeSpaceshipSkin(m_spaceshipGraphic, categoryIndex, skinIndex);
        VeraroUtils.ChangeSpaceshipSkin(m_spaceshipAnimation, categoryIndex, skinIndex);
        if (m_spaceshipEftController is null || m_disableSpaceshipEft) return;
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(categoryIndex, false);
        // Find gives null for an id the theme lacks, and a missing theme also ends in null, so the
        // effect then stays reset.
        var ship = theme?.m_spaceshipsDataList.Find(s => s.m_id == skinIndex);
        if (ship is not null) m_spaceshipEftController.InitSpecialEffect(ship.m_dynamicDefaultEffectTimescale);
    }

    public void SetCharacterSkin(AppliedSkinInfo skin) => SetCharacterSkin(skin.CategoryIndex);

    public void SetCharacterSkin(SkinInfo skin) => SetCharacterSkin(skin.CategoryIndex);

    public void SetCharacterSkin(int categoryIndex)
    {
        // The ear state comes from the last suit. If the suit is set after the pet and flips the
        // flag, SetAvatarSkin corrects the ears through ToggleCharacterEar.
        VeraroUtils.ChangeCharacterSkin(m_characterGraphic, categoryIndex, m_isEarOn);
        VeraroUtils.ChangeCharacterSkin(m_characterAnimation, categoryIndex, m_isEarOn);
        // Kept so that a later suit change can settle the face for this pet.
        m_characterId = categoryIndex;
        ToggleHamFace(categoryIndex);
    }

    public void OnAvatarSkinChangedHandler(AppliedSkinInfo? skin)
    {
        // A null skin is ignored, and the suit already worn stays on.
        if (skin is not null) SetAvatarSkin(skin);
    }

    public void OnSpaceshipSkinChangedHandler(AppliedSkinInfo? skin)
    {
        if (skin is not null) SetSpaceshipSkin(skin);
    }

    public void OnCharacterSkinChangedHandler(AppliedSkinInfo? skin)
    {
        if (skin is not null) SetCharacterSkin(skin);
    }

    /// <summary>Puts the pet's ears on or off as the spacesuit allows.</summary>
    public void ToggleCharacterEar()
    {
        VeraroUtils.ToggleCharacterEar(m_characterGraphic, m_isEarOn);
        VeraroUtils.ToggleCharacterEar(m_characterAnimation, m_isEarOn);
    }

    /// <summary>Shows the face on exactly one of avatar and pet: the avatar's own only for character 0 and a suit with that slot.</summary>
    public void ToggleHamFace(int characterId)
    {
        // World and UI views are settled as separate pairs. A pair with neither view is skipped so
        // that it cannot overwrite the flag; when both pairs exist, the world pair's answer
        // stands.
        if (m_avatarGraphic is not null || m_characterGraphic is not null) m_isFaceHidden = VeraroUtils.ToggleAvatarFace(m_avatarGraphic, m_characterGraphic, characterId);
        if (m_avatarAnimation is not null || m_characterAnimation is not null) m_isFaceHidden = VeraroUtils.ToggleAvatarFace(m_avatarAnimation, m_characterAnimation, characterId);
    }

    public void ShowPreview()
    {
        VeraroUtils.ShowPreview(m_avatarGraphic);
        VeraroUtils.ShowPreview(m_avatarAnimation);
    }
}
