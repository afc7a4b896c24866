/*
 * Follows settings and mixer as a pair: the read-ahead prepares both, and the first manager
 * attached afterwards takes them and makes that mixer the engine's current one.
 */
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>The game's start: the audio settings read on a worker, then taken by the manager with their mixer.</summary>
public sealed class AudioSettingsReadAheadTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public async Task The_manager_takes_the_settings_read_ahead_with_their_mixer()
    {
        await AudioManagerSettings.ReadAhead();
        // Nothing has been added to this mixer yet, which is what allows it to be replaced;
        // touching it first would make the manager keep it and read the settings itself.
        var untouched = AudioSystem.Current.Mixer;

        var audio = new Node("AudioManager").AddComponent<AudioManager>();
        var settings = audio.DefaultAudioManagerSettings!;

        var mixer = AudioSystem.Current.Mixer;
        Assert.NotSame(untouched, mixer);
        Assert.Equal(216, settings.audioItemSettings.Length);
        Assert.All(settings.audioChannelSettings, c => Assert.Same(mixer, c.mixerGroup!.Mixer));
        Assert.All(settings.audioSnapshotSettings, s => Assert.Same(mixer, s.mixerSnapshot!.Mixer));
        // Asks the manager and not the settings, so each item has to resolve to a clip, through
        // its variations too.
        Assert.All(settings.audioItemSettings, i => Assert.NotNull(audio.GetAudioClip(i.item)));
        audio.TransitionToSnapshot(AudioSnapshot.DISCO, 0f);
        Assert.True(mixer.FindGroup("Music")!.Volume < 1f);
        // Taken once.
        Assert.Null(AudioManagerSettings.TakeReadAhead(AudioSystem.Current));
    }
}
