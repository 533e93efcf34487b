namespace Drumlin.Engine;

/// <summary>Draws letters from distance-field glyph pictures: a one-pixel smooth edge at any size, an outline
/// around the letters, and thicker strokes for bold without a bold face. Vertex colour = the letters' colour.</summary>
internal sealed class TextShader : IDisposable
{
    private const string _fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineEm;
        uniform float dilateEm;
        uniform float spreadEm;
        out vec4 finalColor;

        void main()
        {
            // Signed distance to the letter's edge in ems, positive inside.
            float d = (texture(texture0, fragTexCoord).r - 0.5) * 2.0 * spreadEm + dilateEm;
            float pixel = max(length(vec2(dFdx(d), dFdy(d))), 1e-6);
            float letter = clamp(d / pixel + 0.5, 0.0, 1.0);
            float line = outlineEm > 0.0 ? clamp((d + outlineEm) / pixel + 0.5, 0.0, 1.0) : 0.0;
            vec4 fill = vec4(fragColor.rgb * fragColor.a, fragColor.a) * letter;
            vec4 edge = vec4(outlineColor.rgb * outlineColor.a, outlineColor.a) * line;
            vec4 c = fill + edge * (1.0 - fill.a);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;

    private readonly CanvasShader _shader = new("text", _fragment);
    private readonly int _outlineColor;
    private readonly int _outlineEm;
    private readonly int _dilateEm;
    private Parameters? _last;

    public TextShader(float spreadEm)
    {
        _outlineColor = _shader.Location("outlineColor");
        _outlineEm = _shader.Location("outlineEm");
        _dilateEm = _shader.Location("dilateEm");
        _shader.Set(_shader.Location("spreadEm"), spreadEm);
    }

    public Raylib_cs.Shader Shader => _shader.Shader;

    /// <summary>What a stretch of letters needs: outline colour and width, and thickening (ems).</summary>
    public readonly record struct Parameters(Color Outline, float OutlineEm, float DilateEm);

    /// <summary>True when <paramref name="parameters"/> differ from those set last: draw what is queued, then <see cref="Apply"/>.</summary>
    public bool Differs(in Parameters parameters) => _last != parameters;

    public void Apply(in Parameters p)
    {
        _last = p;
        _shader.Set(_outlineColor, p.Outline);
        _shader.Set(_outlineEm, p.OutlineEm);
        _shader.Set(_dilateEm, p.DilateEm);
    }

    public void Dispose() => _shader.Dispose();
}
