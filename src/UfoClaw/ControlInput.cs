using UfoClaw.Engine.Raylib;

namespace UfoClaw.App;

/// <summary>
/// Automation commands from standard input (--control), one a line: "--click X,Y", "--drag X1,Y1:X2,Y2",
/// "--back", "--minimize", "--screenshot PATH" act at once; "--describe" logs what the screen shows and takes
/// (<see cref="ScreenDescription"/>), "--locate NAME" where the layout puts a named control
/// (<see cref="ControlLocation"/>); "quit" (or the end of the input) quits through the normal
/// quit path. Tests send them when the game has signalled what it reached, instead of guessing times.
/// </summary>
public static class ControlInput
{
    public static void Start(RaylibPlatform platform)
    {
        var reader = new Thread(() => Read(platform)) { IsBackground = true, Name = "control input" };
        reader.Start();
    }

    private static void Read(RaylibPlatform platform)
    {
        while (Console.In.ReadLine() is { } line)
        {
            line = line.Trim();
            if (line.Length == 0) continue;
            if (line == "quit") break;
            if (line == ScreenDescription.COMMAND)
            {
                MainThread.Post(() => Log.Info(ScreenDescription.Describe()));
                continue;
            }
            if (line.StartsWith(ControlLocation.COMMAND, StringComparison.Ordinal))
            {
                string name = line[ControlLocation.COMMAND.Length..].Trim();
                MainThread.Post(() => Log.Info(ControlLocation.Locate(name)));
                continue;
            }
            try
            {
                platform.Enqueue(LaunchOptions.ParseCommand(line, 0));
                // Typed text may be a password: the log says only how much was typed.
                Log.Info(line.StartsWith("--type ", StringComparison.Ordinal) ? $"Control: --type ({line.Length - 7} characters)" : "Control: " + line);
            }
            catch (ArgumentException e)
            {
                Log.Warning($"Control command '{line}' ignored: {e.Message}");
            }
        }
        MainThread.Post(Application.Quit);
    }
}
