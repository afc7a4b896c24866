using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Galaxy;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the galaxy map scrolled across every world and back, 40 units a frame, once its window of five
/// planets is built: the parallax background moves and planets are recycled as the trail passes. The target is
/// no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class GalaxyMapScrollBench
{
    private const float STEP = 40f;

    private EngineRuntime m_runtime = null!;
    private PopupGalaxyMap m_map = null!;
    private float m_direction = -1f;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key;
        new Node("PlayerManager").AddComponent<PlayerManager>().m_progress = 0;
        var data = new Node("DataManager").AddComponent<DataManager>();
        var worlds = new List<WorldData>();
        for (int i = 0; i < 12; i++)
        {
            var world = new WorldData();
            world.m_habitatData.m_id = i;
            string prefix = world.m_habitatData.WorldPrefix;
            world.m_assetData.m_planetAsset = new AssetReferenceAtlasedSprite("world_" + prefix, prefix + "_planet");
            worlds.Add(world);
        }
        data.m_worldDataCollection = new WorldDataCollection { m_worldDataList = worlds };
        var canvas = Ui.Canvas("PopupCanvas");
        m_map = new PopupGalaxyMapTemplate().Instantiate(canvas.Node).GetComponent<PopupGalaxyMap>()!;
        m_map.SetUp();
        // A first pass to the top and back makes every world's texts once.
        for (int i = 0; i < 2 * 12 * 800 / STEP + 10; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        var content = m_map.m_content!;
        float y = content.AnchoredPosition.Y + m_direction * STEP;
        if (y < -m_map.m_scrollCapY || y > 0) m_direction = -m_direction;
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(y, -m_map.m_scrollCapY, 0) };
        m_map.ScrollCallback(default);
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
