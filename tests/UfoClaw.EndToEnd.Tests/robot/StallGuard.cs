using System.Globalization;

namespace UfoClaw.EndToEnd.Tests.Robot;

/// <summary>
/// When the robot player is stuck, from what it saw and did at each look: the same screen over many inputs, many
/// inputs with no claw turn ended, a game that logs nothing however long it waits, or minutes with no turn ended.
/// An input under a tutorial, or while a screen or scene is still loading, is none of a turn's road: tutorials take
/// many taps in a row (a new planet's arrival brings several), so they count towards a budget of their own, per
/// tutorial, that a tutorial stuck on its steps still runs out of.
/// </summary>
internal sealed class StallGuard
{
    // Inputs with the same screen after which it is stuck, inputs in all with no turn ended, inputs under one
    // tutorial, and waits in a row in which the game logged nothing. A look that only waited for the game is no
    // input: a screen that moves on by itself (an animation, a tutorial's next step) may keep its shape over many
    // looks, however fast they come.
    public const int SAME_SCREEN_STEPS = 10;
    public const int STEPS_WITHOUT_TURN = 120;
    public const int TUTORIAL_STEPS = 60;
    public const int SILENT_WAITS = 20;
    // However busy the game keeps itself, a player's road has a claw turn end within a few minutes.
    public const double MINUTES_WITHOUT_TURN = 8;

    private string? m_lastShape;
    private int m_stepsSinceTurn;
    private string? m_tutorial;
    private int m_tutorialSteps;
    private double m_lastTurnEnded;

    /// <summary>Inputs in a row that left the screen as it was.</summary>
    public int SameScreen { get; private set; }

    /// <summary>Waits in a row in which the game logged nothing.</summary>
    public int SilentWaits { get; private set; }

    /// <summary>
    /// One look at the screen, <paramref name="acted"/> when an input came before it (not only a wait), with the
    /// claw screen's scene still setting itself up when <paramref name="sceneChanging"/>: why the robot is stuck, or
    /// null.
    /// </summary>
    public string? Look(ScreenState screen, bool acted, bool sceneChanging, double minutes)
    {
        if (screen.Shape != m_lastShape) SameScreen = 0;
        else if (acted) SameScreen++;
        m_lastShape = screen.Shape;
        if (SameScreen >= SAME_SCREEN_STEPS) return $"the screen stayed the same over {SAME_SCREEN_STEPS} inputs";
        if (acted && CountInput(screen, sceneChanging) is { } why) return why;
        if (SilentWaits >= SILENT_WAITS) return $"the game logged nothing over {SILENT_WAITS} waits";
        if (minutes - m_lastTurnEnded > MINUTES_WITHOUT_TURN)
            return string.Format(CultureInfo.InvariantCulture, "no claw turn ended in {0} minutes", MINUTES_WITHOUT_TURN);
        return null;
    }

    private string? CountInput(ScreenState screen, bool sceneChanging)
    {
        if (screen.InTutorial || screen.Pointer is not null)
        {
            if (screen.Tutorial != m_tutorial)
            {
                m_tutorial = screen.Tutorial;
                m_tutorialSteps = 0;
            }
            return ++m_tutorialSteps > TUTORIAL_STEPS ? $"the tutorial {m_tutorial} took {TUTORIAL_STEPS} inputs and went on" : null;
        }
        if (screen.Loading || sceneChanging) return null;
        return ++m_stepsSinceTurn > STEPS_WITHOUT_TURN ? $"no claw turn ended in {STEPS_WITHOUT_TURN} inputs" : null;
    }

    /// <summary>A wait for the game's news, which did or did not come.</summary>
    public void Waited(bool news) => SilentWaits = news ? 0 : SilentWaits + 1;

    /// <summary>The robot did something the screen does not show (a raid played): the next look starts afresh.</summary>
    public void Progressed()
    {
        SameScreen = 0;
        m_lastShape = null;
    }

    /// <summary>A claw turn ended: every count of inputs starts again.</summary>
    public void TurnEnded(double minutes)
    {
        m_stepsSinceTurn = 0;
        m_tutorial = null;
        m_tutorialSteps = 0;
        m_lastTurnEnded = minutes;
    }
}
