namespace UfoClaw.Core;

/// <summary>How one sound plays: its clip or clips, channel, volume, delay, fades, loop and instance limit.</summary>
public sealed class AudioItemSettings
{
    public const int DEFAULT_MAX_INSTANCES = 5;

    public AudioItem item;
    public AudioChannel channel;
    public bool hasRandomVariations;
    public AudioClip? clip;
    public AudioClip[] variationClips = [];
    public bool loop;
    public float delay;
    public float volume = 1f;
    public float fadeInDuration;
    public float fadeOutDuration;
    public int maxInstances = DEFAULT_MAX_INSTANCES;

    /// <summary>Resume this sound where it was after the device's audio output changes.</summary>
    public bool preventAudioConfigChangedFailure;

    /// <summary>"item - clip - [channel]", as the sound designer's list shows it.</summary>
    public string ItemName => string.Format("{0} - {1} - [{2}]", item, ClipLabel(), channel);

    public string SearchName => string.Format("{0} {1}", item, clip?.Name ?? "");

    /// <summary>Keeps the clips consistent when the variation switch is flipped.</summary>
    public void HasRandomVariationsChanged()
    {
        if (hasRandomVariations)
        {
            variationClips = clip is null ? [] : [clip];
        }
        else
        {
            clip = variationClips.Length > 0 ? variationClips[0] : null;
            variationClips = [];
        }
    }

    private string ClipLabel()
    {
        if (clip is not null) return clip.Name;
        if (variationClips.Length > 0) return string.Format("({0} Variations)", variationClips.Length);
        return "";
    }
}
