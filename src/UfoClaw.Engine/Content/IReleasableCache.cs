namespace UfoClaw.Engine;

/// <summary>
/// A cache that keeps assets by name for whoever asks next, and can let go of the ones it alone keeps
/// (<see cref="UnusedAssets"/>): what something else still holds stays findable under its name.
/// </summary>
public interface IReleasableCache
{
    /// <summary>Stops keeping the assets it may lose, so only their other holders keep them alive.</summary>
    void LetGoUnheld();

    /// <summary>Forgets the assets let go of that nothing held; gives how many went.</summary>
    int ForgetReleased();
}
