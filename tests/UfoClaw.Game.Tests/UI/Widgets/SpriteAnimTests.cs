/*
 * Plays short sprite animations on a hand-stepped clock and checks which sprite shows after each
 * tick. Data describes an animation by hold counts, Play puts it on an image and starts it, and
 * Run steps it and collects the sprite names. FrameIndex counts ticks, not sprites, so a sprite
 * held for two ticks takes up two indices.
 */
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

public sealed class SpriteAnimTests : IDisposable
{
    private const float TICK = 1f / 24f;

    private readonly WidgetTestScope m_scope = new();
    private readonly Sprite[] m_sprites = new[] { "A", "B", "C", "D" }.Select(n => new Sprite(n, new Texture(n, 2, 2))).ToArray();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Each count is how many ticks the sprite at the same position is held, so at most four counts
    /// fit the four sprites; 1, 2, 1 makes A, B, B, C. Loops of -1 go on without end.
    /// </summary>
    private SpriteAnimData Data(int loops = -1, bool pingPong = false, params int[] counts) => new()
    {
        FPS = 24,
        Loops = loops,
        IsPingPong = pingPong,
        Frames = counts.Select((c, i) => new SpriteAnimData.Frame(m_sprites[i], c)).ToArray(),
    };

    private SpriteAnimImage Play(SpriteAnimData data)
    {
        SpriteAnimImage? anim = null;
        WidgetTestScope.Build("Sticker", root =>
        {
            var image = root.AddComponent<Image>();
            anim = root.AddComponent(new SpriteAnimImage { Image = image, DefaultAnimData = data, PlayOnAwake = true });
        });
        // Started before the first frame runs its update: tick 0 shows from the start.
        m_scope.Runtime.Step(0);
        return anim!;
    }

    /// <summary>The sprite names shown after each of <paramref name="ticks"/> frames of one tick each.</summary>
    private List<string> Run(SpriteAnimImage anim, int ticks)
    {
        var shown = new List<string> { anim.Image!.Sprite!.Name };
        for (int i = 0; i < ticks; i++)
        {
            // Slightly more than a tick, so that rounding cannot leave the animation just short of
            // the next one.
            m_scope.Runtime.Step(TICK * 1.0001f);
            shown.Add(anim.Image.Sprite!.Name);
        }
        return shown;
    }

    [Fact]
    public void Frames_held_for_one_two_and_one_ticks_show_a_b_b_c_and_loop()
    {
        var anim = Play(Data(-1, false, 1, 2, 1));

        Assert.Equal(["A", "B", "B", "C", "A", "B"], Run(anim, 5));
        Assert.Equal(4, anim.Data!.GetTotalFrames());
    }

    [Fact]
    public void One_loop_plays_each_tick_once_and_ends_on_the_last()
    {
        var anim = Play(Data(1, false, 1, 2, 1));

        Assert.Equal(["A", "B", "B", "C", "C", "C"], Run(anim, 5));
        Assert.True(anim.IsEnded);
        // Index 3 is the last of four ticks, though C is only the third sprite.
        Assert.Equal(3, anim.FrameIndex);
    }

    [Fact]
    public void Back_and_forth_turns_at_both_ends_each_turn_a_loop()
    {
        var anim = Play(Data(-1, true, 1, 1, 1, 1));

        // The end sprites are not shown twice at a turn. The turns come at ticks 3 and 6, which
        // makes two loops.
        Assert.Equal(["A", "B", "C", "D", "C", "B", "A", "B"], Run(anim, 7));
        Assert.Equal(2, anim.CurrentLoops);
    }

    [Fact]
    public void No_loops_ends_at_the_first_advance_on_tick_zero()
    {
        var anim = Play(Data(0, false, 1, 1));
        Assert.Equal(["A", "A"], Run(anim, 1));
        Assert.True(anim.IsEnded);
    }

    [Fact]
    public void A_slow_frame_advances_several_ticks_and_keeps_the_rest_for_the_next()
    {
        var anim = Play(Data(-1, false, 1, 1, 1, 1));

        m_scope.Runtime.Step(0.1f);
        Assert.Equal(2, anim.FrameIndex);
        // 0.1 s is 2.4 ticks: 0.4 of a tick is left, so 0.6 of one more makes the third.
        m_scope.Runtime.Step(TICK * 0.61f);
        Assert.Equal(3, anim.FrameIndex);
    }

    [Fact]
    public void Stop_stays_on_tick_zero_through_play_until_restart()
    {
        var anim = Play(Data(-1, false, 1, 1, 1));
        // Moves on to C first, so that the return to A shows.
        Run(anim, 2);

        anim.Stop();
        anim.Play();
        Assert.Equal(["A", "A", "A"], Run(anim, 2));
        anim.Restart();
        Assert.Equal(["A", "B"], Run(anim, 1));
    }

    [Fact]
    public void Indices_past_the_end_show_the_last_sprite_with_a_warning()
    {
        var data = Data(-1, false, 1, 2, 1);

        // The ticks run from 0 to 3, so 4 is the first past the end.
        Assert.Same(m_sprites[2], data.GetSprite(4));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Failed to GetSprite at FrameIndex: 4 because it is out of boundary!"));
        Assert.Same(m_sprites[1], data.GetUniqueSprite(1, out int start));
        Assert.Equal(1, start);
        // Past the three sprites, start becomes the total of 4 ticks; for B it was 1, the tick on
        // which B begins.
        Assert.Same(m_sprites[2], data.GetUniqueSprite(3, out start));
        Assert.Equal(4, start);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Failed to GetUniqueSprite at UniqueFrameIndex: 3 because it is out of boundary!"));
    }
}
