using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Audio;

public sealed class AudioMixerTests : EngineTest
{
    [Fact]
    public void A_snapshot_transition_is_linear_on_real_time_and_starts_from_where_the_mix_is()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var sfx = mixer.AddGroup("Sfx");
        var normal = mixer.AddSnapshot("Normal");
        var disco = mixer.AddSnapshot("Disco").SetVolume(music, 0.2f).SetVolume("Sfx", 2f);
        GameTime.TimeScale = 0f;

        disco.TransitionTo(1f);
        Assert.Same(disco, mixer.CurrentSnapshot);
        Runtime.Step(0.5f);
        Assert.Equal(0.6f, music.Volume, 3);
        Assert.Equal(1.5f, sfx.Volume, 3);

        mixer.TransitionTo(normal, 0.5f); // back from halfway
        Runtime.Step(0.25f);
        Assert.Equal(0.8f, music.Volume, 3);
        Runtime.Step(0.5f);
        Assert.Equal(1f, music.Volume);
        Assert.False(music.IsTransitioning);

        mixer.TransitionTo(disco, 0f);
        Assert.Equal(0.2f, music.Volume);
    }

    [Fact]
    public void Setting_a_group_volume_ends_its_transition_and_effective_volume_multiplies_down_the_tree()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var stings = mixer.AddGroup("Stings", music);
        var quiet = mixer.AddSnapshot("Quiet").SetVolume(music, 0f);
        quiet.TransitionTo(2f);
        Runtime.Step(1f);
        music.Volume = 0.5f;
        Runtime.Step(5f);
        Assert.Equal(0.5f, music.Volume);
        mixer.Master.Volume = 0.5f;
        stings.Volume = 0.5f;
        Assert.Equal(0.125f, stings.EffectiveVolume);
        mixer.Master.Mute = true;
        Assert.Equal(0f, stings.EffectiveVolume);
    }

    [Fact]
    public void Names_are_unique_and_groups_stay_in_their_mixer()
    {
        var mixer = new AudioMixer();
        var other = new AudioMixer();
        mixer.AddGroup("Ui");
        mixer.AddSnapshot("Normal");
        Assert.Throws<InvalidOperationException>(() => mixer.AddGroup("Ui"));
        Assert.Throws<InvalidOperationException>(() => mixer.AddSnapshot("Normal"));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("X", other.Master));
        Assert.Throws<ArgumentException>(() => mixer.FindSnapshot("Normal")!.SetVolume(other.Master, 1f));
        Assert.Throws<ArgumentException>(() => other.TransitionTo(mixer.FindSnapshot("Normal")!, 1f));
        Assert.Null(mixer.FindGroup("Missing"));
        Assert.Null(mixer.FindSnapshot("Missing"));
    }
}
