namespace UfoClaw.Engine;

/// <summary>
/// The Android bridge of the running build: none on the desktop, where every Android client of the game gives
/// way to its desktop form. A phone build (or a test's recording bridge) sets it before the game starts.
/// </summary>
public static class AndroidBridge
{
    public static IAndroidBridge? Current { get; set; }

    public static bool IsAvailable => Current is not null;

    /// <summary>
    /// Throws when an argument is of a kind the Android side cannot take: the bridge passes booleans, 32- and 64-bit
    /// integers, 32-bit floats, texts, text arrays, Android objects, listeners and null, each as exactly that kind.
    /// </summary>
    public static void CheckArguments(object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is null or bool or int or long or float or string or string[] or IAndroidObject or AndroidListener) continue;
            throw new ArgumentException($"Argument {i} is a {args[i]!.GetType().Name}, which the Android bridge does not pass", nameof(args));
        }
    }
}
