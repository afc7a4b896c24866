using Raylib_cs;
using UfoClaw.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace UfoClaw.Bench.Startup;

/// <summary>The yardstick of the idle measurement: a raylib window of the game's size and frame rate that only clears itself.</summary>
internal static class EmptyWindow
{
    public const string COMMAND = "empty-window";

    public static int Run(IReadOnlyList<string> args)
    {
        double seconds = args.Count > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(RaylibPlatform.DEFAULT_WIDTH, RaylibPlatform.DEFAULT_HEIGHT, "empty");
        RL.SetTargetFPS(60);
        Console.WriteLine("Empty window ready");
        double end = RL.GetTime() + seconds;
        while (!RL.WindowShouldClose() && RL.GetTime() < end)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.EndDrawing();
        }
        RL.CloseWindow();
        return 0;
    }
}
