using System.Globalization;

namespace UfoClaw.UI;

/// <summary>The owned-count badge of a collection cell (stamps, photos): a single copy shows no number, two or more show the count unless hidden.</summary>
public static class OwnedCountBadge
{
    public static void Draw(Image? frame, Label? label, int count, bool isHidden)
    {
        if (count >= 2 && label is not null) label.Text = count.ToString("0", CultureInfo.InvariantCulture);
        frame?.Node.SetActive(count >= 2 && !isHidden);
    }
}
