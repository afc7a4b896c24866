/*
 * Drives the UFO flight controller in a small hand-wired scene with a game ship, a second animated
 * ship, an item sprite and a recording plate. Tests start an animation, step the headless runtime
 * by fixed frames, then read positions, active flags and the callback count. A flight hides the
 * game ship and shows the animated one, and Reset swaps them back. The sprite source and skeleton
 * resolver are static, so Dispose restores them.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The raid-item flights, fly-ins and the return to rest, on the manual clock.</summary>
public sealed class UFOAnimationControllerTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the resolver that was set
    /// before the constructor replaces it.
    /// </summary>
    private readonly Func<SkeletonDataAsset, SkeletonData?> m_resolve = SkeletonDataResolver.Resolve;
    private readonly UFOAnimationController m_flights;
    private readonly UFO m_gameUfo;
    private readonly Node m_ship;
    private readonly SpriteRenderer m_item;
    private readonly RecordingPlate m_plate = new();
    /// <summary>
    /// A count rather than a flag, so that a callback fired twice fails the test.
    /// </summary>
    private int m_callbacks;

    public UFOAnimationControllerTests()
    {
        Log.ConsoleLevel = LogLevel.Error;
        CatalogueAssets.Source = new ArtSpriteSource(ArtLibrary.Shared);
        SkeletonDataResolver.Resolve = asset => ArtSkeletons.Data(asset.Name);
        new Node("DataManager").AddComponent<DataManager>();
        FieldLayers.Define();
        new Node("PlayerManager").AddComponent<PlayerManager>();
        m_gameUfo = UFORig.Build(new Node("Field"), ClawFieldScene.PLANET_CENTRE);
        var root = new Node("UFOAnimation");
        m_ship = new Node("AnimatedShip", root);
        // The animated ship and the item start hidden while the game ship is shown: the resting
        // state that Reset must return to.
        m_ship.SetActive(false);
        m_item = new Node("Item", root).AddComponent<SpriteRenderer>();
        m_item.Node.SetActive(false);
        m_flights = root.AddComponent<UFOAnimationController>();
        m_flights.m_ufoSkeletonController = m_ship.AddComponent<UFOSkeletonController>();
        m_flights.m_gameUFO = m_gameUfo;
        m_flights.m_itemRenderer = m_item;
        m_flights.m_jumboPlate = m_plate;
    }

    public void Dispose()
    {
        SkeletonDataResolver.Resolve = m_resolve;
        CatalogueAssets.UseDefault();
        m_runtime.Dispose();
    }

    /// <summary>
    /// Rounds up to whole frames so that the time asked for has passed; 1.1 seconds is about 66
    /// frames.
    /// </summary>
    private void Seconds(float seconds) => m_runtime.StepFrames((int)MathF.Ceiling(seconds / FRAME), FRAME);

    [Fact]
    public void An_attack_item_is_picked_up_on_the_way_and_the_ship_grows_to_twice_its_size()
    {
        m_flights.PlayAnimation(new Vector3(1f, -2f, 0f), ITEM_TYPE.ATTACK, 1, null, () => m_callbacks++);
        m_runtime.Step(FRAME);

        // After one frame the item lies at the height of the target given, and the ship has yet to
        // pick it up.
        Assert.Equal(-2f, m_item.Transform.Position.Y);
        Assert.True(m_item.Node.ActiveSelf);
        Assert.True(m_ship.ActiveSelf);
        Assert.False(m_gameUfo.Node.ActiveSelf);
        Assert.Equal(0, m_callbacks);
        Assert.False(m_plate.Visible);

        Seconds(1.1f);

        Assert.Equal(1, m_callbacks);
        // Once picked up, the item is a child of the ship, so it moves and grows with it.
        Assert.Same(m_ship, m_item.Node.Parent);
        Assert.Equal(0f, m_item.Transform.LocalPosition.X);
        Assert.Equal(2f, m_ship.Transform.LocalScale.X, 3);

        m_flights.Reset();
        Assert.Equal((false, false, true), (m_ship.ActiveSelf, m_item.Node.ActiveSelf, m_gameUfo.Node.ActiveSelf));
        // Reset must also hand the item back to the controller's node; left under the ship, it
        // would stay tied to that ship's position and active state.
        Assert.Same(m_flights.Node, m_item.Node.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (m_item.Transform.LocalPosition, m_ship.Transform.LocalScale));
    }

    [Theory]
    [InlineData(ITEM_TYPE.COINS, false)]
    [InlineData(ITEM_TYPE.STEAL, false)]
    [InlineData(ITEM_TYPE.JUMBO_STEAL, true)]
    public void Items_without_a_flight_call_back_at_once_and_jumbo_items_show_the_plate(ITEM_TYPE type, bool plate)
    {
        // All three cases pass a multiplier of 3, but only the jumbo item hands it to the plate;
        // for the others the plate still reads 0.
        m_flights.PlayAnimation(new Vector3(0f, 1f, 0f), type, 3, null, () => m_callbacks++);
        m_runtime.Step(FRAME);

        Assert.Equal(1, m_callbacks);
        Assert.False(m_ship.ActiveSelf);
        Assert.Equal((plate, plate ? 3 : 0), (m_plate.Visible, m_plate.Multiplier));
    }

    [Fact]
    public void A_jumbo_kidnap_shows_its_multiplier_before_the_flight()
    {
        m_flights.PlayAnimation(new Vector3(0f, 1f, 0f), ITEM_TYPE.JUMBO_KIDNAP, 3, null, () => m_callbacks++);
        m_runtime.Step(FRAME);

        Assert.Equal((true, 3, ITEM_TYPE.JUMBO_KIDNAP), (m_plate.Visible, m_plate.Multiplier, m_plate.Type));
        // Unlike the jumbo steal, this item has a flight, so the callback is still pending after
        // the first frame.
        Assert.Equal(0, m_callbacks);
        m_flights.Reset();
        Assert.False(m_plate.Visible);
    }

    [Fact]
    public void Raid_fly_ins_start_off_the_left_edge_and_reach_the_middle()
    {
        // The return value is the fly-in's length in seconds and the argument is the ship's
        // height. Stepping 0.8 seconds outlasts the 0.75, so the ship has arrived at X = 0.
        Assert.Equal(0.75f, m_flights.PlayKidnapIntroAnimation(3f));
        Assert.True(m_ship.Transform.Position.X <= -2f);
        Assert.Equal(3f, m_ship.Transform.Position.Y);
        Seconds(0.8f);
        Assert.Equal(0f, m_ship.Transform.Position.X, 3);

        // Started without a Reset while the ship stands in the middle, so the fly-in itself must
        // move it back to the left edge.
        Assert.Equal(0.5f, m_flights.PlayBlockadeIntroAnimation(1f));
        Assert.True(m_ship.Transform.Position.X <= -2f);
        Assert.True(m_flights.IsAnimated);
    }

    [Fact]
    public void Reset_at_rest_only_hides_the_plate()
    {
        // The plate is shown by hand with no flight started, so Reset has no ships to swap and
        // must leave both as they are.
        m_plate.SetVisible(true);
        m_flights.Reset();

        Assert.False(m_plate.Visible);
        Assert.True(m_gameUfo.Node.ActiveSelf);
        Assert.False(m_ship.ActiveSelf);
    }

    /// <summary>
    /// Keeps the last value handed over and draws nothing. The defaults of false and 0 let a test
    /// see that the plate was left alone.
    /// </summary>
    private sealed class RecordingPlate : IRaidItemPlate
    {
        public bool Visible { get; private set; }

        public int Multiplier { get; private set; }

        public ITEM_TYPE Type { get; private set; }

        public void SetVisible(bool visible) => Visible = visible;

        public void Init(ITEM_TYPE itemType, Vector3 position) => Type = itemType;

        public void SetMultiplier(int multiplier) => Multiplier = multiplier;
    }
}
