using System.Collections;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>
/// A test tutorial: its script notes its start, lays a cover, shows the tapping hand and waits until the test ends
/// it through <see cref="Playing"/>.
/// </summary>
public sealed class ScriptedTutorial : TutorialBase
{
    public static readonly List<string> Started = [];

    public static readonly Dictionary<string, ScriptedTutorial> Playing = [];

    public override IEnumerator TutorialRoutine()
    {
        Started.Add(m_tutorialKey);
        Playing[m_tutorialKey] = this;
        PushCover();
        m_manager?.m_pointer?.Tap(System.Numerics.Vector2.Zero, 0f, 0f);
        while (true) yield return null;
    }

    public static ScriptedTutorial Template(string key, bool instant, bool standalone = false, params TutorialTrigger[] triggers) => new()
    {
        m_tutorialKey = key,
        m_isStandaloneTutorial = standalone,
        m_tutorialTriggers = triggers.Length > 0 ? triggers : [new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS, instant)],
    };

    public static void Forget()
    {
        Started.Clear();
        Playing.Clear();
    }
}
