/*
 * Draws the bench scene's shapes in one instanced call per mesh and colour. The constructor needs
 * an open Raylib window, since it compiles the shader and puts it in the material. Each Draw
 * empties the groups, refills them from ShapeScene, then sends them out between BeginMode3D and
 * EndMode3D. The call and triangle counts start at zero in each Draw, so they describe the latest
 * frame.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pasture.Desktop.Rendering;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>
/// A baseline: a plain Raylib program that knows instancing. Shapes are grouped by mesh and
/// colour, and each group goes out in one DrawMeshInstanced with a small lit instancing shader
/// (Raylib's material has one colour, so a colour is a group). The meshes are lent by the caller.
/// </summary>
public sealed unsafe class InstancedShapeDrawer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A face turned to the light gets 0.45 + 0.75 = 1.2 times its colour, capped at 1, and one
    /// turned away 0.45: a channel of 0.5 ends between 0.225 and 0.6.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(min(colDiffuse.rgb * (0.45 + 0.75 * diffuse), vec3(1.0)), colDiffuse.a);
        }
        """;

    private readonly RaylibMeshes _meshes;
    private readonly Shader _shader;
    private Material _material;
    private readonly Dictionary<(int Shape, uint Rgba), List<Matrix4x4>> _groups = new();

    public InstancedShapeDrawer(RaylibMeshes meshes)
    {
        _meshes = meshes;
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        // DrawMeshInstanced binds the per-instance matrices to the location in the MatrixModel
        // slot, so here it holds a vertex attribute, not a uniform.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        var light = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public void Draw(Pasture.Engine.Camera camera)
    {
        DrawCalls = 0;
        Triangles = 0;
        // The lists keep their capacity for the next frame; a colour that has left the scene keeps
        // an empty group, skipped when drawing.
        foreach (var group in _groups.Values) group.Clear();
        foreach (var mesh in ShapeScene.Drawn())
        {
            var c = ColorConvert.ToRaylib(mesh.Color);
            // Red is the lowest byte: R 255, G 128, B 0, A 255 packs to 0xFF0080FF, and the draw
            // loop unpacks in the same order.
            var key = ((int)mesh.Shape, (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
            if (!_groups.TryGetValue(key, out var group)) _groups[key] = group = new List<Matrix4x4>();
            // System.Numerics keeps translation in the fourth row, Raylib in the fourth column,
            // hence the transpose.
            group.Add(Matrix4x4.Transpose(DrawingSpace.ToDrawing(mesh.Node.LocalToWorld)));
        }
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));
        Raylib.BeginMode3D(ShapeScene.View(camera));
        foreach (var ((shape, rgba), group) in _groups)
        {
            if (group.Count == 0) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
            // Pins the list's own array instead of copying it, so the group must not change during
            // the call.
            fixed (Matrix4x4* transforms = CollectionsMarshal.AsSpan(group))
                Raylib.DrawMeshInstanced(_meshes.Meshes[shape], _material, transforms, group.Count);
            DrawCalls++;
            Triangles += (long)_meshes.Meshes[shape].TriangleCount * group.Count;
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // The material's maps are ours; its shader is unloaded here, its texture is Raylib's.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
