namespace UfoClaw.EndToEnd.Tests;

public sealed class TextShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-text-").FullName;

    private static bool IsYellow(uint rgba) => (rgba >> 24) > 200 && ((rgba >> 16) & 0xFF) > 170 && ((rgba >> 8) & 0xFF) < 120;

    private static bool IsWhite(uint rgba) => (rgba >> 24) > 220 && ((rgba >> 16) & 0xFF) > 220 && ((rgba >> 8) & 0xFF) > 220;

    /// <summary>The mean x of the pixels that pass, and how many there are, in a window rectangle.</summary>
    private static (double MeanX, int Count) Find(Screenshot image, Func<uint, bool> test, int x, int y, int width, int height)
    {
        long sum = 0;
        int count = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
                if (test(image.At(col, row))) { sum += col; count++; }
        return (count == 0 ? double.NaN : (double)sum / count, count);
    }

    [WindowFact]
    public void The_arabic_sentence_reads_right_to_left_beside_its_english_text()
    {
        var shot = Path.Combine(m_dir, "text.png");
        Screenshot image;
        using (var game = GameSession.Start(m_dir, "--showcase", "text"))
        {
            game.WaitFor("Scene text loaded");
            image = game.Screenshot(shot);
            Assert.Equal(0, game.Quit());
        }
        // The window is half the design size. English panel: design 40..1040 × 200..420; Arabic: × 480..700.
        var (enYellowX, enYellow) = Find(image, IsYellow, 20, 100, 500, 110);
        var (arYellowX, arYellow) = Find(image, IsYellow, 20, 240, 500, 110);
        Assert.True(enYellow > 20, "the English number is not drawn in yellow");
        Assert.True(arYellow > 20, "the Arabic number is not drawn in yellow");
        // The number is the second word: near the left in English, near the right in Arabic.
        Assert.True(enYellowX < 200, $"English number at x {enYellowX}");
        Assert.True(arYellowX > 340, $"Arabic number at x {arYellowX}");
        // The Arabic sentence is right-aligned: its letters fill the right of the panel, not the left edge.
        var (_, arLeft) = Find(image, IsWhite, 25, 250, 70, 90);
        var (_, arRight) = Find(image, IsWhite, 380, 250, 120, 90);
        Assert.True(arRight > 100, "no Arabic letters at the right of the panel");
        Assert.True(arLeft < arRight / 4, $"Arabic text reaches the left edge ({arLeft} against {arRight})");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
