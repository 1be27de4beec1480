using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The shader of the UI's gathered triangles: a colour per corner times the texture, placed by
/// the drawing library's current model-view and projection, as its own batches are.
/// </summary>
public sealed class UiShader : IDisposable
{
    private const string VertexSource = """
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

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _mvp;

    public UiShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        PositionAttribute = (uint)Raylib.GetShaderLocationAttrib(_shader, "vertexPosition");
        TexCoordAttribute = (uint)Raylib.GetShaderLocationAttrib(_shader, "vertexTexCoord");
        ColorAttribute = (uint)Raylib.GetShaderLocationAttrib(_shader, "vertexColor");
    }

    public uint PositionAttribute { get; }

    public uint TexCoordAttribute { get; }

    public uint ColorAttribute { get; }

    /// <summary>Binds the shader with the library's current transform, the one its own batch would use now.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    public void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
