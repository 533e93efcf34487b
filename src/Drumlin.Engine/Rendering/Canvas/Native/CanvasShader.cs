using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>A fragment shader of the canvas over a plain 2D vertex shader (position, texture coordinate,
/// colour, and the library's usual names so that its batches feed it).</summary>
internal sealed class CanvasShader : IDisposable
{
    private const string _vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Compiles <paramref name="fragment"/>; throws when it does not compile.</summary>
    public CanvasShader(string name, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(_vertex, fragment);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the canvas {name} shader did not compile");
    }

    public Shader Shader { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, System.Numerics.Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    /// <summary>A colour as a vec4 of 0..1 components.</summary>
    public void Set(int location, Color value) =>
        Raylib.SetShaderValue(Shader, location, new System.Numerics.Vector4(value.R, value.G, value.B, value.A) / 255f, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
