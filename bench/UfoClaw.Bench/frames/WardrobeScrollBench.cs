using System.Reflection;
using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the wardrobe's suit list or ship list over 300 themes, scrolled 40 units a frame down to the last
/// theme and back: rows are refilled as they recycle (suits with their character and joystick, ships), the theme in
/// view is reported. The targets are at most 1 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class WardrobeScrollBench
{
    private const int THEMES = 300;
    private const float STEP = 40f;
    private static readonly MethodInfo s_clone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private EngineRuntime m_runtime = null!;
    private SpacesuitsScrollView m_suits = null!;
    private SpaceshipsScrollView m_ships = null!;
    private float m_direction = 1f;

    [Params("suits", "ships")]
    public string List { get; set; } = "suits";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key;
        var player = WearingDefaults();
        // Every theme offered, open from the first world.
        player.InitAvatarGroupList(new GetAvatarGroupListResult(new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "bench" },
            ["result"] = new Dictionary<string, object?>
            {
                ["avatarGroups"] = Enumerable.Range(1, THEMES).Select(i => (object?)new Dictionary<string, object?> { ["index"] = (long)i, ["type"] = 1L, ["worldUnlocked"] = 0L }).ToList(),
            },
        }));
        // The login's tuning, whose tier thresholds every suit cell reads.
        GameDataManager.Instance.InitGameData(BenchGameData.FromRepository());
        new Node("DataManager").AddComponent<DataManager>();
        var suits = DataManager.SpacesuitsThemeDataCollection!;
        suits.m_spacesuitsThemeDataList = [.. Enumerable.Range(0, THEMES).Select(i => Copy(suits.m_spacesuitsThemeDataList[i % suits.m_spacesuitsThemeDataList.Count], t => t.m_themeId = i + 1))];
        var ships = DataManager.SpaceshipsThemeDataCollection!;
        ships.m_spaceshipsThemeDataList = [.. Enumerable.Range(0, THEMES).Select(i => Copy(ships.m_spaceshipsThemeDataList[i % ships.m_spaceshipsThemeDataList.Count], t => t.m_themeId = i + 1))];

        var canvas = Ui.Canvas("PopupCanvas");
        var popup = new PopupInventoryTemplate().Instantiate(canvas.Node).GetComponent<PopupInventory>()!;
        m_suits = popup.m_spacesuitScrollView!;
        m_ships = popup.m_spaceshipScrollView!;
        m_suits.Create();
        m_ships.Create();
        m_suits.Init();
        m_ships.Init();
        m_suits.Node.SetActive(List == "suits");
        m_ships.Node.SetActive(List == "ships");
        // A first pass down and back fills every row once.
        for (int i = 0; i < 2 * Content.SizeDelta.Y / STEP + 10; i++) Frame();
    }

    private RectTransform Content => (List == "suits" ? m_suits.ScrollRect : m_ships.ScrollRect).Content!;

    /// <summary>The player, wearing the first theme of every kind with the default character riding.</summary>
    internal static PlayerManager WearingDefaults()
    {
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        static Dictionary<string, object?> Worn() => new() { ["selected"] = 0L, ["categoryIndex"] = 1L };
        player.m_appliedSkinList = new ApplySkinResult(new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "bench" },
            ["result"] = new Dictionary<string, object?> { ["skinInfo"] = new Dictionary<string, object?> { ["avatar"] = Worn(), ["ship"] = Worn(), ["stick"] = Worn(), ["character"] = Worn() } },
        }).AppliedSkinList;
        return player;
    }

    /// <summary>A copy of a catalogue theme, changed.</summary>
    internal static T Copy<T>(T theme, Action<T> change) where T : class
    {
        var copy = (T)s_clone.Invoke(theme, null)!;
        change(copy);
        return copy;
    }

    [Benchmark]
    public void Frame()
    {
        var content = Content;
        float max = content.SizeDelta.Y - (List == "suits" ? m_suits.ViewPortSize.Y : m_ships.ViewPortSize.Y);
        float y = content.AnchoredPosition.Y + m_direction * STEP;
        if (y < 0 || y > max) m_direction = -m_direction;
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(y, 0, max) };
        if (List == "suits") m_suits.OnScrollValueChangedHandler(default);
        else m_ships.OnScrollValueChangedHandler(default);
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
