using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Effects;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The friend screens on the manual clock: the claw screen's popups and effects, the player "me" (Me), a game data
/// with limits of three friends and two requests, and a backend answered in process by <see cref="Answers"/>.
/// </summary>
internal sealed class SocialScope : IDisposable
{
    public const int FRIEND_LIMIT = 3;
    public const int REQUEST_LIMIT = 2;

    private readonly EffectScope m_effects;

    public SocialScope(Action<PlayerManager>? player = null)
    {
        m_effects = new EffectScope(p =>
        {
            p.m_playerProfile = new OtherUser("me", "Me", null, 1);
            player?.Invoke(p);
        });
        new Node("DataManager").AddComponent<DataManager>();
        UiText.Source = static (key, _) => key.Contains('{') ? key : key + "({0})";
        var data = GameDataReply.Sample();
        data["friend"] = new Dictionary<string, object?> { ["limit"] = (long)FRIEND_LIMIT, ["requestLimit"] = (long)REQUEST_LIMIT };
        GameDataManager.Instance.InitGameData(GameDataReply.From(data));
        BackendEnvironment.ResetToDefaults();
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), Answers));
        new Node("ParseManager").AddComponent<ParseManager>().SetDataCheck("dc-1");
    }

    public CloudAnswers Answers { get; } = new();

    public PopupManager Popups => m_effects.Popups;

    public PlayerManager Player => m_effects.Player;

    public LogCapture Logs => m_effects.Logs;

    public EffectScope Effects => m_effects;

    public void Wait(float seconds) => m_effects.Wait(seconds);

    /// <summary>A tap at a design-pixel point, as a finger gives it.</summary>
    public void Tap(System.Numerics.Vector2 at) => m_effects.Tap(at);

    /// <summary>Frames until the condition holds, the call on the wire given real time; fails after 10 game seconds.</summary>
    public void Until(Func<bool> condition, string what) =>
        Assert.True(FrameWaits.Until(PopupTestScope.FRAME, condition, 10f) < 10f, "still waiting for " + what);

    /// <summary>
    /// Frames until the call has been made and answered, then a few more: the request counts as done once its reply is
    /// in, and the routine waiting for it takes the reply on its next frame.
    /// </summary>
    public void Answered(string function, int times = 1)
    {
        Until(() => Answers.Functions.Count(f => f == function) >= times && ParseUtils.PendingCloudCalls == 0, function);
        Wait(0.1f);
    }

    public T Show<T>(POPUP_TYPE type) where T : PopupBaseController
    {
        var popup = (T)Popups.ShowPopup(type)!;
        Wait(0.4f);
        return popup;
    }

    /// <summary>A player card as the server sends it, with skins.</summary>
    public static string Card(string username, int star = 0, string? squadron = null) =>
        $$"""{"username": "{{username}}", "displayName": "{{char.ToUpperInvariant(username[0]) + username[1..]}}", "pictureIndex": 2, "star": {{star}}{{(squadron is null ? "" : $", \"squadronId\": \"{squadron}\"")}},"""
        + """ "skinInfo": {"avatar": {"skinIndex": 0, "categoryIndex": 1}, "ship": {"skinIndex": 0, "categoryIndex": 1}, "character": {"skinIndex": 0, "categoryIndex": 1}}}""";

    public static string Friends(IEnumerable<string> friends, IEnumerable<string>? requests = null) =>
        $$"""{"friends": [{{string.Join(", ", friends.Select(f => Card(f)))}}]{{(requests is null ? "" : $", \"friendRequests\": [{string.Join(", ", requests.Select(r => Card(r)))}]")}}}""";

    public void Dispose()
    {
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        m_effects.Dispose();
    }
}
