using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's CPU textures, uploaded on first use and refreshed when a texture changes; a copy goes
/// when its texture is disposed, or once the texture was collected and a sweep was asked for.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // The texture is held weakly: the copy must not keep alive a texture nothing else draws.
    private readonly Dictionary<int, (RlTexture Texture, int Version, WeakReference<Texture> Owner)> m_uploaded = [];
    private readonly List<int> m_released = [];
    private int m_sweepsSeen;

    public RlTexture Get(Texture texture)
    {
        if (m_uploaded.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (Color* pixels = texture.Pixels) RL.UpdateTexture(entry.Texture, pixels);
                m_uploaded[texture.Id] = (entry.Texture, texture.Version, entry.Owner);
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
        m_uploaded[texture.Id] = (uploaded, texture.Version, new WeakReference<Texture>(texture));
        return uploaded;
    }

    /// <summary>Frees the GPU copies of textures the game disposed, and after a sweep was asked for, of those collected.</summary>
    public void ReleaseDisposed()
    {
        TextureRegistry.TakeReleased(m_released);
        int sweeps = TextureRegistry.SweepsAsked;
        if (sweeps != m_sweepsSeen)
        {
            m_sweepsSeen = sweeps;
            foreach (var (id, entry) in m_uploaded)
                if (!entry.Owner.TryGetTarget(out _)) m_released.Add(id);
        }
        foreach (var id in m_released)
        {
            if (m_uploaded.Remove(id, out var entry)) RL.UnloadTexture(entry.Texture);
        }
        m_released.Clear();
    }

    public void Dispose()
    {
        foreach (var (texture, _, _) in m_uploaded.Values) RL.UnloadTexture(texture);
        m_uploaded.Clear();
    }
}
