using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The shaders of the UI's gathered triangles, placed by the drawing library's current
/// model-view and projection as its own batches are: one copies the corners' colour, the other
/// multiplies it by a texture. Plain shapes, most of the UI's pixels, skip the texture read,
/// the dearest part of a pixel on a software renderer.
/// </summary>
public sealed class UiShader : IDisposable
{
    public const uint PositionAttribute = 0;
    public const uint TexCoordAttribute = 1;
    public const uint ColorAttribute = 3;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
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

    private const string TexturedSource = """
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

    private const string FlatSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _textured = Raylib.LoadShaderFromMemory(VertexSource, TexturedSource);
    private readonly Shader _flat = Raylib.LoadShaderFromMemory(VertexSource, FlatSource);
    private readonly int _texturedMvp, _flatMvp;

    public UiShader()
    {
        _texturedMvp = Raylib.GetShaderLocation(_textured, "mvp");
        _flatMvp = Raylib.GetShaderLocation(_flat, "mvp");
    }

    /// <summary>Binds one of the two with the library's current transform, the one its own batch would use now.</summary>
    public void Begin(bool textured)
    {
        var shader = textured ? _textured : _flat;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(textured ? _texturedMvp : _flatMvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    public void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        Raylib.UnloadShader(_textured);
        Raylib.UnloadShader(_flat);
    }
}
