/*
 * Checks that one skeleton view can show a run of different balls or animals without keeping
 * anything of the figure before. Each theory row names an owner of such a view, BallView or
 * AnimalView builds that owner, and the test then switches the figure in it several times, with
 * AssertShows comparing skeleton, skin and log after each switch. The player's m_progress decides
 * the planet, so tests change it to move from planet one to planet two. The constructor replaces
 * process-wide state (culture, catalogue text, current player), and Dispose puts it back.
 */
using System.Globalization;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Data;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>
/// The skeleton views that show one ball or animal after another, with the shipped catalogues and the painted art:
/// each figure comes in its own skeleton and skin, whichever kind or planet the view showed before, and the
/// picture of that skin is painted.
/// </summary>
public sealed class ReusedBallViewsTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body sets the invariant
    /// culture, so this holds the culture to restore.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly PlayerManager m_player;

    public ReusedBallViewsTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CatalogueText.Source = new FakeTextSource();
        new Node("DataManager").AddComponent<DataManager>();
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        PlayerProgress.Current = m_player;
        // One frame runs before the test body, so the managers added above have had their first
        // step when a view asks them for data.
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    public void Dispose()
    {
        PlayerProgress.Current = null;
        CatalogueText.UseDefault();
        CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    private void AssertShows(SkeletonView view, string skeleton, string skin)
    {
        // The null-conditional reads turn a view with no skeleton into null names, which fail the
        // comparison with a readable message instead of a null reference error.
        Assert.Equal((skeleton, skin), (view.SkeletonData?.Name, view.Skeleton?.Skin.Name));
        // Matching names do not prove there is a picture, so the art library is asked for that
        // skin separately.
        Assert.NotNull(ArtLibrary.Shared.GetSkeletonSkin(skeleton, skin));
        // Not even on the way: a figure first built in the skin of the one before is a missing picture in the log.
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "not found in skeleton"), string.Join('\n', m_scope.Logs.Entries.Select(e => e.PlainMessage)));
        Assert.False(m_scope.Logs.Contains(LogLevel.Error, "Skin not found"));
    }

    public static TheoryData<string> BallViews => new() { "flight to the centre", "reward popup" };

    private GachaSpine BallView(string where) => where == "reward popup"
        ? m_scope.Show<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD).m_gachaSpine!
        : EffectManagerBuilder.BallSkeleton(new Node("Effects"));

    [Theory]
    [MemberData(nameof(BallViews))]
    public void On_planet_two_the_jumbo_opens_in_its_planet_s_skeleton_and_the_balls_between_in_theirs(string where)
    {
        // Progress counts from zero, so 1 is planet two and the jumbo's names end in p002. It is
        // set before the view is built.
        m_player.m_progress = 1;
        var spine = BallView(where);
        var view = spine.SkeletonAnim!;
        (GACHA_TYPE Kind, string Skeleton, string Skin)[] turns =
        [
            (GACHA_TYPE.ORBS, "ball_open", "obj_orb"),
            (GACHA_TYPE.JUMBO, "jumbo_p002", "obj_jumbo_p002"),
            (GACHA_TYPE.CAPSULE, "ball_open", "obj_capsule"),
            (GACHA_TYPE.JUMBO, "jumbo_p002", "obj_jumbo_p002"),
            (GACHA_TYPE.JUMBO_BUBBLE, "bubble_open", "obj_bubble"),
            (GACHA_TYPE.JUMBO, "jumbo_p002", "obj_jumbo_p002"),
            (GACHA_TYPE.ORBS, "ball_open", "obj_orb"),
        ];
        // Each jumbo stands between other kinds, so the same view has to change skeleton in both
        // directions: ball_open to jumbo_p002, back to ball_open, and later through bubble_open.
        foreach (var (kind, skeleton, skin) in turns)
        {
            Assert.True(spine.SetGachaSkin(kind));
            AssertShows(view, skeleton, skin);
            // The opening animation is looked up in the skeleton now loaded; a view left on the
            // previous skeleton could have the right kind but lack its animation.
            Assert.True(view.HasAnimation(GameUtils.GetGachaAnimName(kind)));
        }
    }

    public static TheoryData<string> AnimalViews => new() { "ball's animal", "popup's animal", "field ball", "summary cell" };

    /// <summary>Shows the animal in the view of that name, as its owner does on the player's planet; answers the view.</summary>
    private Func<int, SkeletonView> AnimalView(string where)
    {
        // Apart from the popup, the owner is built once here, outside the returned function, so
        // repeated calls reuse one view. Building it inside would make the test pass without any
        // reuse.
        switch (where)
        {
            case "ball's animal":
                var spine = EffectManagerBuilder.BallSkeleton(new Node("Effects"));
                return animal =>
                {
                    spine.SetGachaSkin(GACHA_TYPE.ANIMAL, animal);
                    return spine.m_animalSpine!;
                };
            case "popup's animal":
                return animal =>
                {
                    var popup = m_scope.Show<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD);
                    var item = GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map($$"""{"itemType": 7, "animal": {{animal}}, "value": 30}"""));
                    popup.SetReward(item, GACHA_TYPE.ORBS, _ => { });
                    var view = popup.m_animalSpine!;
                    // Hidden again after each figure, so that the next call goes through Show once
                    // more as a new reward would.
                    m_scope.Manager.HidePopup(popup, false);
                    return view;
                };
            case "field ball":
                var ball = new GachaBallTemplate<GachaBallReveal>("GachaReveal").Instantiate().GetComponent<GachaBallReveal>()!;
                return animal =>
                {
                    // Looked up on each call, not once outside, so a change of m_progress between
                    // two calls brings the next planet's skeleton and animal key.
                    var habitat = DataManager.GetHabitatDataCollection(m_player.m_progress)!;
                    ball.Init(GACHA_TYPE.ANIMAL, GACHA_SURFACE_TYPE.GLASS, animal, habitat.GetAnimalSkeletonDataAsset(), habitat.GetAnimalKey(animal), 0.26f, 1.4f);
                    return ball.SkeletonAnimation!;
                };
            default:
                var cell = new GachaResultItemUITemplate(GachaResultItemUITemplate.Kind.Animal).Instantiate().GetComponent<GachaResultItemUIAnimal>()!;
                return animal =>
                {
                    cell.Setup(GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map($$"""{"itemType": 7, "animal": {{animal}}, "value": 30}""")));
                    return cell.m_animalSpine!;
                };
        }
    }

    [Theory]
    [MemberData(nameof(AnimalViews))]
    public void A_view_that_showed_a_planet_one_animal_shows_the_next_planet_s_animal_in_that_planet_s_skeleton(string where)
    {
        var show = AnimalView(where);
        // Animal indices count from zero and skin names from one: index 4 on planet one is
        // p001_anm_05.
        AssertShows(show(4), "animals_p001", "p001_anm_05");
        m_player.m_progress = 1;
        AssertShows(show(2), "animals_p002", "p002_anm_03");
        // Same planet, other animal: the skeleton stays animals_p002 and the skin alone changes.
        AssertShows(show(0), "animals_p002", "p002_anm_01");
    }
}
