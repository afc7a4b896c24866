using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// The desktop platform: a resizable portrait window that letterboxes the design space, the mouse as the
/// finger, Escape as the back key, the close button as quit. It can also replay a small script of clicks
/// and screenshots, so end-to-end tests drive the real window.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IFrameCapture
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;

    /// <summary>Seconds a scripted drag takes from its press to its release.</summary>
    public const double DRAG_DURATION = 0.3;

    private readonly TextureCache m_textures = new();
    private readonly RaylibFonts m_fonts = new();
    private readonly DrawListPainter m_painter;
    private readonly BackBufferProbe m_backBuffer = new();
    private readonly DrawProgramWarmUp m_drawWarmUp = new();
    private readonly List<ScriptedAction> m_script;
    private readonly ConcurrentQueue<ScriptedAction> m_commands = new();
    private readonly double m_startTime;
    private bool m_everFocused;
    private bool m_scriptedMinimize;
    private bool m_sawMinimized;
    private bool m_scriptedRelease;
    private Vector2 m_scriptedPosition;
    private bool m_scriptedBack;
    private ScriptedAction? m_drag;
    private bool m_dragAtEnd;
    private readonly ScriptedInputSettling m_settling = new();
    private Letterbox m_letterbox;
    private bool m_disposed;
    private int m_presented;
    private readonly FramePacer m_pacer = new();
    private readonly PointerLatch m_latch = new();
    private readonly X11ButtonWatch? m_buttons;

    public RaylibPlatform(string title, IEnumerable<ScriptedAction>? script = null, int width = DEFAULT_WIDTH, int height = DEFAULT_HEIGHT)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(width, height, title);
        RL.SetWindowMinSize(270, 480);
        RL.SetExitKey(KeyboardKey.Null);
        // Paced here, by sleeping; the library's own pacing would spin at the end of every frame.
        RL.SetTargetFPS(0);
        m_pacer.FramesPerSecond = 60;
        Engine.Clipboard.Reader = () => Clipboard;
        Engine.Clipboard.Writer = text => Clipboard = text;
        m_painter = new DrawListPainter(m_textures, m_fonts) { DrawsInParts = DrawnByCpu };
        m_script = (script ?? []).OrderBy(a => a.AtSeconds).ToList();
        m_startTime = RL.GetTime();
        m_buttons = X11ButtonWatch.TryOpen();
        Screen.WindowSize = new Vector2(width, height);
    }

    public string Name => "raylib";

    /// <summary>Whether the window smooths edges by 4x multisampling (only where the GPU does it).</summary>
    public bool Multisampled { get; private set; }

    /// <summary>
    /// Opens the window, with 4x multisampling only where the GPU does it: drawn by the CPU it would double every
    /// frame's cost. A window that turns out to be drawn by the CPU after all is opened again without it.
    /// </summary>
    private void OpenWindow(int width, int height, string title)
    {
        if (!GraphicsProbe.TryHoldDisplay(out var held))
            throw new InvalidOperationException("The window could not be opened: there is no display (DISPLAY is not set, or nothing answers there)");
        try
        {
            OpenWindowOnDisplay(width, height, title);
        }
        finally
        {
            GraphicsProbe.ReleaseDisplay(held);
        }
    }

    private void OpenWindowOnDisplay(int width, int height, string title)
    {
        Multisampled = !GraphicsProbe.SoftwareExpected();
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (Multisampled ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?)");
        string? renderer = GraphicsProbe.Renderer();
        if (Multisampled && GraphicsProbe.IsSoftware(renderer))
        {
            RL.CloseWindow();
            Multisampled = false;
            RL.SetConfigFlags(ConfigFlags.ResizableWindow);
            RL.InitWindow(width, height, title);
            if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened again without multisampling");
        }
        DrawnByCpu = GraphicsProbe.SoftwareExpected() || GraphicsProbe.IsSoftware(renderer);
        Log.Info($"Graphics: {renderer ?? "unknown renderer"}, {(Multisampled ? "4x multisampling" : "no multisampling")}{(DrawnByCpu ? ", still layers kept" : "")}{(DrawnByCpu && SoftwareRaster.Threads is { } threads ? $", {threads} raster thread{(threads == 1 ? "" : "s")}" : "")}");
    }

    /// <summary>Whether the frames are drawn by the CPU; then the still bottom layers of a frame are kept as one picture.</summary>
    public bool DrawnByCpu { get; private set; }

    public bool HasWindow => true;

    /// <summary>Whether the game still works on something a scripted input may have set off: the input settles after.</summary>
    public Func<bool>? ScriptedInputBusy
    {
        get => m_settling.Busy;
        set => m_settling.Busy = value;
    }

    public void SetTargetFrameRate(int framesPerSecond) => m_pacer.FramesPerSecond = framesPerSecond;

    public void PollInput(InputState input)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        Screen.WindowSize = new Vector2(w, h);
        m_letterbox = Letterbox.For(w, h);

        input.PointerPosition = m_letterbox.WindowToDesign(RL.GetMousePosition());
        // A click whose press and release both fall between two frames is kept by the latch, not lost.
        m_buttons?.Drain(m_latch, RL.IsCursorOnScreen());
        m_latch.Apply(input, RL.IsMouseButtonPressed(MouseButton.Left), RL.IsMouseButtonReleased(MouseButton.Left), RL.IsMouseButtonDown(MouseButton.Left));
        input.ScrollDelta = RL.GetMouseWheelMove();
        input.BackPressed = RL.IsKeyPressed(KeyboardKey.Escape);
        ReadKeys(input);

        // Without a window manager the window may never report focus; only a real loss counts as a pause.
        bool focused = RL.IsWindowFocused();
        m_everFocused |= focused;
        bool minimized = RL.IsWindowMinimized();
        // A scripted minimise counts until a window manager has shown the window minimised and given it back; without
        // one (a virtual screen) the window keeps its state, and the game stays in the background as asked.
        if (m_scriptedMinimize && minimized) m_sawMinimized = true;
        else if (m_scriptedMinimize && m_sawMinimized && !minimized) m_scriptedMinimize = m_sawMinimized = false;
        input.HasFocus = !m_scriptedMinimize && !minimized && (focused || !m_everFocused);
        input.QuitRequested |= RL.WindowShouldClose();

        ApplyScript(input);
    }

    public void Present(DrawList drawList, Engine.Color background)
    {
        m_textures.ReleaseDisposed();
        RL.BeginDrawing();
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (!DrawnByCpu)
        {
            RL.ClearBackground(new RlColor(0, 0, 0, 255));
            m_painter.Paint(drawList, background, m_letterbox);
        }
        else
        {
            // Drawn by the CPU, every pixel costs: draw only what changed where the window keeps its picture, else
            // keep the still bottom layers as one picture (which covers the whole window, bars included).
            m_backBuffer.BeforeFrame(width, height);
            if (m_backBuffer.Kept == true) m_painter.PaintChanged(drawList, background, m_letterbox, width, height);
            else m_painter.PaintRetained(drawList, background, m_letterbox, width, height);
            // The first frame of a run is its heaviest; the second has the least to do; the frames after it build the
            // renderer's programs for every kind of draw, before the title is ready.
            if (m_presented < 2 && ++m_presented == 2) m_painter.WarmUpCopies(width, height);
            else if (m_presented == 2 && !m_drawWarmUp.Done) m_drawWarmUp.Step();
        }
        TakeDueScreenshots();
        if (DrawnByCpu) m_backBuffer.AfterFrame(width, height);
        RL.EndDrawing();
        m_pacer.WaitForNextFrame();
    }

    public unsafe Texture? CaptureFrame(DrawList drawList, Engine.Color background, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (width <= 0 || height <= 0) return null;
        var target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            Log.Warning($"A {width}x{height} picture could not be made for the capture");
            return null;
        }
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(new RlColor(0, 0, 0, 255));
            m_painter.Paint(drawList, background, Letterbox.For(width, height));
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                // Render targets are stored bottom row first.
                RL.ImageFlipVertical(ref image);
                var colors = RL.LoadImageColors(image);
                try
                {
                    var pixels = new Engine.Color[width * height];
                    for (int i = 0; i < pixels.Length; i++) pixels[i] = new Engine.Color(colors[i].R, colors[i].G, colors[i].B, 255);
                    return new Texture("Capture", width, height, pixels);
                }
                finally
                {
                    RL.UnloadImageColors(colors);
                }
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    private static void ReadKeys(InputState input)
    {
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) input.AddTyped(c);
        AddKey(input, KeyboardKey.Enter, "enter");
        AddKey(input, KeyboardKey.KpEnter, "enter");
        AddKey(input, KeyboardKey.Backspace, "backspace");
        AddKey(input, KeyboardKey.Delete, "delete");
        AddKey(input, KeyboardKey.Left, "left");
        AddKey(input, KeyboardKey.Right, "right");
        AddKey(input, KeyboardKey.Up, "up");
        AddKey(input, KeyboardKey.Down, "down");
        AddKey(input, KeyboardKey.Home, "home");
        AddKey(input, KeyboardKey.End, "end");
        AddKey(input, KeyboardKey.Tab, "tab");
        AddKey(input, KeyboardKey.F1, "f1");
        bool ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && IsPressedOrRepeated(KeyboardKey.V)) input.KeysPressed.Add("paste");
        if (ctrl && IsPressedOrRepeated(KeyboardKey.C)) input.KeysPressed.Add("copy");
        if (ctrl && IsPressedOrRepeated(KeyboardKey.A)) input.KeysPressed.Add("select-all");
        else if (!ctrl && RL.IsKeyPressed(KeyboardKey.A)) input.KeysPressed.Add("a");
    }

    private static void AddKey(InputState input, KeyboardKey key, string name)
    {
        if (IsPressedOrRepeated(key)) input.KeysPressed.Add(name);
    }

    private static bool IsPressedOrRepeated(KeyboardKey key) => RL.IsKeyPressed(key) || RL.IsKeyPressedRepeat(key);

    /// <summary>The clipboard's text, for paste into input fields.</summary>
    public static string Clipboard
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value);
    }

    private double Elapsed => RL.GetTime() - m_startTime;

    /// <summary>Adds an action to do as soon as possible, from any thread (commands typed while the game runs).</summary>
    public void Enqueue(ScriptedAction action) => m_commands.Enqueue(action);

    private void TakeCommands()
    {
        double now = Elapsed;
        while (m_commands.TryDequeue(out var command))
        {
            var due = command with { AtSeconds = now };
            int at = m_script.FindIndex(a => a.AtSeconds > now);
            m_script.Insert(at < 0 ? m_script.Count : at, due);
        }
    }

    private void ApplyScript(InputState input)
    {
        if (!m_commands.IsEmpty) TakeCommands();
        double now = Elapsed;
        m_settling.Update(now);
        if (m_scriptedRelease)
        {
            input.Release(m_scriptedPosition);
            m_scriptedRelease = false;
            m_settling.TapReleased(m_scriptedPosition, now);
            // The release has its frame to itself: a press in the same frame would be handled before it, and the
            // two taps would merge into one.
            return;
        }
        if (m_scriptedBack)
        {
            m_scriptedBack = false;
        }
        if (m_drag is { } drag)
        {
            // The finger moves in a straight line, rests at the end for the hold and lifts. A held drag rests there for
            // a frame at least however long the frames are, so that it never lifts while still moving.
            double t = Math.Clamp((now - drag.AtSeconds) / DRAG_DURATION, 0, 1);
            input.PointerPosition = Vector2.Lerp(drag.Position, drag.End, (float)t);
            input.PointerHeld = true;
            bool rested = m_dragAtEnd || drag.HoldSeconds <= 0;
            if (t >= 1 && rested && now - drag.AtSeconds >= DRAG_DURATION + drag.HoldSeconds)
            {
                input.Release(drag.End);
                m_drag = null;
                m_dragAtEnd = false;
                m_settling.DragReleased(drag.End, now);
            }
            else if (t >= 1) m_dragAtEnd = true;
            return;
        }
        while (m_script.Count > 0 && m_script[0].Kind != ScriptedActionKind.Screenshot && m_script[0].AtSeconds <= now)
        {
            var action = m_script[0];
            m_script.RemoveAt(0);
            if (action.Kind == ScriptedActionKind.Drag)
            {
                input.Press(action.Position);
                m_drag = action with { AtSeconds = now };
                return;
            }
            if (action.Kind == ScriptedActionKind.Click)
            {
                input.Press(action.Position);
                m_scriptedPosition = action.Position;
                m_scriptedRelease = true;
                return;
            }
            if (action.Kind == ScriptedActionKind.Key)
            {
                input.KeysPressed.Add(action.Key!);
                // A one-letter key types its letter too, so a script can fill a text field.
                if (action.Key!.Length == 1) input.AddTyped(action.Key[0]);
                continue;
            }
            if (action.Kind == ScriptedActionKind.Minimize)
            {
                RL.MinimizeWindow();
                m_scriptedMinimize = true;
                continue;
            }
            if (action.Kind == ScriptedActionKind.Type)
            {
                // Characters as a keyboard gives them: an emoji is one, not its two UTF-16 halves.
                foreach (var rune in (action.Text ?? "").EnumerateRunes()) input.AddTyped(rune.Value);
                continue;
            }
            input.BackPressed = true;
            m_scriptedBack = true;
            m_settling.BackPressed(now);
        }
    }

    private void TakeDueScreenshots()
    {
        double now = Elapsed;
        for (int i = 0; i < m_script.Count; i++)
        {
            var action = m_script[i];
            if (action.Kind != ScriptedActionKind.Screenshot || action.AtSeconds > now) continue;
            m_script.RemoveAt(i--);
            var image = RL.LoadImageFromScreen();
            try
            {
                var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(action.Path!));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                if (!RL.ExportImage(image, action.Path!)) Log.Error($"Screenshot could not be written to {action.Path}");
                else Log.Step($"Screenshot written to {action.Path}");
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        m_painter.Release();
        m_drawWarmUp.Dispose();
        m_fonts.Dispose();
        m_textures.Dispose();
        Engine.Clipboard.Reader = null;
        Engine.Clipboard.Writer = null;
        m_buttons?.Dispose();
        RL.CloseWindow();
    }
}
