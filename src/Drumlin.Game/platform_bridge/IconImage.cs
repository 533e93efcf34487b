using Drumlin.Engine;

namespace Drumlin;

/// <summary>The picture of one cross-promotion slot: shown only while enabled and holding a sprite.</summary>
public sealed class IconImage
{
    /// <summary>Whether the picture shows (and its slot takes clicks).</summary>
    public bool Enabled { get; set; }

    /// <summary>The picture, or null before one arrived.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>True when the slot has a picture to show.</summary>
    public bool IsShowing => Enabled && Sprite != null;

    /// <summary>The latest picture asked for; an answer to an older request is dropped.</summary>
    internal int Request { get; set; }
}
