namespace UfoClaw.Core;

/// <summary>
/// The values of one screen's style, by name: colours as "#RRGGBB[AA]" and sprites by name. The
/// festive screens read the values they know.
/// </summary>
public sealed class StyleRecord : Dictionary<string, string>
{
    public StyleRecord() : base(StringComparer.Ordinal) { }

    public Color? GetColor(string name) => TryGetValue(name, out var text) && Color.TryParseHex(text, out var color) ? color : null;

    public Sprite? GetSprite(string name) => TryGetValue(name, out var spriteName) && !string.IsNullOrEmpty(spriteName) ? CatalogueAssets.Source.GetSprite(spriteName) : null;
}
