using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Habitat;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>
/// A headless engine on the manual clock with the game clock's countdowns, the catalogue's first worlds, and the
/// habitat screen composed as the game scene composes it (not yet shown).
/// </summary>
internal sealed class HabitatTestScope : IDisposable
{
    public const float FRAME = 1f / 60f;

    private readonly CoreTestScope m_core = new();

    /// <param name="wire">Scene wiring set before the screen starts, as the game scene sets it.</param>
    public HabitatTestScope(Action<HabitatMenuController>? wire = null)
    {
        Clock = TimeManagerNode();
        var data = new Node("DataManager").AddComponent<DataManager>();
        data.m_worldDataCollection = new WorldDataCollection { m_worldDataList = [World(0, 5), World(1, 5)] };
        Screen = HabitatScreenBuilder.Build();
        wire?.Invoke(Screen);
        Screen.Init();
    }

    public TimeManager Clock { get; }

    public HabitatMenuController Screen { get; }

    public EngineRuntime Runtime => m_core.Runtime;

    public LogCapture Logs => m_core.Logs;

    public static DateTime Now => TimeManager.DateTimeNow;

    private static TimeManager TimeManagerNode() => new Node("TimeManager").AddComponent<TimeManager>();

    private static WorldData World(int id, int animals) => new()
    {
        m_habitatData = new HabitatData
        {
            m_id = id,
            m_animalCount = animals,
            m_atlasAsset = new AssetReferenceAtlasedSprite($"habitat_p{id + 1:000}"),
            m_skeletonAsset = new AssetReferenceSkeletonDataAsset($"animals_p{id + 1:000}"),
        },
    };

    public void Wait(float seconds) => Runtime.StepFrames(Math.Max(1, (int)MathF.Round(seconds / FRAME)), FRAME);

    public void Frame() => Runtime.Step(FRAME);

    /// <summary>A schedule of dates at those offsets from now, in seconds.</summary>
    public static LoveTimeResult Schedule(params double[] secondsFromNow)
    {
        var now = Now;
        return new LoveTimeResult(secondsFromNow.Select(s => (object?)TimeManager.ConvertDateTimeToMilliseconds(now.AddSeconds(s))).ToList());
    }

    public static Vector3 Far => new(6f, 8f, 0f);

    public void Dispose() => m_core.Dispose();
}
