using System.Collections;
using BenchmarkDotNet.Attributes;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// A claw-success trigger over forty incomplete tutorials, none of which fires: half answer the event but their
/// condition (a jumbo ball) fails on the coin item shown, half answer other events. It runs for every revealed
/// item, so it should stay well under 20 µs and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TutorialTriggerBench
{
    private EngineRuntime m_runtime = null!;
    private TutorialManager m_manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        var player = new Node(PlayerManager.OBJECT_NAME).AddComponent<PlayerManager>();
        player.m_tutorialResult = new GetClientTutorialResult(ParseJson.ParseObject("""{"isMaintenance": false, "dataCheck": {"android": "bench"}, "result": {"clientTutorial": {"tut_done": 1}}}"""));
        var templates = new List<TutorialBase>();
        for (int i = 0; i < 40; i++)
        {
            var trigger = i % 2 == 0
                ? new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS | TUTORIAL_TRIGGER_TYPE.CLAW_CANCEL, true, [new ConditionGachaResult { m_gachaType = GACHA_TYPE.JUMBO }])
                : new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.UPGRADE_BUILDING, true);
            templates.Add(new QuietTutorial { m_tutorialKey = "tut_bench_" + i, m_tutorialTriggers = [trigger] });
        }
        m_manager = TutorialManager.Create(templates);
        m_manager.UpdateTutorialInputData(d =>
        {
            d.GachaType = GACHA_TYPE.COINS;
            d.GachaResultItem = new GachaResultItem(ITEM_TYPE.COINS);
        });
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    [Benchmark]
    public bool ClawSuccessOverFortyTemplates()
    {
        m_manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        return m_manager.GetIsPlayingTutorial();
    }

    private sealed class QuietTutorial : TutorialBase
    {
        public override IEnumerator TutorialRoutine()
        {
            yield break;
        }
    }
}
