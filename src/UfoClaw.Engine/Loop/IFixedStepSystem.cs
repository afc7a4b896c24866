namespace UfoClaw.Engine;

/// <summary>An engine service stepped with the fixed physics step, after the behaviours' step callbacks.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float step);
}
