using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>One running tournament with the game's own controller, side button and popup, and the rewards it grants recorded.</summary>
internal sealed class TournamentScope : IDisposable
{
    public const string ME = "me";

    private readonly TournamentUser m_user = new(ME);
    private readonly IScreenPlayer m_player = MenuEnvironment.Player;
    private readonly FakeScreenServices m_services = new([]);
    private readonly LIVE_EVENT_TYPE m_type;

    public TournamentScope(string eventData, LIVE_EVENT_TYPE type = LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT)
    {
        m_type = type;
        MenuEnvironment.Player = m_services;
        // The side button writes the rank as an ordinal.
        UfoClaw.Game.Tests.Core.CoreTestScope.Spawn<UfoClaw.Core.LocalizationManager>("LocalizationManager");
        Screen.Run(Screen.Event(type, "t-0", -10, 3600, eventData));
        Controller = Assert.IsAssignableFrom<LiveEventControllerTournament>(Screen.Manager.GetLiveEventController(type));
    }

    public LiveEventScreenScope Screen { get; } = new();

    public LiveEventControllerTournament Controller { get; }

    /// <summary>The values of the rewards granted, in order.</summary>
    public List<int> Granted => m_services.Received.ConvertAll(r => r.Value);

    /// <summary>The popup opened on a room of these racers, once the room has been shown.</summary>
    public PopupLiveEventTournamentBase OpenPopup(IEnumerable<string> racers)
    {
        string function = m_type == LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT ? "getGoldRushRoomInfo" : "getNefariousRoomInfo";
        Screen.Events.Answer(function, () => $$"""{"score": 5, "endTime": {{LiveEventTestScope.Ms(Screen.Events.At(3600))}}, "participants": [{{string.Join(",", racers)}}]}""");
        while (Screen.Top<PopupBaseController>() is not null) Screen.CloseTop();
        // Counted before the opening: the room's reply may be handled while the popup opens, and a count taken after
        // it would then wait for a second room that never comes.
        int shown = Screen.Events.Logs.Count(LogLevel.Info, " room shown: ");
        var popup = Assert.IsAssignableFrom<PopupLiveEventTournamentBase>(Controller.ShowController(false));
        Screen.Events.PumpUntil(() => Screen.Events.Logs.Count(LogLevel.Info, " room shown: ") > shown, "the room");
        return popup;
    }

    public void Dispose()
    {
        Screen.Dispose();
        MenuEnvironment.Player = m_player;
        m_user.Dispose();
    }
}
