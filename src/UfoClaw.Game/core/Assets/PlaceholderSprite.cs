namespace UfoClaw.Core;

/// <summary>A visible stand-in for a picture nothing can paint: a framed tile in the placeholder colour, named after the picture.</summary>
public static class PlaceholderSprite
{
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
