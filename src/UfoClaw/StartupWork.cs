using System.Runtime.ExceptionServices;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Login;
using UfoClaw.Server.Hosting;
using UfoClaw.UI;

namespace UfoClaw.App;

/// <summary>
/// What a start does before its first scene that needs no window, on a thread of its own while the main thread
/// opens the window (a third of the way to the set-up scene): the log file, the start-up profile, the embedded
/// backend and the game's reading ahead. The log file is open before the rest begins, so no line misses it.
/// </summary>
internal sealed class StartupWork
{
    private readonly LaunchOptions m_options;
    private readonly Thread m_thread;
    private Exception? m_failure;

    private StartupWork(LaunchOptions options)
    {
        m_options = options;
        m_thread = new Thread(Run) { Name = "Start-up", IsBackground = true };
    }

    /// <summary>The log file, or null where it cannot be written (the log then goes to the console).</summary>
    public LogFile? LogFile { get; private set; }

    /// <summary>The embedded backend starting; null for a showcase or a joined backend.</summary>
    public Task<LocalBackend>? Backend { get; private set; }

    /// <summary>The embedded backend's port once it listens (or its start's failure, should it fail before).</summary>
    public Task<int>? BackendListening { get; private set; }

    /// <summary>The loopback port chosen for the embedded backend, known before it listens.</summary>
    public int Port { get; private set; }

    public static StartupWork Begin(LaunchOptions options)
    {
        var work = new StartupWork(options);
        work.m_thread.Start();
        return work;
    }

    /// <summary>Waits until the work is done; a failure is kept for <see cref="ThrowIfFailed"/>, once the log can take it.</summary>
    public void Join() => m_thread.Join();

    public void ThrowIfFailed()
    {
        if (m_failure is not null) ExceptionDispatchInfo.Throw(m_failure);
    }

    private void Run()
    {
        try
        {
            LogFile = OpenLogFile();
            string profile = StartupProfile.Start();
            bool game = m_options.Showcase is null;
            if (game && m_options.Backend is null)
            {
                Port = EmbeddedBackend.FreePort();
                var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
                Backend = EmbeddedBackend.StartAsync(m_options.Developer, m_options.Seed, Port, port => listening.TrySetResult(port));
                // A start that fails before it listens fails the wait for it too.
                Backend.ContinueWith(static (start, state) =>
                {
                    var waiting = (TaskCompletionSource<int>)state!;
                    if (start.IsFaulted) waiting.TrySetException(start.Exception!.InnerExceptions);
                    else if (start.IsCanceled) waiting.TrySetCanceled();
                    else waiting.TrySetResult(start.Result.Port);
                }, listening, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                BackendListening = listening.Task;
            }
            if (game)
            {
                // Work of the scenes to come, done on other cores meanwhile.
                _ = DataManager.ReadCataloguesAhead();
                _ = AudioManagerSettings.PrepareClipsAhead();
                _ = ArtLibrary.PrepareShared();
                _ = LoginArt.PaintTitleAhead();
                _ = PopupTemplateLibrary.ScanAhead();
            }
            if (LogFile is not null) Log.Step($"Log file: {LogFile.Path}");
            Log.Info(profile);
        }
        catch (Exception e)
        {
            m_failure = e;
        }
    }

    private static LogFile? OpenLogFile()
    {
        try
        {
            return LogFile.Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file cannot be written ({e.Message}); the log goes to the console only");
            Log.ConsoleLevel = LogLevel.Info;
            return null;
        }
    }
}
