namespace UfoClaw.Engine;

/// <summary>Source of real (unscaled) time in seconds since the clock started.</summary>
public interface IClock
{
    double Now { get; }
}
