/*
 * Drives the galaxy map popup in game time and checks which planets its five reused objects stand
 * for as the content scrolls, where it opens, what a tap does, and how the trip to a newly reached
 * planet runs. The constructor puts the player, twelve worlds and the game data in place first,
 * because the map and its planets take their state from those. Open, ScrollTo and Window are the
 * shared steps: show the map at a given progress, move its content, read the planets back as
 * numbers. Results that come from tweens or popup transitions are read only after a wait on the
 * scope. Two further tests cover the astro key and the emoji sticker, which need no map.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Data;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Chests;
using UfoClaw.Habitat.Galaxy;
using UfoClaw.Play.World;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The galaxy map's recycled window of planets, its taps, its trip to a new planet and the planets' own states.</summary>
public sealed class GalaxyMapTests : IDisposable
{
    /// <summary>
    /// The worlds run from index 0 to 11, and the closing planet stands above 11. The expected
    /// windows below, such as 8, 9, 10, 11 and the closing one, follow from this count and must
    /// change with it.
    /// </summary>
    private const int WORLDS = 12;

    private readonly PopupTestScope m_scope = new();
    private readonly PlayerManager m_player;

    public GalaxyMapTests()
    {
        CatalogueText.Source = new FakeTextSource();
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        var data = new Node("DataManager").AddComponent<DataManager>();
        data.m_worldDataCollection = new WorldDataCollection
        {
            m_worldDataList = [.. Enumerable.Range(0, WORLDS).Select(World)],
        };
        // The three unlock cases the reward test needs: world 1 has a reward, world 2 has an entry
        // with an empty list, and world 0 has no entry at all.
        var game = GameDataReply.Sample();
        game["finalWorld"] = new Dictionary<string, object?> { ["worldIndex"] = 19L };
        game["worldUnlockRewards"] = new List<object?>
        {
            new Dictionary<string, object?> { ["worldIndex"] = 1L, ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = 10L } } },
            new Dictionary<string, object?> { ["worldIndex"] = 2L, ["rewards"] = new List<object?>() },
        };
        GameDataManager.Instance.InitGameData(GameDataReply.From(game));
    }

    /// <summary>
    /// The text source, season state, reply factories and game data are shared beyond this
    /// instance, so they are put back here; left set, they would carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        CatalogueText.UseDefault();
        BubbleSeasonState.ResetToDefaults();
        ReplyFactories.Reset();
        Singleton<GameDataManager>.Discard();
        m_scope.Dispose();
    }

    private static WorldData World(int index)
    {
        var world = new WorldData();
        world.m_habitatData.m_id = index;
        // Read only after the id is set, so that a prefix worked out from the id belongs to this
        // world and the sprite name differs from its neighbours'.
        string prefix = world.m_habitatData.WorldPrefix;
        world.m_assetData.m_planetAsset = new AssetReferenceAtlasedSprite("world_" + prefix, prefix + "_planet");
        return world;
    }

    /// <summary>
    /// Progress is set before the popup is shown, because the map picks its scroll position and its
    /// unlocked planets as it opens. The wait then lets the opening finish, so callers get a map at
    /// rest.
    /// </summary>
    private PopupGalaxyMap Open(int world, bool animated = false)
    {
        m_player.m_progress = world;
        var map = m_scope.Show<PopupGalaxyMap>(POPUP_TYPE.GALAXY_MAP, animated: animated);
        m_scope.Wait(0.4f);
        return map;
    }

    /// <summary>
    /// Lists the planets in window order by index. The closing planet is written as -2, a marker of
    /// this helper, so one array comparison covers both kinds.
    /// </summary>
    private static int[] Window(PopupGalaxyMap map) => [.. map.m_planetList.Select(p => p.IsLastPlanet ? -2 : p.m_planetIndex)];

    /// <summary>
    /// Inactive planets are counted too, so a map that hid old planets and built new ones instead
    /// of reusing them would show up as more than five.
    /// </summary>
    private static int PlanetObjects(PopupGalaxyMap map) => map.Node.GetComponentsInChildren<Planet>(includeInactive: true).Count();

    /// <summary>
    /// Moves the content and then calls the scroll callback by hand. The callback gets a default
    /// argument, so the position has to come from the content itself; positions past either end can
    /// be passed to test the limits.
    /// </summary>
    private static void ScrollTo(PopupGalaxyMap map, float y)
    {
        map.m_content!.AnchoredPosition = map.m_content.AnchoredPosition with { Y = y };
        map.ScrollCallback(default);
    }

    /// <summary>
    /// The content moves down 800 for each world: world 5 gives -4000 and world 11 gives -8800. The
    /// window starts one planet below the current one, held between 0 and 8, so world 5 starts at 4
    /// while worlds 0 and 11 meet the two ends.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(5, -4000f, new[] { 4, 5, 6, 7, 8 })]
    [InlineData(11, -8800f, new[] { 8, 9, 10, 11, -2 })]
    public void A_fresh_map_on_a_world_scrolls_to_its_planet_with_the_window_around_it(int world, float contentY, int[] window)
    {
        var map = Open(world);

        Assert.Equal(contentY, map.m_content!.AnchoredPosition.Y);
        Assert.Equal(window, Window(map));
        foreach (var planet in map.m_planetList.Where(p => !p.IsLastPlanet))
        {
            int i = planet.m_planetIndex;
            // Even planets stand in the left column and odd ones in the right, 800 apart and
            // starting at 800. Planet 3, for example, stands at (120, 3200).
            Assert.Equal(new Vector2(i % 2 == 0 ? -120 : 120, 800 * (i + 1)), planet.Node.RectTransform!.AnchoredPosition);
            Assert.Equal(i <= world, planet.IsUnlocked);
        }
        // On the last real world the closing planet is in use above it.
        if (world == WORLDS - 1) Assert.Equal("coming_soon", map.m_planetList[^1].m_planetText!.Text);
    }

    [Fact]
    public void A_map_told_a_starting_planet_before_it_opens_scrolls_to_that_planet_once()
    {
        m_player.m_progress = 7;
        // The popup is fetched before it is shown so that it can be told its starting planet
        // first; the Same check below proves that the later show uses this very instance.
        var map = (PopupGalaxyMap)m_scope.Manager.GetPopupController(POPUP_TYPE.GALAXY_MAP)!;
        map.StartAtPlanet(3);
        Assert.Same(map, m_scope.Show<PopupGalaxyMap>(POPUP_TYPE.GALAXY_MAP));
        m_scope.Wait(0.4f);
        // Planet 3 gives 3 × -800 = -2400, although progress 7 would give -5600.
        Assert.Equal(-2400f, map.m_content!.AnchoredPosition.Y);

        m_scope.Manager.HidePopup(false);
        m_scope.Wait(0.4f);
        // Opened again without a starting planet, the same popup falls back to progress: 7 × -800
        // = -5600. A start that was not used up would give -2400 again.
        Assert.Equal(-5600f, Open(7).m_content!.AnchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_over_every_world_and_back_recycles_five_planets_and_stays_between_world_0_and_the_closing_planet()
    {
        var map = Open(0);

        // Both jumps go far past the ends, so many planets are skipped in one call and the window
        // still has to stop at its first or last position.
        ScrollTo(map, -100_000f);
        Assert.Equal([8, 9, 10, 11, -2], Window(map));
        ScrollTo(map, 50_000f);
        Assert.Equal([0, 1, 2, 3, 4], Window(map));
        // Steps of 37 do not divide the 800 between planets, so the window's changes are met at
        // varying offsets. The loop ends at -8991, hence the separate call for -9000 after it.
        for (float y = 0; y > -9_000; y -= 37) ScrollTo(map, y);
        ScrollTo(map, -9_000f);

        Assert.Equal(5, PlanetObjects(map));
        Assert.Equal([8, 9, 10, 11, -2], Window(map));
        // The parallax background follows at its own pace, within its own range.
        Assert.Equal(-9_000f / map.m_scrollCapY * map.m_bgCapY, map.m_background!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_scroll_view_reporting_the_same_position_at_the_frames_end_leaves_the_window_where_it_is()
    {
        var map = Open(0);

        // Between the two lines either window fits; the repeated report must not step back across the first.
        ScrollTo(map, -1600f);
        // The planet objects themselves are kept, not just their indexes. A window that stepped
        // away and back could show the same numbers with its objects in another order, and the
        // second comparison would catch that.
        var planets = map.m_planetList.ToArray();
        // Running frames lets the scroll view send its own report of the position that ScrollTo
        // has already handled.
        m_scope.Wait(0.1f);

        Assert.Equal([1, 2, 3, 4, 5], Window(map));
        Assert.Equal(planets, map.m_planetList);
    }

    [Fact]
    public void A_recycled_reached_planet_rocks_again_when_it_comes_back_into_the_window()
    {
        // With progress 1, planets 0 and 1 are reached and planet 3 is locked, which gives the
        // test both a rocking and a still planet.
        var map = Open(1);
        ScrollTo(map, -9_000f);
        // FindPlanet answers null for a world outside the window. This proves planet 0 was really
        // given up before scrolling back, so the rocking below had to be started anew.
        Assert.Null(map.FindPlanet(0));
        ScrollTo(map, 0f);
        m_scope.Wait(0.5f);

        var rock = map.FindPlanet(0)!.m_rotateAnimation!;
        Assert.True(Tween.IsTweening(rock));
        // A registered tween alone would not prove movement, so the rotation is checked as well.
        Assert.NotEqual(0f, rock.Transform.LocalRotation);
        // A locked planet stays still.
        Assert.False(Tween.IsTweening(map.FindPlanet(3)!.m_rotateAnimation!));
    }

    [Fact]
    public void The_current_planet_closes_the_map_a_later_one_says_it_is_locked_and_taps_in_read_only_mode_do_nothing()
    {
        var map = Open(2);

        // Planet 3 is one past progress 2, so the tap opens a message box over the map and the map
        // stays.
        map.OnClickPlanetHandler(3);
        m_scope.Wait(0.5f);
        Assert.True(m_scope.Manager.GetPopupController(POPUP_TYPE.MESSAGE_BOX) is PopupMessageBox { IsExiting: false });
        Assert.False(map.IsExiting);
        // The box is on top of the popups, so this hides it and leaves the map open for the taps
        // that follow.
        m_scope.Manager.HidePopup(true);
        m_scope.Wait(0.5f);

        // Read-only mode is tried on planet 2, the one whose tap would otherwise close the map. It
        // has to come before the working tap, which ends the map.
        map.DisableVisitPlanet();
        map.OnClickPlanetHandler(2);
        m_scope.Wait(0.5f);
        Assert.False(map.IsExiting);

        map.m_disableVisitPlanet = false;
        map.OnClickPlanetHandler(2);
        m_scope.Wait(0.5f);
        Assert.True(map.IsExitCompleted);
    }

    [Fact]
    public void The_trip_flies_to_the_new_planet_reveals_it_calls_back_once_and_ignores_the_back_key_meanwhile()
    {
        m_player.m_progress = 3;
        int calls = 0;
        var map = (PopupGalaxyMap)m_scope.Manager.GetPopupController(POPUP_TYPE.GALAXY_MAP)!;
        // The trip is ordered before the popup is shown, so the map already opens in its trip
        // state, at the planet before the new one.
        map.GoToNewPlanet(3, () => calls++);
        m_scope.Manager.ShowPopup(POPUP_TYPE.GALAXY_MAP, POPUP_OVERLAY_TYPE.DEFAULT, false);
        m_scope.Wait(0.1f);

        // The trip starts at planet 2, 2 × -800 = -1600. Planet 3 is still shown locked although
        // progress is already 3, so that the flight has something to reveal.
        Assert.Equal(-1600f, map.m_content!.AnchoredPosition.Y);
        Assert.False(map.FindPlanet(3)!.IsUnlocked);
        Assert.False(map.m_closeBtn!.Node.ActiveSelf);
        m_scope.Wait(0.5f);
        Assert.True(map.m_isTransitioning);
        // Outside a trip both of these would close the map: the back key, and a tap on the current
        // planet. The IsExiting check after the flight shows that neither was kept for later.
        map.AndroidBackButtonClick();
        map.OnClickPlanetHandler(3);

        m_scope.Wait(3f);

        Assert.Equal(1, calls);
        Assert.False(map.m_isTransitioning);
        Assert.False(map.IsExiting);
        // The view has moved on to planet 3, 3 × -800 = -2400, and the UFO rests on that planet's
        // own position, (120, 800 × 4).
        Assert.Equal(-2400f, map.m_content.AnchoredPosition.Y);
        Assert.True(map.FindPlanet(3)!.IsUnlocked);
        Assert.Equal(new Vector2(120, 3200), map.m_ufo!.RectTransform!.AnchoredPosition);

        map.PopupCloseButtonClick();
        m_scope.Wait(0.5f);
        // Closing clears the trip: no new planet, no UFO, and the close button back. The popup
        // instance is reused, so anything left over would show at the next opening.
        Assert.Equal((-1, false, true), (map.m_newPlanetIndex, map.m_ufo.ActiveSelf, map.m_closeBtn.Node.ActiveSelf));
    }

    [Fact]
    public void The_move_to_the_next_world_waits_for_the_maps_trip_and_closes_the_map_behind_the_cloud()
    {
        m_player.m_progress = 1;
        new Node("ServerTweenStateManager").AddComponent<ServerTweenStateManager>();
        var world = new Node("WorldController").AddComponent<WorldController>();
        var map = (PopupGalaxyMap)m_scope.Manager.GetPopupController(POPUP_TYPE.GALAXY_MAP)!;

        world.ProceedToNextWorld(2, MENU_TYPE.GAMEPLAY);
        m_scope.Wait(1f);

        Assert.True(m_scope.Manager.IsPopupInStack(POPUP_TYPE.GALAXY_MAP));
        Assert.True(map.m_isTransitioning);
        // Progress stays at the old world while the map is still flying; it becomes 2 only by the
        // later check, after the trip has ended.
        Assert.Equal(1, m_player.m_progress);

        m_scope.Wait(3f);
        Assert.Equal(2, m_player.m_progress);
        Assert.True(map.FindPlanet(2)!.IsUnlocked);
        Assert.False(m_scope.Manager.IsPopupInStack(POPUP_TYPE.GALAXY_MAP));
        // The map is gone before the move itself is over. This wait lets the rest of the move
        // finish, after which no processing flag and no overlay may remain.
        m_scope.Wait(4f);
        Assert.False(world.GetIsProcessing());
        Assert.Equal(0, m_scope.ActiveOverlays());
    }

    [Fact]
    public void A_planet_shows_its_reward_only_when_it_has_one_and_points_it_away_from_the_column()
    {
        var map = Open(0);
        var planets = map.m_planetList;

        Assert.False(planets[0].m_unlockRewardUI!.Node.ActiveSelf);   // no entry
        Assert.True(planets[1].m_unlockRewardUI!.Node.ActiveSelf);
        Assert.False(planets[2].m_unlockRewardUI!.Node.ActiveSelf);   // an empty list

        // A planet at x 0 counts as right-hand: its reward points left.
        var planet = planets[1];
        // The position is set before Init because Init chooses the reward's side from the planet's
        // x. At 0 the reward lies at a negative x, and at -120, in the left column, at a positive
        // one.
        planet.Node.RectTransform!.AnchoredPosition = new Vector2(0, 1600);
        planet.Init(1, planet.m_assetReference, "name", (GameDataManager.Instance.GameDataResult as GetGameDataResult)!.GetWorldUnlockReward(1));
        Assert.True(planet.m_unlockRewardUI!.Node.RectTransform!.AnchoredPosition.X < 0);
        planet.Node.RectTransform.AnchoredPosition = new Vector2(-120, 1600);
        planet.Init(1, planet.m_assetReference, "name", (GameDataManager.Instance.GameDataResult as GetGameDataResult)!.GetWorldUnlockReward(1));
        Assert.True(planet.m_unlockRewardUI.Node.RectTransform!.AnchoredPosition.X > 0);

        // Unlocking twice asks for the picture twice, so the count rises by two even though the
        // planet was already unlocked the second time.
        int before = planet.LoadRequests;
        planet.Unlock(true, false);
        planet.Unlock(true, false);
        Assert.Equal(before + 2, planet.LoadRequests);
        Assert.True(planet.IsUnlocked);
        Assert.True(planet.m_unlockRewardUI.m_tick!.ActiveSelf);
    }

    [Fact]
    public void A_planet_spins_its_ring_while_its_picture_loads_and_stops_it_once_set_or_recycled()
    {
        // The asset manager has to be there before the map opens, so that the planets' pictures
        // are loaded in the background and there is a time in which the ring can be seen turning.
        new Node("AssetManager").AddComponent<AssetManager>();
        var map = Open(0);
        var planet = map.m_planetList[1];
        var ring = planet.m_loadingIndicator!.Circle!;
        Assert.NotNull(ring.Sprite);
        Assert.False(ring.Enabled);

        // The picture's atlas loads on other threads: the ring turns until it is in.
        planet.Unlock(false, false);
        Assert.True(ring.Enabled);
        Assert.True(Tween.IsTweening(ring.Transform));
        // The load needs real time and the planet needs frames: first wait until the atlas has
        // landed, then step the game so that the picture is set and the ring stopped.
        FrameWaits.UntilLanded();
        m_scope.Wait(0.1f);
        Assert.False(ring.Enabled);
        Assert.False(Tween.IsTweening(ring.Transform));

        // A planet recycled mid-load starts still.
        var other = map.m_planetList[2];
        var otherRing = other.m_loadingIndicator!.Circle!;
        other.Unlock(false, false);
        Assert.True(otherRing.Enabled);
        // Reset followed by Init is the order of a recycling. The load begun by Unlock is still
        // open here, and its ring must not go on turning for the planet's next use.
        other.Reset();
        other.Init(2, other.m_assetReference, "name", null);
        Assert.False(otherRing.Enabled);
        Assert.False(Tween.IsTweening(otherRing.Transform));
        // Lets the abandoned load land before the scope is torn down.
        FrameWaits.UntilLanded();
    }

    [Fact]
    public void The_astro_key_starts_hidden_glows_in_on_request_and_moves_its_renderers_between_layers_together()
    {
        var node = new Node("AstroKey");
        var body = node.AddComponent<SpriteRenderer>();
        var glow = new Node("Glow", node).AddComponent<SpriteRenderer>();
        var text = new Node("Canvas", node).AddComponent<Canvas>().Node;
        var label = Ui.Label(text, "Quantity", "", 40);
        // The glow, label and top point are given in the initialiser, so they are already set when
        // the key joins the node and hides it.
        var key = node.AddComponent(new AstroKey { m_glowImage = glow, m_quantityTxt = label, m_topPoint = new Node("Top", node) });
        key.m_topPoint!.Transform.LocalPosition = new Vector3(0, 1.5f, 0);

        Assert.False(node.ActiveSelf);
        node.SetActive(true);
        // Scale and text are changed on purpose so that Reset has something to undo; the glow must
        // be at zero afterwards too.
        key.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        key.EnableText(true);
        key.Reset();
        Assert.Equal((Vector3.One, 0f, false), (key.Transform.LocalScale, glow.Color.AF, label.Node.ActiveSelf));

        key.PlayGlowEffect();
        m_scope.Wait(0.3f);
        Assert.Equal(1f, glow.Color.AF, 3);
        key.SetSortingLayer("UI");
        // The body sits on the key's own node and the glow on a child. Both must change layer, or
        // one would be drawn apart from the other.
        Assert.Equal(("UI", "UI"), (body.SortingLayer, glow.SortingLayer));
        Assert.Equal(new Vector3(0, 1.5f, 0), key.GetTopLocalPos());
        key.SetQuantityText("3 Astro Keys");
        Assert.Equal("3 Astro Keys", label.Text);
    }

    [Fact]
    public void An_emoji_sticker_shows_its_emojis_picture()
    {
        var image = Ui.Image(new Node("Canvas").AddComponent<Canvas>().Node, "Emoji", null);
        var sticker = image.Node.AddComponent(new EmojiImage { m_image = image });
        var data = new EmojiData { m_id = 3, m_emojiAsset = new AssetReferenceAtlasedSprite("emoji", "emoji_0_03") };

        sticker.Init(EMOJI_PACK_ID.DEFAULT, data);

        Assert.Equal((EMOJI_PACK_ID.DEFAULT, data), (sticker.PackId, sticker.EmojiData));
        // The picture is expected directly after Init, with no frame stepped in between.
        Assert.Equal("emoji_0_03", image.Sprite?.Name);
    }
}
