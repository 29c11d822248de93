/*
 * Get looks a name up in a dictionary and, on a miss, has Load resolve it to a file and upload it
 * with mipmaps. A failure is stored as null under the same name, so neither the file search nor
 * the warning repeats. Dispose unloads the textures through Raylib, so it has to run while the
 * window's graphics context still exists.
 */
using Raylib_cs;

namespace Engine.RaylibBackend.Drawing;

/// <summary>Sprite textures by name, loaded once from the shipped folder; a missing sprite is logged once and drawn as nothing.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly string _root;
    private readonly PlatformLog _log;
    private readonly Dictionary<string, Texture2D?> _textures = new();

    public TextureCache(string root, PlatformLog log)
    {
        _root = root;
        _log = log;
    }

    public Texture2D? Get(string sprite)
    {
        if (!_textures.TryGetValue(sprite, out var texture))
        {
            texture = Load(sprite);
            _textures[sprite] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }
        _textures.Clear();
    }

    private Texture2D? Load(string sprite)
    {
        var path = Resolve(sprite);
        if (path == null)
        {
            _log.Warning($"Sprite not found: {sprite}");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            _log.Warning($"Sprite could not be loaded: {sprite}");
            return null;
        }
        // Trilinear filtering blends between mipmap levels, so the levels must exist first.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private string? Resolve(string sprite)
    {
        var path = Path.IsPathRooted(sprite) ? sprite : Path.Combine(_root, sprite);
        if (FileFacts.IsRegularFile(path))
        {
            return path;
        }
        // The extension is appended, not swapped: "hero" falls back to hero.png, "hero.jpg" to
        // hero.jpg.png.
        var png = path + ".png";
        return FileFacts.IsRegularFile(png) ? png : null;
    }
}
