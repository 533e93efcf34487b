using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>GPU copies of the textures of 3D shapes and particles (mipmapped: they are seen at any distance), made on first use and kept in the texture's
/// back-end slot; unloaded together.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> _loaded = [];

    /// <summary>What a texture's back-end slot holds: its GPU copy, or none when it could not be decoded.</summary>
    private sealed record Entry(TextureCache Owner, Texture2D? Native);

    /// <summary>The GPU copy of <paramref name="texture"/>; null for no texture or one that cannot be decoded (logged once).</summary>
    public Texture2D? Find(Texture? texture)
    {
        if (texture is null)
            return null;
        if (texture.BackendHandle is Entry entry && ReferenceEquals(entry.Owner, this))
            return entry.Native;
        Texture2D? native = Load(texture);
        texture.BackendHandle = new Entry(this, native);
        return native;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _loaded)
            Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }

    private Texture2D? Load(Texture texture)
    {
        if (TextureDecoder.Decode(texture) is not { } image)
            return null;
        Texture2D native = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref native);
        Raylib.SetTextureFilter(native, TextureFilter.Trilinear);
        _loaded.Add(native);
        return native;
    }
}
