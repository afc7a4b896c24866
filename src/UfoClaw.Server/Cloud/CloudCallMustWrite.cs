namespace UfoClaw.Server.Cloud;

/// <summary>
/// Thrown by <see cref="CloudContext.MustWrite"/> in a read-only call that found something it has to store: the
/// call is run again as a state-changing one, in its player's turn.
/// </summary>
internal sealed class CloudCallMustWrite : Exception
{
    public CloudCallMustWrite(string function) : base($"\"{function}\" has to store a change this time.")
    {
    }
}
