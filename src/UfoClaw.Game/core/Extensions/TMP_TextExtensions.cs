/*
 * Sets a label's opacity by giving its colour a new alpha.
 */
namespace UfoClaw.Core;

public static class TMP_TextExtensions
{
    public static void SetOpacity(this Label label, float alpha) => label.Color = label.Color.WithAlpha(alpha);
}
