/*
 * Keeps one GPU texture per texture object and hands out its Raylib handle. Get uploads on first
 * use, rewrites the pixels when the version changes, applies filter and wrap modes when they
 * differ, and stamps the frame. Sweep unloads entries whose stamp is too old, and Dispose unloads
 * the rest. The cache owns the handles, so callers must not unload them or keep them past a sweep.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Raylib;

/// <summary>Uploads textures when first drawn and again when their version changes; unloads
/// those not drawn for a while.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 300;
    /// <summary>
    /// Keys compare by reference, so two textures with equal pixels still get separate entries.
    /// </summary>
    private readonly Dictionary<Texture2D, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _stale = [];

    /// <summary>
    /// Wraps the default texture that rlgl itself owns, so it has no entry here and is never
    /// unloaded by this cache. LitPass compares ids with it to tell untextured draws.
    /// </summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public unsafe RlTexture Get(Texture2D texture, int frame)
    {
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Version = texture.Version - 1 };
            fixed (byte* pixels = texture.Pixels)
            {
                var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                entry.Handle = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            entry.Version = texture.Version;
            _textures[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                // Overwrites the existing storage at the width and height recorded in the handle,
                // so the id stays the same and the new pixels must fit that size.
                Rl.UpdateTexture(entry.Handle, pixels);
            }
            entry.Version = texture.Version;
        }
        // ParametersSet forces the first pass through: a new entry's zeroed modes could equal the
        // texture's own, and the GL state would then never be set.
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode || !entry.ParametersSet)
        {
            entry.Filter = texture.FilterMode;
            entry.Wrap = texture.WrapMode;
            entry.ParametersSet = true;
            // Any filter other than Point becomes bilinear, and any wrap other than Clamp becomes
            // repeat.
            Rl.SetTextureFilter(entry.Handle, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Rl.SetTextureWrap(entry.Handle, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        }
        entry.LastUsedFrame = frame;
        return entry.Handle;
    }

    public void Sweep(int frame)
    {
        foreach (var (texture, entry) in _textures)
        {
            // With a last use in frame 50, frame 350 keeps the texture and frame 351 unloads it.
            if (frame - entry.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                _stale.Add(texture);
            }
        }
        foreach (var texture in _stale)
        {
            Rl.UnloadTexture(_textures[texture].Handle);
            _textures.Remove(texture);
        }
        // Also lets go of the texture objects, which the reused list would otherwise keep alive.
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            Rl.UnloadTexture(entry.Handle);
        }
        _textures.Clear();
    }

    private sealed class Entry
    {
        public RlTexture Handle;
        public int Version;
        public int LastUsedFrame;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
        public bool ParametersSet;
    }
}
