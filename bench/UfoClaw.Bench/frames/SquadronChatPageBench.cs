using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// The squadron chat with a cache of 5,000 messages, its first 1,000 (oldest first) shown in the open panel: one
/// older page of 30 built above them (and handed back, so the list stays the same), and one frame of the open list
/// scrolled down and up, 40 units a frame. The targets are 2 ms a page and 1 ms with no allocation a frame.
/// </summary>
[MemoryDiagnoser]
public class SquadronChatPageBench
{
    private const int MESSAGES = 5000;
    private const int SHOWN = 1000;
    private const int PAGE = 30;
    private const float STEP = 40f;

    private EngineRuntime m_runtime = null!;
    private SquadronChatController m_chat = null!;
    private List<SquadronChatResult> m_page = null!;
    private float m_direction = 1f;
    private float m_end;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key + " {0}";
        new Node("DataManager").AddComponent<DataManager>();
        new Node("TimeManager").AddComponent<TimeManager>();
        var manager = new Node("SquadronManager").AddComponent<SquadronManager>();
        var now = DateTime.UtcNow;
        var chat = new GetSquadronChatResult(new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "bench" },
            ["result"] = new Dictionary<string, object?> { ["squadronChat"] = new List<object?>() },
        });
        for (int i = 0; i < MESSAGES; i++)
        {
            chat.SquadronChatList.Add(new SquadronChatResult
            {
                SquadronActivityType = SQUADRON_ACTIVITY_TYPE.MESSAGE,
                Username = "member" + (i % 7),
                UserData = new OtherUser("member" + (i % 7), "Member " + (i % 7), "", i % 5),
                Message = i % 3 == 0 ? "A longer line that takes two rows of the bubble to say what it has to say " + i : "line " + i,
                CreatedAt = now.AddSeconds(i - MESSAGES),
            });
        }

        typeof(SquadronManager).GetField("m_squadronChatResult", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(manager, chat);
        var canvas = Ui.Canvas("PopupCanvas");
        var popup = new PopupSquadronTemplate().Instantiate(canvas.Node).GetComponent<PopupSquadron>()!;
        popup.InitController();
        popup.m_squadronCanvas!.SetActive(true);
        m_chat = (SquadronChatController)popup.ChatController!;
        m_chat.Show(false);
        m_chat.InitChats(chat.SquadronChatList.GetRange(MESSAGES - SHOWN, SHOWN), null, false);
        m_page = chat.SquadronChatList.GetRange(MESSAGES - SHOWN - PAGE, PAGE);
        m_runtime.Step(1f / 60f);
        m_end = m_chat.m_scrollRect!.Content!.SizeDelta.Y - m_chat.m_scrollRect.RectTransform!.Size.Y;
        for (int i = 0; i < 20; i++) BuildPage();
        for (int i = 0; i < 2 * m_end / STEP + 10; i++) ScrollFrame();
    }

    [Benchmark]
    public void BuildPage()
    {
        m_chat.InitChats(m_page, null, true);
        for (int i = 0; i < PAGE; i++) m_chat.RemoveChat(0);
    }

    [Benchmark]
    public void ScrollFrame()
    {
        var content = m_chat.m_scrollRect!.Content!;
        // The top itself would ask the server for an older page.
        float y = content.AnchoredPosition.Y + m_direction * STEP;
        if (y > m_end || y < STEP) m_direction = -m_direction;
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(y, STEP, m_end) };
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
