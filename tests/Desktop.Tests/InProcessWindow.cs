using System.Numerics;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Desktop;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

/// <summary>
/// A window opened in this process on a manual clock (inside <see cref="VirtualDisplay.ForThisProcess"/>), and
/// the engine's loop over it with one scene of the test's own; disposing closes the window and puts the process back
/// to headless, which the window had switched off for the whole process.
/// </summary>
internal sealed class InProcessWindow : IDisposable
{
    public DesktopPlatform Platform { get; }
    public GameLoop Loop { get; private set; } = null!;

    private InProcessWindow(DesktopPlatform platform) => Platform = platform;

    /// <summary>Opens the window; a window that does not open fails the test, naming <paramref name="which"/>.</summary>
    public static InProcessWindow Open(string which = "the window")
    {
        var platform = DesktopPlatform.TryOpen(out string error, vsync: false, clock: new ManualClock());
        Assert.True(platform != null, $"{which} did not open: {error}");
        return new InProcessWindow(platform);
    }

    /// <summary>A new loop with the engine's layers (a new loop puts the run's statics back), then the scene <paramref name="build"/> makes, loaded.</summary>
    public GameLoop Start(string scene, Action<Scene> build)
    {
        Loop = new GameLoop(Platform);
        EngineLayers.Install(Loop);
        SceneManager.Register(scene, 0, build);
        SceneManager.LoadScene(scene);
        return Loop;
    }

    public void Dispose()
    {
        Platform.Dispose();
        Application.IsHeadless = true;
    }

    /// <summary>
    /// The still picture these tests draw on: the main camera at <paramref name="cameraAt"/> looking just past the
    /// middle, a shadowing sun shining along <paramref name="sunTowards"/> and a flat ground <paramref name="groundSize"/>
    /// metres square; returns the sun and the material the ground is drawn with.
    /// </summary>
    public static (Light Sun, Material Material) Stage(Scene scene, Vector3 cameraAt, Vector3 sunTowards, float groundSize)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MAIN_CAMERA_TAG;
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = cameraAt;
        cam.Transform.LookAt(new Vector3(0, 0, 1));
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        sun.Transform.Rotation = MathEx.LookRotation(sunTowards);
        var material = new Material(Shader.Standard);
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(groundSize, 0.1f, groundSize);
        ground.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cube(1f);
        ground.AddComponent<MeshRenderer>().SharedMaterial = material;
        return (sun, material);
    }
}
