using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Shop.Daily;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop.Daily;

/// <summary>The prize wheel's spin on frame time: its length, its exact stop, the extra turns and the spin sound.</summary>
public sealed class RouletteTests : IDisposable
{
    private readonly UfoClaw.Game.Tests.UI.PopupTestScope m_scope = new();
    private readonly Node m_root = Node.CreateUI("WheelRoot");

    public void Dispose()
    {
        Node.Destroy(m_root);
        m_scope.Dispose();
    }

    private Roulette Wheel(int slots = 8, int turns = 7)
    {
        var plate = Node.CreateUI("Plate", m_root);
        var roulette = m_root.AddComponent(new Roulette { m_rotateRoot = plate.Transform, m_plate = plate.Transform, m_randomRange = (_, _) => turns });
        roulette.Init(slots);
        return roulette;
    }

    /// <summary>Steps frames of <paramref name="frame"/> seconds until the wheel stops; the game time it took.</summary>
    private float SpinToStop(Roulette wheel, int index, float frame)
    {
        bool stopped = false;
        wheel.OnRouletteStop += () => stopped = true;
        wheel.Spin(index);
        float elapsed = 0;
        while (!stopped)
        {
            m_scope.Runtime.Step(frame);
            elapsed += frame;
            Assert.True(elapsed < 8, "the wheel never stopped");
        }
        return elapsed;
    }

    private static float Mod360(float angle) => ((angle % 360) + 360) % 360;

    [Theory]
    [InlineData(1f / 24, 7)]
    [InlineData(1f / 60, 8)]
    [InlineData(1f / 144, 9)]
    [InlineData(0.0173f, 8)]
    public void A_spin_lasts_six_seconds_of_frame_time_and_stops_exactly_on_its_slot_at_any_frame_rate(float frame, int turns)
    {
        var wheel = Wheel(turns: turns);
        float took = SpinToStop(wheel, 2, frame);
        // The spin counts the frames' own times from the frame it started in; it stops on the frame after 6 s are in.
        Assert.InRange(took, Roulette.SPIN_DURATION - frame - 1e-3f, Roulette.SPIN_DURATION + (2 * frame) + 1e-3f);
        // Slot 2 of 8 sits at −90°: the plate stops at −(360 × (n + 1) − 90), which is 90 modulo 360.
        Assert.Equal(-((360f * (turns + 1)) - 90f), wheel.Angle, 3);
        Assert.Equal(90f, Mod360(wheel.Angle), 3);
        Assert.Equal(turns, wheel.ExtraTurns);
    }

    [Fact]
    public void A_second_spin_starts_from_where_the_first_stopped_and_setup_turns_the_plate_back_to_zero()
    {
        var wheel = Wheel(slots: 8, turns: 7);
        SpinToStop(wheel, 2, 1f / 60);
        SpinToStop(wheel, 5, 1f / 60);
        // Slot 5 under the pointer, whatever the start: −45° × 5 = −225°, i.e. the plate at 225 modulo 360.
        Assert.Equal(225f, Mod360(wheel.Angle), 2);
        wheel.Setup(true);
        Assert.Equal(0f, wheel.Angle);
        Assert.True(wheel.IsPremium);
    }

    [Fact]
    public void The_sound_follows_the_speed_with_half_a_pitch_more_and_is_silent_from_five_point_four_seconds()
    {
        var wheel = Wheel();
        var frames = new List<(float T, float Speed, float Pitch, float Volume)>();
        wheel.OnRouletteSpin += (value, t, speed) => frames.Add((t * Roulette.SPIN_DURATION, speed, wheel.SoundPitch, wheel.SoundVolume));
        SpinToStop(wheel, 0, 1f / 60);

        // The first spin has no frame before it: 0 ÷ 0 becomes the smallest positive speed.
        Assert.Equal(float.Epsilon, frames[0].Speed);
        Assert.All(frames, f => Assert.Equal(f.Speed + Roulette.MIN_AUDIO_PITCH, f.Pitch, 4));
        // The volume is set after the event, so a frame reports the previous frame's fade: from 5.4 s on it is silent.
        Assert.All(frames.Where(f => f.T > 5.42f), f => Assert.Equal(0f, f.Volume));
        Assert.All(frames.Where(f => f.T < 4.8f), f => Assert.Equal(1f, f.Volume));
        Assert.Contains(frames, f => f.Volume is > 0f and < 1f);
        Assert.Equal(1f, wheel.SoundVolume);
    }
}
