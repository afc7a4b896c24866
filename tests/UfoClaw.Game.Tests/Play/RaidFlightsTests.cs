/*
 * Plays raids through the real flight, habitat and menu components, with the server's answers and
 * the cloud replaced by recorders. A raid starts on the claw screen, where a separate ship takes
 * the place of the game's UFO and picks up the item. The cloud then closes, and Setup on the
 * attack or kidnap controller brings the same ship in over the habitat, until Reset gives the claw
 * screen its UFO back. The tests step frames by hand and check positions, visibility, layers and
 * log order between these stages. The constructor replaces several process-wide sources, which
 * Dispose must restore.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Numerics;
using System.Text;
using UfoClaw.Art;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Habitat;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Raid;
using UfoClaw.Hud;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Play;

/// <summary>
/// The raiding UFO as the game scene composes it, with the habitat screen lying away from the claw field: the
/// fly-off with the raid item before the cloud closes, the fly-in over the target after it, and the target's
/// painted helper breaking a kidnap, on the manual clock.
/// </summary>
public sealed class RaidFlightsTests : IDisposable
{
    /// <summary>
    /// Captured by the field initializer before the constructor body installs its own resolver, so
    /// Dispose can put the former one back.
    /// </summary>
    private readonly Func<SkeletonDataAsset, SkeletonData?> m_resolve = SkeletonDataResolver.Resolve;
    private readonly RaidAnswers m_answers = new();
    private readonly HabitatTestScope m_scope;
    private readonly UFOAnimationController m_flights;
    private readonly UFO m_gameUfo;
    private readonly RecordingCover m_cloud = new();

    public RaidFlightsTests()
    {
        // A local carries the controller out of the callback, because a readonly field cannot be
        // assigned inside a lambda. The callback has to run during the scope's construction, or
        // m_flights would be null below.
        UFOAnimationController? flights = null;
        m_scope = new HabitatTestScope(screen =>
        {
            flights = RaidFlightsBuilder.Build(HabitatScreenBuilder.HABITAT_X);
            screen.m_ufoAnimationController = flights;
        });
        m_flights = flights!;
        CatalogueAssets.Source = new ArtSpriteSource(ArtLibrary.Shared);
        SkeletonDataResolver.Resolve = asset => ArtSkeletons.Data(asset.Name);
        // Texts come out as their own keys, so nothing here depends on a translation.
        UiText.Source = static (key, _) => key;
        FieldLayers.Define();
        new Node("PlayerManager").AddComponent<PlayerManager>();
        m_gameUfo = UFORig.Build(new Node("Field"), ClawFieldScene.PLANET_CENTRE);
        // The flights were built with the screen, before this UFO existed, so the two are joined
        // here. The flights hide this UFO while the raid ship is out and show it again on Reset.
        m_flights.m_gameUFO = m_gameUfo;
        BackendEnvironment.ResetToDefaults();
        // A client left by an earlier test is shut down before the new one is installed; the new
        // one gets its replies from m_answers.
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), m_answers));
        // The same value stands in the dataCheck of the kidnap reply further down; keep the two
        // equal when changing either.
        CoreTestScope.Spawn<ParseManager>("ParseManager").SetDataCheck("dc-1");
        CoreTestScope.Spawn<ServerTweenStateManager>("ServerTweenStateManager");
        CoreTestScope.Spawn<PopupManager>("PopupManager");
        // The cover is set in the initializer, so the controller already has it when it is added
        // to the node.
        var transition = new Node("TransitionController").AddComponent(new TransitionController { CloudGroup = m_cloud });
        new Node("MenuManager").AddComponent(new MenuManager { TransitionController = transition });
        // Switched on after the managers above exist, so that the screen finds them when it wakes.
        m_scope.Screen.Node.SetActive(true);
        m_scope.Frame();
    }

    public void Dispose()
    {
        // The static state is put back first and the scope, which owns the nodes, goes last.
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        SkeletonDataResolver.Resolve = m_resolve;
        CatalogueAssets.UseDefault();
        UiText.ResetToDefaults();
        m_scope.Dispose();
    }

    private Node Ship => m_flights.m_ufoSkeletonController!.Node;

    /// <summary>
    /// The kind is chosen by searching the raw text, including the single space after the colon.
    /// Item type 4 becomes a kidnap and anything else an attack: type 14 does not match, since a 1
    /// follows the space.
    /// </summary>
    private static ActionTask Raid(string item, UFOAnimationController? ufo, Vector2 at = default) =>
        new(item.Contains("\"itemType\": 4", StringComparison.Ordinal)
            ? new GachaResultItemActionKidnap(ReplyJson.Map(item))
            : new GachaResultItemActionAttack(ReplyJson.Map(item)), at, ufo);

    private const string ATTACK = """{"itemType": 2, "value": 1, "target": {"username": "bob"}, "barricadeType": 1}""";
    private const string KIDNAP = """{"itemType": 4, "value": 1, "target": {"username": "bob"}}""";

    /// <summary>Where the first log line holding <paramref name="text"/> stands; -1 when none does.</summary>
    private int Line(string text)
    {
        var entries = m_scope.Logs.Entries;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].PlainMessage.Contains(text, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// Steps whole habitat frames until the condition holds; the callers compare the answer, the
    /// time waited, with a limit in seconds.
    /// </summary>
    private float WaitUntil(Func<bool> condition, float limit = 10f) => FrameWaits.Until(HabitatTestScope.FRAME, condition, limit);

    [Fact]
    public void The_UFO_flies_off_with_the_raid_item_before_the_cloud_closes_and_back_over_the_target_after_it()
    {
        var item = m_flights.m_itemRenderer!;
        // Nullable on purpose: if the cloud never closes they stay null, and Assert.True fails on
        // null as it does on false.
        bool? pickedWhenClosed = null, gameUfoHiddenWhenClosed = null;
        m_cloud.OnShow = () =>
        {
            // Read at the very moment the cloud closes, since both states can change again once
            // the habitat is staged.
            pickedWhenClosed = item.Node.Parent == Ship;
            gameUfoHiddenWhenClosed = !m_gameUfo.Node.ActiveSelf;
        };
        var task = Raid(ATTACK, m_flights, new Vector2(1f, -2f));
        m_flights.StartRoutine(task.GetTask());
        m_scope.Frame();

        // The ship takes the claw screen UFO's place and the item shows where the reward was revealed.
        Assert.True(Ship.ActiveSelf);
        Assert.False(m_gameUfo.Node.ActiveSelf);
        Assert.Equal(new Vector2(1f, -2f), new Vector2(item.Transform.Position.X, item.Transform.Position.Y));
        Assert.Equal(0, m_cloud.Shows);

        // The cloud has to close while the ship is still flying off, not after the whole flight.
        Assert.True(WaitUntil(() => m_cloud.Shows > 0, 2f) <= UFOAnimationController.FLY_DURATION);
        Assert.True(pickedWhenClosed);
        Assert.True(gameUfoHiddenWhenClosed);
        // Both lines must exist and stand in this order. A missing pickup gives -1, below the
        // range; a missing cloud line makes the upper bound -2, which no index can meet.
        Assert.InRange(Line("Raid UFO picked up ATTACK"), 0, Line("Raid UFO away: the cloud closes") - 1);

        // Under the cloud the target's habitat is staged: the same ship flies in over it, on the habitat's layer.
        var attack = m_scope.Screen.m_attackController!;
        attack.Setup(task);
        m_scope.Frame();
        float edge = MenuManager.FindScreenEdge().X;
        // One frame after Setup the ship is still beyond the left edge of the habitat's view, so
        // it enters from the left and reaches the middle within the next 0.6 seconds.
        Assert.True(Ship.Transform.Position.X < HabitatScreenBuilder.HABITAT_X - edge);
        Assert.False(item.Node.ActiveSelf);
        m_scope.Wait(0.6f);
        Assert.Equal(HabitatScreenBuilder.HABITAT_X, Ship.Transform.Position.X, 2);
        Assert.Equal(AttackController.UFO_ENTRANCE_HEIGHT, Ship.Transform.Position.Y, 2);
        Assert.Equal(HabitatScreenBuilder.HABITAT_X, attack.m_blockadeCrane!.m_craneSprite!.Position.X, 2);
        var spaceship = m_flights.m_ufoSkeletonController!.m_spaceshipAnimation!;
        Assert.Equal(HabitatSortingLayer.NAME, spaceship.SortingLayer);
        Assert.True(SortingLayers.Exists(HabitatSortingLayer.NAME));
        // The habitat's layer has to lie between the default layer and the first popup layer: the
        // ship draws over the default layer but under a popup.
        Assert.True(SortingLayers.GetOrder(HabitatSortingLayer.NAME) > SortingLayers.GetOrder(SortingLayers.DEFAULT));
        Assert.True(SortingLayers.GetOrder(HabitatSortingLayer.NAME) < SortingLayers.GetOrder(PopupManager.GetPopupLayerName(0)));

        // The raid over, the claw screen's own UFO is back and the ship rests hidden on its own layer.
        m_flights.Reset();
        Assert.True(m_gameUfo.Node.ActiveSelf);
        Assert.False(Ship.ActiveSelf);
        Assert.NotEqual(HabitatSortingLayer.NAME, spaceship.SortingLayer);
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "Unknown sorting layer"));
    }

    [Fact]
    public void A_boosted_raid_item_is_stomped_by_the_helper_at_the_edge_of_the_moved_view_before_the_UFO_picks_it_up()
    {
        // On the claw screen: the habitat's camera is off and the field's, moved along the planet, draws.
        m_scope.Screen.Node.SetActive(false);
        var camera = new Node("Main Camera").AddComponent(new Camera2D { OrthographicSize = GameSceneLoader.CAMERA_SIZE });
        // The view is centred at 20, far from the origin, so a helper placed relative to the world
        // would appear in the wrong place.
        camera.Transform.Position = new Vector3(20f, 3f, -10f);
        m_scope.Frame();
        var boost = new HelperActionResult(ReplyJson.Map("""{"isActivated": true, "helper": 0, "level": 1}"""));
        bool picked = false;
        m_flights.PlayAnimation(new Vector3(20f, 1f, 0f), ITEM_TYPE.ATTACK, 1, boost, () => picked = true);
        m_scope.Frame();

        var helper = Assert.IsType<RaidItemHelper>(m_flights.m_helperController).m_helperController!.m_helper!;
        Assert.True(helper.Node.ActiveSelf);
        // It comes in from just past the right edge of the view the player sees, not of the world's origin.
        Assert.InRange(helper.Transform.Position.X, 19f + HelperController.OFFSCREEN_X, 20f + HelperController.OFFSCREEN_X);
        Assert.False(Ship.ActiveSelf);

        Assert.True(WaitUntil(() => m_flights.m_boostedEffect!.Node.ActiveSelf, 4f) < 4f);
        // The stomp's effect is showing and the pickup has not happened yet, which fixes their
        // order; the callback follows within three seconds.
        Assert.False(picked);
        Assert.True(WaitUntil(() => picked, 3f) < 3f);
        Assert.True(Ship.ActiveSelf);
        // The helper leaves on its own after the pickup, so it gets time to go before it is
        // checked.
        m_scope.Wait(2f);
        Assert.False(helper.Node.ActiveSelf);
        m_flights.Reset();
        Assert.True(m_gameUfo.Node.ActiveSelf);
    }

    [Fact]
    public void A_jumbo_raid_item_carries_its_painted_plate_under_it_and_the_plate_rides_on_the_barricade_in_the_habitat()
    {
        var plate = Assert.IsType<RaidJumboPlate>(m_flights.m_jumboPlate);
        m_flights.PlayAnimation(new Vector3(0f, 1f, 0f), ITEM_TYPE.JUMBO_ATTACK, 3, null, null);
        m_scope.Frame();
        Assert.True(plate.IsVisible);
        // The text is built from the multiplier passed to PlayAnimation, here 3.
        Assert.Equal("x3", plate.Text);
        Assert.Same(m_flights.m_itemRenderer!.Node, plate.Node.Parent);
        Assert.NotNull(plate.m_plate!.Sprite);

        // Type 14 goes through Raid as an attack, and the multiplier now comes from the reply's
        // jumboMultiplier.
        var task = Raid("""{"itemType": 14, "value": 1, "target": {"username": "bob"}, "barricadeType": 2, "jumboMultiplier": 3}""", m_flights);
        m_scope.Screen.m_attackController!.Setup(task);
        m_scope.Frame();
        Assert.True(plate.IsVisible);
        // There is one plate, moved from the item to the barricade by changing its parent, so it
        // follows whatever carries it.
        Assert.Same(m_scope.Screen.m_attackController.m_barricade!.Node, plate.Node.Parent);
        // The bonus landed: the plate pops and goes.
        plate.Break();
        m_scope.Wait(RaidJumboPlate.BREAK_DURATION + 0.1f);
        Assert.False(plate.IsVisible);

        m_flights.Reset();
        Assert.False(plate.IsVisible);
        // Reset has to hang the plate back under the item, or the next raid's item would fly
        // without it.
        Assert.Same(m_flights.m_itemRenderer.Node, plate.Node.Parent);
    }

    [Fact]
    public void The_targets_painted_helper_dashes_in_on_the_UFOs_side_breaks_the_cage_and_knocks_the_UFO_off_the_other_way()
    {
        // The pieces join into one JSON reply. The kidnap fails in it and the target's helper is
        // activated, which is what sends the helper in; the user's own helper stays out.
        m_answers.Reply = () => (HttpStatusCode.OK,
            """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"isSuccess": false,"""
            + """ "coinsGained": {"total": 0, "base": 0, "helper": 0, "multiplier": {"energy": 1}},"""
            + """ "targetHelper": {"isActivated": true, "helper": 1, "level": 2}, "userHelper": {"isActivated": false}, "coins": 900}}}""");
        var kidnap = m_scope.Screen.m_kidnapController!;
        var helper = kidnap.m_habitatHelper!;
        Assert.NotNull(helper.m_helper);
        Assert.False(helper.m_helper!.Node.ActiveSelf);
        kidnap.Setup(Raid(KIDNAP, m_flights));
        // The ship has to have arrived over the middle before the kidnap starts, as its position
        // is the reference for the checks below.
        m_scope.Wait(0.8f);
        float centre = HabitatScreenBuilder.HABITAT_X, edge = MenuManager.FindScreenEdge().X;
        Assert.Equal(centre, Ship.Transform.Position.X, 2);

        // An animal left of the habitat's middle: the ship travels over it, so the helper comes in from the left.
        var animal = new StandingRaidAnimal(new Vector3(centre - 2f, -4f, 0f));
        // The animal stands two units left of the middle, inside the view.
        kidnap.KidnapAnimal(animal);
        Assert.True(WaitUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Kidnap blocked by the target's helper")) < 5f);
        var actor = helper.m_helper.Transform.Position;
        Assert.True(helper.m_helper.Node.ActiveSelf);
        // The helper is caught between the left edge and the middle, on the animal's side, at the
        // ship's height plus the controller's offset.
        Assert.InRange(actor.X, centre - edge, centre);
        Assert.Equal(Ship.Transform.Position.Y + kidnap.m_habitatHelperPosOffsetY, actor.Y, 2);
        Assert.Equal(kidnap.m_habitatHelperScale, helper.m_helper.Transform.LocalScale.Y, 2);

        Assert.True(WaitUntil(() => PopupManager.Instance!.GetActivePopupController() is PopupEventResult) < 6f);
        Assert.False(kidnap.IsUFOInScene);
        // Past the right edge: the ship is thrown away from the side the helper came from.
        Assert.True(Ship.Transform.Position.X > centre + edge);
        m_scope.Wait(1f);
        Assert.False(helper.m_helper.Node.ActiveSelf);
    }

    /// <summary>
    /// A cloud without any duration: it closes and opens inside the call, so what waits for it goes
    /// on in the same frame.
    /// </summary>
    private sealed class RecordingCover : ICloudCover
    {
        public int Shows { get; private set; }

        public Action? OnShow { get; set; }

        public void Show(float duration, Action? onCloudShownCb)
        {
            Shows++;
            // The observer runs before the callback, so a test sees the state at closing before
            // the raid goes on and changes it.
            OnShow?.Invoke();
            onCloudShownCb?.Invoke();
        }

        public void Hide(float duration, float delay, Action? onCloudHiddenCb) => onCloudHiddenCb?.Invoke();
    }
}
