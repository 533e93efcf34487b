using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>The light every lit mesh is drawn with: one sun and an ambient that blends from a sky
/// colour (surfaces facing up) to a ground colour (surfaces facing down). Colours are linear 0..1.</summary>
/// <param name="Direction">Where the sunlight travels, in game coordinates.</param>
/// <param name="Color">The sun's colour and strength.</param>
/// <param name="SkyAmbient">Light on surfaces facing straight up.</param>
/// <param name="GroundAmbient">Light on surfaces facing straight down.</param>
public readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 SkyAmbient, Vector3 GroundAmbient)
{
    /// <summary>A bright, soft default: the sun high behind the viewer's left shoulder.</summary>
    public static SceneLight Default => new(
        Direction: new Vector3(0.35f, -1f, 0.55f),
        Color: new Vector3(0.55f, 0.53f, 0.5f),
        SkyAmbient: new Vector3(0.62f, 0.66f, 0.72f),
        GroundAmbient: new Vector3(0.42f, 0.4f, 0.38f));
}
