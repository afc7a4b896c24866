using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

/// <summary>Base of catalogue tests: a fresh headless engine, captured logs, fake pictures and texts.</summary>
public abstract class DataTest : IDisposable
{
    protected DataTest()
    {
        Log.ConsoleLevel = LogLevel.Error;
        Runtime = EngineRuntime.CreateHeadless();
        Logs = new LogCapture();
        CatalogueAssets.Source = Sprites;
        CatalogueText.Source = new FakeTextSource();
        GameRandom.Seed(7);
    }

    protected EngineRuntime Runtime { get; }

    protected LogCapture Logs { get; }

    protected FakeSpriteSource Sprites { get; } = new();

    protected bool Warned(string text) => Logs.Contains(LogLevel.Warning, text);

    protected bool Erred(string text) => Logs.Contains(LogLevel.Error, text);

    /// <summary>A registered data manager whose catalogues the test then replaces as it needs.</summary>
    protected DataManager StartDataManager()
    {
        var manager = new Node("DataManager").AddComponent<DataManager>();
        Logs.Clear();
        return manager;
    }

    public virtual void Dispose()
    {
        CatalogueAssets.UseDefault();
        CatalogueText.UseDefault();
        GlobalStrings.CurrentLanguage = static () => "EN";
        Logs.Dispose();
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
