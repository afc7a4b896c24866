/*
 * Builds a watering UFO and flower pots from bare nodes and checks the flight's path and length,
 * the tilt, the flashes and what a pot shows before and after growing. `Ufo` and `Pot` wire only
 * the fields these checks need and hang both under one garden node, so their local positions can
 * be compared. Path and duration are plain calculations called directly, while watering and
 * flashing run as game time passes through the scope's `Wait`.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The watering UFO's flight, tilt and flashes, and a pot's count and growth, headless on the manual clock.</summary>
public sealed class WaterUfoTests : IDisposable
{
    private readonly UI.PopupTestScope m_scope = new();
    private readonly Node m_garden = Node.CreateUI("Garden");

    /// <summary>
    /// The garden goes first, while the scope its nodes were made in still stands.
    /// </summary>
    public void Dispose()
    {
        Node.Destroy(m_garden);
        m_scope.Dispose();
    }

    /// <summary>
    /// The lights start switched off, so any lightning seen later was turned on by the controller.
    /// The short wait gives the new components a frame before `Initialize`.
    /// </summary>
    private WaterUFO Ufo(float blinkAmount = 2f)
    {
        var node = Node.CreateUI("WaterUFO", m_garden);
        var lights = Node.CreateUI("Lightning", node);
        Node.CreateUI("Light", lights);
        lights.SetActive(false);
        node.AddComponent(new WaterUFO_Controller { m_lightningRoot = lights, m_blinkAmount = blinkAmount });
        var ufo = node.AddComponent(new WaterUFO { m_flySpeed = 10f, m_minimumFlyDuration = 0.5f, m_maximumFlyDuration = 2f });
        m_scope.Wait(0.05f);
        ufo.Initialize(true);
        return ufo;
    }

    /// <summary>
    /// The hover height of 100 is added above the pot: one placed at 390 is hovered over at 490.
    /// </summary>
    private DailyLoginPot Pot(int index, Vector2 at)
    {
        var node = Node.CreateUI($"Pot{index}", m_garden);
        node.Transform.LocalPosition = new Vector3(at, 0);
        var reward = Ui.Image(node, "Reward", null);
        var flower = Ui.Image(node, "Flower", null);
        var count = Ui.Label(node, "Count", "");
        var pot = node.AddComponent(new DailyLoginPot { m_ufoHoverHeight = 100, m_rewardItemUI = node.AddComponent(new RewardItemUI { m_rewardImage = reward, m_rewardCountLabel = count, m_useNativeSize = false }) });
        pot.SetPotIndex(index);
        return pot;
    }

    [Theory]
    // Legs of 10 and 20 over a speed of 10 squared: 0.3 s, raised to the shortest flight.
    [InlineData(0, 10f, 20f, 0.5f)]
    // 60 + 80 = 140: 1.4 s.
    [InlineData(3, 60f, 80f, 1.4f)]
    // The last pot flies straight: a distance of 100 for the same legs as 60 and 80.
    [InlineData(6, 60f, 80f, 1.0f)]
    // A long way is cut to the longest flight.
    [InlineData(2, 900f, 900f, 2f)]
    public void The_flight_lasts_its_path_length_over_the_speed_squared_within_the_limits(int potIndex, float dx, float dy, float expected)
    {
        // With speed 10 the divisor is 100. The straight case takes the root of 3600 + 6400, which
        // is 100, and so 1 s; the long one would take 1800 / 100 = 18 s and is held at 2.
        var ufo = Ufo();
        Assert.Equal(expected, ufo.GetFlyDuration(Vector3.Zero, new Vector3(dx, dy, 0), potIndex), 3);
    }

    [Fact]
    public void The_last_pot_is_reached_by_one_waypoint_the_others_by_rising_first_then_crossing()
    {
        var start = new Vector3(-310, 490, 0);
        var target = new Vector3(100, 300, 0);
        Assert.Equal([target], WaterUFO.GetWaypoints(start, target, WaterUFO.STRAIGHT_FLIGHT_POT));
        // The middle waypoint keeps the start's X and takes the target's Y, so the UFO changes
        // height by 190 first and then crosses 410.
        Assert.Equal([new Vector3(-310, 300, 0), target], WaterUFO.GetWaypoints(start, target, 2));
    }

    [Theory]
    [InlineData(400f, 0f, 0f)]
    // A pot level with the parking spot and left of it: the UFO never passes the start, so it keeps its tilt.
    [InlineData(-600f, 390f, -12f)]
    public void Watering_flies_to_the_hover_point_grows_the_flower_and_levels_the_UFO_only_after_passing_the_start(float potX, float potY, float rotation)
    {
        var ufo = Ufo();
        var pot = Pot(2, new Vector2(potX, potY));
        pot.Initialize(false);
        // `SetUpForGrow` follows `Initialize`, readying the pot for the flower that watering grows
        // to full scale.
        pot.SetUpForGrow();
        bool done = false;
        ufo.WaterPot(pot, 0.6f, 0.2f, false, () => done = true);
        // Eight seconds is well beyond the 2 s flight limit and the two short times passed in, so
        // the end state is what gets checked.
        m_scope.Wait(8f);

        Assert.True(done);
        Assert.Equal(pot.UFOHoverPosition, ufo.Transform.LocalPosition);
        Assert.Equal(rotation, ufo.Transform.LocalRotation, 2);
        Assert.Equal(Vector3.One, pot.m_flowerTransform!.LocalScale);
        Assert.True(pot.m_flowerImage!.Node.ActiveSelf);
        Assert.False(pot.m_rewardImage!.Node.ActiveSelf);
    }

    [Fact]
    public void No_flashes_show_no_lightning_and_the_callback_comes_at_once()
    {
        var ufo = Ufo(blinkAmount: 0f);
        var controller = ufo.GetComponent<WaterUFO_Controller>()!;
        bool called = false;
        // The callback is checked before any time passes: with no flashes it has to come inside
        // the call itself.
        controller.PlayBlinkingAnimation(() => called = true);
        Assert.True(called);
        bool shown = false;
        // Looks after each of 30 short waits, 0.6 s in all, and keeps a single sighting, since one
        // look at the end would miss a flash already over.
        for (int i = 0; i < 30; i++)
        {
            m_scope.Wait(0.02f);
            shown |= controller.m_lightningRoot!.ActiveSelf;
        }
        Assert.False(shown);
    }

    [Fact]
    public void A_pots_count_reads_x_and_the_count_with_separators()
    {
        var pot = Pot(0, Vector2.Zero);
        // The reward is set before `Initialize`, so the pot has a count to write. An ungrown pot
        // shows the reward and hides the flower, the reverse of a watered one.
        pot.m_rewardItemUI!.SetRewardItem(new RewardItem(REWARD_TYPE.COIN, 1000), false, false);
        pot.Initialize(false);
        Assert.Equal("x1,000", pot.m_rewardCountLabel!.Text);
        Assert.True(pot.m_rewardImage!.Node.ActiveSelf);
        Assert.False(pot.m_flowerImage!.Node.ActiveSelf);
    }
}
