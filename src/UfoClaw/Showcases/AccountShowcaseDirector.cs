using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Login;
using UfoClaw.Server.Hosting;

namespace UfoClaw.App.Showcases;

/// <summary>Signs a fresh guest in on the showcase's backend, runs the showcase's steps, and cleans up on quit.</summary>
public abstract class AccountShowcaseDirector : NetworkBaseController
{
    public LocalBackend? Backend { get; set; }

    public string? DataDirectory { get; set; }

    protected override void Start()
    {
        base.Start();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var facade = ParseManager.Instance!;
        yield return RunCloudCommand(facade.CreateGuestUser(), r => AccountProfile.Current = AccountProfile.From(r.UserResult), Fail, bypassValidation: true);
        yield return RunCloudCommand(facade.GetServerStatus(), r => facade.SetDataCheck(r.DataCheck), Fail, bypassValidation: true);
        yield return Steps();
    }

    /// <summary>What the showcase shows once the guest is signed in.</summary>
    protected abstract IEnumerator Steps();

    protected static void Fail(ErrorResponse error) => Log.Error("Settings showcase: " + error);

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        Backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (DataDirectory is null) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
