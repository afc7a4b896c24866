namespace UfoClaw.Server.Store;

/// <summary>Creation times, in ms, from one bound to another; each bound may take its own instant or not.</summary>
internal readonly record struct CreatedRange(long FromMs, bool FromInclusive, long UntilMs, bool UntilInclusive)
{
    public static CreatedRange All => new(long.MinValue, true, long.MaxValue, true);
}
