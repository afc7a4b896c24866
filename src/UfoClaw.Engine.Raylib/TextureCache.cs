using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace UfoClaw.Engine.Raylib;

/// <summary>GPU copies of the engine's CPU textures, uploaded on first use and refreshed when a texture changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, (RlTexture Texture, int Version)> m_uploaded = [];
    private readonly List<int> m_released = [];

    public RlTexture Get(Texture texture)
    {
        if (m_uploaded.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (Color* pixels = texture.Pixels) RL.UpdateTexture(entry.Texture, pixels);
                m_uploaded[texture.Id] = (entry.Texture, texture.Version);
            }
            return entry.Texture;
        }
        RlTexture uploaded;
        fixed (Color* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(uploaded, texture.Smooth ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
        // Sprites end at their texture's edge; repeating would blend the opposite edge into a seam.
        RL.SetTextureWrap(uploaded, Raylib_cs.TextureWrap.Clamp);
        m_uploaded[texture.Id] = (uploaded, texture.Version);
        return uploaded;
    }

    /// <summary>Frees the GPU copies of textures the game disposed.</summary>
    public void ReleaseDisposed()
    {
        TextureRegistry.TakeReleased(m_released);
        foreach (var id in m_released)
        {
            if (m_uploaded.Remove(id, out var entry)) RL.UnloadTexture(entry.Texture);
        }
        m_released.Clear();
    }

    public void Dispose()
    {
        foreach (var (texture, _) in m_uploaded.Values) RL.UnloadTexture(texture);
        m_uploaded.Clear();
    }
}
