using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests;

/// <summary>Base of tests that need a fresh headless engine on the manual clock.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Log.ConsoleLevel = LogLevel.Error;
        Runtime = EngineRuntime.CreateHeadless();
        Logs = new LogCapture();
    }

    protected EngineRuntime Runtime { get; }

    protected LogCapture Logs { get; }

    public virtual void Dispose()
    {
        Logs.Dispose();
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
