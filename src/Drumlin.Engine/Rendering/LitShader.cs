using System.Numerics;
using Drumlin.Engine.Backend;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>The shader of every lit mesh: one directional light over a sky-to-ground ambient,
/// which keeps the casual look bright and the shapes readable.</summary>
internal sealed class LitShader : IDisposable
{
    private const string _vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string _fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float lighting;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 light = mix(vec3(1.0), ambient + lightColor * diffuse, lighting);
            finalColor = vec4(min(albedo.rgb * light, vec3(1.0)), albedo.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _lighting;
    private bool? _lit;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(_vertex, _fragment);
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
