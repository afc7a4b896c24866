namespace UfoClaw.Login;

/// <summary>Logs when the developer menu's list has come to rest at its end, so that scripted runs know where its last section lies.</summary>
public sealed class DebugMenuEndWatch : Behaviour
{
    public ScrollView? Scroll { get; set; }

    private float? m_top;
    private bool m_atEnd;

    protected override void Update()
    {
        if (Scroll is null) return;
        float position = Scroll.VerticalNormalizedPosition;
        // The list opens at its top; its end is the other extreme, whichever way the axis runs.
        m_top ??= position;
        bool atEnd = !Scroll.IsDragging && Scroll.Velocity.LengthSquared() < 1f && MathF.Abs(position - (1f - m_top.Value)) < 0.002f;
        if (atEnd && !m_atEnd) Log.Info("Developer menu at its end");
        m_atEnd = atEnd;
    }
}
