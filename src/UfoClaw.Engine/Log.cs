namespace UfoClaw.Engine;

/// <summary>Placeholder until the engine core lands.</summary>
public static class Log
{
}
