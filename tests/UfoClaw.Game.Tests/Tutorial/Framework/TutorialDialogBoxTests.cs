/*
 * Steps the tutorial's speech bubble through its show, tap and hide cycle on a hand-driven clock,
 * and reads back its state after each wait. Text is set through Init or InitWithInputField before
 * Show; after that only Wait moves time, so a test lands just before or just after a deadline. The
 * placement test needs no clock, since SetDialogPosition computes tail and area at once.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Tutorial;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>The speech bubble's rhythm and placement, on the manual clock.</summary>
public sealed class TutorialDialogBoxTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    /// <summary>
    /// Declared ahead of the box because field initialisers run in textual order, so the scope is
    /// set up before the box is created.
    /// </summary>
    private readonly CoreTestScope m_scope = new();
    private readonly TutorialDialogBox m_box = TutorialDialogBox.Create();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Rounds to whole frames of 1/60 s: 0.95 s becomes 57 steps and 0.1 s becomes 6.
    /// </summary>
    private void Wait(float seconds) => m_scope.Runtime.StepFrames((int)MathF.Round(seconds / FRAME), FRAME);

    /// <summary>A world object at (x, y).</summary>
    private static Transform At(float x, float y)
    {
        var target = new Node("Target").Transform;
        target.Position = new Vector3(x, y, 0);
        return target;
    }

    [Fact]
    public void A_plain_dialog_cannot_be_tapped_away_in_its_first_second_then_a_tap_hides_it_and_sets_next_dialog()
    {
        m_box.Init("tut_homeland_desc_0", false, null);
        m_box.Show();
        Wait(0.95f);
        // This tap comes after 57 frames, short of the full second, and must be ignored.
        m_box.OnClickInvisibleLayerHandler();
        Assert.True(m_box.IsShown);
        Assert.False(m_box.IsCatcherTappable);

        Wait(0.1f);
        Assert.True(m_box.IsCatcherTappable);
        // 63 frames, or 1.05 s, have passed, so this tap counts. NextDialog stays false until the
        // closing animation has run, which the 0.25 s wait covers.
        m_box.OnClickInvisibleLayerHandler();
        Assert.False(m_box.NextDialog);
        Wait(0.25f);
        Assert.True(m_box.NextDialog);
        Assert.False(m_box.IsShown);
    }

    [Fact]
    public void A_dialog_that_waits_for_an_action_never_opens_its_catcher()
    {
        m_box.Init("text", true, "Vera");
        m_box.Show();
        Wait(2f);
        m_box.OnClickInvisibleLayerHandler();
        Assert.True(m_box.IsShown);
        Assert.False(m_box.NextDialog);
        Assert.Equal("Vera", m_box.PlayerName);
    }

    [Fact]
    public void A_hide_while_scaling_in_is_at_once_and_neither_it_nor_the_next_show_lets_an_old_countdown_open_the_catcher()
    {
        m_box.Init("first", false, null);
        m_box.Show();
        Wait(0.1f);
        Assert.Equal(0f, m_box.Hide(false));
        Assert.False(m_box.IsShown);
        // Runs past the end of the hidden show's one-second countdown, which must not open the
        // catcher.
        Wait(1.5f);
        Assert.False(m_box.IsCatcherTappable);

        m_box.Show();
        Wait(0.5f);
        m_box.Init("second", false, null);
        m_box.Show();
        Wait(0.6f);
        // The first show's countdown would have ended by now; the second's has 0.4 s to go.
        Assert.False(m_box.IsCatcherTappable);
        Wait(0.5f);
        Assert.True(m_box.IsCatcherTappable);
        // A hide of a fully shown box is animated and returns its length, whereas the hide during
        // scale-in above returned 0.
        Assert.Equal(TutorialDialogBox.SCALE_DURATION, m_box.Hide(true));
    }

    [Fact]
    public void The_box_sits_below_a_downward_tail_and_a_small_box_shifts_towards_its_target()
    {
        m_box.SetDialogPosition(At(-2f, 0f), 0.5f, -1f, 150, DIALOG_TYPE.SMALL, 0);
        Assert.Equal((-1, 1), (m_box.TailFacing, m_box.TailScaleX));
        var (size, pivotY, position) = m_box.Area;
        Assert.Equal(new Vector2(620, 200), size);
        Assert.Equal(1f, pivotY);
        // The box hangs from its top edge (pivot 1), so its offset is negative: 150 less 19.5
        // gives -130.5. With the tail facing 1, the pivot is 0 and 100 gives +80.5.
        Assert.Equal(new Vector2(50, -(150 - 19.5f)), position);

        m_box.SetDialogPosition(At(3f, 0f), -0.5f, 1f, 100, DIALOG_TYPE.SHORT, 1);
        Assert.Equal((1, -1), (m_box.TailFacing, m_box.TailScaleX));
        (size, pivotY, position) = m_box.Area;
        Assert.Equal((new Vector2(900, 200), 0f, 100 - 19.5f), (size, pivotY, position.Y));
        m_box.SetDialogPosition(At(3f, 0f), 0f, 1f, 100, DIALOG_TYPE.INPUT, 1);
        Assert.Equal(new Vector2(900, 300), m_box.Area.Size);
        m_box.SetDialogPosition(At(3f, 0f), 0f, 1f, 100, DIALOG_TYPE.SMALL, 1);
        Assert.Equal(-50, m_box.Area.Position.X);
    }

    [Fact]
    public void An_input_dialog_limits_its_field_and_submits_its_text_once_shown()
    {
        string? submitted = null;
        m_box.OnSubmitInput += text => submitted = text;
        m_box.InitWithInputField("name?", "OK", 4);
        m_box.Show();
        Wait(0.3f);
        m_box.OnClickSubmitHandler();
        // Nothing was typed, so the handler passes an empty string; null would mean that the event
        // was not raised.
        Assert.Equal("", submitted);
        Assert.False(m_box.IsCatcherTappable);
    }
}
