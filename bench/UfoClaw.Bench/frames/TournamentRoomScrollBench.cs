/*
 * Feeds a gold rush popup an event record and a room reply, both parsed from inline JSON, then
 * times frames that shift its content and call the scroll handler. Order matters in Setup: the
 * static name hooks are set before the popup is built, and the event is given to the popup before
 * the room reply. The warm-up runs Frame too, so offset and direction carry over into the measured
 * calls.
 */
using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Social.Leaderboard;
using UfoClaw.UI;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of a gold rush's room of 50 racers scrolled to its end and back, 30 units a frame, with the player at
/// rank 37 pinned at the viewport's foot while his row lies below it: the list moves and the pinned row is weighed.
/// The target is under 0.5 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class TournamentRoomScrollBench
{
    private const float STEP = 30f;
    /// <summary>
    /// Must equal the username generated for rank 37, padded to three digits, or no racer in the
    /// room would be the player.
    /// </summary>
    private const string ME = "p037";

    private EngineRuntime m_runtime = null!;
    private PopupLiveEventGoldRush m_popup = null!;
    private float m_direction = 1f;
    private float m_end;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key;
        LiveEventTournamentUser.Name = static () => ME;
        UserEntryItemUI.OwnUsername = static () => ME;
        new Node("PlayerManager").AddComponent<PlayerManager>().m_playerProfile = new OtherUser(ME, "Me", null, 1);
        new Node("DataManager").AddComponent<DataManager>();
        var canvas = Ui.Canvas("PopupCanvas");
        m_popup = new PopupLiveEventGoldRushTemplate().Instantiate(canvas.Node).GetComponent<PopupLiveEventGoldRush>()!;
        m_popup.InitController();
        // Scores fall by one per rank, from 4999 to 4950; rank 37 gets 4963, the same number as
        // the score field of the room reply.
        var racers = string.Join(",", Enumerable.Range(1, 50).Select(rank =>
            $$"""{"username": "p{{rank:000}}", "displayName": "Racer {{rank}}", "pictureIndex": {{rank % 12}}, "score": {{5000 - rank}}}"""));
        // The cast needs the factory to answer event type 5 with a gold rush; another kind would
        // throw here. The single reward range spans the room's 50 ranks.
        var record = (LiveEventGoldRush)LiveEventFactory.CreateLiveEvent(UfoClaw.Backend.Parse.ParseJson.ParseObject(
            """{"liveEventType": 5, "eventId": "gr-0", "startTime": 0, "endTime": 99999999999999, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": {"participateScore": 0, "rankingRewards": [{"rankFrom": 1, "rankTo": 50, "rewards": [{"rewardType": 1, "value": 100}]}], "milestoneRewards": []}}"""))!;
        m_popup.Setup(record, false);
        m_popup.OnFetchRoomInfoSuccessHandler(new GetTournamentRoomInfoResult(UfoClaw.Backend.Parse.ParseJson.ParseObject(
            $$"""{"isMaintenance": false, "dataCheck": {"android": "dc"}, "result": {"score": 4963, "participants": [{{racers}}] } }""")));
        m_runtime.Step(1f / 60f);
        m_end = m_popup.m_content!.SizeDelta.Y;
        for (int i = 0; i < 2 * m_end / STEP + 10; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        var content = m_popup.m_content!;
        float y = content.AnchoredPosition.Y + m_direction * STEP;
        if (y < 0 || y > m_end) m_direction = -m_direction;
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(y, 0, m_end) };
        // Called after the content has moved and before the step, so the handler works from this
        // frame's offset.
        m_popup.OnScrollValueChangeHandler(default);
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
