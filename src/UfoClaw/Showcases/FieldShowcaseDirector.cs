using System.Collections;
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Login;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Server.Hosting;

namespace UfoClaw.App.Showcases;

/// <summary>
/// Signs the showcase's guest in (a new guest on a fresh data folder, the stored one after), takes the world from
/// "getUserWorld", lays the field out and, once every ball rests, saves the game.
/// </summary>
public sealed class FieldShowcaseDirector : NetworkBaseController
{
    /// <summary>The field as it stood right after a restore, beside the preferences, for checking against the save.</summary>
    public const string RESTORED_FILE = "field-restored.json";

    private const float MAX_SETTLE_SECONDS = 30f;

    private LocalBackend? m_backend;
    private ClawFieldScene? m_field;

    protected override void Start()
    {
        base.Start();
        Application.IsDebugBuild = true;
        m_backend = EmbeddedBackend.Start(developer: true);
        ParseSetting.Instance.SetLocalBackendPort(m_backend.Port);
        ParseSetup.createInstanceIfNeed();
        // The showcase shows the field, not the first-animal tutorial, which would lift an orb to the top.
        FieldEnvironment.Services = new TutorialsDone(FieldServices.Instance);
        FieldScenery.Build();
        m_field = new ClawFieldScene();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var facade = ParseManager.Instance!;
        string token = LoginMenuController.GetLocalSessionToken();
        if (string.IsNullOrEmpty(token))
        {
            yield return RunCloudCommand(facade.CreateGuestUser(), r => LoginMenuController.SetLocalSessionToken(r.UserResult.SessionToken), Fail, bypassValidation: true);
        }
        else
        {
            yield return RunCloudCommand(facade.LoginWithSessionToken(token), _ => { }, Fail, bypassValidation: true);
        }
        yield return RunCloudCommand(facade.GetServerStatus(), r => facade.SetDataCheck(r.DataCheck), Fail, bypassValidation: true);
        GetUserWorldResult? world = null;
        yield return RunCloudCommand(facade.GetUserWorld(), r => world = r, Fail);
        if (world is null) yield break;

        PlayerManager.Instance!.InitPlayerWorld(world);
        SaveSystem.Init();
        var field = m_field!.GachaManager;
        bool restored = FieldEnvironment.Player.GachaBallRateLists is null;
        field.Init(null);
        Log.Info($"Field {(restored ? "restored from the local save" : "laid out from the server")}: {field.SpawnUnitList.Count} balls and {field.SpecialGachaList.Count} embedded orbs");
        if (restored) File.WriteAllText(Path.Combine(Paths.PersistentDataPath, RESTORED_FILE), field.GetSaveGameData());

        float waited = 0f;
        while (!AllAtRest(field) && waited < MAX_SETTLE_SECONDS)
        {
            waited += GameTime.Delta;
            yield return null;
        }
        SaveSystem.SaveGame();
        Log.Step($"Field at rest after {waited:0.0} s and saved");
    }

    /// <summary>Every ball frozen, but the ones kept awake on purpose.</summary>
    private static bool AllAtRest(GachaManager field)
    {
        foreach (var ball in field.SpawnUnitList)
            if (!ball.IsFrozen && !ball.IsForceAwake) return false;
        return true;
    }

    internal sealed class TutorialsDone(IFieldServices inner) : IFieldServices
    {
        public void PlayAudio(AudioItem item) => inner.PlayAudio(item);

        public object? ShowInputBlock() => inner.ShowInputBlock();

        public void HideInputBlock(object? block) => inner.HideInputBlock(block);

        public bool IsGameplayScreen() => inner.IsGameplayScreen();

        public bool GetIsTutorialCompleted(string tutorialKey) => true;
    }

    private static void Fail(ErrorResponse error) => Log.Error("Field showcase: " + error);

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        m_backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
