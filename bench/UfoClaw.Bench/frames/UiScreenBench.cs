/*
 * Builds one screen in Setup and keeps handles to its scroll view and counter label, which two of
 * the benchmarks change before stepping the engine; the third steps it untouched as the baseline.
 * Those two draw on the same frame number, which rises with each call and decides what they write.
 * Setup runs five steps before it counts nodes and draw commands, so the printed figures describe
 * a screen that has already been through some frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// Layout and drawing of a popup-like screen of about 300 UI elements: a framed panel, a title, a grid of
/// 24 icon cells with counters, and a scroll list of 55 rows (panel, label with rich text and a sprite,
/// button with caption). One frame with nothing changed, one where the list scrolls, one where a counter's
/// text changes (the only layout that has to be redone).
/// </summary>
[MemoryDiagnoser]
public class UiScreenBench
{
    private EngineRuntime m_runtime = null!;
    private ScrollView m_scroll = null!;
    private Label m_counter = null!;
    private int m_frame;

    public int Elements { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        var frame = new Sprite("frame", new Texture("frame", 48, 48), border: new Vector4(16, 16, 16, 16));
        var sheet = new SpriteSheet("icons");
        sheet.Add(new Sprite("coin", new Texture("coin", 32, 32)));
        // Set before any label is made, since the sprite tags in the title and row texts name
        // their sprite only by index, 0 being the coin.
        SpriteSheet.Default = sheet;

        var canvas = Ui.Canvas("Canvas");
        Ui.Panel(canvas.Node, "Dim", new Color(0, 0, 0, 128));
        var panel = Ui.Panel(canvas.Node, "Panel", Color.White, frame);
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(1000, 1700));
        Ui.Label(panel.Node, "Title", "Shop <sprite=0>", 64).RectTransform!.Band(1, 100, -30);
        m_counter = Ui.Label(panel.Node, "Counter", "0", 48, TextAlignment.Right);
        m_counter.RectTransform!.Band(1, 100, -30, margin: 40);

        var grid = Ui.Rect(panel.Node, "Grid").Band(1, 420, -140, margin: 40);
        var layout = grid.Node.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(140, 130);
        layout.Spacing = new Vector2(12, 12);
        for (int i = 0; i < 24; i++)
        {
            var cell = Ui.Image(grid.Node, $"Cell{i}", null, new Color(60, 70, 120));
            cell.CornerRadius = 12;
            var icon = Ui.Image(cell.Node, "Icon", sheet[0], null, new Vector2(64, 64));
            icon.RectTransform!.Place(UiAnchors.Top, new Vector2(64, 64), new Vector2(0, -10));
            Ui.Label(cell.Node, "Amount", $"x{i * 5}", 32, TextAlignment.Bottom);
        }

        var listArea = Ui.Rect(panel.Node, "ListArea").Fill(40, 40, 40, 600);
        m_scroll = Ui.ScrollList(listArea.Node, "List", out var content, spacing: 8);
        for (int i = 0; i < 55; i++)
        {
            var row = Ui.Panel(content.Node, $"Row{i}", new Color(50, 58, 98), frame);
            // With the list's spacing of 8, 55 rows of 110 come to 6050 + 54 × 8 = 6482 units, far
            // more than the panel's height of 1700, so the list has room to scroll.
            row.Node.AddComponent<LayoutElement>().PreferredHeight = 110;
            Ui.Label(row.Node, "Name", $"<b>Offer {i}</b> for {i * 100} <sprite=0>", 40, TextAlignment.Left).RectTransform!.Stretch(24, 0, 300, 0);
            Ui.Button(row.Node, "Buy", "Buy", null, new Vector2(220, 80)).RectTransform!.Place(UiAnchors.Right, new Vector2(220, 80), new Vector2(-20, 0));
        }
        m_runtime.StepFrames(5);
        Elements = CountUi(canvas.Node);
        Console.WriteLine($"UI screen: {Elements} nodes, {m_runtime.DrawList.Count} draw commands a frame");
    }

    private static int CountUi(Node node)
    {
        // Starts at one for the node itself, so a node with two childless children counts three,
        // and the canvas is part of the total.
        int n = 1;
        foreach (var child in node.Children) n += CountUi(child);
        return n;
    }

    [Benchmark(Baseline = true)]
    public void UnchangedFrame() => m_runtime.Step(1f / 60f);

    [Benchmark]
    public void ScrollingFrame()
    {
        // Swings between 0.1 and 0.9, clear of both ends of the list, and repeats about every 126
        // calls (2π / 0.05).
        m_scroll.VerticalNormalizedPosition = 0.5f + 0.4f * MathF.Sin(m_frame++ * 0.05f);
        m_runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void CounterChangesFrame()
    {
        // Wraps from 999 to 0, which keeps the text within three digits while still differing from
        // the previous call's, so each call brings a real change.
        m_counter.Text = (m_frame++ % 1000).ToString();
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
