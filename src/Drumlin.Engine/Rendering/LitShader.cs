using System.Numerics;
using Drumlin.Engine.Backend;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>The shader of every lit mesh: one directional light over a sky-to-ground ambient,
/// which keeps the casual look bright and the shapes readable.</summary>
/// <remarks>The light is worked out per vertex and blended across each triangle: on a software renderer every
/// value a pixel reads costs, and the shapes are flat-faced or finely divided, so per-pixel light would look the same.
/// Untextured shapes (most of them) get a program that samples no texture at all.</remarks>
internal sealed class LitShader : IDisposable
{
    private const string _vertexStart = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float lighting;
        out vec3 fragLight;
        """;

    private const string _vertexLight = """
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragLight = mix(vec3(1.0), ambient + lightColor * diffuse, lighting);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    private const string _plainVertex = _vertexStart + """
        void main()
        {
        """ + _vertexLight + """
        }
        """;

    private const string _plainFragment = """
        #version 330
        in vec3 fragLight;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(min(colDiffuse.rgb * fragLight, vec3(1.0)), colDiffuse.a);
        }
        """;

    private const string _texturedVertex = _vertexStart + """
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
        """ + _vertexLight + """
        }
        """;

    private const string _texturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(min(albedo.rgb * fragLight, vec3(1.0)), albedo.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _lighting;
    private bool? _lit;

    /// <summary>The program for shapes with a texture (<paramref name="textured"/>) or for plain-coloured ones.</summary>
    public unsafe LitShader(bool textured)
    {
        Shader = textured ? Raylib.LoadShaderFromMemory(_texturedVertex, _texturedFragment) : Raylib.LoadShaderFromMemory(_plainVertex, _plainFragment);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the lighting shader did not compile");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _lighting = Raylib.GetShaderLocation(Shader, "lighting");
        SetLighting(true);
    }

    public Shader Shader { get; }

    /// <summary>Sets the light for the next draws.</summary>
    public void SetLight(SceneLight light)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(RaylibSpace.Direction(light.Direction)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, light.GroundAmbient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Lit (true) or drawn at full brightness (false), for the next draws.</summary>
    public void SetLighting(bool lit)
    {
        if (_lit == lit)
            return;
        _lit = lit;
        Raylib.SetShaderValue(Shader, _lighting, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
