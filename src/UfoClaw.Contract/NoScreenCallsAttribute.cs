namespace UfoClaw.Backend;

/// <summary>
/// Marks a cloud function the game has a factory for but no screen calls, so the backend need not answer it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoScreenCallsAttribute : Attribute;
