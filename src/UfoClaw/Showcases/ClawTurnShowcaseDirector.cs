using System.Collections;
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Login;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// What the showcases of real claw turns share: the embedded developer backend, a new guest signed in with his
/// world, his server field laid out and settled, the balls a claw would hold, and the backend stopped at the end.
/// </summary>
public abstract class ClawTurnShowcaseDirector : NetworkBaseController
{
    private const float MAX_SETTLE_SECONDS = 10f;
    /// <summary>Game seconds a header counter is given to count up to a sum: a turn's last flights land well within.</summary>
    private const float MAX_COUNT_SECONDS = 5f;

    private LocalBackend? m_backend;

    protected ClawFieldScene? Field { get; private set; }

    /// <summary>The scene's managers and a camera over the field, as both showcases build them.</summary>
    public static void BuildServices<TDirector>(string name) where TDirector : ClawTurnShowcaseDirector, new()
    {
        var camera = new Node("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = FieldShowcase.CAMERA_SIZE;
        camera.Background = new Color(28, 22, 66);
        camera.Transform.Position = new Vector3(0f, 9f, 0f);
        new Node("DataManager").AddComponent<DataManager>();
        new Node("ParseManager").AddComponent<ParseManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("TimeManager").AddComponent<TimeManager>();
        new Node("PlayerManager").AddComponent<PlayerManager>();
        new Node(name).AddComponent<TDirector>();
    }

    /// <summary>Starts the backend and the field's scenery; the field itself is laid out once the guest has his world.</summary>
    protected void StartBackendAndField()
    {
        Application.IsDebugBuild = true;
        m_backend = EmbeddedBackend.Start(developer: true);
        ParseSetting.Instance.SetLocalBackendPort(m_backend.Port);
        ParseSetup.createInstanceIfNeed();
        FieldEnvironment.Services = new FieldShowcaseDirector.TutorialsDone(FieldServices.Instance);
        FieldScenery.Build();
        Field = new ClawFieldScene();
    }

    /// <summary>Signs a new guest in, reads his world, lays out his field and waits for it to settle; false when a call failed.</summary>
    protected IEnumerator SignInAndLayOut(Action<bool> done)
    {
        var facade = ParseManager.Instance!;
        var player = PlayerManager.Instance!;
        yield return RunCloudCommand(facade.CreateGuestUser(), r =>
        {
            LoginMenuController.SetLocalSessionToken(r.UserResult.SessionToken);
            player.InitPlayerInventory(r.UserResult);
            player.RefreshPlayerInventory();
        }, Fail, bypassValidation: true);
        yield return RunCloudCommand(facade.GetServerStatus(), r => facade.SetDataCheck(r.DataCheck), Fail, bypassValidation: true);
        GetUserWorldResult? world = null;
        yield return RunCloudCommand(facade.GetUserWorld(), r => world = r, Fail);
        if (world is null)
        {
            done(false);
            yield break;
        }
        player.InitPlayerWorld(world);
        OnWorldRead();
        var field = Field!.GachaManager;
        field.Init(null);
        for (float waited = 0f; waited < MAX_SETTLE_SECONDS && field.SpawnUnitList.Any(b => !b.IsFrozen && !b.IsForceAwake); waited += GameTime.Delta)
        {
            yield return null;
        }
        done(true);
    }

    /// <summary>Waits until <paramref name="counter"/> has counted up to <paramref name="sum"/>, or the time is up.</summary>
    protected static IEnumerator CountedUpTo(NumberIncrementText? counter, long sum)
    {
        for (float waited = 0f; counter is not null && (counter.FinalValue != sum || counter.IsCounting) && waited < MAX_COUNT_SECONDS; waited += GameTime.Delta)
            yield return null;
    }

    /// <summary>The guest's world is in the cache; the field is laid out next.</summary>
    protected virtual void OnWorldRead() { }

    /// <summary>The first balls of those kinds in the field, as the claw would hold them.</summary>
    protected static List<GachaBall> Pick(GachaManager field, params GACHA_TYPE[] kinds)
    {
        var picked = new List<GachaBall>();
        foreach (var kind in kinds)
        {
            var ball = field.SpawnUnitList.FirstOrDefault(b => b.GetGachaType() == kind && !picked.Contains(b));
            if (ball is not null) picked.Add(ball);
        }
        return picked;
    }

    protected abstract string LogName { get; }

    protected void Fail(ErrorResponse error) => Log.Error(LogName + ": " + error);

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        GameTime.TimeScale = 1f;
        m_backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
