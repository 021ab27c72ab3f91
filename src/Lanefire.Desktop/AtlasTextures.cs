using Lanefire.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Lanefire.Desktop;

/// <summary>
/// The atlas images of the sprite catalogue as textures, by atlas index. An image that is
/// missing or unreadable is logged once and stays null: its sprites simply do not draw.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    private readonly Texture2D?[] _textures;

    public AtlasTextures(GraphicsDevice device, SpriteCatalog catalog)
    {
        _textures = new Texture2D?[catalog.AtlasFiles.Count];
        for (int i = 0; i < _textures.Length; i++) _textures[i] = Load(device, catalog.AtlasFiles[i]);
    }

    public int Count => _textures.Length;

    public Texture2D? Get(int atlas) => (uint)atlas < (uint)_textures.Length ? _textures[atlas] : null;

    private static Texture2D? Load(GraphicsDevice device, string file)
    {
        string? path = Resources.FullPath(file);
        if (path == null || !File.Exists(path))
        {
            Log.Error($"atlas image {file} not found: its sprites will not draw");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            // SpriteBatch blends premultiplied colour; PNGs hold straight alpha.
            return Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Error($"atlas image {file} could not be loaded: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures) t?.Dispose();
    }
}
