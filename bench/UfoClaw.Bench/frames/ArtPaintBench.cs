using BenchmarkDotNet.Attributes;
using UfoClaw.Art;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// Painting one picture of each family from scratch (no cache): a ball, an icon, a building, an animal and a
/// whole background layer. The art sheet paints about eighty such pictures at start-up.
/// </summary>
[MemoryDiagnoser]
public class ArtPaintBench
{
    private readonly WorldTheme m_world = WorldTheme.ForIndex(2);

    [Benchmark]
    public object Ball() => BallPainter.Paint("ball_coins", GACHA_TYPE.COINS, 0);

    [Benchmark]
    public object Icon() => IconPainter.Paint("icon_ruby", ItemArt.For(ITEM_TYPE.RUBY), false);

    [Benchmark]
    public object Building() => BuildingPainter.Paint("p003_bul_c_lv5", m_world, 'c', 5);

    [Benchmark]
    public object Animal() => CreaturePainter.Animal("p003_anm_02", "p003", 2);

    [Benchmark]
    public object Background() => WorldPainter.Background("p003_bg", m_world);
}
