using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

/// <summary>A bare headless engine for the shared controls: manual clock, texts that are their keys, fresh badge counts.</summary>
internal sealed class WidgetTestScope : IDisposable
{
    public const float FRAME = 1f / 60f;

    public WidgetTestScope()
    {
        Log.ConsoleEnabled = false;
        Runtime = EngineRuntime.Create(new ManualClock(), Platform);
        Logs = new LogCapture();
        UiText.Source = static (key, _) => key.Contains('{') ? key : key + "({0})";
    }

    public EngineRuntime Runtime { get; }

    public HeadlessPlatform Platform { get; } = new();

    public LogCapture Logs { get; }

    public void Frame() => Runtime.Step(FRAME);

    public void Wait(float seconds) => Runtime.StepFrames(Math.Max(1, (int)MathF.Round(seconds / FRAME)), FRAME);

    /// <summary>Builds a tree the way templates do, so that creation callbacks see the finished tree.</summary>
    public static Node Build(string name, Action<Node> build, bool ui = true) => new Template(name, build, ui).Instantiate();

    public void Dispose()
    {
        UiText.ResetToDefaults();
        MenuEnvironment.ResetToDefaults();
        BackendEnvironment.ResetToDefaults();
        Logs.Dispose();
        Runtime.Dispose();
    }
}
