using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Storage;

/// <summary>The writer thread's file: nothing queued is lost when the application is paused or quits, however slow the disk.</summary>
public sealed class QueuedLineFileTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-queued-").FullName;

    // A slow disk: it writes nothing until the test lets it go, at the moment that must wait for it, and then takes a
    // millisecond a line. The lines are still to be written at that moment however fast the machine is, and few
    // enough that a loaded one, whose millisecond sleeps last several, writes them well within the quit's wait.
    private const int LINES = 30;

    private readonly ManualResetEventSlim m_disk = new();

    public void Dispose()
    {
        m_disk.Set();
        Directory.Delete(m_dir, recursive: true);
        m_disk.Dispose();
    }

    private QueuedLineFile<int> Open() => new(Path.Combine(m_dir, "lines.txt"), 1024 * 1024, 1, n =>
    {
        m_disk.Wait();
        Thread.Sleep(1);
        return n + "\n";
    });

    private string[] Lines()
    {
        using var stream = new FileStream(Path.Combine(m_dir, "lines.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Everything_queued_is_on_disk_once_the_application_quits_or_loses_focus(bool quit)
    {
        using var runtime = EngineRuntime.CreateHeadless();
        runtime.StepFrames(1);
        using var file = Open();
        for (int i = 0; i < LINES; i++) file.Enqueue(i);

        if (quit) runtime.RequestQuit();
        else runtime.Input.HasFocus = false;
        m_disk.Set();
        runtime.StepFrames(1);

        Assert.Equal(Enumerable.Range(0, LINES).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Lines());
    }

    [Fact]
    public void A_closed_file_writes_what_was_queued_and_drops_what_comes_after()
    {
        var file = Open();
        for (int i = 0; i < LINES; i++) file.Enqueue(i);
        m_disk.Set();
        file.Dispose();
        file.Enqueue(LINES);

        Assert.Equal(LINES, Lines().Length);
    }
}
