namespace UfoClaw.Server.Store;

/// <summary>
/// The store was written by a newer server: its schema has steps this server does not know, so it must not touch it.
/// The stand-alone server stops with its message, one line naming both versions.
/// </summary>
public sealed class NewerSchemaException : Exception
{
    public NewerSchemaException(string store, int found, int known)
        : base($"The {store} was written by a newer server: its schema is at step {found}, this server knows steps up to {known}.")
    {
        Found = found;
        Known = known;
    }

    public int Found { get; }

    public int Known { get; }
}
