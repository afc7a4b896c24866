using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Play.World;

namespace UfoClaw.Play;

/// <summary>
/// The claw screen's side of a won bomb: drops it under the claw, and when it has exploded reports the stones
/// it destroyed ("destroyStones") while their minerals fly, holding the reveal on the "Bomb" rendezvous until
/// both are done. A failed report ends the rendezvous and lets the reveal go on with nothing credited.
/// </summary>
public sealed class BombDropController : NetworkBaseController
{
    public const string BOMB_KEY = "Bomb";
    public const float SPAWN_DISTANCE = 3.0f;
    public const float BIG_CLAW_SPAWN_DISTANCE = 3.5f;
    public const float DRONE_DELAY = 1f;

    public Bomb? m_bomb;

    private Action? m_onBombOver;

    /// <summary>The claw's ball holder; the bomb appears below it.</summary>
    public Func<Transform?> BallHolder { get; set; } = static () => null;

    public Func<bool> IsBigClaw { get; set; } = static () => false;

    /// <summary>Where the camera's body turns about: the planet's centre the bomb falls toward.</summary>
    public Func<Vector3> CameraBody { get; set; } = static () => new Vector3(0, -100, 0);

    /// <summary>The running bomb event's mineral multiplier; 1 while no such event runs.</summary>
    public Func<int> MineralMultiplier { get; set; } = static () => 1;

    /// <summary>Sends the blast's counts; the reply or the error comes back through the callbacks.</summary>
    public Func<int, int, Action<DestroyStonesResult>, Action<ErrorResponse>, IEnumerator>? SendDestroyStones { get; set; }

    public GachaManager? Field { get; set; }

    /// <summary>The dashboard's mineral counter, where the minerals gained pop up; none without a dashboard.</summary>
    public Func<Vector3?> MineralCounter { get; set; } = static () => null;

    protected override void Awake()
    {
        base.Awake();
        if (m_bomb is not null) m_bomb.OnBombDestroy += OnBombExplodedHandler;
    }

    /// <summary>The point a bomb appears at, 3 units below the ball holder along the claw's down (3.5 for the big claw).</summary>
    public Vector3 GetBombSpawnPoint()
    {
        if (BallHolder() is not { } holder) return Transform.Position;
        var up = holder.Up;
        float distance = IsBigClaw() ? BIG_CLAW_SPAWN_DISTANCE : SPAWN_DISTANCE;
        return holder.Position - new Vector3(up.X, up.Y, 0) * distance;
    }

    /// <summary>The bomb's turn so that it falls toward the camera's body: 180 straight below it, 0 straight above.</summary>
    public static float GetBombAngle(Vector3 bomb, Vector3 cameraBody)
    {
        var toBomb = new Vector2(bomb.X - cameraBody.X, bomb.Y - cameraBody.Y);
        var up = Vector2.UnitY;
        float lengths = toBomb.Length() * up.Length();
        if (lengths < 1e-15f) return 0;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(toBomb, up) / lengths, -1f, 1f)) * 57.29578f;
        return cameraBody.X - bomb.X < 0 ? -angle : angle;
    }

    /// <summary>Drops a bomb after the delay; <paramref name="onBombOver"/> runs when the reveal may go on.</summary>
    public void InitBomb(float delay, Sprite? customSprite, Action? onBombOver)
    {
        m_onBombOver = onBombOver;
        StartRoutine(InitBombCoroutine(delay, customSprite));
    }

    private IEnumerator InitBombCoroutine(float delay, Sprite? customSprite)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (m_bomb is null)
        {
            Resume();
            yield break;
        }
        m_bomb.SetMineralMultiplier(MineralMultiplier());
        var at = GetBombSpawnPoint();
        m_bomb.Transform.Position = at;
        m_bomb.Transform.Rotation = GetBombAngle(at, CameraBody());
        m_bomb.Activate(customSprite);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Bomb dropped at ({0:0.00}, {1:0.00})", at.X, at.Y));
    }

    public void OnBombExplodedHandler()
    {
        HapticManager.Instance?.PlayHaptic(100, HapticManager.HAPTIC_STRENGTH.MEDIUM);
        var exploded = m_bomb?.GetExplodedBallList() ?? [];
        if (m_bomb?.ExplodedAt is { } at)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Bomb exploded at ({0:0.00}, {1:0.00}): {2} stones destroyed", at.X, at.Y, exploded.Count));
        if (exploded.Count == 0)
        {
            Resume();
            return;
        }
        Field?.LaunchWakeUpDrone(m_bomb!.Transform.Position, WAKE_UP_DRONE_TYPE.FIELD, DRONE_DELAY);
        var tweens = ServerTweenStateManager.Instance;
        tweens?.AddNewState(BOMB_KEY, OnBombCompleteHandler, OnBombFailedHandler);
        ShowLoadingIndicator();
        int stones = m_bomb!.GetDestroyedStones().Count, jumbo = m_bomb.GetDestroyedJumboStones().Count;
        if (SendDestroyStones is { } send) StartRoutine(send(stones, jumbo, OnObstacleDestroySuccessHandler, OnDestroyStonesFailed));
        else if (ParseManager.Instance is { } parse) StartRoutine(RunCloudCommand(parse.DestroyStones(stones, jumbo), OnObstacleDestroySuccessHandler, OnDestroyStonesFailed));
        StartRoutine(CollectMineralCoroutine([.. exploded]));
    }

    public void OnObstacleDestroySuccessHandler(DestroyStonesResult result)
    {
        var tweens = ServerTweenStateManager.Instance;
        tweens?.SetStateData(BOMB_KEY, result);
        HideLoadingIndicator();
        Log.Info(string.Format("Obstacles destroyed and gained {0} minerals", result.MineralsGained));
        tweens?.FlagServerState(BOMB_KEY);
    }

    public void OnBombCompleteHandler(string key, ServerTweenState state)
    {
        if (state.Data is DestroyStonesResult result && PlayerManager.Instance is { } player)
        {
            player.AddMineral(result.MineralsGained);
            player.m_bigClawToBeReceived += result.BigClawGained;
        }
        Resume();
        if (state.Data is DestroyStonesResult gained && MineralCounter() is { } counter)
            EffectManager.Instance?.PlayTextPopToRightEffect(gained.MineralsGained, counter, UIUtils.GetSpriteId(ITEM_TYPE.MINERAL));
    }

    private IEnumerator CollectMineralCoroutine(List<GachaBall> balls)
    {
        float duration = EffectManager.Instance?.PlayCollectMineralEffect(balls, true, 1) ?? 0f;
        yield return Wait.Seconds(duration);
        ServerTweenStateManager.Instance?.FlagTweenerState(BOMB_KEY);
    }

    // A failed report must not leave the reveal stuck: the error ends the rendezvous, which then credits nothing.
    private void OnDestroyStonesFailed(ErrorResponse error)
    {
        OnExceptionHandler(error);
        var tweens = ServerTweenStateManager.Instance;
        if (tweens is not null && tweens.HasState(BOMB_KEY)) tweens.FlagErrorState(BOMB_KEY, error);
        else Resume();
    }

    public void OnBombFailedHandler(string key, ServerTweenState state) => Resume();

    private void Resume()
    {
        var resume = m_onBombOver;
        m_onBombOver = null;
        resume?.Invoke();
    }
}
