/*
 * Builds the popup once on a headless runtime, from the shipped album data and a player result
 * made up in memory, then times Frame, which moves the list content and runs one engine step.
 * Setup warms up by calling Frame itself, so the scroll offset and direction it leaves carry over
 * into the measured calls.
 */
using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the stamp request popup scrolled over 30 albums of twelve missing stamps each, down the whole list
/// and back, 40 units a frame: its ring of categories is redrawn as they leave the view. The target is at most 1 ms
/// and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class StampRequestScrollBench
{
    private const int ALBUMS = 30;
    private const int STAMPS = 12;
    private const float STEP = 40f;

    private EngineRuntime m_runtime = null!;
    private PopupRequestStamp m_popup = null!;
    private float m_direction = 1f;
    /// <summary>
    /// Largest scroll offset: content height less viewport height. Math.Clamp in Frame throws if it
    /// is negative, so the list must be at least as tall as its viewport.
    /// </summary>
    private float m_end;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key;
        var data = new Node("DataManager").AddComponent<DataManager>();
        var shipped = DataManager.StampAlbumDataCollection!;
        // Repeats the shipped albums by index modulo their count: with 12 shipped, index 25 would
        // show album 1 again. The repeats are the same objects, not copies.
        data.m_stampAlbumDataCollection = new StampAlbumDataCollection
        {
            m_stampStarSpriteList = shipped.m_stampStarSpriteList,
            m_albumDataList = Enumerable.Range(0, ALBUMS).Select(i => shipped.m_albumDataList[i % shipped.m_albumDataList.Count]).ToList(),
        };
        new Node("AssetManager").AddComponent<AssetManager>();
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_progress = ALBUMS;
        player.m_stampAlbumResult = Albums();
        var canvas = Ui.Canvas("PopupCanvas");
        m_popup = new PopupRequestStampTemplate().Instantiate(canvas.Node).GetComponent<PopupRequestStamp>()!;
        m_popup.InitController();
        m_popup.OnEnter(true);
        m_runtime.Step(1f / 60f);
        m_end = m_popup.m_scrollRect!.Content!.SizeDelta.Y - m_popup.m_scrollRect.RectTransform!.Size.Y;
        // A first pass down and back makes every category's texts and pictures once.
        for (int i = 0; i < 2 * m_end / STEP + 10; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        var content = m_popup.m_scrollRect!.Content!;
        float y = content.AnchoredPosition.Y + m_direction * STEP;
        // On overshoot the direction turns for the next frame while this one stops at the edge:
        // with an end of 100 the offsets run 40, 80, 100, 60, 20, 0.
        if (y > m_end || y < 0) m_direction = -m_direction;
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(y, 0, m_end) };
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    private static GetStampAlbumListResult Albums()
    {
        // The reply holds no albums; they are added afterwards to the list GetAlbumList returns,
        // so the bench relies on the result keeping that same list.
        var empty = new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "bench" },
            ["result"] = new Dictionary<string, object?> { ["stampAlbums"] = new List<object?>(), ["shinyStampAlbums"] = new List<object?>() },
        };
        var result = new GetStampAlbumListResult(empty);
        var list = result.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)!;
        for (int a = 0; a < ALBUMS; a++)
        {
            var album = new StampAlbumResult { AlbumIndex = a, WorldUnlocked = 0 };
            // The fourth argument cycles through 1 to 4, so twelve stamps take each value three
            // times.
            for (int s = 0; s < STAMPS; s++) album.StampList.Add(new StampResult(STAMP_ALBUM_TYPE.NORMAL, a, s, 1 + s % 4, false));
            list.Add(album);
        }

        return result;
    }
}
