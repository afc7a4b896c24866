/*
 * Presents the claw screen to auto-move through IAutoMoveHost. The constructor hooks the UFO, its
 * claw and the movement controller and relays their callbacks as this class's own events, while
 * the members below read the game again on each access and give null or zero when the dashboard or
 * UFO is absent.
 */
using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.Play.Turn;

/// <summary>The claw screen as auto-move sees it: the UFO's angle and pivot, the lever, and the claw's reports.</summary>
public sealed class GameAutoMoveHost : IAutoMoveHost
{
    private readonly GameManager m_game;

    public GameAutoMoveHost(GameManager game)
    {
        m_game = game;
        if (game.GetUFO() is { } ufo)
        {
            // The lambda looks up the event when the callback fires, so a subscriber added after
            // construction is still heard.
            ufo.OnReceiveClawDownCallback += () => OnClawDown?.Invoke();
            ufo.OnReceiveClawCompleteCallback += (_, _) => OnClawComplete?.Invoke();
            if (ufo.m_clawController is { } claw) claw.OnClawCancel += () => OnClawCancel?.Invoke();
        }
        if (game.GetMovementController is { } movement) movement.OnBoundaryDetected += detected => OnBoundaryDetected?.Invoke(detected);
    }

    public event Action<bool>? OnBoundaryDetected;

    public event Action? OnClawDown;

    public event Action? OnClawComplete;

    public event Action? OnClawCancel;

    public float GetUFOBaseAngle() => m_game.GetUFOBaseAngle();

    public Vector2 UfoPivot => m_game.GetUFO() is { } ufo ? new Vector2(ufo.Transform.Position.X, ufo.Transform.Position.Y) : Vector2.Zero;

    public Vector2 ScreenToWorld(Vector2 screen) =>
        Camera2D.Main is { } camera ? camera.ScreenToWorld(screen) : screen;

    public JoystickController? Joystick => m_game.m_gameDashboard?.Joystick;

    public Node? JoystickBase => m_game.m_gameDashboard?.JoystickBase;

    public CustomButton? GrabButton => m_game.m_gameDashboard?.GrabButton;
}
