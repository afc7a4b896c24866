namespace UfoClaw.Play;

/// <summary>A collider of the claw that reports each ball it touches.</summary>
public interface IBallTouchReporter
{
    event Action<IClawBall>? OnDestroyGacha;
}
