using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Pasture.Bench.Window;

/// <summary>
/// The floor of a window's cost, a bare Raylib program. With no arguments: a window of the
/// game's size, one cleared frame shown, then closed; it prints when that frame was on screen,
/// from the process start, as the game logs its own first frame. With
/// <c>--run SECONDS WIDTH HEIGHT SHAPES</c>: a window of that size that draws SHAPES cubes a frame,
/// one <c>DrawMesh</c> each with Raylib's default material, at most 60 frames a second (vertical
/// sync where the driver has it) for SECONDS, then prints its frames.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        if (args.Length == 5 && args[0] == "--run")
        {
            var n = args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
            return Run(n[0], n[1], n[2], n[3]);
        }
        Raylib.InitWindow(450, 800, "Pasture bench: bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {since.TotalSeconds:F3} s after the process started"));
        Raylib.CloseWindow();
        return 0;
    }

    private static int Run(int seconds, int width, int height, int shapes)
    {
        Raylib.InitWindow(width, height, "Pasture bench: bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 18f, 16f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        int side = (int)MathF.Ceiling(MathF.Sqrt(shapes));
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < shapes; i++)
            {
                float x = (i % side - side / 2f) * 1.6f, z = (i / side - side / 2f) * 1.6f;
                float turn = (float)clock.Elapsed.TotalSeconds + i;
                Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(x, 0.5f, z)));
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            frames++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames in {clock.Elapsed.TotalSeconds:F1} s"));
        Raylib.UnloadMesh(cube);
        Raylib.CloseWindow();
        return 0;
    }
}
