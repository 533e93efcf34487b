/*
 * Holds one fragment shader that swaps each pixel's colour for its weighted brightness, lent out
 * through a property until disposal.
 */
namespace Drumlin.Engine;

/// <summary>Draws textured triangles in shades of grey (the disabled look of images).</summary>
internal sealed class GrayImageShader : IDisposable
{
    /// <summary>
    /// The tint multiplies in before the weighting, so a coloured tint still gives grey; the
    /// weights sum to 1, so white stays white and pure red becomes 0.299.
    /// </summary>
    private const string _fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(vec3(dot(c.rgb, vec3(0.299, 0.587, 0.114))), c.a);
        }
        """;

    private readonly CanvasShader _shader = new("grey image", _fragment);

    public Raylib_cs.Shader Shader => _shader.Shader;

    public void Dispose() => _shader.Dispose();
}
