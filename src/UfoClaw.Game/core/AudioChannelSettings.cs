namespace UfoClaw.Core;

/// <summary>Where a channel's sources play into, whether they are music or effects, and their stereo pan.</summary>
public readonly record struct AudioChannelSettings(AudioChannel channel, AudioManager.ChannelType channelType, AudioMixerGroup? mixerGroup, float panStereo);
