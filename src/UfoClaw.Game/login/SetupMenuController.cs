using System.Collections;
using System.Globalization;

namespace UfoClaw.Login;

/// <summary>
/// Scene 0: applies the device settings, chooses the backend with a version check (a build ahead of the latest
/// released version plays on the staging set, every other build and every failed check on the release set),
/// then loads the login scene beside itself and unloads itself. It shows nothing and calls no cloud function.
/// </summary>
public sealed class SetupMenuController : Behaviour
{
    public const int MAX_RETRY_COUNT = 3;
    public const int SETUP_SCENE_INDEX = 0;
    public const int LOGIN_SCENE_INDEX = 1;

    /// <summary>Seconds before the login scene is loaded.</summary>
    public float m_changeSceneDelay = 0.5f;

    /// <summary>The version-check address with {0} for the platform number.</summary>
    public static string CHECK_VERSION_URL => VersionCheckSettings.CheckVersionUrl;

    /// <summary>Whether the set-up has handed over to the login scene.</summary>
    public bool IsDone { get; private set; }

    protected override void Start() => StartRoutine(SetupRoutine());

    private IEnumerator SetupRoutine()
    {
        GameSettings.InitSettings();
        yield return SetupServerCoroutine();
        yield return ChangeSceneCoroutine();
    }

    /// <summary>The server choice: the version check runs only on the release set.</summary>
    public IEnumerator SetupServerCoroutine()
    {
        bool isUsualBuild = true;
        int retryCount = 0;
        var current = ParseSetting.Instance.CurrentServerSet;
        if (current.name == Constant.SERVER_PRODUCTION_NAME)
        {
            string url = string.Format(CultureInfo.InvariantCulture, CHECK_VERSION_URL, Global.GetPlatformType());
            while (true)
            {
                var request = new HttpGetRequest(url) { Timeout = WebRequestUtils.WEB_REQUEST_TIMOUT };
                request.Send();
                yield return Wait.Until(() => request.IsDone);
                if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
                {
                    retryCount++;
                    Log.Error(request.Error);
                    request.Dispose();
                    if (retryCount < MAX_RETRY_COUNT) continue;
                    break;
                }
                string text = request.Text.Trim();
                request.Dispose();
                if (text.Length == 0)
                {
                    Log.Error("No version text!");
                }
                else if (!IsReadableVersion(text))
                {
                    // An answer that is not a version (an error page, a typo on the host) must not move a release build to staging.
                    Log.Error("Unreadable version text: " + Shorten(text));
                }
                else if (ParseUtils.GetIsNewerThan(text))
                {
                    isUsualBuild = false;
                    Log.Info("Server version: " + text);
                }
                break;
            }
        }

        if (isUsualBuild)
        {
            ParseSetup.createInstanceIfNeed();
            yield break;
        }

        var staging = ParseSetting.Instance.getServerSetByName(Constant.SERVER_STAGING_NAME);
        if (string.IsNullOrEmpty(staging.name))
        {
            Log.Warning($"Server Set - {Constant.SERVER_STAGING_NAME} not found!");
            yield break;
        }
        ParseSetup.Instance.InitWithServerSet(staging);
        AddressableSettings.LoadPath = AddressableSettings.STAGING_URL;
        Log.Info("Connecting to staging server!");
    }

    /// <summary>Waits, loads the login scene beside this one, waits again and unloads this scene without waiting.</summary>
    public IEnumerator ChangeSceneCoroutine()
    {
        yield return Wait.Seconds(m_changeSceneDelay);
        var scenes = EngineRuntime.Require().Scenes;
        var load = scenes.LoadAsync(LOGIN_SCENE_INDEX, additive: true);
        while (!load.IsDone) yield return null;
        yield return Wait.Seconds(0.5f);
        IsDone = true;
        scenes.UnloadAsync(SETUP_SCENE_INDEX);
    }

    /// <summary>A version text is dot-separated whole numbers, at most as many parts as anyone would write.</summary>
    public static bool IsReadableVersion(string text)
    {
        var parts = text.Split('.');
        if (parts.Length > 8) return false;
        foreach (var part in parts)
        {
            if (part.Length == 0 || part.Length > 9) return false;
            foreach (char c in part)
                if (c is < '0' or > '9') return false;
        }
        return true;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
