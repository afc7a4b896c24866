/*
 * Checks a decorative star's twinkle against a model of its curve, over time that only the test
 * moves. The stars are built and prepared by one helper, and a second model helper turns elapsed
 * seconds into the opacity wanted, using the delay and duration the star drew for itself. The
 * following loop steps the shared scope one frame at a time and compares opacity and size with
 * that model. A star must be initialised before it is played, and the scope is disposed after each
 * test.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Effects.Decor;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Wardrobe;

public sealed class SparklingStarTests : IDisposable
{
    private readonly DecorScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The scale is set before the star component is added, and Init runs only after the whole tree
    /// is built, so each star is prepared with 1.5 as its full size.
    /// </summary>
    private static SparklingStar[] Stars(int count)
    {
        var stars = new SparklingStar[count];
        WidgetTestScope.Build("Stars", root =>
        {
            for (int i = 0; i < count; i++)
            {
                var node = new Node("Star" + i, root);
                node.AddComponent<Image>();
                node.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
                stars[i] = node.AddComponent<SparklingStar>();
            }
        });
        foreach (var star in stars) star.Init();
        return stars;
    }

    private static (float Alpha, float Scale) Look(SparklingStar star) => (star.m_target!.Alpha, star.Transform.LocalScale.X);

    /// <summary>The opacity a star should have <paramref name="real"/> seconds after it was played: its delay, then in and out in turn.</summary>
    private static float Expected(SparklingStar star, float real, float timeScale)
    {
        // The delay is counted in scaled time, so a faster scale shortens the wait as well as the
        // twinkle. With delay 0.3, duration 0.5 and scale 1, one second gives local 0.7 and phase
        // 1.4, which is on the way out at opacity 0.6.
        float local = real * timeScale - star.m_delay;
        if (local <= 0f) return 0f;
        float phase = local % (2f * star.m_duration) / star.m_duration;
        return phase < 1f ? phase : 2f - phase;
    }

    /// <summary>Steps <paramref name="seconds"/> and checks the star's opacity and size follow the expected curve, within a frame's change.</summary>
    private void Follows(SparklingStar star, float seconds, Func<float, float> expected)
    {
        // Elapsed time is read from the scope's clock after each frame, so the curve starts at the
        // moment of this call. Size is held to 1.5 times the wanted opacity because that is the
        // scale the stars were built with.
        float start = m_scope.Now;
        while (m_scope.Now - start < seconds)
        {
            m_scope.Frame();
            float want = expected(m_scope.Now - start);
            Assert.InRange(star.m_target!.Alpha, want - 0.15f, want + 0.15f);
            Assert.InRange(star.Transform.LocalScale.X, 1.5f * (want - 0.15f), 1.5f * (want + 0.15f));
        }
    }

    [Fact]
    public void A_prepared_star_is_invisible_until_played_and_each_draws_its_own_pace()
    {
        var stars = Stars(8);
        m_scope.Wait(0.5f);
        Assert.All(stars, s => Assert.Equal((0f, 0f), Look(s)));
        // Only the flat axes shrink to zero; depth keeps its scale of 1.
        Assert.All(stars, s => Assert.Equal(1f, s.Transform.LocalScale.Z));
        Assert.All(stars, s => Assert.InRange(s.m_duration, SparklingStar.MIN_DURATION, SparklingStar.MAX_DURATION));
        Assert.All(stars, s => Assert.InRange(s.m_delay, SparklingStar.MIN_DELAY, SparklingStar.MAX_DELAY));
        Assert.True(stars.Select(s => s.m_duration).Distinct().Count() > 1);
        Assert.True(stars.Select(s => s.m_delay).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(false, SparklingStar.DEFAULT_TIMESCALE)]
    [InlineData(true, SparklingStar.SPEED_UP_TIMESCALE)]
    public void A_played_star_waits_its_delay_then_twinkles_in_and_out_at_its_time_scale(bool speedUp, float timeScale)
    {
        var star = Stars(1)[0];
        star.Play(speedUp);
        // Dividing by the time scale gives both cases the same 2.5 units of the star's own time.
        Follows(star, 2.5f / timeScale, t => Expected(star, t, timeScale));
    }

    [Fact]
    public void Speeding_up_keeps_the_twinkle_going_and_a_stop_starts_it_over_with_its_delay()
    {
        var star = Stars(1)[0];
        star.Play(false);
        float slow = 0.6f;
        m_scope.Wait(slow);
        // Four times the pace from where it was, not from the start.
        star.Play(true);
        // The star's own time reached at the slow pace, divided by the fast scale below, is the
        // real time at which a star played fast throughout would be at the same point. The model
        // multiplies it back, so the curve continues without a jump.
        float local = slow * SparklingStar.DEFAULT_TIMESCALE;
        Follows(star, 0.5f, t => Expected(star, local / SparklingStar.SPEED_UP_TIMESCALE + t, SparklingStar.SPEED_UP_TIMESCALE));

        star.Stop();
        m_scope.Wait(0.5f);
        Assert.Equal((0f, 0f), Look(star));
        star.Play(false);
        Follows(star, 1.5f, t => Expected(star, t, SparklingStar.DEFAULT_TIMESCALE));
    }
}
