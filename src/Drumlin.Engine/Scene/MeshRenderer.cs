namespace Drumlin.Engine;

/// <summary>Draws one simple shape on its object with a colour and an optional texture; plain data read by the renderer.</summary>
/// <remarks>The shape follows the object's world transform (scale included). Disable it to hide the shape.</remarks>
public sealed class MeshRenderer : Behaviour
{
    private Texture? _texture;
    private string _texturePath = "";
    private bool _textureLooked;

    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Dimensions in the object's own units (see <see cref="MeshShape"/> for each shape).</summary>
    public System.Numerics.Vector3 Size { get; set; } = System.Numerics.Vector3.One;

    /// <summary>The base colour (the texture is tinted by it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True for a shape drawn at full brightness without lighting (glowing parts).</summary>
    public bool Unlit { get; set; }

    /// <summary>The texture, or null for plain colour.</summary>
    public Texture? Texture
    {
        get
        {
            // A missing file is looked for once, not on every frame.
            if (!_textureLooked && _texture == null && _texturePath.Length > 0)
                _texture = Resources.LoadTexture(_texturePath);
            _textureLooked = true;
            return _texture;
        }
        set
        {
            _texture = value;
            _texturePath = value?.Name ?? "";
            _textureLooked = true;
        }
    }

    /// <summary>The resource path of the texture (as written in scene files); loaded when first drawn.</summary>
    public string TexturePath
    {
        get => _texturePath;
        set
        {
            _texturePath = value ?? "";
            _texture = null;
            _textureLooked = false;
        }
    }
}
