using System.Numerics;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Input;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.UI;

/// <summary>A live scene with one canvas, on a screen of the given size, stepped at 60 frames a second.</summary>
internal sealed class UiRig
{
    public static readonly Vector2 Half = new(0.5f, 0.5f);

    public UiRig(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        SetScreen(width, height);
        SceneManager.Register("Ui", 0, static _ => { });
        SceneManager.LoadScene("Ui");
        Host.Step();
        Scene = SceneManager.ActiveScene;
        Canvas = UiFactory.Canvas(Scene, "Canvas");
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }

    public static void SetScreen(int width, int height)
    {
        Input.Raw.ScreenWidth = width;
        Input.Raw.ScreenHeight = height;
    }

    /// <summary>A plain image placed at an anchor of its parent (default the canvas).</summary>
    public Image Box(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var img = UiFactory.Image(parent ?? Canvas.Transform, name, Color.White);
        UiFactory.Rect(img).Place(anchor, position, size);
        return img;
    }

    /// <summary>A button centred at a pixel position of a 1920 × 1080 screen, counting its clicks.</summary>
    public Button ButtonAt(string name, Vector2 center, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var b = UiFactory.Button(parent ?? Canvas.Transform, name, Color.White);
        UiFactory.Rect(b).Place(Vector2.Zero, center, size, Half);
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Down(Vector2 p) { Host.Script.TouchDown(p); Host.Step(); }
    public void Move(Vector2 p) { Host.Script.TouchMove(p); Host.Step(); }
    public void Up() { Host.Script.TouchUp(); Host.Step(); }
    public void Tap(Vector2 p) { Down(p); Up(); }

    public DrawCommand2D[] Commands => DrawList2D.Frame.Commands.ToArray();

    public DrawCommand2D CommandAt(int index) => DrawList2D.Frame.Commands[index];
}
