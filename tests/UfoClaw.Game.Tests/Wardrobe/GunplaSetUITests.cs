/*
 * Checks the kit display that shows which parts of a set are collected and plays their assembly.
 * Init takes the list of owned parts, unlocks their pictures and writes the count; ResetParts
 * locks everything again; PlayAssembleAnimation moves the pictures under the animation root and
 * calls back once at the end. DecorScope supplies the clock and the captured log, and a widget
 * host supplies the node that each kit is built under.
 */
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Effects.Decor;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Wardrobe;

public sealed class GunplaSetUITests : IDisposable
{
    private readonly DecorScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private static GunplaSetUI Kit()
    {
        GunplaSetUI? kit = null;
        // Build runs the callback before it returns, which is why the captured variable can be
        // returned as not null.
        WidgetTestScope.Build("Host", root => kit = GunplaSetUI.Create(root, "festive_kit_suit"));
        return kit!;
    }

    /// <summary>
    /// Only the part's index differs between entries; the kit tells its pictures apart by that
    /// alone.
    /// </summary>
    private static List<ItemSkinPart> Parts(params int[] indices) =>
        [.. indices.Select(i => new ItemSkinPart { SkinType = SKIN_TYPE.AVATAR, CategoryIndex = 1, PartIndex = i })];

    [Theory]
    [InlineData(new int[0], "0/5", new bool[] { false, false, false, false, false })]
    [InlineData(new[] { 2, 0 }, "2/5", new bool[] { true, false, true, false, false })]
    // The same part twice counts twice but shows one picture.
    [InlineData(new[] { 1, 1 }, "2/5", new bool[] { false, true, false, false, false })]
    // A part the kit has no picture for counts and is skipped.
    [InlineData(new[] { 4, 7 }, "2/5", new bool[] { false, false, false, false, true })]
    public void The_kit_shows_exactly_the_listed_parts_and_counts_every_entry(int[] indices, string count, bool[] unlocked)
    {
        // The kit is filled completely first, so the second Init has to lock what is no longer
        // listed. From a new kit, a missing lock would go unnoticed.
        var kit = Kit();
        kit.Init(Parts(0, 1, 2, 3, 4));
        kit.Init(Parts(indices));
        Assert.Equal(count, kit.m_countLabel!.Text);
        Assert.Equal(unlocked, kit.m_gunplaParts.Select(p => p.IsUnlocked));
        // The flag and the picture must agree: a locked part shows a sprite whose name ends in
        // "_locked", an unlocked one does not.
        Assert.Equal(unlocked, kit.m_gunplaParts.Select(p => p.m_image!.Sprite!.Name.EndsWith("_locked", StringComparison.Ordinal) is false));
        // The pictures run from 0 to 4, so index 7 has none. Comparing both ways also makes sure
        // that the other cases do not log the warning.
        Assert.Equal(indices.Contains(7), m_scope.Logs.Contains(LogLevel.Warning, "no picture for part 7"));
    }

    [Fact]
    public void Resetting_locks_every_part_and_counts_none()
    {
        var kit = Kit();
        kit.Init(Parts(0, 3));
        kit.ResetParts();
        Assert.Equal("0/5", kit.m_countLabel!.Text);
        Assert.All(kit.m_gunplaParts, p => Assert.False(p.IsUnlocked));
    }

    /// <summary>
    /// One part has no gap and takes 2.4 s. Three have the gaps 0.3 and 0.15 and take 2.85 s; five
    /// add 0.075 and 0.0375 and take 2.9625 s.
    /// </summary>
    [Theory]
    // Focus 0.5 s, shake 0.8 s, grow 0.5 s, then each part's start with the gap halving, and 0.6 s after the last.
    [InlineData(1, 0.5f + 0.8f + 0.5f + 0.6f)]
    [InlineData(3, 0.5f + 0.8f + 0.5f + 0.3f + 0.15f + 0.6f)]
    [InlineData(5, 0.5f + 0.8f + 0.5f + 0.3f + 0.15f + 0.075f + 0.0375f + 0.6f)]
    public void The_assembly_flies_every_part_into_the_kit_centre_and_then_completes(int partCount, float takes)
    {
        GunplaSetUI? kit = null;
        WidgetTestScope.Build("Host", root => kit = GunplaSetUI.Create(root, "festive_kit_ship", partCount));
        kit!.Init(Parts([.. Enumerable.Range(0, partCount)]));
        var background = kit.m_defaultCanvasGroup!;
        int done = 0;
        kit.PlayAssembleAnimation(() => done++);
        // Recording goes on 0.2 s beyond the expected end, so that a second call of the callback
        // would turn up as "2".
        var timeline = m_scope.Record(() => done.ToString(System.Globalization.CultureInfo.InvariantCulture), takes + 0.2f);
        DecorScope.AssertTimeline(timeline, (0f, "0"), (takes, "1"));

        var root = kit.m_defaultRoot!;
        // The root is left enlarged and the background transparent; the animation does not restore
        // them when it completes.
        Assert.Equal(1.2f + 0.5f, root.LocalScale.X, 3);
        Assert.Equal(0f, background.Alpha);
        Assert.All(kit.m_gunplaParts, p =>
        {
            // The pictures have left their parts and lie on the kit's centre, to two decimals,
            // under the animation root.
            Assert.Same(kit.m_animRoot!.Node, p.m_image!.Node.Parent);
            Assert.Equal(root.Position.X, p.m_image.Transform.Position.X, 2);
            Assert.Equal(root.Position.Y, p.m_image.Transform.Position.Y, 2);
        });
        // The kit's owner puts the pictures back.
        kit.m_gunplaParts[0].ResetImageParent();
        Assert.Equal("Part0", kit.m_gunplaParts[0].m_image!.Node.Parent!.Name);
    }
}
