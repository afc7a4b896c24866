namespace UfoClaw.Engine;

/// <summary>What the header of a WAV file says about its sound.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, int DataBytes)
{
    public float Length => SampleRate <= 0 || Channels <= 0 || BitsPerSample <= 0
        ? 0f
        : DataBytes / (float)(Channels * (BitsPerSample / 8)) / SampleRate;
}
