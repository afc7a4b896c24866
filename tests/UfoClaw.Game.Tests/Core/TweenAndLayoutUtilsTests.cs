/*
 * Drives the tween and text layout helpers in a test scope whose runtime is stepped by hand, so
 * the time passed is the number of frames times the step. The tween tests start an animation, step
 * the runtime and read the node's scale, while the layout test needs no stepping. xUnit builds a
 * new instance for each test, so no scope is shared.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class TweenAndLayoutUtilsTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void The_number_pulse_peaks_at_half_its_duration_and_returns_to_the_start_scale()
    {
        var node = new Node("Counter");
        TweenUtils.ScaleMultipliedText(node.Transform, 0.4f);

        m_scope.Runtime.StepFrames(10, 0.02f);
        Assert.Equal(1.2f, node.Transform.LocalScale.X, 3);
        m_scope.Runtime.StepFrames(10, 0.02f);
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
    }

    [Fact]
    public void Safe_kill_stops_and_clears_a_playing_tween_but_keeps_a_finished_one()
    {
        var node = new Node("Badge");
        Tween? playing = node.Transform.ScaleTo(2f, 1f);
        // Only 0.1 s of the 1 s tween has run, so the scale of 2 comes from complete: true jumping
        // to the end value.
        m_scope.Runtime.StepFrames(5, 0.02f);
        TweenUtils.SafeKillTweener(ref playing, complete: true);
        Assert.Null(playing);
        Assert.Equal(2f, node.Transform.LocalScale.X, 3);

        Tween? finished = node.Transform.ScaleTo(1f, 0.1f).SetAutoKill(false);
        m_scope.Runtime.StepFrames(10, 0.02f);
        TweenUtils.SafeKillTweener(ref finished);
        Assert.NotNull(finished);

        Tween? none = null;
        TweenUtils.SafeKillTweener(ref none);
        Assert.Null(none);
    }

    [Fact]
    public void Layout_checks_compare_the_laid_out_text_with_its_box_and_a_limit()
    {
        var canvas = Ui.Canvas("Canvas");
        var label = Ui.Label(canvas.Node, "Name", "A rather long player name", 40);
        label.WordWrap = false;
        label.RectTransform!.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        label.RectTransform.SizeDelta = new Vector2(120, 60);

        Assert.True(TextLayoutChecks.IsTextWidthOverflowing(label));
        label.RectTransform.SizeDelta = new Vector2(2000, 60);
        Assert.False(TextLayoutChecks.IsTextWidthOverflowing(label));
        // The text has exactly 25 characters, so a length equal to the limit already counts as
        // reached.
        Assert.True(TextLayoutChecks.IsReachedCharacterLimit(label, 25));
        Assert.False(TextLayoutChecks.IsReachedCharacterLimit(label, 26));
    }
}
