using System.Net;
using System.Text;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Habitat;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>
/// The player's own habitat screen as the game composes it, with the player state, the popups and a backend answered
/// in process function by function, for the animals' arrivals, the ransom and the veteran.
/// </summary>
internal sealed class HabitatArrivalScope : IDisposable
{
    private readonly HabitatTestScope m_scope = new();

    public HabitatArrivalScope()
    {
        UiText.Source = static (key, _) => key;
        BackendEnvironment.ResetToDefaults();
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), Backend));
        CoreTestScope.Spawn<ParseManager>("ParseManager").SetDataCheck("dc-1");
        CoreTestScope.Spawn<ServerTweenStateManager>("ServerTweenStateManager");
        PlayerScope.UseGameData(d => d["buyAnimalDisplayPercent"] = 25L);
        PlayerShop.Screens = Shop;
        Player = new Node(PlayerManager.OBJECT_NAME).AddComponent<PlayerManager>();
        Popups = CoreTestScope.Spawn<PopupManager>("PopupManager");
        m_scope.Frame();
        // After the popup manager has taken the backend's popups: the loading indicator is watched here.
        BackendEnvironment.Popups = Indicator;
        Player.m_kidnapPriceList = [100, 250];
        Player.m_jumboKidnapPriceList = [400];
        Player.m_buyAnimalCostList = [0, 0, 500, 800, 1200];
        Player.m_rubyConversionCoinValue = 100;
    }

    public HabitatMenuController Screen => m_scope.Screen;

    public PlayerManager Player { get; }

    public PopupManager Popups { get; }

    public PlayerScope.RecordingShop Shop { get; } = new();

    public CloudAnswers Backend { get; } = new();

    public LoadingWatch Indicator { get; } = new();

    public LogCapture Logs => m_scope.Logs;

    public void Wait(float seconds) => m_scope.Wait(seconds);

    public void Frame() => m_scope.Frame();

    /// <summary>Steps frames until the condition holds, giving the in-process backend real time (and no game time) to answer.</summary>
    public void RunUntil(Func<bool> condition, string what) =>
        Assert.True(FrameWaits.Until(HabitatTestScope.FRAME, condition, float.PositiveInfinity) < float.PositiveInfinity, what);

    public static string Ok(string result) =>
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + result + "}}";

    /// <summary>The player's five slots; each entry is "e" empty, "o" holding the animal of its index, "k" kidnapped (its animal is its index).</summary>
    public void SetSlots(string statuses)
    {
        var slots = new List<AnimalSlotResult>();
        for (int i = 0; i < statuses.Length; i++)
        {
            var status = statuses[i] switch { 'o' => ANIMAL_STATUS.OCCUPIED, 'k' => ANIMAL_STATUS.KIDNAPPED, _ => ANIMAL_STATUS.EMPTY };
            var map = new Dictionary<string, object?> { ["status"] = (long)status, ["animal"] = (long)(status == ANIMAL_STATUS.EMPTY ? -1 : i) };
            if (status == ANIMAL_STATUS.KIDNAPPED) map["kidnapper"] = new Dictionary<string, object?> { ["username"] = "ann", ["displayName"] = "Ann" };
            slots.Add(new AnimalSlotResult(i, map));
        }
        Player.m_animalSlotResultList = slots;
        Player.m_buildingResultList = [new BuildingResult { Level = 5 }, new BuildingResult { Level = 5 }, new BuildingResult { Level = 5 }];
    }

    /// <summary>Enters the player's own habitat as a swipe does.</summary>
    public void ShowOwnHabitat()
    {
        Screen.Node.SetActive(true);
        Screen.OnEnter(true);
        Screen.OnEnterCompleted(true);
        Frame();
    }

    public void Dispose()
    {
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        PlayerShop.Screens = NoShortageScreens.Instance;
        m_scope.Dispose();
    }

    /// <summary>Answers each cloud function from <see cref="Replies"/> (status and body) and keeps what was asked.</summary>
    internal sealed class CloudAnswers : HttpMessageHandler
    {
        public Dictionary<string, Func<(HttpStatusCode, string)>> Replies { get; } = [];

        public List<(string Function, string Body)> Calls { get; } = [];

        public int Count(string function)
        {
            lock (Calls) return Calls.Count(c => c.Function == function);
        }

        public string LastBody(string function)
        {
            lock (Calls) return Calls.Last(c => c.Function == function).Body;
        }

        public void Answer(string function, string result) => Replies[function] = () => (HttpStatusCode.OK, Ok(result));

        public void Refuse(string function, int code) => Replies[function] = () => (HttpStatusCode.BadRequest, $$"""{"code": {{code}}, "error": "refused"}""");

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string fn = request.RequestUri!.AbsolutePath.Split('/').Last();
            string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            lock (Calls) Calls.Add((fn, body));
            var (status, text) = Replies.TryGetValue(fn, out var reply) ? reply() : (HttpStatusCode.BadRequest, """{"code": 141, "error": "no such function"}""");
            return new HttpResponseMessage(status) { Content = new StringContent(text, Encoding.UTF8, "application/json") };
        }
    }

    /// <summary>The backend's popups as far as the habitat uses them: the loading indicator and its kind, and the error popups shown.</summary>
    internal sealed class LoadingWatch : IBackendPopups
    {
        public bool IsLoading { get; private set; }

        public List<LOADING_INDICATOR_TYPE> Shown { get; } = [];

        public int Errors { get; private set; }

        public void SetIsLoadingIndicatorVisible(bool visible, LOADING_INDICATOR_TYPE type = LOADING_INDICATOR_TYPE.DEFAULT)
        {
            IsLoading = visible;
            if (visible) Shown.Add(type);
        }

        public void ShowPopupError(string title, string desc, bool showErrorPanel, ERROR_LEVEL errorType, bool autoHideAfterClick = true, Action<bool>? onBtnClickCb = null) => Errors++;

        public void HidePopupError() { }

        public void ShowConfirmationMessageBox(string desc, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, string title = "", string subDesc = "") => Errors++;
    }
}
