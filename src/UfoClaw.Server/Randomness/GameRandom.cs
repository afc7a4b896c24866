namespace UfoClaw.Server.Randomness;

/// <summary>
/// The server's dice: a SplitMix64 stream fixed by the server's seed and a stream id (player and draw count), so the
/// same seed replays the same outcomes for the same player whatever other players do meanwhile. Our own generator,
/// so the sequence does not change with the runtime.
/// </summary>
internal sealed class GameRandom
{
    private ulong m_state;

    public GameRandom(long seed, long stream, long draw)
    {
        m_state = Mix((ulong)seed) ^ Mix((ulong)stream * 0x9E3779B97F4A7C15UL + 1) ^ Mix((ulong)draw * 0xC2B2AE3D27D4EB4FUL + 2);
    }

    public ulong NextUInt64()
    {
        m_state += 0x9E3779B97F4A7C15UL;
        return Mix(m_state);
    }

    /// <summary>A whole number from 0 up to, not including, <paramref name="maxExclusive"/>, without modulo bias.</summary>
    public int Next(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxExclusive, 1);
        var bound = (ulong)maxExclusive;
        var limit = ulong.MaxValue - ulong.MaxValue % bound;
        ulong value;
        do
        {
            value = NextUInt64();
        }
        while (value >= limit);

        return (int)(value % bound);
    }

    public int Next(int minInclusive, int maxExclusive) => minInclusive + Next(maxExclusive - minInclusive);

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>An index picked with chances proportional to the weights; every weight must be zero or more, their sum above zero.</summary>
    public int PickWeighted(IReadOnlyList<double> weights)
    {
        var total = 0.0;
        foreach (var weight in weights)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(weight);
            total += weight;
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(total);
        var roll = NextDouble() * total;
        for (var i = 0; i < weights.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0)
            {
                return i;
            }
        }

        // Only reached through rounding at the very top of the range.
        for (var i = weights.Count - 1; ; i--)
        {
            if (weights[i] > 0)
            {
                return i;
            }
        }
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
