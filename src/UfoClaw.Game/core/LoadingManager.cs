using System.Collections;

namespace UfoClaw.Core;

/// <summary>
/// Switches from the login scene to the game scene at the end of the start sequence: the game scene loads
/// beside the login scene while the login screen shows progress, is activated at 90 %, and after a fixed
/// pause the login scene is unloaded and the game announced as initialised.
/// </summary>
public sealed class LoadingManager : MonoSingleton<LoadingManager>
{
    public const int LOGIN_SCENE_INDEX = 1;
    public const int GAME_SCENE_INDEX = 2;
    public const float ACTIVATION_PROGRESS = 0.9f;

    private bool m_isGameInitialized;

    /// <summary>Fired once the login scene is gone after the game scene came in.</summary>
    public event Action? OnGameSceneInitialized;

    /// <summary>
    /// Closes the login scene's popup manager just before the game scene is activated, so that the game
    /// scene's own registers itself. The screen framework sets it.
    /// </summary>
    public static Action? DestroyLoginPopupManager { get; set; }

    /// <summary>
    /// Releases assets nothing refers to any more, as the last step of the switch; the routine it gives is
    /// waited for. The asset manager sets it when it starts (<see cref="AssetManager.ReleaseUnusedAssets"/>).
    /// </summary>
    public static Func<IEnumerator?>? ReleaseUnusedAssets { get; set; }

    public bool IsGameInitialized => m_isGameInitialized;

    /// <summary>
    /// Starts the switch. <paramref name="onLoadingCb"/> hears the load operation each frame with false
    /// until the activation point, then once with true when the game scene is active.
    /// </summary>
    public Routine LoadGameScene(Action<SceneLoad, bool>? onLoadingCb) => StartRoutine(LoadingRoutine(onLoadingCb));

    public override void Reset()
    {
        OnGameSceneInitialized = null;
        m_isGameInitialized = false;
    }

    private IEnumerator LoadingRoutine(Action<SceneLoad, bool>? onLoadingCb)
    {
        var scenes = EngineRuntime.Require().Scenes;
        bool loaded = false;
        var operation = scenes.LoadAsync(GAME_SCENE_INDEX, additive: true);
        operation.AllowActivation = false;
        operation.Completed += op =>
        {
            loaded = true;
            if (op.Scene is not null) scenes.SetActiveScene(op.Scene);
        };

        while (!operation.IsDone)
        {
            onLoadingCb?.Invoke(operation, false);
            if (operation.Progress < ACTIVATION_PROGRESS)
            {
                yield return null;
                continue;
            }
            DestroyLoginPopupManager?.Invoke();
            operation.AllowActivation = true;
            break;
        }

        yield return Wait.Until(() => loaded);
        onLoadingCb?.Invoke(operation, true);
        yield return Wait.Seconds(Constant.CHANGE_TO_GAME_SCENE_DELAY);

        var unload = scenes.UnloadAsync(LOGIN_SCENE_INDEX);
        yield return Wait.Until(() => unload.IsDone);

        Log.Info("Game scene initialised");
        OnGameSceneInitialized?.Invoke();
        m_isGameInitialized = true;

        var release = ReleaseUnusedAssets?.Invoke();
        if (release is not null) yield return release;
    }
}
