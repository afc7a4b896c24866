using System.Text.Json.Nodes;

namespace UfoClaw.Core;

/// <summary>
/// Where sprites and atlases come from: the game's painters draw them by address. <paramref name="data"/> is
/// what a downloaded bundle says about the asset (none for built-in art).
/// </summary>
public interface ISpriteSource
{
    Sprite? GetSprite(string address, JsonNode? data);

    SpriteAtlas? GetAtlas(string address, JsonNode? data);
}
