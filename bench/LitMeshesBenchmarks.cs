/*
 * Times the same field of cubes drawn by the engine's loop and by a hand-written raylib loop. Each
 * benchmark has its own setup: OpenOurs opens a platform, builds the scene and steps it, while
 * SetupBare opens a raylib window and prepares shader, matrices and colours. PositionOf, ColorOf
 * and the camera constants feed both sides. The cube size, spin, field of view and light direction
 * are written out twice, so a change to one side must be made on the other or the ratio compares
 * different work. Cleanup closes whichever side was opened.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using EngineColor = Yardwork.Engine.Mathematics.Color;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Desktop;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;

/// <summary>
/// One window frame with 500 lit cubes: our renderer (the whole loop step) against raylib drawing the
/// same cubes with the same lit GLSL in a bare loop (the baseline). Frames per second = 1 / Mean; the
/// Ratio column is our frame time over raylib's, so a ratio of 1.25 or less is at least 0.8 of its
/// frame rate. "Full" adds what the game draws with: the shadow map and 4× multisampling.
/// Needs a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --filter '*LitMeshes*'
/// </summary>
[MemoryDiagnoser]
public unsafe class LitMeshesBenchmarks
{
    private const int COUNT = 500;
    private static readonly Vector3 CameraPosition = new(0, 14, -16);
    private static readonly Vector3 CameraTarget = new(0, 0, 3);

    private DesktopPlatform? platform;
    private GameLoop? loop;
    private Raylib_cs.Mesh bareMesh;
    private Raylib_cs.Material bareMaterial;
    private Matrix4x4[] bareTransforms = Array.Empty<Matrix4x4>();
    private Raylib_cs.Color[] bareColors = Array.Empty<Raylib_cs.Color>();
    /// <summary>
    /// Set once InitWindow has been called, so that Cleanup closes a raylib window only if
    /// SetupBare opened it.
    /// </summary>
    private bool bareOpen;

    /// <summary>
    /// Lays the cubes out in 20 rows of 25, 0.8 apart, at three repeating heights. Cube 27 is
    /// column 2, row 1: x = (2 - 12) * 0.8 = -8, y = 0.3 as 27 % 3 is 0, z = 0.8 - 4 = -3.2.
    /// </summary>
    private static Vector3 PositionOf(int i) => new((i % 25 - 12) * 0.8f, 0.3f + i % 3 * 0.5f, (i / 25) * 0.8f - 4f);
    /// <summary>
    /// A repeatable colour from the index, with no random source, so both sides get the same one.
    /// Cube 10 has red 370 % 255 = 115 and green 910 % 255 = 145, each over 255.
    /// </summary>
    private static EngineColor ColorOf(int i) => new(i * 37 % 255 / 255f, i * 91 % 255 / 255f, 0.5f);

    private void OpenOurs(bool full)
    {
        platform = DesktopPlatform.TryOpen(out string error, vsync: false)
                   ?? throw new InvalidOperationException("no window: " + error);
        // Both settings are cleared before the loop is built and the first frame is stepped. The
        // sun in BuildScene asks for soft shadows in either case, so these two values are what
        // separates the plain run from the full one.
        if (!full) { platform.Msaa = 0; platform.ShadowMapSize = 0; }
        loop = new GameLoop(platform);
        EngineLayers.Install(loop);
        SceneManager.Register("Bench", 0, BuildScene);
        SceneManager.LoadScene("Bench");
        for (int i = 0; i < 30; i++) loop.Step(); // uploads and JIT out of the way
        // the same work as the bare loop: every cube in view
        if (platform.RenderersDrawnLastFrame != COUNT) throw new InvalidOperationException($"{platform.RenderersDrawnLastFrame} of {COUNT} cubes drawn");
        platform.RequestScreenshot(Path.Combine(Path.GetTempPath(), full ? "yardwork-bench-full.png" : "yardwork-bench.png"));
        // The request comes after the last warm-up step, so one more frame is stepped for it here,
        // outside the measurement.
        loop.Step();
    }

    private static void BuildScene(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MAIN_CAMERA_TAG;
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraTarget);
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        sun.Transform.Rotation = MathEx.LookRotation(new Vector3(-0.4f, -1f, 0.5f));
        // One mesh and one material serve all the cubes; only _Color differs, and it goes through
        // the property block of each renderer, much as the bare loop changes just the colour and
        // matrix between draws.
        var mesh = MeshFactory.Cube(0.6f);
        var material = new Yardwork.Engine.Rendering.Material(Yardwork.Engine.Rendering.Shader.Standard);
        var block = new MaterialPropertyBlock();
        for (int i = 0; i < COUNT; i++)
        {
            var obj = scene.CreateObject("Cube");
            obj.Transform.Position = PositionOf(i);
            obj.Transform.Rotation = MathEx.Euler(0, i * 17f, 0);
            obj.AddComponent<MeshFilter>().SharedMesh = mesh;
            var r = obj.AddComponent<MeshRenderer>();
            r.SharedMaterial = material;
            block.SetColor("_Color", ColorOf(i));
            r.SetPropertyBlock(block);
        }
    }

    /// <summary>
    /// Target ties a setup to one benchmark, so a run opens the window of the side it measures and
    /// leaves the other side's fields at their defaults.
    /// </summary>
    [GlobalSetup(Target = nameof(OurRenderer))]
    public void SetupOurs() => OpenOurs(full: false);

    [GlobalSetup(Target = nameof(OurRendererFull))]
    public void SetupOursFull() => OpenOurs(full: true);

    [GlobalSetup(Target = nameof(RaylibBareLoop))]
    public void SetupBare()
    {
        if (DesktopWindow.WhyNoDisplay() is { } why) throw new InvalidOperationException(why);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Yardwork bare");
        Raylib.SetTargetFPS(0);
        bareOpen = true;
        bareMesh = Raylib.GenMeshCube(0.6f, 0.6f, 0.6f);
        bareMaterial = Raylib.LoadMaterialDefault();
        // The engine's fragment source is reused with two uniforms renamed to the names raylib
        // fills from the material's colour and texture. Replace works on plain text, so any longer
        // name containing _Color or _MainTex is changed too.
        var shader = Raylib.LoadShaderFromMemory(BARE_VERTEX, ShaderSources.Expand(ShaderSources.STANDARD_FRAGMENT).Replace("_Color", "colDiffuse").Replace("_MainTex", "texture0"));
        // DrawMesh sends these matrices through the shader's location table, so the entries must
        // be set for world positions and normals to be right.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        bareMaterial.Shader = shader;
        // The same direction as the sun in BuildScene, normalised here because it goes to the
        // shader directly.
        var dir = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uLightDir"), dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uLightColor"), Vector3.One, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uAmbient"), new Vector3(0.45f, 0.47f, 0.52f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uCameraPos"), CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uFogColor"), Vector4.Zero, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uFogRange"), new Vector2(20, 120), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uShadowOn"), 0f, ShaderUniformDataType.Float);
        // a shadow sampler may not share unit 0 with the colour texture's sampler, or nothing is drawn
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uShadowMap"), 1, ShaderUniformDataType.Int);
        // Matrices and colours are worked out once, so the timed loop only looks them up.
        bareTransforms = new Matrix4x4[COUNT];
        bareColors = new Raylib_cs.Color[COUNT];
        for (int i = 0; i < COUNT; i++)
        {
            // raylib reads matrices column-major: hand it the transpose of ours
            bareTransforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(i * 17f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(PositionOf(i)));
            var c = ColorOf(i);
            // The casts drop the fraction: blue, 0.5 * 255 = 127.5, becomes 127.
            bareColors[i] = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        }
        for (int i = 0; i < 30; i++) RaylibBareLoop();
    }

    /// <summary>
    /// The inputs carry raylib's default attribute names, by which it binds the mesh buffers. The
    /// outputs must keep the names and types the engine's fragment shader reads, or the program
    /// does not link. vColor is plain white, leaving the cube's colour to colDiffuse.
    /// </summary>
    private const string BARE_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 vNormal; out vec2 vUv; out vec4 vColor; out vec4 vLightPos; out vec3 vWorld;
        void main() {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vWorld = world.xyz; vNormal = mat3(matNormal) * vertexNormal; vUv = vertexTexCoord;
            vColor = vec4(1.0); vLightPos = vec4(0.0, 0.0, 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    [Benchmark(Baseline = true, Description = "raylib bare loop, 500 lit cubes")]
    public void RaylibBareLoop()
    {
        var cam = new Camera3D(CameraPosition, CameraTarget, Vector3.UnitY, 50f, CameraProjection.Perspective);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(158, 204, 237, 255));
        Raylib.BeginMode3D(cam);
        for (int i = 0; i < COUNT; i++)
        {
            // Map 0 is the diffuse map. The material is shared, so its colour must be written
            // before each DrawMesh, which reads it during the call.
            bareMaterial.Maps[0].Color = bareColors[i];
            Raylib.DrawMesh(bareMesh, bareMaterial, bareTransforms[i]);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark(Description = "our renderer, 500 lit cubes")]
    public void OurRenderer() => loop!.Step();

    [Benchmark(Description = "our renderer, shadows and 4x MSAA")]
    public void OurRendererFull() => loop!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The loop was built on the platform, so it shuts down before the platform is disposed.
        // Clearing the fields and the flag makes a second call do nothing.
        loop?.Shutdown();
        loop = null;
        platform?.Dispose();
        platform = null;
        if (bareOpen) { Raylib.CloseWindow(); bareOpen = false; }
    }
}
