namespace UfoClaw.Engine;

/// <summary>How a clip's bytes are encoded; the backend decodes them.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,
}
