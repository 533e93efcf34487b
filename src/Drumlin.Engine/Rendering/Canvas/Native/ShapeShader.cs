/*
 * Evaluates a shape's signed distance at each pixel and turns it into edge coverage, gradient fill
 * and outline. The constructor looks up the uniform locations once, and Apply sends one shape's
 * values through them. Apply also remembers those values in _last, so that Differs can tell the
 * caller whether the next shape can join the queued ones or needs them drawn first.
 */
using System.Numerics;

namespace Drumlin.Engine;

/// <summary>Draws rounded rectangles and ellipses from their distance functions: smooth one-pixel edges at
/// any scale or rotation (no multisampling needed), an inner outline, a vertical gradient and soft shadows.</summary>
/// <remarks>The quad's texture coordinates are local positions relative to the shape's centre.</remarks>
internal sealed class ShapeShader : IDisposable
{
    /// <summary>
    /// Distances are negative inside the shape and zero on its edge: with halfSize (50, 20) and
    /// radius 10, the point (50, 0) gives q = (10, -10) and d = 10 + 0 - 10 = 0. Coverage falls
    /// from 1 to 0 across a band centred on the edge, so softness 8 gives 1 at d = -4, 0.5 at 0 and
    /// 0 at 4; the quad must reach past the shape by half the band or the fade is cut off. Colours
    /// are mixed premultiplied, then divided by alpha again for output.
    /// </summary>
    private const string _fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec2 halfSize;
        uniform float radius;
        uniform float ellipse;
        uniform float outlineWidth;
        uniform float softness;
        uniform vec4 fillTop;
        uniform vec4 fillBottom;
        uniform vec4 outlineColor;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        // The implicit ellipse |p / r| - 1 divided by its gradient's length: exact on the edge, which is all
        // the edge blending and a thin outline need.
        float ellipseDistance(vec2 p, vec2 r)
        {
            r = max(r, vec2(1e-3));
            float k0 = length(p / r);
            float k1 = length(p / (r * r));
            return k1 > 1e-6 ? k0 * (k0 - 1.0) / k1 : -min(r.x, r.y);
        }

        vec4 premultiplied(vec4 c) { return vec4(c.rgb * c.a, c.a); }

        void main()
        {
            vec2 p = fragTexCoord;
            float d = ellipse > 0.5 ? ellipseDistance(p, halfSize) : roundedBox(p, halfSize, radius);
            vec2 dx = dFdx(p);
            vec2 dy = dFdy(p);
            float pixel = max(sqrt(0.5 * (dot(dx, dx) + dot(dy, dy))), 1e-5);
            float coverage = clamp(0.5 - d / max(pixel, softness), 0.0, 1.0);
            float t = clamp((p.y + halfSize.y) / max(2.0 * halfSize.y, 1e-5), 0.0, 1.0);
            vec4 fill = premultiplied(mix(fillTop, fillBottom, t));
            float onOutline = outlineWidth > 0.0 ? clamp(0.5 + (d + outlineWidth) / pixel, 0.0, 1.0) : 0.0;
            vec4 c = mix(fill, premultiplied(outlineColor), onOutline) * coverage;
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;

    private readonly CanvasShader _shader = new("shape", _fragment);
    private readonly int _halfSize;
    private readonly int _radius;
    private readonly int _ellipse;
    private readonly int _outlineWidth;
    private readonly int _softness;
    private readonly int _fillTop;
    private readonly int _fillBottom;
    private readonly int _outlineColor;
    /// <summary>
    /// Null until the first Apply, so Differs is true for the first shape whatever its values.
    /// </summary>
    private Parameters? _last;

    public ShapeShader()
    {
        // These names must match the uniforms declared in _fragment.
        _halfSize = _shader.Location("halfSize");
        _radius = _shader.Location("radius");
        _ellipse = _shader.Location("ellipse");
        _outlineWidth = _shader.Location("outlineWidth");
        _softness = _shader.Location("softness");
        _fillTop = _shader.Location("fillTop");
        _fillBottom = _shader.Location("fillBottom");
        _outlineColor = _shader.Location("outlineColor");
    }

    public Raylib_cs.Shader Shader => _shader.Shader;

    /// <summary>What one shape needs; local units.</summary>
    public readonly record struct Parameters(
        Vector2 HalfSize, float Radius, bool Ellipse, Color FillTop, Color FillBottom, Color Outline, float OutlineWidth, float Softness);

    /// <summary>True when <paramref name="parameters"/> differ from those set last: the caller must draw what
    /// is queued before calling <see cref="Apply"/>.</summary>
    public bool Differs(in Parameters parameters) => _last != parameters;

    /// <summary>
    /// Sets all the uniforms without comparing; shapes still queued would be drawn with the new
    /// values.
    /// </summary>
    public void Apply(in Parameters p)
    {
        _last = p;
        _shader.Set(_halfSize, p.HalfSize);
        _shader.Set(_radius, p.Radius);
        // The uniform is a float that the fragment code tests against 0.5.
        _shader.Set(_ellipse, p.Ellipse ? 1f : 0f);
        _shader.Set(_outlineWidth, p.OutlineWidth);
        _shader.Set(_softness, p.Softness);
        _shader.Set(_fillTop, p.FillTop);
        // There is no switch for a plain fill: pass the top colour here too, and the mix gives
        // that colour at every height.
        _shader.Set(_fillBottom, p.FillBottom);
        _shader.Set(_outlineColor, p.Outline);
    }

    public void Dispose() => _shader.Dispose();
}
