using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Storage;

/// <summary>The writer thread's file: nothing queued is lost when the application is paused or quits, however slow the disk.</summary>
public sealed class QueuedLineFileTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-queued-").FullName;

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    // A slow disk: each line takes a millisecond to be made.
    private QueuedLineFile<int> Open() => new(Path.Combine(m_dir, "lines.txt"), 1024 * 1024, 1, static n =>
    {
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
        for (int i = 0; i < 300; i++) file.Enqueue(i);

        if (quit) runtime.RequestQuit();
        else runtime.Input.HasFocus = false;
        runtime.StepFrames(1);

        Assert.Equal(Enumerable.Range(0, 300).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Lines());
    }

    [Fact]
    public void A_closed_file_writes_what_was_queued_and_drops_what_comes_after()
    {
        var file = Open();
        for (int i = 0; i < 100; i++) file.Enqueue(i);
        file.Dispose();
        file.Enqueue(100);

        Assert.Equal(100, Lines().Length);
    }
}
