namespace UfoClaw.Play.Field;

/// <summary>What the ball field asks of the claw screen's controller.</summary>
public interface IFieldGame
{
    /// <summary>A claw turn is running.</summary>
    bool GetIsProcessing();

    /// <summary>The balls the claw holds in the running turn.</summary>
    IReadOnlyList<GachaBall> ClawedGachaList { get; }
}
