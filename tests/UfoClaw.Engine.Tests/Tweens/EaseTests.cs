/*
 * Checks the easing functions and the animation curve as plain calculations, with no runtime
 * stepping and no state shared between tests. One theory sweeps the values of the Ease enum for
 * exact end points and continuity, another pins chosen points to known numbers. The back, elastic
 * and curve tests then sample a whole curve and compare its shape: peaks, dips and crossings.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the enum at run time, so a value added to Ease joins the sweep without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_has_no_jumps(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / 1000f);
            Assert.False(float.IsNaN(v));
            // The bound is tight for circular eases: the last step of InCirc is sqrt(1 - 0.999 *
            // 0.999), about 0.0447, so a coarser sweep would fail without any real jump.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps from {previous} to {v} at {i / 1000f}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void Out_back_with_overshoot_passes_beyond_the_end_more_the_larger_the_overshoot()
    {
        // Both ends are among the 1001 samples, so Peak(0f) finds the 1 at t = 1.
        float Peak(float s) => Enumerable.Range(0, 1001).Max(i => EaseFunctions.Evaluate(Ease.OutBack, i / 1000f, s));
        Assert.InRange(Peak(1.2f), 1.05f, 1.08f);
        Assert.InRange(Peak(EaseFunctions.DEFAULT_OVERSHOOT), 1.09f, 1.11f); // the familiar 10 %
        Assert.True(Peak(2f) > Peak(1.5f));
        Assert.Equal(1f, Peak(0f), 4); // no overshoot: never past the end
        float inBackLow = Enumerable.Range(0, 1001).Min(i => EaseFunctions.Evaluate(Ease.InBack, i / 1000f, 1.5f));
        Assert.True(inBackLow < -0.05f); // in-back pulls back first
    }

    [Fact]
    public void Elastic_amplitude_and_period_shape_the_wobble()
    {
        // Counts sign changes of the value minus 1 between neighbouring samples. A sample exactly
        // on 1 makes the product 0 and isn't counted, so the last pair, which ends at t = 1, adds
        // nothing.
        int Crossings(float period) => Enumerable.Range(1, 999)
            .Count(i => (EaseFunctions.Evaluate(Ease.OutElastic, i / 1000f, 1f, period) - 1f) * (EaseFunctions.Evaluate(Ease.OutElastic, (i + 1) / 1000f, 1f, period) - 1f) < 0);
        Assert.True(Crossings(0.1f) > Crossings(0.5f));
        float Peak(float a) => Enumerable.Range(0, 1001).Max(i => EaseFunctions.Evaluate(Ease.OutElastic, i / 1000f, a, 0.3f));
        Assert.True(Peak(2f) > Peak(1f));
        Assert.Equal(Peak(1f), Peak(0.5f)); // an amplitude below 1 counts as 1
    }

    [Fact]
    public void A_curve_passes_through_its_keys_and_holds_beyond_them()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1));
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(1.2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.Equal(0.5f, AnimationCurve.Linear().Evaluate(0.5f), 5);
        Assert.Equal(0.5f, AnimationCurve.EaseInOut().Evaluate(0.5f), 5);
        Assert.True(AnimationCurve.EaseInOut().Evaluate(0.1f) < 0.1f);
    }
}
