namespace UfoClaw.Core;

/// <summary>The mixer snapshot behind one of the game's snapshots, and how long the move to it takes.</summary>
public readonly record struct AudioSnapshotSettings(AudioSnapshot snapshot, MixerSnapshot? mixerSnapshot, float transitionTime);
