namespace UfoClaw.Engine;

/// <summary>Keyed values over an animation's time, applied to a skeleton with a mix weight (alpha).</summary>
public abstract class Timeline
{
    private protected Timeline(float[] times)
    {
        if (times.Length == 0) throw new ArgumentException("a timeline needs a key", nameof(times));
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("keys must be in time order", nameof(times));
        Times = times;
    }

    public float[] Times { get; }

    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The key before <paramref name="time"/> and how far it is towards the next (0 to 1).</summary>
    protected (int Index, float Fraction) Locate(float time)
    {
        var times = Times;
        if (time <= times[0]) return (0, 0f);
        if (time >= times[^1]) return (times.Length - 1, 0f);
        int i = 0;
        while (times[i + 1] <= time) i++;
        float span = times[i + 1] - times[i];
        return (i, span > 0 ? (time - times[i]) / span : 0f);
    }
}
