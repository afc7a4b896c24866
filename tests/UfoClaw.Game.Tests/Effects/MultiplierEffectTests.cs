/*
 * Drives the effect manager's multiplier tags and the dashboard's beam through their timed shows
 * and reads the result from the nodes' positions, label texts and sorting orders. Tags come from a
 * pool, so a show is over when its tag is back and ShownTags is 0 again. The last test works on
 * pooled tags directly, because they share one text material and a change through one shows on the
 * others.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Effects;

/// <summary>The bet multiplier's tags and beam on the game clock: where tags show, how long pops and beams last, how tags stack.</summary>
public sealed class MultiplierEffectTests : IDisposable
{
    private readonly EffectScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private EffectManager Effects => m_scope.Effects;

    /// <summary>
    /// Pool size less idle tags; this holds as long as the pool has not grown beyond its starting
    /// size.
    /// </summary>
    private int ShownTags => EffectManager.m_multiplierTagPoolCount - Effects.IdleMultiplierTags;

    [Fact]
    public void A_bet_of_three_with_a_helper_bonus_shows_the_claw_tag_at_7_and_half_a_second_later_the_helper_tag_at_5_45()
    {
        // Vector3.Zero counts as no given point, so the claw tag takes its standard height of 7.
        Effects.ShowMultiplierTag(3, 15, EffectManager.HABITAT_LAYER, Vector3.Zero);
        m_scope.Frame();
        Assert.NotNull(Effects.m_multiplierTag);
        Assert.Equal(7f, Effects.m_multiplierTag!.Transform.Position.Y, 3);
        Assert.Equal("x<size=75>3</size>", Effects.m_multiplierTag.LabelText);
        Assert.Null(Effects.m_helperBonusTag);
        m_scope.Wait(0.5f);
        Assert.Equal(5.45f, Effects.m_helperBonusTag!.Transform.Position.Y, 3);
        Assert.Equal("+<size=75>15</size>%", Effects.m_helperBonusTag.LabelText);
        Assert.Equal(Effects.m_multiplierTag.Transform.Position.X, Effects.m_helperBonusTag.Transform.Position.X, 3);
        Assert.Equal((EffectManager.HABITAT_LAYER, 100), (Effects.MultiplierTagLayer, Effects.MultiplierTagGroupOrder));
        Assert.Equal(2, ShownTags);
    }

    [Fact]
    public void A_bet_of_one_shows_no_tag_a_bonus_alone_stands_at_7_and_a_given_point_moves_only_the_claw_tag()
    {
        // A bet of one and a bonus of 0 leave nothing to show for either tag.
        Effects.ShowMultiplierTag(1, 0, "Default", Vector3.Zero);
        m_scope.Wait(0.1f);
        Assert.Equal(0, ShownTags);

        Effects.ShowMultiplierTag(1, 15, "Default", Vector3.Zero);
        m_scope.Wait(0.6f);
        // The helper tag drops to 5.45 only when a claw tag stands above it; alone, it takes the
        // claw tag's place at 7.
        Assert.Equal(7f, Effects.m_helperBonusTag!.Transform.Position.Y, 3);

        Effects.ShowMultiplierTag(2, 10, "Default", new Vector3(1, 2, 0));
        // Long enough for the helper tag, which comes half a second after the claw tag.
        m_scope.Wait(1.1f);
        Assert.Equal(new Vector2(1, 2), new Vector2(Effects.m_multiplierTag!.Transform.Position.X, Effects.m_multiplierTag.Transform.Position.Y));
        Assert.Equal(5.45f, Effects.m_helperBonusTag!.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_bet_change_pop_lasts_0_9_s_returns_its_tag_and_two_quick_changes_stack_upwards()
    {
        Assert.Equal(0.9f, Effects.PlayChangeMultiplierEffect(2));
        m_scope.Wait(0.1f);
        // The second pop starts 0.1 s into the first one's 0.9 s, so both are out when the orders
        // are read, and the later one must lie exactly one step higher.
        Effects.PlayChangeMultiplierEffect(3);
        var shown = Effects.m_multiplierTagGroup!.GetComponentsInChildren<MultiplierTag>().Select(t => t.SortingOrder).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal(shown.Min() + 1, shown.Max());
        // This brings the clock to 1.1 s, past the ends of both pops at 0.9 s and 1.0 s.
        m_scope.Wait(1.0f);
        Assert.Equal(0, ShownTags);
    }

    [Fact]
    public void A_tag_applied_between_two_points_lands_after_one_second_and_goes_back_to_the_pool()
    {
        bool landed = false;
        Effects.PlayApplyMultiplierEffect(new Vector3(0, 2.5f, 0), Vector3.Zero, MULTIPLIER_TYPE.CLAW, 4).OnComplete(() => landed = true);
        float took = m_scope.WaitUntil(() => landed);
        Assert.InRange(took, 0.98f, 1.05f);
        Assert.Equal(0, ShownTags);
    }

    [Fact]
    public void The_beam_returns_its_length_and_hides_after_it_showing_the_highest_multiplier()
    {
        // The beam plays over the bet button, which shows once a second bet step is open.
        m_scope.Dashboard.ClawBetButton!.Node.SetActive(true);
        var beam = m_scope.Dashboard.MultiplierBeam!.GetComponent<MultiplierTextEffect>()!;
        // The length is one second more than the 0.35 passed in.
        Assert.Equal(1.35f, beam.PlayBeamEffect(0.35f), 3);
        Assert.True(beam.Node.ActiveSelf);
        m_scope.Wait(0.8f);
        Assert.Equal("X" + m_scope.Player.GetHighestMultiplier(true), beam.Text);
        Assert.True(beam.BeamHeight > 380f);
        // After 0.8 s of 1.35 s there are 0.55 s left, so 0.6 s is just enough for the beam to
        // hide.
        Assert.True(m_scope.WaitUntil(() => !beam.Node.ActiveSelf) < 0.6f);
    }

    [Fact]
    public void A_style_with_the_id_last_applied_leaves_the_shared_outline_alone_and_another_changes_it_for_every_claw_tag()
    {
        // The styles come from DataManager's static collection, so the component must exist and
        // have had a frame before any tag looks one up.
        new Node("DataManager").AddComponent<DataManager>();
        m_scope.Frame();
        Assert.NotNull(DataManager.MultiplierDataCollection);
        // The value is dropped; the read is there to run the property before the pool field is
        // used directly.
        _ = Effects.IdleMultiplierTags;
        var first = Effects.m_multiplierTagPool.Get();
        var second = Effects.m_multiplierTagPool.Get();
        var material = first.m_clawTextMat!;
        var before = material.OutlineColor;

        first.Init(1, MULTIPLIER_TYPE.CLAW);
        // Id 1 counts as already applied at the start, so Init leaves the material untouched.
        Assert.Equal(before, material.OutlineColor);

        first.Init(4, MULTIPLIER_TYPE.CLAW);
        var style = DataManager.MultiplierDataCollection!.GetMutliplierData(4)!;
        Assert.Equal(style.m_textColorOutline, material.OutlineColor);
        // The second tag was never initialised, yet its outline has changed too, as it holds the
        // very same material.
        Assert.Same(material, second.m_clawTextMat);
    }
}
