/*
 * Checks that preparing a canvas for a brush does the costly work ahead of the first stamp, and
 * that it reports false where painting is impossible. Fresh starts a host, loads an empty scene
 * and steps it once; Canvas then builds a mesh and its canvas in whatever scene is active, so
 * Fresh has to run before it.
 */
using System.Numerics;
using Yardwork.Tests;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Painting;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;

public class PaintCanvasPrepareTests
{
    private static PaintCanvas Canvas(string name)
    {
        var obj = SceneManager.ActiveScene.CreateObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(4f, 4f);
        var canvas = obj.AddComponent<PaintCanvas>();
        canvas.width = canvas.height = 64;
        return canvas;
    }

    private static PaintCanvas Fresh()
    {
        var host = new HeadlessHost();
        SceneManager.Register("Canvas", 0, _ => { });
        SceneManager.LoadScene("Canvas");
        host.Step();
        return Canvas("Canvas");
    }

    /// <summary>A prepared brush paints nothing until asked, and its first stamp then makes nothing.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_prepared_brush_paints_nothing_and_its_first_stamp_allocates_nothing(float scale)
    {
        var canvas = Fresh();
        var brush = new Brush { Scale = scale, Color = Color.White };
        // the paths any stamp takes, warmed on a canvas of its own
        var other = Canvas("Other");
        // Without this warm-up, code compiled on its first run could be counted against the
        // measured stamp below.
        other.Prepare(brush);
        other.Paint(brush, Vector3.Zero);

        Assert.True(canvas.Prepare(brush));
        // The texture already exists here, yet no stamp is counted and every byte is still zero.
        Assert.Equal(0, canvas.StampCount);
        Assert.All(canvas.PaintTexture!.Bytes, b => Assert.Equal(0, b));
        long first = Allocations.Count(() => canvas.Paint(brush, Vector3.Zero));
        Assert.Equal(0, first);
        Assert.Equal(1, canvas.StampCount);
        Assert.Contains(canvas.PaintTexture!.Bytes, b => b != 0);
    }

    [Fact]
    public void Prepare_refuses_what_paint_would_refuse()
    {
        var canvas = Fresh();
        Assert.False(canvas.Prepare(null));
        // The brush given here is a real one, so the refusal comes from the missing mesh alone.
        var bare = SceneManager.ActiveScene.CreateObject("NoMesh").AddComponent<PaintCanvas>();
        Assert.False(bare.Prepare(new Brush()));
    }
}
