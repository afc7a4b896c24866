/*
 * Drives the droid's skeleton and its sounds through three calls, in the order in, build, out. The
 * m_isPlayingBuildSFX flag records that the loop sound was started, so StopBuildSound acts once
 * per start. A looping build keeps its sound until PlayOutAnimation or a new entrance, while a
 * single build ends its own through the skeleton's completion event.
 */
namespace UfoClaw.Habitat.Upgrade;

/// <summary>
/// The construction droid that flies in to build a habitat's buildings: it comes in ("in"), builds ("build"), once
/// or looping with its hum, and leaves ("out").
/// </summary>
public sealed class ConstructDroid : Behaviour
{
    public const string ANIMATION_IN = "in";
    public const string ANIMATION_OUT = "out";
    public const string ANIMATION_BUILD = "build";

    public bool m_isLoopingBuildAnim;
    public SkeletonView? m_droid;
    public bool m_isPlayingBuildSFX;

    public void PlayInAnimation()
    {
        if (m_droid is { } droid)
        {
            // The setup runs at time scale 1 and the entrance is then slowed to half speed;
            // PlayBuildAnimation puts the scale back to 1.
            droid.TimeScale = 1f;
            droid.ClearState();
            droid.SetAnimation(0, ANIMATION_IN, false);
            droid.Refresh();
            droid.TimeScale = 0.5f;
        }
        StopBuildSound();
        UiSound.Play(AudioItem.HABITAT_DROID_ENTER);
    }

    public void PlayBuildAnimation(bool loop)
    {
        m_isLoopingBuildAnim = loop;
        if (m_droid is { } droid)
        {
            droid.TimeScale = 1f;
            // The loop is queued behind what track 0 is playing, so the entrance can finish,
            // whereas a single build replaces it.
            if (loop) droid.AddAnimation(0, ANIMATION_BUILD, true);
            else
            {
                var entry = droid.SetAnimation(0, ANIMATION_BUILD, false);
                if (entry is not null) droid.AnimationComplete += OnBuildOnceComplete;
            }
        }
        UiSound.Play(AudioItem.HABITAT_DROID_LOOP);
        m_isPlayingBuildSFX = true;
    }

    public void PlayOutAnimation()
    {
        m_droid?.SetAnimation(0, ANIMATION_OUT, false);
        UiSound.Play(AudioItem.HABITAT_BUILD_COMPLETE);
        if (m_isLoopingBuildAnim)
        {
            m_isLoopingBuildAnim = false;
            StopBuildSound();
        }
        UiSound.Play(AudioItem.HABITAT_DROID_EXIT);
    }

    private void OnBuildOnceComplete(TrackEntry entry)
    {
        // Unsubscribes itself so that the end of a later animation does not run it again.
        if (m_droid is not null) m_droid.AnimationComplete -= OnBuildOnceComplete;
        StopBuildSound();
    }

    private void StopBuildSound()
    {
        if (!m_isPlayingBuildSFX) return;
        m_isPlayingBuildSFX = false;
        if (AudioManager.IsInitialized) AudioManager.Instance!.StopAudio(AudioItem.HABITAT_DROID_LOOP);
    }
}
