/*
 * Shows PopupGachaReward with items parsed from JSON and checks what it displays at each stage of
 * its animation. Show hands the popup an item, a ball kind and a callback that appends to m_shown;
 * WaitUntil then steps the runtime until a wanted state is reached. In the tests that follow the
 * popup to its end, the first callback marks the start of closing and the second its end.
 * Catalogue text, festive answers and the culture are static state, so the constructor and the
 * tests replace them and Dispose restores them.
 */
using System.Globalization;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Data;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>
/// The claw reward popup with the shipped catalogues and the painted art: its glows and shell bursts, the animal
/// and its beam-up, and the photo, home-prop, letter and penalty-shot presentations.
/// </summary>
public sealed class PopupGachaRewardFiguresTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// The callback flags in order of arrival. The list is not cleared between two Show calls in
    /// one test, so counts carry on from the earlier popup.
    /// </summary>
    private readonly List<bool> m_shown = [];

    /// <summary>
    /// The scope already exists here, since field initialisers run first, so the DataManager node
    /// is created inside its runtime.
    /// </summary>
    public PopupGachaRewardFiguresTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CatalogueText.Source = new FakeTextSource();
        new Node("DataManager").AddComponent<DataManager>();
    }

    /// <summary>
    /// Static replacements are undone before the scope goes, so a later test does not inherit a
    /// festive fake, the fake text source or the invariant culture.
    /// </summary>
    public void Dispose()
    {
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
        CatalogueText.UseDefault();
        CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    private static GachaResultItem Item(string json) => GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map(json));

    private PopupGachaReward Show(GachaResultItem item, GACHA_TYPE kind = GACHA_TYPE.OTHER)
    {
        var popup = m_scope.Show<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD);
        popup.SetReward(item, kind, m_shown.Add);
        return popup;
    }

    /// <summary>
    /// Tests the condition before stepping, so a state already reached costs no frame. The limit
    /// counts simulated seconds, not real ones, and running past it fails the test.
    /// </summary>
    private void WaitUntil(Func<bool> condition, float limit = 6f)
    {
        for (float waited = 0f; !condition(); waited += PopupTestScope.FRAME)
        {
            Assert.True(waited < limit, "the popup never got there");
            m_scope.Runtime.Step(PopupTestScope.FRAME);
        }
    }

    /// <summary>
    /// Lets the theories name an emitter in InlineData, which accepts only constants. An unknown
    /// name gives null.
    /// </summary>
    private static ParticleEmitter? Particle(PopupGachaReward popup, string? name) => name switch
    {
        "capsule" => popup.m_capsuleParticle,
        "jumbo" => popup.m_jumboParticle,
        "orbs" => popup.m_orbsParticle,
        "special" => popup.m_specialOrbParticle,
        "orbsCrack" => popup.m_orbsCrackParticle,
        "specialCrack" => popup.m_specialOrbCrackParticle,
        "goldenCrack" => popup.m_goldenCrackParticle,
        "bubbleCrack" => popup.m_bubbleCrackParticle,
        _ => null,
    };

    /// <summary>
    /// These names must match cases of Particle, because the loops below dereference its result
    /// without a null check.
    /// </summary>
    private static readonly string[] s_cracks = ["orbsCrack", "specialCrack", "goldenCrack", "bubbleCrack"];

    /// <summary>
    /// The last two rows expect the orb glow for a burst event and for a name the popup does not
    /// know.
    /// </summary>
    [Theory]
    [InlineData("ItemGlowCapsule", "capsule")]
    [InlineData("ItemGlowOrb", "orbs")]
    [InlineData("ItemGlowOrbSp", "special")]
    [InlineData("ItemGlowJumbo", "jumbo")]
    [InlineData("ItemBurstBubble", "orbs")]
    [InlineData("anything else", "orbs")]
    public void Each_reveal_event_name_plays_its_glow(string eventName, string glow)
    {
        var popup = m_scope.Show<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD);
        popup.PlayParticleSystem(eventName);

        Assert.Same(Particle(popup, glow), popup.m_currentParticle);
        Assert.True(popup.m_currentParticle!.IsEmitting);
        // Emission needs simulated time: IsEmitting is true at once, but particles are counted
        // only after half a second.
        m_scope.Wait(0.5f);
        Assert.True(popup.m_currentParticle.ParticleCount > 0);
    }

    /// <summary>
    /// A null crack means that no shell may burst: c == crack is then false for all four names, as
    /// for capsules.
    /// </summary>
    [Theory]
    [InlineData(GACHA_TYPE.ORBS, "orbsCrack", "orbs")]
    [InlineData(GACHA_TYPE.EMBEDDED_ORBS, "specialCrack", "special")]
    [InlineData(GACHA_TYPE.GOLDEN_BALL, "goldenCrack", "special")]
    [InlineData(GACHA_TYPE.JUMBO_BUBBLE, "bubbleCrack", "orbs")]
    [InlineData(GACHA_TYPE.CAPSULE, null, "capsule")]
    [InlineData(GACHA_TYPE.OTHER, null, "orbs")]
    public void A_ball_bursts_its_shell_at_the_reveal_and_its_glow_stops_as_the_popup_closes(GACHA_TYPE kind, string? crack, string glow)
    {
        var popup = Show(Item("""{"itemType": 1, "value": 40, "base": 40}"""), kind);
        // No shell may play before the reveal, otherwise the check after it would prove nothing
        // about timing.
        Assert.All(s_cracks, c => Assert.False(Particle(popup, c)!.IsPlaying, c));

        // A current glow appears at the reveal, so its first non-null value serves as the signal
        // for that moment.
        WaitUntil(() => popup.m_currentParticle is not null);
        foreach (var c in s_cracks) Assert.Equal(c == crack, Particle(popup, c)!.IsPlaying);
        var playing = Particle(popup, glow)!;
        Assert.Same(playing, popup.m_currentParticle);

        // At the first callback the popup has let go of its glow, so the emitter was kept in
        // playing to check that it stopped.
        WaitUntil(() => m_shown.Count == 1);
        Assert.Null(popup.m_currentParticle);
        Assert.False(playing.IsEmitting);
    }

    [Fact]
    public void An_animal_from_an_animal_ball_is_shown_in_its_skin_then_beamed_off_the_top_and_the_popup_closes()
    {
        var popup = Show(Item("""{"itemType": 7, "animal": 2, "value": 30}"""), GACHA_TYPE.ANIMAL);
        var inner = popup.m_gachaSpine!.m_animalSpine!;
        Assert.True(inner.Node.ActiveInHierarchy);
        // The animal index counts from zero and the skin name from one, so animal 2 is
        // p001_anm_03.
        Assert.Equal("p001_anm_03", inner.Skeleton!.Skin.Name);
        var animal = popup.m_animalSpine!;
        Assert.True(animal.Node.ActiveSelf);
        Assert.Equal("p001_anm_03", animal.Skeleton!.Skin.Name);
        // The resting height is read before the animation so that the end of the beam-up can be
        // measured against it.
        float home = animal.Transform.LocalPosition.Y;
        // Only the ball's own animal shows until the ball bursts; the revealed one pops then.
        Assert.Equal(0f, animal.Transform.LossyScale.X);
        Assert.Equal(0f, popup.m_loveCountRoot!.Transform.LossyScale.X);

        WaitUntil(() => popup.IsAnimationComplete);
        // Kept because the glow's scale is checked after closing, when the popup may no longer
        // point to it.
        var glow = popup.m_currentParticle!;
        // A little over a second after the animation completes the beam is running, while the
        // callback has not yet been called.
        m_scope.Wait(1.05f);
        Assert.True(popup.m_animalWrapEffect!.Node.ActiveSelf);
        Assert.Equal("beam_up", popup.m_animalWrapEffect.State!.GetCurrent(0)!.Animation.Name);
        Assert.Empty(m_shown);

        WaitUntil(() => m_shown.Count == 2);
        // The callback comes twice, first with false and then with true once the popup has closed.
        Assert.Equal([false, true], m_shown);
        // The last argument is a tolerance: the animal must end within 1 unit of its resting
        // height plus BEAM_UP_HEIGHT.
        Assert.Equal(home + PopupGachaReward.BEAM_UP_HEIGHT, animal.Transform.LocalPosition.Y, 1f);
        Assert.Equal(0f, glow.Transform.LocalScale.X, 0.01f);
        Assert.Equal(0, m_scope.ActiveOverlays());
    }

    [Fact]
    public void A_home_prop_shows_the_picture_of_its_skin_and_its_name()
    {
        var popup = Show(Item("""{"itemType": 25, "value": 1, "floorIndex": 0, "propIndex": 1, "skinIndex": 0}"""));

        Assert.True(popup.m_icon!.Node.ActiveSelf);
        // Zero-based indexes become one-based names: floor 0 gives r01, prop 1 gives 02 and skin 0
        // gives s1. The text key below leaves the skin out.
        Assert.Equal("prop_r01_02_s1_icon", popup.m_icon.Sprite!.Name);
        Assert.Equal("HOMELAND/prop_r01_02", popup.m_description!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_photo_shows_on_its_card_without_words_and_its_badge_when_the_album_calls_it_new(bool isNew)
    {
        // Set before Show, so that the answer is in place when SetReward runs.
        PopupGachaReward.Festive = new AlbumCallingNew(isNew);
        var popup = Show(Item("""{"itemType": 205, "value": 1, "photo": {"groupIndex": 0, "albumIndex": 0, "photoIndex": 1, "rarity": 1}}"""));
        var card = (RewardPhotoCard)popup.m_photo!;

        Assert.True(card.Node.ActiveSelf);
        // photoIndex 1 is the second photo, hence the ending 02 in the sprite name and in the text
        // key.
        Assert.Equal("ph01_0_02", card.m_photoImage!.Sprite!.Name);
        Assert.Equal("PHOTO/photo_01_0_02", card.m_nameLabel!.Text);
        Assert.Equal(isNew, card.m_newIndicator!.ActiveSelf);
        // The name stands on the card itself, so the popup's own text is empty and the plate
        // around it is hidden.
        Assert.Equal("", popup.m_description!.Text);
        Assert.False(popup.m_description.Node.Parent!.ActiveSelf);
        Assert.False(popup.m_icon!.Node.ActiveSelf);

        WaitUntil(() => m_shown.Count == 1);
        Assert.False(card.Node.ActiveSelf);

        // The next item of the turn gets its name plate back and no photo.
        WaitUntil(() => m_shown.Count == 2);
        // Shown only after the second callback, when the photo's popup has finished, to prove that
        // the plate hidden for the photo comes back.
        popup = Show(Item("""{"itemType": 1, "value": 40, "base": 40}"""));
        Assert.True(popup.m_description!.Node.Parent!.ActiveSelf);
        Assert.False(card.Node.ActiveSelf);
    }

    [Fact]
    public void A_festive_letter_shows_its_character_in_capitals_and_a_penalty_shot_its_name_without_an_amount()
    {
        var popup = Show(Item("""{"itemType": 1409, "value": 4, "character": "k"}"""));
        Assert.True(popup.m_label!.Node.ActiveSelf);
        // The reply carries a small k, and the label shows it in upper case.
        Assert.Equal("K", popup.m_label.Text);
        Assert.Equal("LIVE_OPS/item_festive_alphabet", popup.m_description!.Text);
        WaitUntil(() => m_shown.Count == 2);

        popup = Show(Item("""{"itemType": 206, "value": 3, "base": 3, "multiplier": {"energy": 3}}"""));
        Assert.False(popup.m_label!.Node.ActiveSelf);
        Assert.True(popup.m_icon!.Node.ActiveSelf);
        // The item's value, base and energy multiplier are all 3, so a 3 in the text would betray
        // an amount. The popup's multiplier stays at 0 despite the energy entry.
        Assert.DoesNotContain("3", popup.m_description!.Text);
        Assert.Equal(0, popup.m_multiplierInfo.Multiplier);
    }

    [Fact]
    public void A_carrot_count_is_drawn_in_the_catalogue_s_painted_digits_ones_first()
    {
        var popup = Show(Item("""{"itemType": 208, "value": 1205, "base": 1205}"""));

        // 1205 is laid out from the units up as 5, 0, 2, 1. Inactive digit images are skipped,
        // since the popup can hold more of them than the number needs.
        Assert.Equal(["digit_carrot_5", "digit_carrot_0", "digit_carrot_2", "digit_carrot_1"],
            popup.m_numbers.Where(d => d.Node.ActiveSelf).Select(d => d.Sprite!.Name));
        // 9 does not occur in 1205, so this checks that the art library can paint a digit beyond
        // those shown.
        Assert.True(UfoClaw.Art.ArtLibrary.Shared.CanPaint("digit_carrot_9"));
    }

    /// <summary>
    /// partIndex 2 becomes the ending 03 in the skin part's name, and that picture is drawn at
    /// double scale. The first row leaves Festive alone and expects the plain icon at scale 1.
    /// </summary>
    [Theory]
    [InlineData(false, "icon_festive_core_part", 1f)]
    [InlineData(true, "part_xmas_avatar_001_03", 2f)]
    public void A_core_part_shows_its_skin_part_while_a_festive_event_runs_and_the_catalogue_icon_without(bool festive, string sprite, float scale)
    {
        if (festive) PopupGachaReward.Festive = new AlbumCallingNew(false, FESTIVE_TYPE.XMAS);
        var popup = Show(Item("""{"itemType": 1406, "value": 1, "parts": [{"type": 1, "categoryIndex": 1, "partIndex": 2}]}"""));

        Assert.Equal(sprite, popup.m_icon!.Sprite!.Name);
        Assert.Equal(scale, popup.m_icon.Node.Transform.LocalScale.X);
    }

    [Fact]
    public void A_photo_the_album_reveals_shows_only_its_icon_and_name_so_it_is_not_shown_twice()
    {
        // The photo also counts as new here, so the card stays hidden because of the reveal flag
        // even when there is a badge to show.
        PopupGachaReward.Festive = new AlbumCallingNew(true, reveals: true);
        var popup = Show(Item("""{"itemType": 205, "value": 1, "photo": {"groupIndex": 0, "albumIndex": 0, "photoIndex": 1, "rarity": 1}}"""));

        Assert.False(popup.m_photo!.Node.ActiveSelf);
        Assert.True(popup.m_icon!.Node.ActiveSelf);
        Assert.Equal("icon_photo", popup.m_icon.Sprite!.Name);
        Assert.True(popup.m_description!.Node.Parent!.ActiveSelf);
        Assert.NotEqual("", popup.m_description.Text);
        // IconWorldY is the height of the icon's centre, available here because an icon is shown.
        Assert.Equal(popup.m_icon.GetCenterPosition().Y, popup.IconWorldY);
    }

    [Fact]
    public void A_first_power_card_shows_no_icon_and_asks_for_no_icon_height()
    {
        var popup = Show(Item("""{"itemType": 101, "value": 1, "powerUp": {"powerCardId": 101, "multiplier": 2, "turn": 3, "turnLeft": 3}}"""));
        // The entry count is taken after Show, so the last check covers only the reads between:
        // asking for the height without a sprite must give null and log nothing.
        int before = m_scope.Logs.Entries.Count;

        Assert.Null(popup.m_icon!.Sprite);
        Assert.Null(popup.IconWorldY);
        Assert.Equal(before, m_scope.Logs.Entries.Count);
    }

    [Fact]
    public void A_dna_item_shows_its_helper_s_dna()
    {
        var popup = Show(Item("""{"itemType": 9, "value": 2, "base": 2, "helperIndex": 1}"""));
        // helperIndex 1 is the second helper, so the sprite name has 02.
        Assert.Equal("helper_02_dna", popup.m_icon!.Sprite!.Name);
    }

    /// <summary>
    /// Answers the popup's festive questions with fixed values. Left at its defaults it reports no
    /// running event and no album reveal, so a test changes just the answer it is about.
    /// </summary>
    private sealed class AlbumCallingNew(bool isNew, FESTIVE_TYPE? festive = null, bool reveals = false) : IGachaRewardFestive
    {
        public string? GetFestivePrefix() => null;

        public FESTIVE_TYPE? FestiveType => festive;

        public bool IsPhotoNew(PhotoResult photo) => isNew;

        public bool RevealsPhotos => reveals;
    }
}
