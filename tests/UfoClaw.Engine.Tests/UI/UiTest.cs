/*
 * Gives UI tests an engine on a headless platform with a manual clock, plus helpers that turn
 * pointer and keyboard gestures into frames. Each gesture queues its input and then steps a frame,
 * so its effects can be asserted as soon as the helper returns. Box and DesignRect convert between
 * y-down design pixels and the y-up UI space.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.UI;

/// <summary>A fresh engine whose pointer the test moves; positions are design pixels (y down).</summary>
public abstract class UiTest : IDisposable
{
    protected UiTest()
    {
        Log.ConsoleLevel = LogLevel.Error;
        // Platform is set by its property initializer, which runs before this constructor body, so
        // it is ready here.
        Runtime = EngineRuntime.Create(new ManualClock(), Platform);
        Logs = new LogCapture();
    }

    protected HeadlessPlatform Platform { get; } = new();

    protected EngineRuntime Runtime { get; }

    protected LogCapture Logs { get; }

    protected void Frame(int frames = 1) => Runtime.StepFrames(frames, 1f / 60f);

    protected void Press(Vector2 at)
    {
        Platform.QueueInput(i => i.Press(at));
        Frame();
    }

    protected void MoveTo(Vector2 at)
    {
        Platform.QueueInput(i => { i.PointerPosition = at; });
        Frame();
    }

    protected void Release(Vector2 at)
    {
        Platform.QueueInput(i => i.Release(at));
        Frame();
    }

    protected void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>
    /// Each step is a frame of its own, so the default drag takes one press, six moves and one
    /// release. Passing release as false leaves the pointer held at the end point.
    /// </summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        Press(from);
        for (int s = 1; s <= steps; s++) MoveTo(Vector2.Lerp(from, to, s / (float)steps));
        if (release) Release(to);
    }

    protected void Type(string text, params string[] keys)
    {
        Platform.QueueInput(i =>
        {
            // Runes keep a surrogate pair together as one typed code point.
            foreach (var rune in text.EnumerateRunes()) i.AddTyped(rune.Value);
            foreach (var k in keys) i.KeysPressed.Add(k);
        });
        Frame();
    }

    /// <summary>A box with an image at a design-pixel rectangle (left, top, width, height) on a full-screen canvas.</summary>
    protected static Image Box(Node parent, string name, float left, float top, float width, float height, Color? color = null)
    {
        var image = Ui.Image(parent, name, null, color ?? Color.Grey, new Vector2(width, height));
        // The offset from the top-left anchor points up, so a distance down the screen is negated.
        image.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(width, height), new Vector2(left, -top));
        return image;
    }

    /// <summary>The design-pixel rectangle of a UI node as drawn.</summary>
    protected static Rect DesignRect(Node node)
    {
        var canvas = node.GetComponentInParent<Canvas>()!;
        var rt = node.RectTransform!;
        // The local rectangle is carried through the node's and canvas's transforms, then its
        // bounds are taken.
        return UiGeometry.Bounds(UiGeometry.LocalToDesign(rt, canvas.WorldToDesign()), rt.Rect);
    }

    public void Dispose()
    {
        Logs.Dispose();
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
