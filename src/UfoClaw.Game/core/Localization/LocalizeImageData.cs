using System.Numerics;

namespace UfoClaw.Core;

/// <summary>Where an image moves for one language.</summary>
public sealed class LocalizeImageData
{
    public LanguageCode lcode;
    public Vector2 offsetPos;
}
