using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Social.Leaderboard;
using UfoClaw.UI;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the leaderboard's list of ranks 4 to 100 scrolled to its end and back, 30 units a frame, with the
/// player at rank 57 pinned at its foot while his row lies below it: the list moves and the pinned row is weighed.
/// The target is at most 1 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardScrollBench
{
    private const float STEP = 30f;

    private EngineRuntime m_runtime = null!;
    private PopupLeaderboard m_popup = null!;
    private float m_direction = 1f;
    private float m_end;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key;
        new Node("PlayerManager").AddComponent<PlayerManager>().m_playerProfile = new OtherUser("p057", "Me", null, 1);
        new Node("DataManager").AddComponent<DataManager>();
        var canvas = Ui.Canvas("PopupCanvas");
        m_popup = new PopupLeaderboardTemplate().Instantiate(canvas.Node).GetComponent<PopupLeaderboard>()!;
        m_popup.InitController();
        m_popup.SwitchTab(0);
        var entries = new List<LeaderboardEntryResult>();
        for (int rank = 1; rank <= 100; rank++)
        {
            entries.Add(new LeaderboardEntryResult { User = new OtherUser($"p{rank:000}", $"Player {rank}", null, rank % 12) { Star = 2000 - rank } });
        }
        m_popup.Keep(LEADERBOARD_TYPE.GLOBAL, entries);
        m_runtime.Step(1f / 60f);
        m_end = m_popup.m_content!.SizeDelta.Y;
        // A first pass down and back lays every row out once.
        for (int i = 0; i < 2 * m_end / STEP + 10; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        var content = m_popup.m_content!;
        float y = content.AnchoredPosition.Y + m_direction * STEP;
        if (y < 0 || y > m_end) m_direction = -m_direction;
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(y, 0, m_end) };
        m_popup.OnScrollValueChangeHandler(default);
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
