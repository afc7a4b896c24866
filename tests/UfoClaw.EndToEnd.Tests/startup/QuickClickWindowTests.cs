using System.Runtime.InteropServices;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A click as a fast tap or a scripted X click sends it: press and release reach the window together, between two
/// of its frames. The title's start button must take it.
/// </summary>
public sealed partial class QuickClickWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-quick-").FullName;

    [WindowFact]
    public void A_press_and_release_sent_together_by_the_X_server_start_the_game_from_the_title()
    {
        // The window fills its screen, so screen pixels are design pixels.
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), 3);
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--size", "1080x1920", "--seed", "3");
        game.WaitFor("Title screen ready");
        nint display = XOpenDisplay(game.Display);
        Assert.NotEqual(0, display);
        try
        {
            // As a player taps again when a screen still coming in took no tap. These taps come from the X server, so the
            // game cannot say when one has settled; a tap more during the sign-in is taken for none, so the wait for
            // each may be long enough for a sign-in on a loaded machine.
            for (int attempt = 1; ; attempt++)
            {
                XTestFakeMotionEvent(display, -1, 540, 1425, 0);
                XTestFakeButtonEvent(display, 1, 1, 0);
                XTestFakeButtonEvent(display, 1, 0, 0);
                XFlush(display);
                try
                {
                    game.WaitFor("Signed in as", TimeSpan.FromSeconds(10));
                    break;
                }
                catch (TimeoutException) when (attempt < 10)
                {
                }
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
        game.WaitFor("Game screen started");
        Assert.Equal(0, game.Quit());
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
