using System.Collections;

namespace UfoClaw.App.Showcases;

/// <summary>
/// Holds a showcase's moment still and says so in the log, so that a screenshot taken between the two lines shows
/// exactly that moment however slowly the machine runs: for a few real seconds, or until a test driving the window
/// presses <see cref="NEXT_KEY"/>.
/// </summary>
public static class ShowcaseMoment
{
    public const float HOLD_SECONDS = 3f;

    /// <summary>The key that moves a showcase on to its next step at once.</summary>
    public const string NEXT_KEY = "right";

    /// <summary>
    /// Waits <paramref name="seconds"/>, or less when <see cref="NEXT_KEY"/> is pressed: someone watching gets time to
    /// look, a test presses the key once it has taken its picture.
    /// </summary>
    public static Wait Next(float seconds)
    {
        double from = GameTime.RealtimeSinceStartup;
        return Wait.Until(() => Input.KeyPressed(NEXT_KEY) || GameTime.RealtimeSinceStartup >= from + seconds);
    }

    /// <summary>
    /// Whether a test drives the window (--control): a held moment then lasts until it presses <see cref="NEXT_KEY"/>
    /// after its picture, however slowly the machine runs, instead of a few seconds for someone watching.
    /// </summary>
    public static bool HeldUntilNextKey { get; set; }

    /// <summary>Waits while a moment is held for its picture: <paramref name="seconds"/> of real time, or until the test's key.</summary>
    public static Wait Held(float seconds) => HeldUntilNextKey ? Wait.Until(() => Input.KeyPressed(NEXT_KEY)) : Wait.RealSeconds(seconds);

    /// <summary>Stops the scene's clock; <paramref name="showcase"/> opens both lines ("Flights showcase").</summary>
    public static IEnumerator Hold(string showcase, string moment)
    {
        Log.Info($"{showcase}: holding {moment} from {GameTime.RealtimeSinceStartup:0.00} s");
        GameTime.TimeScale = 0f;
        yield return Held(HOLD_SECONDS);
        GameTime.TimeScale = 1f;
        Log.Info($"{showcase}: {moment} held until {GameTime.RealtimeSinceStartup:0.00} s");
    }
}
