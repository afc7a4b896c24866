/*
 * Checks the timing and clean-up of the ball extraction, UFO bomb and landing sequences of
 * EffectManager. The tests share the pattern of one EffectScope per test instance, which steps the
 * clock through Wait or Frame and is disposed afterwards. Pool counts show whether a pooled sprite
 * is in flight: one below m_spriteEffectPoolCount while it flies, and back to the full count once
 * it is returned.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Effects;

public sealed class SequenceTests : IDisposable
{
    private const float FRAMES = 3f / 60f;
    private readonly EffectScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Starts above 180 degrees take the short way to upright, and those at 180 or below spin back
    /// to -720. The rows at 181 and 180 pin that boundary.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f)]
    [InlineData(90f, -720f)]
    [InlineData(181f, 0f)]
    [InlineData(180f, -720f)]
    public void A_grabbed_ball_turns_upright_or_spins_two_turns_back_on_its_way_to_the_centre(float start, float end)
    {
        var ball = new Node("Ball").Transform;
        ball.Rotation = start;
        m_scope.Effects.PlayExtractGachaAnimation(GACHA_TYPE.COINS, ball, null, 0.25f);
        var flying = m_scope.Effects.m_spriteEffectPool.Count == EffectManager.m_spriteEffectPoolCount - 1;
        Assert.True(flying);
        var sprite = EffectScope.InFlight().Single();
        // Stops 0.05 s before the landing to look at the scale, then steps 0.1 s across it. The
        // sprite reference is kept, so its final rotation can be read after it has gone back to
        // the pool.
        m_scope.Wait(0.25f - FRAMES);
        Assert.InRange(sprite.Transform.LocalScale.X, 0.85f, 1f);
        m_scope.Wait(2 * FRAMES);
        Assert.Equal(end, sprite.Transform.Rotation, 1);
        Assert.Equal(EffectManager.m_spriteEffectPoolCount, m_scope.Effects.m_spriteEffectPool.Count);
    }

    [Fact]
    public void A_ball_kind_with_a_skin_flies_as_the_ball_skeleton_which_hides_again_at_the_end()
    {
        var spine = m_scope.Effects.m_gachaSpine!;
        Assert.False(spine.Node.ActiveSelf);
        var ball = new Node("Orb").Transform;
        ball.Rotation = 270f;
        m_scope.Effects.PlayExtractGachaAnimation(GACHA_TYPE.ORBS, ball, null, 0.25f);
        Assert.True(spine.Node.ActiveSelf);
        // The pool stays full because this kind uses the single m_gachaSpine skeleton in place of
        // a pooled sprite.
        Assert.Equal(EffectManager.m_spriteEffectPoolCount, m_scope.Effects.m_spriteEffectPool.Count);
        m_scope.Wait(0.25f + FRAMES);
        Assert.Equal(0f, spine.Transform.Rotation, 1);
        Assert.False(spine.Node.ActiveSelf);
    }

    [Fact]
    public void An_animal_ball_flies_with_its_animal_inside()
    {
        new Node("DataManager").AddComponent<UfoClaw.Core.DataManager>();
        var spine = m_scope.Effects.m_gachaSpine!;
        var item = UfoClaw.Player.GachaResultItemFactory.CreateGachaResultItem(Game.Tests.Replies.ReplyJson.Map("""{"itemType": 7, "animal": 2, "value": 30}"""));
        m_scope.Effects.PlayExtractGachaAnimation(GACHA_TYPE.ANIMAL, new Node("Animal ball").Transform, item, 0.25f);

        var inner = spine.m_animalSpine!;
        Assert.True(inner.Node.ActiveInHierarchy);
        // The skin number is one above the animal value: animal 2 must show p001_anm_03.
        Assert.Equal(("animals_p001", "p001_anm_03"), (inner.SkeletonData?.Name, inner.Skeleton?.Skin.Name));
    }

    [Fact]
    public void The_bomb_on_the_ufo_explodes_half_a_second_after_the_call_and_completes_two_seconds_later_leaving_smoke()
    {
        var neighbours = new EffectTableTests.FakeNeighbours { UfoPosition = new Vector3(0, 6, 0) };
        // Neighbours is static, so the fake has to be in place before the bomb is played; it
        // supplies the UFO's position and counts the smoke.
        EffectManager.Neighbours = neighbours;
        float t = 0f;
        float? exploded = null, completed = null;
        m_scope.Effects.PlayBombUFOEffect(ITEM_TYPE.FESTIVE_BOMB, new Vector3(0, -4, 0), () => exploded = t, () => completed = t);
        while (completed is null && t < 5f)
        {
            m_scope.Frame();
            t += UI.PopupTestScope.FRAME;
        }
        Assert.InRange(exploded!.Value, 0.5f - FRAMES, 0.5f + FRAMES);
        // Measured from the recorded explosion, so a frame of lateness there does not eat into
        // this tolerance.
        Assert.InRange(completed!.Value - exploded.Value, 2f - FRAMES, 2f + FRAMES);
        Assert.Equal(1, neighbours.SmokeCount);
    }

    [Fact]
    public void The_landing_puff_moves_with_its_parent_and_goes_home_after_eight_tenths()
    {
        var building = new Node("Building").Transform;
        m_scope.Effects.PlayLandedEffect(building);
        var puff = EffectScope.InFlight().Single();
        m_scope.Wait(0.4f);
        // Moved halfway through the puff's life, so a puff that only copied the position at launch
        // would stay behind and fail.
        building.Position = new Vector3(3, 1, 0);
        Assert.Equal(new Vector3(3, 1, 0), puff.Transform.Position);
        m_scope.Wait(0.4f + FRAMES);
        Assert.True(m_scope.Effects.m_spriteEffectPool.IsObjectExists(puff));
    }
}
