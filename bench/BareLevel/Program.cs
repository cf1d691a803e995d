using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// Draws the meshes the game wrote with --export-view, at the game's view, with raylib's own default shader and
// nothing else: the floor the game's window frame is measured against. Prints the median frame in ms.
// Usage: yardwork-bare-level VIEW_FILE [FRAMES] [SCREENSHOT.png]
if (args.Length < 1) { Console.Error.WriteLine("usage: yardwork-bare-level VIEW_FILE [FRAMES] [SCREENSHOT.png]"); return 2; }
int frames = args.Length > 1 ? int.Parse(args[1]) : 600;
var view = BareView.Read(args[0]);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare level");
if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("bare level: no window"); return 1; }
Raylib.SetTargetFPS(0);
var meshes = view.Upload();
var material = Raylib.LoadMaterialDefault();
var times = new double[frames];
var clock = new Stopwatch();
for (int f = 0; f < frames + 30; f++)
{
    if (f == frames + 29 && args.Length > 2) Raylib.TakeScreenshot(args[2]);
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(158, 204, 237, 255));
    Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
    // the game's own matrices (raylib reads them column-major: the transposes of ours); its front faces reach GL as backs
    Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
    Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    Rlgl.DisableBackfaceCulling();
    foreach (var item in view.Items)
    {
        unsafe { material.Maps[0].Color = item.Color; }
        Raylib.DrawMesh(meshes[item.Mesh], material, Matrix4x4.Transpose(item.World));
    }
    Rlgl.EnableBackfaceCulling();
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (f >= 30) times[f - 30] = clock.Elapsed.TotalMilliseconds;
}
Raylib.CloseWindow();
Array.Sort(times);
Console.WriteLine($"median_ms {times[frames / 2]:0.000} renderers {view.Items.Count} meshes {meshes.Length}");
return 0;
