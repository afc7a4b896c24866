namespace UfoClaw.Platform;

/// <summary>The device's way of sharing a picture with a text, or a text alone.</summary>
public interface IPlatformShare
{
    /// <summary>
    /// Shares <paramref name="picture"/> as a file named <paramref name="fileName"/> (no extension) with a subject
    /// and a text; reports a result (<see cref="ShareResults"/>) and the file it kept, if any.
    /// </summary>
    void ShareImage(string subject, string text, Texture picture, string fileName, Action<string, string?> onResult);

    /// <summary>Shares a text with a subject; reports a result (<see cref="ShareResults"/>) when asked to.</summary>
    void ShareText(string subject, string text, Action<string>? onResult = null);
}
