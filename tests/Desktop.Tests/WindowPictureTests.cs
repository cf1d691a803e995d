/*
 * Starts the desktop app through VirtualDisplay.RunApp and judges it by what it leaves behind: its
 * exit code, its output, PNG pictures and the settings file. Render covers the common case of 30
 * frames of the check scene and one picture; tests that need events at given times write an input
 * script and pass a fixed frame time instead. Project says where a world point should appear,
 * while Average and Centroid measure what was drawn, and the two are compared with tolerances. One
 * temporary directory serves a whole test, so a second run in the same test reads the settings the
 * first one left.
 */
using System.Numerics;
using Yardwork.App;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Input;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Storage;

/// <summary>
/// The real window under a virtual X display: the app renders the check scene and writes a screenshot;
/// the picture must hold the known colours where the camera must see them.
/// </summary>
public sealed class WindowPictureTests : IDisposable
{
    /// <summary>
    /// Limits one run of the app, not one test: a test that renders twice may take up to twice this
    /// long.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so fixed names such as check.png and
    /// script.txt do not collide between tests.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-desktop-").FullName;

    /// <summary>
    /// xUnit calls this after each test. A file that is still held must not turn a passed test into
    /// a failed one, so an IOException only leaves the directory behind.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private PngImage Render(params string[] extra) => Render(out _, extra);

    /// <summary>
    /// Gets the picture by running the app and loading the file it wrote, with the extra arguments
    /// placed after the standard ones. A second call in the same test uses the same picture path
    /// and data directory, so the settings carry over and the file of the first call is replaced.
    /// </summary>
    private PngImage Render(out string output, params string[] extra)
    {
        string shot = Path.Combine(dir, "check.png");
        var args = new List<string> { "--scene", RenderCheckScene.NAME, "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") };
        args.AddRange(extra);
        (int code, output) = VirtualDisplay.RunApp(args.ToArray(), Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        return PngImage.Load(shot);
    }

    /// <summary>Where a world point lands in the picture (top-left origin), by the engine's own camera math.</summary>
    private static Vector2 Project(PngImage img, Vector3 world)
    {
        // The rotation is built from the viewing direction alone, so the scene's camera constants
        // are all that the expected positions depend on.
        var rot = MathEx.LookRotation(RenderCheckScene.CameraTarget - RenderCheckScene.CameraPosition);
        // The cast to float matters: 1280 / 720 in whole numbers would give an aspect of 1 instead
        // of 1.78. The near and far distances change only depth, not where a point lands in the
        // picture.
        var vp = Camera.MakeView(RenderCheckScene.CameraPosition, rot) *
                 Camera.MakePerspective(RenderCheckScene.FIELD_OF_VIEW, img.Width / (float)img.Height, 0.3f, 1000f);
        // System.Numerics treats the vector as a row, so the view has to be the left factor in the
        // product above. The 1 in W lets the translation take effect.
        var clip = Vector4.Transform(new Vector4(world, 1), vp);
        // After the division by W the visible range is -1 to 1. An X of 0.5 becomes 0.75 of the
        // width, which is column 960 of 1280.
        float x = (clip.X / clip.W * 0.5f + 0.5f) * img.Width;
        float yUp = (clip.Y / clip.W * 0.5f + 0.5f) * img.Height;
        // Clip space counts upwards and picture rows count downwards: a Y of 0.5 is 540 up from
        // the bottom of a 720-high picture, so row 180.
        return new Vector2(x, img.Height - yUp);
    }

    /// <summary>
    /// Mean colour, on the 0 to 255 scale, of a square with sides of 2 * half + 1 pixels; the
    /// default of 4 gives 9 by 9. Pixels outside the picture are left out of both sum and count,
    /// and a square wholly outside gives black.
    /// </summary>
    private static (float R, float G, float B) Average(PngImage img, Vector2 at, int half = 4)
    {
        float r = 0, g = 0, b = 0; int n = 0;
        for (int y = (int)at.Y - half; y <= (int)at.Y + half; y++)
            for (int x = (int)at.X - half; x <= (int)at.X + half; x++)
            {
                if (x < 0 || y < 0 || x >= img.Width || y >= img.Height) continue;
                var p = img[x, y]; r += p.R; g += p.G; b += p.B; n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>
    /// Color channels run from 0 to 1 and the averages from 0 to 255, hence the factor. A wanted
    /// 0.5 is 127.5 and accepts values between 115.5 and 139.5, in each channel separately.
    /// </summary>
    private static bool Near((float R, float G, float B) seen, Color want) =>
        Math.Abs(seen.R - want.R * 255) < 12 && Math.Abs(seen.G - want.G * 255) < 12 && Math.Abs(seen.B - want.B * 255) < 12;

    /// <summary>
    /// Mean position of the matching pixels over the whole picture, or (-1, -1) when none matches,
    /// so callers check the count before they trust the position.
    /// </summary>
    private static Vector2 Centroid(PngImage img, Func<byte, byte, byte, bool> match, out int count)
    {
        // Sums of column numbers over some 900,000 pixels can pass the range in which a float
        // holds whole numbers exactly, so they are kept as doubles.
        double sx = 0, sy = 0; count = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var p = img[x, y];
                if (!match(p.R, p.G, p.B)) continue;
                sx += x; sy += y; count++;
            }
        return count == 0 ? new Vector2(-1) : new Vector2((float)(sx / count), (float)(sy / count));
    }

    [WindowFact]
    public void TheCheckSceneShowsItsColoursWhereTheCameraSeesThem()
    {
        var img = Render();
        Assert.Equal((1280, 720), (img.Width, img.Height));

        // not blank: the picture has sky, floor and the three cubes
        var seen = new HashSet<int>();
        // Looks at every 97th pixel; as 97 does not divide the width of 1280, the samples wander
        // over the columns from row to row. Keeping the top four bits of each channel makes small
        // shading differences count as one colour: (255, 128, 16) becomes 0xF81.
        for (int i = 0; i < img.Rgba.Length; i += 4 * 97) seen.Add((img.Rgba[i] >> 4) << 8 | (img.Rgba[i + 1] >> 4) << 4 | (img.Rgba[i + 2] >> 4));
        Assert.True(seen.Count >= 5, $"only {seen.Count} colours in the picture");

        // the red cube sits at +X: right half, where the engine's projection puts it
        var red = Centroid(img, static (r, g, b) => r > 200 && g < 60 && b < 60, out int redCount);
        var blue = Centroid(img, static (r, g, b) => b > 200 && r < 60 && g < 60, out int blueCount);
        // The counts come first because a centroid of a few stray pixels, or of none, would make
        // the position checks below meaningless.
        Assert.True(redCount > 2000, $"{redCount} red pixels");
        Assert.True(blueCount > 2000, $"{blueCount} blue pixels");
        // The sides are checked before the exact distance so that a mirrored picture fails with a
        // message that says so.
        Assert.True(red.X > img.Width / 2f, $"the +X cube is drawn at x={red.X}, left of the centre: the picture is mirrored");
        Assert.True(blue.X < img.Width / 2f, $"the -X cube is drawn at x={blue.X}");
        var redAt = Project(img, RenderCheckScene.RedCube);
        var blueAt = Project(img, RenderCheckScene.BlueCube);
        // The centroid averages the visible pixels of the cube, while the projection follows a
        // single point of it. Perspective pulls the two apart a little, which the 40 pixels allow
        // for.
        Assert.True(Vector2.Distance(red, redAt) < 40, $"red centroid {red}, expected near {redAt}");
        Assert.True(Vector2.Distance(blue, blueAt) < 40, $"blue centroid {blue}, expected near {blueAt}");
        var front = Average(img, Project(img, RenderCheckScene.RedCube - new Vector3(0, 0, 0.5f)));
        Assert.True(front.R > 230 && front.G < 30 && front.B < 30, $"unlit red drawn as {front}");

        // sky on top, floor below: not upside down
        var bg = RenderCheckScene.Background;
        var sky = Average(img, new Vector2(img.Width / 2f, 20));
        // The background is not lit, so it is held to 8 steps per channel, tighter than the 12
        // that Near allows.
        Assert.True(Math.Abs(sky.R - bg.R * 255) < 8 && Math.Abs(sky.G - bg.G * 255) < 8 && Math.Abs(sky.B - bg.B * 255) < 8, $"top of the picture is {sky}, not the sky");
        var floor = Average(img, new Vector2(img.Width / 2f, img.Height - 20));
        Assert.True(Math.Abs(floor.R - floor.G) < 12 && floor.R > 60 && floor.R < 220, $"bottom of the picture is {floor}, not the grey floor");

        // lit: the white cube's face toward the camera is shaded by the sun (not flat white, not dark)
        var whiteFront = Average(img, Project(img, RenderCheckScene.WhiteCube - new Vector3(0, 0, 0.5f)));
        Assert.InRange(whiteFront.R, 140f, 248f);

        // the sign's texture is shifted by half a turn and repeats: its right half shows on the left
        var signLeft = Average(img, Project(img, RenderCheckScene.Sign + new Vector3(-RenderCheckScene.SignSize.X * 0.3f, 0, 0)), 2);
        // The two samples lie 30 % of the width either side of the centre, well inside each half.
        // At 0.2 across the sign the shift reads the texture at 0.7, its right half; at 0.8 it
        // reads 1.3, which repeats to 0.3, its left half.
        var signRight = Average(img, Project(img, RenderCheckScene.Sign + new Vector3(RenderCheckScene.SignSize.X * 0.3f, 0, 0)), 2);
        Assert.True(Near(signLeft, RenderCheckScene.SignRight), $"left of the sign is {signLeft}");
        Assert.True(Near(signRight, RenderCheckScene.SignLeft), $"right of the sign is {signRight}");

        // the particle faces the camera: a square of its colour around its centre
        var spark = Average(img, Project(img, RenderCheckScene.Spark), 3);
        // At 0.4 of the size along both axes the point is about 0.57 from the centre. That is
        // inside a square of half-width 0.5 but outside a circle of that radius, so a round spark
        // would fail.
        var sparkEdge = Average(img, Project(img, RenderCheckScene.Spark + new Vector3(RenderCheckScene.SPARK_SIZE * 0.4f, RenderCheckScene.SPARK_SIZE * 0.4f, 0)), 1);
        Assert.True(Near(spark, RenderCheckScene.SparkColor), $"the particle is drawn as {spark}");
        Assert.True(Near(sparkEdge, RenderCheckScene.SparkColor), $"the particle's corner is {sparkEdge}");

        // the white cube's shadow lies where the sun throws it (the shadow of a point of its top face)
        var sun = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(RenderCheckScene.SunAngles));
        var topPoint = RenderCheckScene.WhiteCube + new Vector3(-0.3f, 0.5f, 0f);
        // Dividing by -sun.Y scales the ray so that it falls by exactly 1: with a sun.Y of -0.5
        // the factor is 2 and the height changes by -1. This relies on the sun pointing downwards.
        var inShadow = topPoint + sun * (1f / -sun.Y); // one metre down to the floor
        var shade = Average(img, Project(img, inShadow), 2);
        var lit = Average(img, Project(img, new Vector3(-1f, 0.5f, -2f)), 2);
        // The shadow is compared with a second sample, not with a fixed grey, so the lighting may
        // change as long as a gap of more than 30 steps remains.
        Assert.True(shade.R < lit.R - 30, $"floor in the cube's shadow is {shade}, in the sun {lit}");
    }

    [WindowFact]
    public void TwoDimensionalDrawingKeepsTheBottomLeftOriginAndUprightTextures()
    {
        var img = Render();
        // engine rects are bottom-left based: the panel sits near the bottom of the picture
        var panel = RenderCheckOverlay.Panel;
        // Only Y is turned over: a height of 30 in a 720-high picture is row 690.
        Vector2 ToImage(float x, float y) => new(x, img.Height - y);
        var panelEdge = Average(img, ToImage(panel.X + 12, panel.Y + panel.Height * 0.5f), 2);
        Assert.True(panelEdge.R > 245 && panelEdge.G > 245 && panelEdge.B > 245, $"panel edge is {panelEdge}, not white");
        int dark = 0;
        // YMax is the panel's upper edge, so it gives the smaller row number and has to start the
        // loop.
        for (int y = (int)(img.Height - panel.YMax); y < img.Height - panel.Y; y++)
            for (int x = (int)panel.X; x < panel.XMax; x++)
                if (img[x, y].R < 90 && img[x, y].G < 90) dark++;
        Assert.True(dark > 300, $"{dark} dark text pixels in the panel");
        // This is the same distance from the top as the panel's middle is from the bottom. With a
        // panel at Y 20 and 100 high it samples row 70 instead of row 650; white there would mean
        // that the origin had moved to the top.
        var mirrored = Average(img, ToImage(panel.X + 12, img.Height - panel.Y - panel.Height * 0.5f), 2);
        Assert.False(mirrored.R > 245 && mirrored.G > 245 && mirrored.B > 245, "the panel is drawn upside down");

        // texture row 0 is the bottom: teal above, orange below
        var pic = RenderCheckOverlay.Picture;
        // Going 20 pixels in from each edge keeps the sampled square off the border of the image
        // and away from the line where the two colours meet.
        var upper = Average(img, ToImage(pic.Center.X, pic.YMax - 20));
        var lower = Average(img, ToImage(pic.Center.X, pic.Y + 20));
        var teal = RenderCheckOverlay.Teal; var orange = RenderCheckOverlay.Orange;
        Assert.True(Math.Abs(upper.G - teal.G * 255) < 10 && Math.Abs(upper.R - teal.R * 255) < 10, $"upper half of the image is {upper}, not teal");
        Assert.True(Math.Abs(lower.R - orange.R * 255) < 10 && Math.Abs(lower.G - orange.G * 255) < 10, $"lower half of the image is {lower}, not orange");
    }

    /// <summary>
    /// Neither a frame count nor a screenshot argument is passed, so the picture and the end of the
    /// run both have to come from the script.
    /// </summary>
    [WindowFact]
    public void AnInputScriptScreenshotLineWritesThePictureAndQuitEndsTheRun()
    {
        string shot = Path.Combine(dir, "scripted.png");
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, $"0.3 screenshot {shot}\n0.6 quit\n");
        var (code, output) = VirtualDisplay.RunApp(new[] { "--scene", RenderCheckScene.NAME, "--frame-time", VirtualDisplay.FRAME_TIME, "--input", script, "--data-dir", Path.Combine(dir, "data") }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        var img = PngImage.Load(shot);
        var red = Centroid(img, static (r, g, b) => r > 200 && g < 60 && b < 60, out int n);
        Assert.True(n > 2000 && red.X > img.Width / 2f, $"{n} red pixels around {red}");
    }

    [WindowFact]
    public void Every_screenshot_line_writes_its_file_even_when_several_fall_into_one_frame()
    {
        string script = Path.Combine(dir, "script.txt");
        var lines = new System.Text.StringBuilder();
        // The twelve lines run from 0.300 to 0.344 s, only 4 ms apart, so a longer frame receives
        // several at once. Each names its own file; an app that remembered just the latest request
        // would leave gaps.
        for (int i = 0; i < 12; i++) lines.Append($"{0.30 + i * 0.004:0.000} screenshot {Path.Combine(dir, $"burst-{i}.png")}\n");
        lines.Append("1.0 quit\n");
        File.WriteAllText(script, lines.ToString());
        var (code, output) = VirtualDisplay.RunApp(new[] { "--scene", RenderCheckScene.NAME, "--frame-time", VirtualDisplay.FRAME_TIME, "--input", script, "--data-dir", Path.Combine(dir, "data") }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        for (int i = 0; i < 12; i++) Assert.True(File.Exists(Path.Combine(dir, $"burst-{i}.png")), $"burst-{i}.png missing:\n{output}");
    }

    [WindowFact]
    public void A_key_tap_inside_one_frame_still_counts()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The file must be there before the app starts. The remembered 800 by 600 differs from the
        // full-screen size, which is how the picture later shows whether F11 was noticed.
        File.WriteAllText(Path.Combine(data, SettingsStore.FILE_NAME), "{ \"ints\": { \"window.width\": 800, \"window.height\": 600 }, \"strings\": {} }");
        string full = Path.Combine(dir, "full.png");
        string script = Path.Combine(dir, "script.txt");
        // Down and up are 1 ms apart, so code that looked only at the key's state once per frame
        // could miss the tap. The picture comes about 1.5 s later, after the window has had time
        // to change.
        File.WriteAllText(script, $"1.005 key down F11\n1.006 key up F11\n2.5 screenshot {full}\n3.0 quit\n");
        var (code, output) = VirtualDisplay.RunApp(new[] { "--scene", RenderCheckScene.NAME, "--frame-time", VirtualDisplay.FRAME_TIME, "--input", script, "--data-dir", data }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        var b = PngImage.Load(full);
        Assert.Equal((1280, 720), (b.Width, b.Height));
    }

    [WindowFact]
    public void MeshesAndTexturesGoToTheGpuOnceWhileTheyDoNotChange()
    {
        // the check scene shares one cube mesh and has a plane, a quad, the sign's, the spark's and the overlay's textures: 30 frames upload each once
        Render(out string output);
        var m = System.Text.RegularExpressions.Regex.Match(output, @"Window: (\d+) frames; (\d+) mesh and (\d+) texture uploads");
        // Checked before the groups are read, since parsing the empty groups of a failed match
        // would throw and hide the app's output.
        Assert.True(m.Success, output);
        Assert.Equal(30, int.Parse(m.Groups[1].Value));
        // Uploading again in each frame would give 90 here, 3 meshes times 30 frames.
        Assert.Equal(3, int.Parse(m.Groups[2].Value));
        Assert.Equal(3, int.Parse(m.Groups[3].Value));
        Assert.True(output.Split('\n').Count(l => l.Contains("Audio:")) <= 1, "a silent machine says so once, a machine with sound not at all");
    }

    [WindowFact]
    public void TheWindowOpensAtItsRememberedSizeAndF11FillsTheScreenWithoutForgettingIt()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, SettingsStore.FILE_NAME), "{ \"ints\": { \"window.width\": 800, \"window.height\": 600 }, \"strings\": {} }");
        string windowed = Path.Combine(dir, "windowed.png"), full = Path.Combine(dir, "full.png");
        string script = Path.Combine(dir, "script.txt");
        // frames of a fixed length: on a loaded machine the first frames (shaders, fonts) take seconds of
        // real time, which would put every line into one frame
        File.WriteAllText(script, $"1.0 screenshot {windowed}\n2.0 key down F11\n2.5 key up F11\n3.5 screenshot {full}\n4.0 quit\n");
        var (code, output) = VirtualDisplay.RunApp(new[] { "--scene", RenderCheckScene.NAME, "--frame-time", VirtualDisplay.FRAME_TIME, "--input", script, "--data-dir", data }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        var a = PngImage.Load(windowed);
        var b = PngImage.Load(full);
        Assert.Equal((800, 600), (a.Width, a.Height));
        Assert.Equal((1280, 720), (b.Width, b.Height));
        var settings = File.ReadAllText(Path.Combine(data, SettingsStore.FILE_NAME));
        Assert.Contains("800", settings); // the windowed size is what is remembered
        // This searches the whole text of the file, so a 1280 stored under any other key would
        // fail it too.
        Assert.DoesNotContain("1280", settings);
    }

    [WindowFact]
    public void TheWindowRemembersItsSizeInTheSettings()
    {
        string data = Path.Combine(dir, "data");
        Render();
        var settings = File.ReadAllText(Path.Combine(data, SettingsStore.FILE_NAME));
        Assert.Contains("\"window.width\"", settings);
        Assert.Contains("1280", settings);
    }

    [WindowFact]
    public void At_half_render_scale_the_scene_fills_the_window_scaled_up_and_the_overlay_stays_sharp()
    {
        // This run has to come first: it supplies the reference picture and creates the data
        // directory that the settings are then written to.
        var full = Render();
        string data = Path.Combine(dir, "data");
        // Replaces the whole file, so the window size remembered from the first run is dropped and
        // the second picture is compared at the same size.
        File.WriteAllText(Path.Combine(data, SettingsStore.FILE_NAME), "{ \"ints\": { \"RenderScale\": 50 }, \"strings\": {} }");
        var half = Render(out string output);
        Assert.Equal((1280, 720), (half.Width, half.Height));
        Assert.Contains("the 3D scene is drawn at 50 % of the window", output);

        // the cubes where the camera sees them, over the whole window
        var red = Centroid(half, static (r, g, b) => r > 200 && g < 60 && b < 60, out int redCount);
        Centroid(full, static (r, g, b) => r > 200 && g < 60 && b < 60, out int fullRedCount);
        // Blending at the cube's edges moves some pixels over the thresholds, so a fifth is
        // allowed: 10,000 red pixels at full scale accept 8,001 to 11,999.
        Assert.True(Math.Abs(redCount - fullRedCount) < fullRedCount / 5, $"{redCount} red pixels at half scale, {fullRedCount} at full");
        Assert.True(Vector2.Distance(red, Project(half, RenderCheckScene.RedCube)) < 40, $"red centroid {red}");

        // the scene is smoothed (the sky-to-floor edge blends), the overlay is drawn at full size: its pixels match
        var panel = RenderCheckOverlay.Panel;
        int differ = 0, pixels = 0;
        // The inner loop's step also counts the pixels, so the total matches the area that was
        // compared.
        for (int y = (int)(half.Height - panel.YMax); y < half.Height - panel.Y; y++)
            for (int x = (int)panel.X; x < panel.XMax; x++, pixels++)
                if (Math.Abs(half[x, y].R - full[x, y].R) > 8 || Math.Abs(half[x, y].G - full[x, y].G) > 8) differ++;
        Assert.True(differ < pixels / 50, $"{differ} of {pixels} overlay pixels differ from the full-scale picture: the UI is not drawn at full size");
        int sceneDiffer = 0;
        for (int y = 0; y < half.Height; y += 4)
            for (int x = 0; x < half.Width; x += 4)
                if (Math.Abs(half[x, y].R - full[x, y].R) > 8) sceneDiffer++;
        // Without this check, a run that ignored the setting would pass the comparisons above,
        // because two equal pictures agree everywhere.
        Assert.True(sceneDiffer > 0, "the half-scale picture is the full-scale one: nothing was scaled");
    }
}
