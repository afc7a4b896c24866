namespace UfoClaw.Engine;

/// <summary>Steps remembered from an earlier frame, and whether a step paints the same pixels as one of them.</summary>
internal static class DrawStepEquality
{
    /// <summary>
    /// Same kind, place, colours, shape, text and texture; a texture counts as changed once it is repainted
    /// (its version moved past <paramref name="keptVersion"/>) or let go.
    /// </summary>
    public static bool Same(in DrawCommand kept, int keptVersion, in DrawCommand c) =>
        kept.Kind == c.Kind
        && kept.Dest.Equals(c.Dest)
        && kept.Color.Equals(c.Color)
        && kept.Color2.Equals(c.Color2)
        && kept.A == c.A && kept.B == c.B && kept.C == c.C
        && kept.Origin == c.Origin
        && kept.Rotation.Equals(c.Rotation)
        && kept.Radius.Equals(c.Radius)
        && kept.Thickness.Equals(c.Thickness)
        && ReferenceEquals(kept.Texture, c.Texture)
        && (c.Texture is null || (keptVersion == c.Texture.Version && !c.Texture.IsDisposed))
        && kept.Source.Equals(c.Source)
        && string.Equals(kept.Text, c.Text, StringComparison.Ordinal)
        && kept.FontId == c.FontId
        && kept.FontSize.Equals(c.FontSize)
        && kept.Spacing.Equals(c.Spacing);

    /// <summary>Copies the steps and their textures' versions, growing the arrays when needed.</summary>
    public static void Remember(ReadOnlySpan<DrawCommand> commands, ref DrawCommand[] into, ref int[] versions)
    {
        if (into.Length < commands.Length)
        {
            int size = Math.Max(commands.Length, into.Length * 2);
            into = new DrawCommand[size];
            versions = new int[size];
        }
        commands.CopyTo(into);
        for (int i = 0; i < commands.Length; i++) versions[i] = commands[i].Texture?.Version ?? 0;
        // Old steps past the end would keep textures alive for nothing.
        Array.Clear(into, commands.Length, into.Length - commands.Length);
    }
}
