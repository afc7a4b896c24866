using System.Text.Json.Nodes;

namespace UfoClaw.Core;

/// <summary>
/// Until the painters are in: every sprite is a visible placeholder (a framed tile in the placeholder colour).
/// An atlas holds the sprites its bundle lists under "sprites"; a built-in atlas makes a placeholder on demand
/// through <see cref="GetSprite"/> of the asset manager's lookups.
/// </summary>
public sealed class PlaceholderSpriteSource : ISpriteSource
{
    public Sprite? GetSprite(string address, JsonNode? data) => Make(address);

    public SpriteAtlas? GetAtlas(string address, JsonNode? data)
    {
        var atlas = new SpriteAtlas(address);
        if (data?["sprites"] is JsonArray names)
        {
            foreach (var n in names)
                if (n?.GetValue<string>() is { Length: > 0 } name) atlas.Add(Make(name));
        }
        return atlas;
    }

    public static Sprite Make(string name)
    {
        const int SIZE = 64;
        var texture = new Texture("placeholder:" + name, SIZE, SIZE);
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                bool edge = x < 3 || y < 3 || x >= SIZE - 3 || y >= SIZE - 3;
                texture.SetPixel(x, y, edge ? Placeholder.EDGE : Placeholder.FILL);
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }
}
