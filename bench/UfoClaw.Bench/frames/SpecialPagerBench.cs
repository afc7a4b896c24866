using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the wardrobe's suit pager over 20 special pages (suit only, joystick only and both in turn) while it
/// pages forward to the last and back: the content's move, the widths of the pages that shrink and grow, and the
/// layout rebuilt at every step. The target is at most 1 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class SpecialPagerBench
{
    private const int PAGES = 20;

    private EngineRuntime m_runtime = null!;
    private SpecialAvatarScrollRect m_pager = null!;
    private int m_direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key;
        var player = WardrobeScrollBench.WearingDefaults();
        GameDataManager.Instance.InitGameData(BenchGameData.FromRepository());
        new Node("DataManager").AddComponent<DataManager>();
        var suits = DataManager.SpacesuitsThemeDataCollection!;
        var special = suits.m_specialSpacesuitsDataList[0];
        suits.m_specialSpacesuitsDataList = [.. Enumerable.Range(0, PAGES - 1).Select(i => WardrobeScrollBench.Copy(special, t => t.m_themeId = 1000 + i))];
        // Suit only, joystick only, both, in turn.
        var owned = new List<SkinInfo>();
        for (int i = 0; i < PAGES - 1; i++)
        {
            if (i % 3 != 1) owned.Add(new SkinInfo(SKIN_TYPE.AVATAR, 1000 + i, 0, 1, 0));
            if (i % 3 != 0) owned.Add(new SkinInfo(SKIN_TYPE.STICK, 1000 + i, 0, 1, 0));
        }
        player.InitSkinInventory(owned);

        var canvas = Ui.Canvas("PopupCanvas");
        var popup = new PopupInventoryTemplate().Instantiate(canvas.Node).GetComponent<PopupInventory>()!;
        var list = popup.m_spacesuitScrollView!;
        list.Create();
        list.Init();
        m_pager = (SpecialAvatarScrollRect)list.SpecialRow!;
        // A first pass to the end and back.
        for (int i = 0; i < 2 * PAGES * 20; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (!m_pager.IsScrolling)
        {
            int next = m_pager.CurrentIndex + m_direction;
            if (next < 0 || next >= m_pager.GetTotalSkins()) m_direction = -m_direction;
            m_pager.GoTo(m_pager.CurrentIndex + m_direction);
        }
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
