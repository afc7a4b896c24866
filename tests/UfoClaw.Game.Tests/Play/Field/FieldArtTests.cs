/*
 * Runs the field and the popup ball with the shipped catalogue and painted art in place of the
 * fixture's catalogue without pictures. Both tests create the DataManager node before the objects
 * that show balls, then check sprites and skin names. Each ends by requiring that no error was
 * logged, which also catches art lookups that fail without throwing.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>The field with the shipped ball catalogue and the painted art behind it.</summary>
public sealed class FieldArtTests : FieldFixture
{
    [Fact]
    public void Every_ball_kind_of_the_worlds_and_the_animals_show_painted_pictures()
    {
        new Node("DataManager").AddComponent<DataManager>();
        Scene = new ClawFieldScene();
        var field = Scene.GachaManager;
        var kinds = new[] { GACHA_TYPE.ORBS, GACHA_TYPE.COINS, GACHA_TYPE.BIG_COINS, GACHA_TYPE.CAPSULE, GACHA_TYPE.RUBY, GACHA_TYPE.STONE, GACHA_TYPE.ORE, GACHA_TYPE.JUMBO_STONE };
        Player.GachaBallRateLists = [kinds.Select(k => new GachaBallRate(k, 2)).ToList(), [], []];

        field.Init(null);
        var animal = (GachaBallReveal)field.CreateGachaBallAnimal(2);
        // The animal and the chocolate are created directly and not through the rate lists, so the
        // sprite check below appends them by hand.
        var chocolate = field.CreateGachaBallCustomId(GACHA_TYPE.VALENTINE_CHOCOLATE, 3);

        Assert.All(field.SpawnUnitList.Concat(field.SpecialGachaList).Append(chocolate).Append(animal), b => Assert.NotNull(b.Renderer.Sprite));
        // A picture as wide as its collider puts a ball of radius 0.22 on a square of two cells.
        Assert.Equal(2, field.GetSizeInCell(field.GetSpawnData(GACHA_TYPE.ORBS).Size));
        // The skin's number is one above the index: 2 gives "p001_anm_03" here, and 1 gives
        // "p001_anm_02" in the popup test.
        Assert.Equal("p001_anm_03", animal.SkeletonAnimation!.InitialSkinName);
        Assert.True(animal.SkeletonAnimation.HasSkin("p001_anm_03"));
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_popup_ball_opens_with_its_kind_skin_and_shows_the_animal_only_for_animal_balls()
    {
        new Node("DataManager").AddComponent<DataManager>();
        var node = new Node("GachaSpine");
        var spine = node.AddComponent<GachaSpine>();
        // The two views are assigned by hand before SetGachaSkin, which sets the skin on the first
        // and shows or hides the second.
        spine.m_gachaSpine = new Node("Ball", node).AddComponent<SkeletonView>();
        spine.m_animalSpine = new Node("Animal", node).AddComponent<SkeletonView>();

        Assert.True(spine.SetGachaSkin(GACHA_TYPE.ORBS));
        Assert.Equal("obj_orb", spine.SkeletonAnim!.InitialSkinName);
        Assert.True(spine.SkeletonAnim.HasSkin("obj_orb"));
        Assert.False(spine.m_animalSpine.Node.ActiveSelf);

        Assert.True(spine.SetGachaSkin(GACHA_TYPE.ANIMAL, 1));
        Assert.True(spine.m_animalSpine.Node.ActiveSelf);
        Assert.Equal("p001_anm_02", spine.m_animalSpine.InitialSkinName);

        // A kind that cannot be shown is reported by the return value alone, as the log must still
        // hold no error afterwards.
        Assert.False(spine.SetGachaSkin(GACHA_TYPE.WORLD_CUP_BALL));
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
