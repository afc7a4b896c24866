/*
 * Checks the wardrobe's building blocks, some alone and some inside the open popup. The lone
 * pieces are instantiated from a template or put on a bare node, initialised, then tapped through
 * their click handlers. The popup tests set up the player's skins, progress or groups first, since
 * the pieces read that state when they are initialised and show a change only after another Init.
 * Events are collected in lists, so a test can check what was raised, in which order, and that
 * ignored taps raised nothing. The player's state belongs to a scope made for each test over a
 * shared backend fixture.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The wardrobe's pieces on the shipped catalogues and a guest's real skins: suit cells and their tags, the click
/// rules of a set in the lab and the wardrobe, the ears and face of the stacked look, the tier panel, the characters
/// and the category drop-down.
/// </summary>
public sealed class WardrobeCellTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly WardrobeScope m_scope;

    public WardrobeCellTests(LocalBackendFixture server) => m_scope = new WardrobeScope(server);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// A row made straight from its template, without opening the popup; it shows nothing useful
    /// until a cell, a set or the row itself is initialised.
    /// </summary>
    private static SpacesuitTheme SuitRow() => new SpacesuitThemeTemplate().Instantiate().GetComponent<SpacesuitTheme>()!;

    private static SpacesuitsData Suit(int theme, int skin) => DataManager.SpacesuitsThemeDataCollection!.GetSpacesuitsThemeData(theme, false)!.GetSpacesuitsData(skin);

    /// <summary>
    /// One copy unlocks the cell but shows no tag, and five copies of a skin without tiers show
    /// none either: the tag needs both a tier and a second copy.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, false, "")]
    [InlineData(true, 1, true, false, "")]
    [InlineData(true, 2, true, true, "x2")]
    [InlineData(true, 10, true, true, "x10")]
    [InlineData(false, 5, true, false, "")]
    public void A_cell_shows_its_count_only_for_a_tiered_skin_owned_more_than_once(bool hasTier, int quantity, bool unlocked, bool tagShown, string amount)
    {
        var row = SuitRow();
        var cell = row.GetAvatarItem(0)!;
        var theme = DataManager.SpacesuitsThemeDataCollection!.GetSpacesuitsThemeData(2, false)!;

        cell.Init(0, theme.GetSkeletonDataAsset(), Suit(2, 0).GetSkin(0), hasTier, quantity, SKIN_RARITY_TYPE.COMMON, false);

        Assert.Equal((unlocked, tagShown), (cell.IsUnlocked, cell.m_tag!.Node.ActiveSelf));
        if (tagShown)
        {
            Assert.Equal(amount, cell.m_amountText!.Text);
            // Copies 2 reach tier 0 of [1, 3, 6, 10], copies 10 tier 3.
            Assert.Equal(DataManager.SpacesuitsThemeDataCollection.GetTierSprite(quantity >= 10 ? 3 : 0), cell.m_tag.Sprite);
        }
        // The material alone tells locked from unlocked: with no copies the figure is drawn in the
        // catalogue's locked material.
        Assert.Equal(unlocked ? SkeletonMaterial.Default.Name : DataManager.SpacesuitsThemeDataCollection.GetLockedMaterial()!.Name, cell.m_avatarRig!.Material.Name);
    }

    /// <summary>
    /// A tap passes exactly when the two flags differ: the lab wants suits still to be gained, the
    /// wardrobe suits that can be worn.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_lab_passes_taps_on_suits_not_owned_and_the_wardrobe_on_owned_ones(bool isAvatarLab, bool owned, bool passes)
    {
        // Ownership is granted before the set is initialised, because the cells take their locked
        // state from it then.
        if (owned) m_scope.Give(SKIN_TYPE.AVATAR, 2, 1);
        var set = SuitRow().m_avatarSet!;
        var raised = new List<(int Set, int Skin)>();
        set.OnClickAvatarItem += (id, item) => raised.Add((id, item.AvatarId));
        set.Init(2, 1, isAvatarLab);

        set.GetAvatarItem(1)!.OnClickHandler();

        Assert.Equal(passes ? [(2, 1)] : [], raised);
    }

    [Fact]
    public void A_theme_with_fewer_skins_than_cells_clears_and_hides_the_extra_cells_so_they_cannot_be_pressed()
    {
        // The fourth skin is owned so that its cell starts unlocked; otherwise finding it locked
        // later would prove nothing about the clearing.
        m_scope.Give(SKIN_TYPE.AVATAR, 2, 3);
        var set = SuitRow().m_avatarSet!;
        var raised = 0;
        set.OnClickAvatarItem += (_, _) => raised++;
        set.Init(2, 1, false);
        Assert.True(set.GetAvatarItem(3)!.IsUnlocked);

        // The special suit theme 102 has one skin: what theme 2's fourth cell showed must go.
        set.Init(102, 1, false);
        // The handler is called directly on the hidden cell, so it is the cell's cleared state,
        // not its being hidden, that has to stop the tap.
        set.GetAvatarItem(3)!.OnClickHandler();

        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(i => set.GetAvatarItem(i)!.Node.ActiveSelf));
        Assert.False(set.GetAvatarItem(3)!.IsUnlocked);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_suit_with_other_ears_switches_the_characters_ears_and_one_with_the_same_ears_leaves_the_character_alone()
    {
        var node = WidgetTestScopeless.Node();
        // The three skeleton views are made by hand and given to the display, so the stacked look
        // can be checked without the popup.
        var display = node.AddComponent(new AvatarDisplayUI
        {
            m_spaceshipSkeleton = new Node("Ship", node).AddComponent<SkeletonView>(),
            m_avatarSkeleton = new Node("Avatar", node).AddComponent<SkeletonView>(),
            m_characterSkeleton = new Node("Character", node).AddComponent<SkeletonView>(),
        });
        display.UseAppliedSkin();
        var character = display.CharacterSkeleton!;
        // The default suit (theme 1) wants the ears out.
        Assert.Equal((true, VeraroUtils.CHARACTER_EAR_ON_SKIN), (display.m_isCharacterEarOn, character.InitialSkinName));

        display.SetAvatarSkin(2, 0, 0);
        Assert.Equal((false, VeraroUtils.CHARACTER_DEFAULT_SKIN), (display.m_isCharacterEarOn, character.InitialSkinName));

        // Keeping the very same skeleton object shows that the character was not rebuilt, which a
        // comparison of skin names could not tell.
        var skeleton = character.Skeleton;
        display.SetAvatarSkin(3, 1, 0);
        Assert.Same(skeleton, character.Skeleton);

        // The default character wears the suit's face, any other its own.
        Assert.Equal(1f, display.AvatarSkeleton!.Skeleton!.FindSlot(VeraroUtils.HAM_FACE_SLOT)!.Alpha);
        // The suit's face is hidden through its slot's opacity, so the character's own face is not
        // covered by a second one.
        display.SetCharacterSkin(2);
        Assert.Equal(0f, display.AvatarSkeleton.Skeleton!.FindSlot(VeraroUtils.HAM_FACE_SLOT)!.Alpha);
    }

    /// <summary>
    /// Four tiers give each a quarter of the bar. Five copies reach the tiers at 1 and 3, for 0.5,
    /// and are two of the three copies from 3 to 6, adding two thirds of 0.25. Ten copies fill the
    /// bar, and 25 don't go past it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.375f)]
    [InlineData(3, 0.5f)]
    [InlineData(5, 0.6666667f)]
    [InlineData(10, 1f)]
    [InlineData(25, 1f)]
    public void Copies_fill_a_share_of_the_bar_per_tier_reached_and_the_next_share_in_proportion(int copies, float progress)
    {
        Assert.Equal(progress, AvatarTierPanel.GetProgress([1, 3, 6, 10], copies), 4);
    }

    [Fact]
    public void The_tier_panel_lists_the_requirements_unlocks_the_tiers_the_copies_reach_and_reports_only_another_unlocked_tier()
    {
        // Five copies fall between the second requirement of 3 and the third of 6, so the panel
        // has both unlocked and locked tiers to show.
        m_scope.Give(SKIN_TYPE.AVATAR, 2, 0, 5);
        var popup = m_scope.Open();
        var list = popup.m_spacesuitScrollView!;
        var panel = list.m_avatarTierPanel!;
        var chosen = new List<(int, int, int)>();
        panel.OnSelectAvatar += (c, s, t) => chosen.Add((c, s, t));
        var row = list.Rows.First(r => r.SetId == 2);

        list.OnClickAvatarItemHandler(2, row.GetAvatarItem(0)!);

        Assert.True(panel.Node.ActiveSelf);
        Assert.True(list.m_avatarTierOverlay!.ActiveSelf);
        Assert.Equal(["x1", "x3", "x6", "x10"], panel.m_requirementTexts.Select(l => l.Text));
        Assert.Equal([true, true, false, false], panel.m_avatarItems.Select(i => i.IsUnlocked));
        Assert.Equal(0.5f + 0.25f * 2 / 3, panel.Progress, 4);
        // The fill is sized as a share of the bar's actual width, so the two must agree whatever
        // the layout gives.
        Assert.Equal(panel.Progress * panel.m_progressBar!.Size.X, panel.m_progressFill!.SizeDelta.X, 2);

        // The locked fourth tier is tapped first and must add nothing, which leaves the second
        // tier, at index 1, as the only choice reported.
        panel.m_avatarItems[3].OnClickHandler();
        panel.m_avatarItems[1].OnClickHandler();
        Assert.Equal([(2, 0, 1)], chosen);
        // Not worn yet: a worn tier would be dropped by the same test the panel makes.
        Assert.False(panel.m_selectionIndicator!.Node.ActiveSelf);
    }

    [Fact]
    public void The_tier_panel_opens_above_a_suit_in_the_lower_half_of_the_list_and_below_one_in_the_upper_half()
    {
        m_scope.Give(SKIN_TYPE.AVATAR, 2, 0);
        var popup = m_scope.Open();
        var list = popup.m_spacesuitScrollView!;
        var panel = list.m_avatarTierPanel!;
        var cell = list.Rows.First(r => r.SetId == 2).GetAvatarItem(0)!;
        // Y grows upwards, so a smaller value lies lower. Which half the cell is in is read from
        // the layout, and the checks below follow from it.
        bool lower = cell.Rect.Position.Y < list.RectTransform.Position.Y;

        list.OnClickAvatarItemHandler(2, cell);

        Assert.Equal(lower, panel.RectTransform!.Position.Y > cell.Rect.Position.Y);
        // The pointer is flipped by the sign of its vertical scale to face the cell, and its
        // horizontal position is matched to the cell, not to the panel.
        Assert.Equal(lower ? 1f : -1f, panel.m_pointer!.LocalScale.Y);
        Assert.Equal(cell.Rect.Position.X, panel.m_pointer.Position.X, 2);
    }

    [Fact]
    public void The_drop_down_heads_with_the_featured_title_and_locks_themes_by_world_or_missing_group_and_ships_by_album()
    {
        var popup = m_scope.Open();
        var dropdown = popup.m_categoryDropDownSelection!;
        var suits = DataManager.SpacesuitsThemeDataCollection!;
        string comingSoon = UiText.Get("coming_soon", UiText.SHEET_COMMON);

        dropdown.Init(SKIN_TYPE.AVATAR);

        Assert.Equal((1, UiText.Get("inventory_feature_title", UiText.SHEET_POPUP)), (dropdown.CurrentCategoryId, dropdown.HeadText));
        // The entry for the category in the head is hidden, so it is not offered twice.
        Assert.False(dropdown.GetEntry(1)!.Node.ActiveSelf);
        // The groups of themes 2 to 6 open at worlds 1 to 5, above a new guest's world 0.
        Assert.All([2, 3, 4, 5, 6], id => Assert.Equal((UiText.Get($"suit_theme_00{id}", UiText.SHEET_SKIN), suits.m_lockedTitleSprite!.Sprite), (dropdown.GetEntry(id)!.CategoryName, dropdown.GetEntry(id)!.Sprite)));
        // A theme whose group the player's list lacks is still to come.
        m_scope.Player.m_avatarGroupListResult!.AvatarGroupList!.RemoveAll(g => g.CategoryIndex == 6);
        // The drop-down must be initialised again to take in the changed group list.
        dropdown.Init(SKIN_TYPE.AVATAR);
        Assert.Equal((comingSoon, suits.m_lockedTitleSprite!.Sprite), (dropdown.GetEntry(6)!.CategoryName, dropdown.GetEntry(6)!.Sprite));

        // Reaching the world a group opens at is enough: progress 1 unlocks theme 2, whose group
        // opens at world 1, and its own title replaces the locked one.
        m_scope.Player.m_progress = 1;
        dropdown.Init(SKIN_TYPE.AVATAR);
        Assert.Equal(suits.GetSpacesuitsThemeData(2, false)!.m_titleSprite!.Sprite, dropdown.GetEntry(2)!.Sprite);

        dropdown.Init(SKIN_TYPE.SHIP);
        var ships = DataManager.SpaceshipsThemeDataCollection!;
        // The first ship theme is left out; the others are named only if an album exists for them,
        // and are otherwise marked as still to come.
        foreach (var theme in ships.m_spaceshipsThemeDataList.Skip(1))
        {
            bool has = WardrobeAlbums.HasAlbumOf(theme.m_themeId);
            Assert.Equal(has ? UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN) : comingSoon, dropdown.GetEntry(theme.m_themeId)!.CategoryName);
        }
    }

    [Fact]
    public void The_drop_down_raises_a_choice_after_its_head_changed_and_it_closed_and_nothing_for_a_repeated_show_or_a_followed_category()
    {
        var popup = m_scope.Open();
        var dropdown = popup.m_categoryDropDownSelection!;
        var events = new List<string>();
        dropdown.OnDropdownVisibilityChanged += v => events.Add("shown " + v);
        // The head and the open state are written down at the moment the event is raised, so the
        // text itself shows that both had already changed.
        dropdown.OnDropdownValueChanged += id => events.Add($"chosen {id}, head {dropdown.CurrentCategoryId}, open {dropdown.IsShow}");

        dropdown.ShowDropdown(true);
        // The second show finds the list open and raises nothing. Setting category 3 moves the
        // head silently, and the last call finds the list already closed by the choice.
        dropdown.ShowDropdown(true);
        dropdown.SetCategory(3);
        dropdown.GetEntry(4)!.OnClick();
        dropdown.ShowDropdown(false);

        Assert.Equal(["shown True", "shown False", "chosen 4, head 4, open False"], events);
        // Category 3 was the head until the choice, so its entry comes back into the list as that
        // of 4 goes.
        Assert.True(dropdown.GetEntry(3)!.Node.ActiveSelf);
        Assert.False(dropdown.GetEntry(4)!.Node.ActiveSelf);
    }

    /// <summary>
    /// Id 0 is unlocked with no copies at all; another id needs at least one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    public void A_character_is_available_once_owned_and_the_default_one_even_unowned(int id, int quantity, bool unlocked)
    {
        var item = new Node("Character").AddComponent<CharacterItem>();
        item.Init(id, null, "cr_on", quantity, false);
        Assert.Equal(unlocked, item.IsUnlocked);
    }

    [Fact]
    public void The_default_character_is_always_selectable_a_locked_one_applies_nothing_and_a_new_ones_badge_lasts_one_visit()
    {
        m_scope.Give(SKIN_TYPE.CHARACTER, 3, 0);
        m_scope.Player.AddNewSkinIndicator(SKIN_TYPE.CHARACTER, 3, 0);
        var popup = m_scope.Open();
        var row = popup.m_characterSelectionUI!;
        var chosen = new List<(int, int)>();
        row.OnSelectCharacterItem += (c, s) => chosen.Add((c, s));

        Assert.Equal(DataManager.CharacterDataCollection!.m_characterDataList.Select(c => c.m_id), row.Items.Select(i => i.CharacterId));
        // The cells follow the catalogue's order; the first is unlocked without a grant and the
        // third through the one above.
        Assert.Equal([true, false, true, false, false, false], row.Items.Select(i => i.IsUnlocked));
        Assert.True(row.GetCharacterItem(3)!.m_notification!.Node.ActiveSelf);
        // Opening has already cleared the player's mark while the badge is still on show, so a
        // later visit would not bring it back. The tap below removes the badge itself.
        Assert.False(m_scope.Player.GetIsNewSkin(m_scope.Player.m_skinResult!.GetSkinInfo(SKIN_TYPE.CHARACTER, 3, 0)!));

        row.GetCharacterItem(1)!.OnClickHandler();
        row.GetCharacterItem(2)!.OnClickHandler();
        row.GetCharacterItem(3)!.OnClickHandler();

        // Three taps give one choice: the locked character raises nothing, nor does the tap on
        // character 1.
        Assert.Equal([(3, 0)], chosen);
        Assert.False(row.GetCharacterItem(3)!.m_notification!.Node.ActiveSelf);
    }

    /// <summary>
    /// The last value says whether a figure is expected; the joystick is the one case shown as a
    /// plain picture.
    /// </summary>
    [Theory]
    [InlineData(SKIN_TYPE.SHIP, 3, 1, true)]
    [InlineData(SKIN_TYPE.AVATAR, 4, 2, true)]
    [InlineData(SKIN_TYPE.STICK, 4, 0, false)]
    public void A_purchase_confirmation_shows_a_suit_or_ship_on_its_figure_held_while_shown_and_a_joystick_as_its_picture(SKIN_TYPE type, int theme, int skin, bool figure)
    {
        var confirm = Assert.IsType<UfoClaw.Shop.Store.PopupPurchaseConfirmation>(m_scope.Popups.ShowPopup(POPUP_TYPE.PURCHASE_CONFIRM));
        var reward = new RewardItemSkin { RewardType = REWARD_TYPE.SKIN, SkinType = type, CategoryIndex = theme, SkinIndex = skin };

        confirm.SetData(300, reward, null);
        // The figure appears only when its skeleton is ready, which may take some frames, so the
        // test waits for it. A picture needs no such wait.
        if (figure) m_scope.Until(() => confirm.m_rigGroup!.ActiveSelf, "the figure's skeleton");

        Assert.Equal((figure, !figure), (confirm.m_rigGroup!.ActiveSelf, confirm.m_imageGroup!.ActiveSelf));
        var held = SkinAssets.Of(type, theme);
        // The popup holds the theme's assets only for a figure, whose skeleton depends on them as
        // long as it is shown. Closing must let go of them, which the last check confirms after a
        // second of frames.
        Assert.Equal(figure, AssetManager.Instance!.IsHeldBy(confirm, held));
        if (figure)
        {
            // A ship's skin name comes straight from its data, while a suit has one for each tier
            // and is shown here at tier 0.
            string expected = type == SKIN_TYPE.SHIP
                ? DataManager.SpaceshipsThemeDataCollection!.GetSpaceshipsThemeData(theme, false)!.GetSpaceshipsData(skin).m_skin
                : Suit(theme, skin).GetSkin(0);
            Assert.Equal(expected, confirm.m_rigGraphic!.InitialSkinName);
        }
        else
        {
            Assert.Same(DataManager.SpacesuitsThemeDataCollection!.GetSpacesuitsThemeData(theme, false)!.m_joystickSprite!.Sprite, confirm.m_itemImage!.Sprite);
        }

        confirm.OnClickCancel();
        m_scope.Frames(1f);
        Assert.False(AssetManager.Instance.IsHeldBy(confirm, held));
    }

    [Fact]
    public void A_theme_opening_at_a_later_planet_shows_its_lock_and_planet_and_a_star_club_theme_offers_the_star_club_from_the_wardrobe()
    {
        // Progress and groups are set before the rows are initialised. Theme 2 opens at world 3,
        // above progress 2, so it is locked; theme 3 opens at world 0 and its group type puts it
        // behind the star club instead.
        m_scope.Player.m_progress = 2;
        m_scope.Player.InitAvatarGroupList(new GetAvatarGroupListResult(Replies.ReplyJson.Reply(
            """{"avatarGroups": [{"index": 2, "type": 1, "worldUnlocked": 3}, {"index": 3, "type": 3, "worldUnlocked": 0}]}""")));
        var locked = SuitRow();
        var club = SuitRow();

        locked.Init(2, 1);
        club.Init(3, 1);

        // Worlds count from 0 and the label from 1, so a group opening at world 3 is announced as
        // planet 4.
        string planet4 = string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get("planet_number", UiText.SHEET_COMMON), 4);
        Assert.Equal((true, planet4, false), (locked.IsLocked, locked.LockLabel, locked.IsGetButtonShown));
        Assert.Equal(DataManager.SpacesuitsThemeDataCollection!.m_lockedTitleSprite!.Sprite, locked.m_titleBarImage!.Sprite);
        Assert.Equal((false, true), (club.IsLocked, club.IsGetButtonShown));
        Assert.Equal(UiText.Get("inventory_get_starclub", UiText.SHEET_POPUP), club.m_getButtonLabel!.Text);

        club.OnGetButtonClicked();
        var offer = Assert.IsType<UfoClaw.Shop.Offers.PopupIAPStarClub>(m_scope.Popups.GetPopupController(POPUP_TYPE.IAP_STAR_CLUB));
        // The offer is told that it was opened from the wardrobe.
        Assert.Equal(POPUP_TYPE.INVENTORY, offer.m_popupLocation);
    }

    [Fact]
    public void Each_locked_joystick_makes_its_own_locked_look_once_and_ignores_taps()
    {
        var first = SuitRow().m_avatarSet!.m_joystickItem!;
        var second = SuitRow().m_avatarSet!.m_joystickItem!;
        int taps = 0;
        first.OnClickJoyStickItem += () => taps++;

        first.Init(null, true, false);
        var look = first.LockedMaterial;
        // Repeating the same locked Init must reuse the look already made, not create another; the
        // second joystick must get its own, so that the two don't share one material.
        first.Init(null, true, false);
        second.Init(null, true, false);
        first.OnClickJoystickItemHandler();

        Assert.NotNull(look);
        Assert.Same(look, first.LockedMaterial);
        Assert.NotSame(look, second.LockedMaterial);
        Assert.Equal(0, taps);
    }
}

/// <summary>A plain UI node for pieces built by hand.</summary>
internal static class WidgetTestScopeless
{
    /// <summary>
    /// The root gets a fixed size of 400 by 400, so that pieces placed under it have a real area to
    /// work with.
    /// </summary>
    public static Node Node() => UfoClaw.Game.Tests.UI.Widgets.WidgetTestScope.Build("Display", root => root.RectTransform!.SizeDelta = new Vector2(400, 400));
}
