/*
 * Checks the dialog lines, sprite names and lookups of habitats, their buildings and the homeland
 * floors. The fake sources make results readable: a text comes back as sheet/key and a sprite
 * carries the name it was asked for, so the assertions see the exact key that was built. Common
 * lines are dealt from a deck kept in the habitat, so the order and number of draws matter within
 * a test. Lookups outside a list warn and give a first entry, while an unknown building or prop
 * gives null.
 */
using UfoClaw.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Data;

public sealed class HabitatTests : DataTest
{
    private static HabitatData Habitat(int world, params string[] common) => new() { m_id = world, m_commonDialogList = [.. common] };

    /// <summary>
    /// Both indices start at zero and are raised by one: world 11 and animal 9 give p012_anm_10.
    /// The widths of three and two digits are minimums, so animal 99 becomes 100 and is not cut.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "p001_anm_01")]
    [InlineData(11, 9, "p012_anm_10")]
    [InlineData(0, 99, "p001_anm_100")]
    public void Animal_keys_count_world_and_animal_from_one_with_a_minimum_width(int world, int animal, string expected)
    {
        Assert.Equal(expected, Habitat(world).GetAnimalKey(animal));
        Assert.Equal("HABITAT/" + expected, Habitat(world).GetAnimalName(animal));
    }

    /// <summary>
    /// The level is also raised by one but not padded, so level 4 gives lv5. The middle side is
    /// written as c, not m.
    /// </summary>
    [Theory]
    [InlineData(0, BUILDING_TYPE.LEFT, 0, "p001_bul_l_lv1")]
    [InlineData(0, BUILDING_TYPE.MID, 4, "p001_bul_c_lv5")]
    [InlineData(11, BUILDING_TYPE.RIGHT, 2, "p012_bul_r_lv3")]
    public void Building_sprites_are_asked_of_the_habitat_atlas_by_side_and_level(int world, BUILDING_TYPE side, int level, string expected)
    {
        var habitat = Habitat(world);
        habitat.m_atlasAsset = new AssetReferenceAtlasedSprite("habitat_atlas");

        Assert.Equal(expected, habitat.GetBuildingUpgradeSprite(side, level)!.Name);
        // The fake source records an atlas request as "atlas:name", so the last entry proves which
        // atlas was asked, which the sprite's name alone would not show.
        Assert.Equal("habitat_atlas:" + expected, Sprites.Requests[^1]);
    }

    [Fact]
    public void The_building_catalogue_names_the_same_sprites_as_the_habitat()
    {
        var buildings = new BuildingDataCollection { m_buildingDataList = [new() { m_type = BUILDING_TYPE.MID }, new() { m_type = BUILDING_TYPE.LEFT }] };
        // Has to run before the lookups below, as it gives each building its prefix from the world
        // index (4 gives p005) and the atlas to draw from.
        buildings.InitBuildingAsset(4, new AssetReferenceAtlasedSprite("habitat_p005"));

        Assert.Equal("p005_bul_c", buildings.GetBuildingData(BUILDING_TYPE.MID)!.m_buildingPrefix);
        Assert.Equal("p005_bul_l_lv2", buildings.GetBuildingData(BUILDING_TYPE.LEFT)!.GetBuildingUpgradeSprite(1)!.Name);
        Assert.Null(buildings.GetBuildingData(BUILDING_TYPE.RIGHT));
    }

    [Fact]
    public void The_common_lines_are_dealt_like_a_deck_so_no_line_repeats_before_all_were_said()
    {
        var habitat = Habitat(0, "A", "B", "C");
        habitat.PrepareCommonDialogStack();

        // Six draws from three lines empty the deck twice. Each half is sorted before comparing,
        // so every line must appear once per round while the order within a round stays free.
        var said = Enumerable.Range(0, 6).Select(_ => habitat.GetRandomCommonDialog()).ToList();

        Assert.Equal(["ANIMAL_DIALOG/A", "ANIMAL_DIALOG/B", "ANIMAL_DIALOG/C"], said.Take(3).Order());
        Assert.Equal(["ANIMAL_DIALOG/A", "ANIMAL_DIALOG/B", "ANIMAL_DIALOG/C"], said.Skip(3).Order());
    }

    [Fact]
    public void Unset_keys_are_skipped_and_a_one_line_deck_says_its_line_every_time()
    {
        var habitat = Habitat(0, "", "only", "");

        // The deck is not prepared here, so the first draw has to fill it by itself, and later
        // draws refill it.
        Assert.All(Enumerable.Range(0, 4), _ => Assert.Equal("ANIMAL_DIALOG/only", habitat.GetRandomCommonDialog()));
    }

    [Fact]
    public void An_empty_deck_warns_and_says_the_not_found_line()
    {
        Assert.Equal("ANIMAL_DIALOG/dialog_not_found", Habitat(0).GetRandomCommonDialog());
        Assert.True(Warned("Common Dialog not found!"));
        Assert.Equal("ANIMAL_DIALOG/dialog_not_found", Habitat(0, "", "").GetRandomCommonDialog());
    }

    [Fact]
    public void An_animal_with_its_own_lines_uses_its_first_entry_and_the_others_draw_from_the_deck()
    {
        var habitat = Habitat(0, "common");
        // Animal 2 has two entries and only the first is read. Animal 3 has one entry with two
        // lines, between which the draw varies, and animal 0 has none and so uses the common deck.
        habitat.m_uniqueDialogList = [new AnimalDialogData(2, ["mine"]), new AnimalDialogData(2, ["ignored"]), new AnimalDialogData(3, ["x", "y"])];

        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("ANIMAL_DIALOG/mine", habitat.GetAnimalDialog(2)));
        Assert.Equal("ANIMAL_DIALOG/common", habitat.GetAnimalDialog(0));
        var picks = Enumerable.Range(0, 40).Select(_ => habitat.GetAnimalDialog(3)).ToHashSet();
        Assert.Equal(["ANIMAL_DIALOG/x", "ANIMAL_DIALOG/y"], picks.Order());
    }

    [Fact]
    public void A_floor_outside_the_tower_warns_with_index_and_count_and_gives_the_first_floor()
    {
        var floors = Enumerable.Range(0, 5).Select(_ => new HomefloorDataCollection()).ToList();
        var homeland = new HomelandDataCollection { m_floorDataCollectionList = floors };

        Assert.Same(floors[0], homeland.GetFloorDataCollection(7));
        Assert.True(Warned("Home floor index out of range : 7 | Count : 5"));
        Assert.Same(floors[4], homeland.GetFloorDataCollection(4));
    }

    [Fact]
    public void Props_are_named_by_floor_and_prop_and_a_skin_without_icon_shows_its_first_part()
    {
        var floor = new HomefloorDataCollection
        {
            m_nameKey = "lounge",
            m_decoDataList =
            [
                new()
                {
                    m_id = 4,
                    m_propSkins =
                    [
                        new() { m_propAssets = [new AssetReferenceAtlasedSprite("props", "sofa_p1"), new AssetReferenceAtlasedSprite("props", "sofa_p2")] },
                        new() { m_itemSprite = new HeldSprite("sofa_icon"), m_propAssets = [new AssetReferenceAtlasedSprite("props", "x")] },
                    ],
                },
            ],
        };
        var prop = floor.GetHomePropData(4)!;

        // The name is built from zero-based positions, both shown as 01, whereas GetHomePropData
        // finds a prop by its m_id, which is 4 here.
        Assert.Equal("HOMELAND/prop_r01_01", floor.GetHomePropName(0, 0));
        Assert.Equal("HOMELAND/lounge", floor.GetHomeFloorName());
        Assert.Null(floor.GetHomePropData(5));
        Assert.Equal("sofa_p1", prop.GetItemSprite(0)!.Name);
        Assert.Equal("sofa_icon", prop.GetItemSprite(1)!.Name);
        // The skin has two parts, so index 2 is past the end and falls back to the first part with
        // a warning.
        Assert.Equal("sofa_p1", prop.m_propSkins[0].GetPropSprite(2)!.Name);
        Assert.True(Warned("HomePropSkin partIndex: 2 exceeded!"));
    }
}
