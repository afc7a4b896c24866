using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>A test tutorial whose script waits for a tap on <see cref="Button"/> and for the call it starts on <see cref="Controller"/>.</summary>
public sealed class NetworkTutorial : TutorialBase
{
    public static ClickableUI? Button;

    public static NetworkBaseController? Controller;

    public static readonly List<string> Steps = [];

    public override IEnumerator TutorialRoutine()
    {
        Steps.Add(m_tutorialKey + " waits");
        PushCover();
        yield return m_manager!.WaitForNetworkProcessDone(Controller!, Button!);
        Steps.Add(m_tutorialKey + " done");
        PopCover();
        Complete(true);
    }
}
