namespace UfoClaw.Engine;

/// <summary>
/// The engine's way into the Android classes of a phone build: objects of named classes made with arguments, the
/// running activity, and listener objects the Android side calls back (<see cref="AndroidListener"/>). A desktop
/// has none (<see cref="AndroidBridge.Current"/> is null there).
/// </summary>
public interface IAndroidBridge
{
    /// <summary>The activity the game runs in.</summary>
    IAndroidObject CurrentActivity { get; }

    /// <summary>
    /// A new object of <paramref name="className"/> made with <paramref name="args"/> (the kinds
    /// <see cref="AndroidBridge.CheckArguments"/> allows).
    /// </summary>
    IAndroidObject NewObject(string className, params object?[] args);
}
