using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The one shader every shape is drawn with: a directional light plus an ambient term, colour
/// and transform per instance. The instance transform arrives as the four rows of a row-vector
/// matrix; the view-projection is a uniform. Every face is flat, so it is lit once, at the corner
/// it takes its colour from, and its pixels only copy that colour: the same picture as lighting
/// each pixel, for much less work on a software renderer.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const uint RowAttribute = 10;
    public const uint ColorAttribute = 14;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in vec4 row0;
        layout(location = 11) in vec4 row1;
        layout(location = 12) in vec4 row2;
        layout(location = 13) in vec4 row3;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        flat out vec4 fragColor;
        void main()
        {
            mat3 linear = mat3(row0.xyz, row1.xyz, row2.xyz);
            vec3 world = linear * vertexPosition + row3.xyz;
            // Rows are scaled axes (scale, then turn): dividing by each squared length is the
            // inverse transpose, so squashed shapes still light correctly, without a per-vertex inverse.
            vec3 axisLengths = vec3(dot(row0.xyz, row0.xyz), dot(row1.xyz, row1.xyz), dot(row2.xyz, row2.xyz));
            vec3 normal = linear * (vertexNormal / max(axisLengths, vec3(1e-8)));
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            fragColor = vec4(min(instanceColor.rgb * (ambientColor + lightColor * diffuse), vec3(1.0)), instanceColor.a);
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader _shader;
    private bool _loaded;
    private int _viewProjection;
    private int _lightDirection;
    private int _lightColor;
    private int _ambientColor;

    // Compiled when first bound rather than with the renderer: the first frame (the loading
    // screen) draws no lit shape, and on a software renderer the compile costs milliseconds of
    // the wait for it.
    private void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        _lightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(_shader, "ambientColor");
        _loaded = true;
    }

    /// <summary>Binds the shader and sets the frame's camera and light (all in drawing space).</summary>
    public unsafe void Begin(Matrix4x4 viewProjection, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient)
    {
        if (!_loaded) Load();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
        Vector3 dir = lightDirection.LengthSquared() > 0 ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        Rlgl.SetUniform(_lightDirection, &dir, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_lightColor, &lightColor, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_ambientColor, &ambient, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadShader(_shader);
        _loaded = false;
    }
}
