using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;

namespace UfoClaw.Game.Tests.Effects.Decor;

/// <summary>A bare engine on the manual clock with seeded chance, and a recorder of when a watched state changes.</summary>
internal sealed class DecorScope : IDisposable
{
    public const float FRAME = WidgetTestScope.FRAME;
    private readonly WidgetTestScope m_scope = new();

    public DecorScope() => GameRandom.Seed(5);

    public LogCapture Logs => m_scope.Logs;

    public float Now { get; private set; }

    public void Frame()
    {
        m_scope.Frame();
        Now += FRAME;
    }

    public void Wait(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FRAME));
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps frames for <paramref name="seconds"/> and lists each new state with the time it was first seen.</summary>
    public List<(float At, string State)> Record(Func<string> state, float seconds)
    {
        float start = Now;
        var changes = new List<(float, string)> { (0f, state()) };
        while (Now - start < seconds)
        {
            Frame();
            var now = state();
            if (now != changes[^1].Item2) changes.Add((Now - start, now));
        }
        return changes;
    }

    /// <summary>Asserts the recorded changes match the expected states at the expected times, within two frames.</summary>
    public static void AssertTimeline(List<(float At, string State)> actual, params (float At, string State)[] expected)
    {
        Assert.Equal(expected.Select(e => e.State), actual.Select(a => a.State));
        for (int i = 0; i < expected.Length; i++) Assert.InRange(actual[i].At, expected[i].At - 0.001f, expected[i].At + 2 * FRAME + 0.001f);
    }

    public void Dispose() => m_scope.Dispose();
}
