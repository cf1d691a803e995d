/*
 * Drives grass patches through the real comparison kernel and checks how changed mask texels
 * become progress, completion events, effects and the cutting flag. A typical test builds a patch,
 * steps one frame so that it sets itself up, writes texels with Mark and calls RunPass by hand.
 * Probe records the static progress and completion events and is attached after the set-up frame.
 * The cutting flag, the combined progress and the list of active patches are static too, so they
 * reflect the patches of the whole scene rather than one of them.
 */
using Varo.Garden;
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

/// <summary>
/// The patch's counting rules on real patches with hand-written masks and the real comparison kernel: what counts as
/// newly cut, when the grass task is reported, how many effects a pass throws and when the cutting flag is up.
/// </summary>
public sealed class GrassPatchCountTests
{
    /// <summary>
    /// Listens to static events, so it must be disposed: a handler left attached would go on
    /// recording passes run by later tests.
    /// </summary>
    private sealed class Probe : IDisposable
    {
        /// <summary>
        /// One entry per progress event, holding the value it carried. The count gives the newly
        /// cut texels, and the last entry can be compared with the combined progress.
        /// </summary>
        public readonly List<float> progress = new();
        public int completes;
        /// <summary>
        /// The delegates are kept so that Dispose removes the same instances it added; a second
        /// lambda with the same body would not match the first.
        /// </summary>
        private readonly Action<float> onProgress;
        private readonly Action onComplete;

        public Probe()
        {
            onProgress = progress.Add;
            onComplete = () => completes++;
            GamePlayManager.a_UpdateGrassProgress += onProgress;
            Level.a_GrassCutComplete += onComplete;
        }

        public void Dispose()
        {
            GamePlayManager.a_UpdateGrassProgress -= onProgress;
            Level.a_GrassCutComplete -= onComplete;
        }
    }

    /// <summary>A patch whose grass renderer's "_NoGrassTex" is a blank w × h mask, set up by one frame.</summary>
    private static (GrassPatchActivator patch, RenderTexture mask) Patch(Scene scene, int w, int h, string name = "Patch")
    {
        var obj = scene.CreateObject(name);
        var mask = new RenderTexture(new RenderTextureDescriptor(w, h, RenderTextureFormat.R8) { EnableRandomWrite = true });
        mask.Create();
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Unlit, name + " grass");
        renderer.SharedMaterial.SetTexture("_NoGrassTex", mask);
        var patch = obj.AddComponent<GrassPatchActivator>();
        // The renderer and the program are assigned before the caller's first Step, which is when
        // the patch reads them.
        patch._mr = renderer;
        patch.computeShader = new GrassCompareProgram();
        return (patch, mask);
    }

    /// <summary>
    /// Writes count texels in row order from a flat index, so a long run wraps into the next row.
    /// On a mask 32 wide, from 40 with count 20 covers columns 8 to 27 of row 1. A run past the end
    /// of the mask throws.
    /// </summary>
    private static void Mark(RenderTexture mask, int from, int count, byte value = 255)
    {
        for (int i = from; i < from + count; i++) mask.Bytes[i] = value;
        mask.MarkChanged();
    }

    [Fact]
    public void APatchsFirstPassesAfterItsSetUpFrameMakeNoTextureAndNoList()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var (warm, warmMask) = Patch(scene, 64, 64, "Warm");
        var (patch, mask) = Patch(scene, 64, 64);
        patch.computeShader = warm.computeShader; // the lawns share one program, as the game's do
        // Both patches are set up here, outside the measured frames, so their textures and lists
        // already exist when allocations are counted.
        game.Step();
        // the first frames are played on the other patch, so what is compiled then is not counted
        Allocations.AssertNone(6, f =>
        {
            // Frames 0 to 2 are the warm-up on the other patch. The patch under test thus gets its
            // very first pass inside the measured part.
            var (p, m) = f < 3 ? (warm, warmMask) : (patch, mask);
            Mark(m, f * 8, 8);
            p.RunPass();
        }, warmUp: 3);
        // Six measured frames, f = 3 to 8, mark 8 fresh texels each, which makes 48 of 4096. This
        // also proves that the measured passes did real work.
        Assert.Equal(100f * 48 / (64 * 64), patch.CutProgress, 3);
    }

    /// <summary>
    /// A 256 × 256 mask has 65536 texels and 98 % of that is 64225.28, so 64225 falls just short
    /// and 64226 is the first count that passes. The last row is a small mask cut completely.
    /// </summary>
    public static TheoryData<int, int, int, bool> Thresholds() => new()
    {
        // width, height, texels marked from the start, cut?
        { 256, 256, 64225, false },
        { 256, 256, 64226, true },
        { 64, 8, 512, true },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void APatchIsCutFromNinetyEightPercentAndReportsItOncePerNewTexel(int w, int h, int marked, bool cut)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var (patch, mask) = Patch(scene, w, h);
        game.Step();
        using var probe = new Probe();
        Mark(mask, 0, marked);
        patch.RunPass();
        Assert.Equal(cut, patch.IsGrassCut);
        Assert.Equal(marked, probe.progress.Count);
        Assert.Equal(100f * marked / (w * h), patch.CutProgress, 3);
        // Only the presence of a completion event is checked, so the test does not fix how many
        // times it is raised.
        Assert.Equal(cut, probe.completes > 0);
        patch.RunPass(); // nothing changed since: nothing more is counted
        Assert.Equal(marked, probe.progress.Count);
    }

    /// <summary>
    /// Levels are out of 255: 12 is about 4.7 % and 13 about 5.1 %, so these two neighbours enclose
    /// the 5 % limit.
    /// </summary>
    public static TheoryData<string, byte, int, bool> Changes() => new()
    {
        // case, texel value after the pass (from 0), texels counted, cutting flag
        { "12 levels is below the threshold", 12, 0, false },
        { "13 levels counts", 13, 20, true },
        { "full cut", 255, 20, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeCountsWhenItIsMoreThanFivePercent(string why, byte value, int counted, bool flag)
    {
        var game = new GameTestHost();
        var (patch, mask) = Patch(game.StartEmptyScene(), 32, 8);
        game.Step();
        using var probe = new Probe();
        Mark(mask, 40, 20, value);
        patch.RunPass();
        Assert.True(counted == probe.progress.Count, why);
        Assert.Equal(flag, GrassPatchActivator.IsCurrentlyCuttingGrass);
        // Twenty texels change in the counting cases, yet the effect index moves by 8, the cap for
        // one pass.
        Assert.Equal(counted > 0 ? 8 : 0, patch.particleIndex); // the first eight changes that count throw effects
    }

    [Fact]
    public void OnlyNewTexelsRaiseEventsWhileTheFirstEightChangesThrowEffectsAndTheFlagFollowsTheMarking()
    {
        var game = new GameTestHost();
        var (patch, mask) = Patch(game.StartEmptyScene(), 32, 8);
        game.Step();
        using var probe = new Probe();
        Mark(mask, 0, 15);
        patch.RunPass();
        Assert.Equal(15, probe.progress.Count);
        game.Step();
        Assert.False(GrassPatchActivator.IsCurrentlyCuttingGrass); // a new frame: not cutting until a pass marks

        // 20 changed, 5 of them new
        Mark(mask, 0, 15, 100);
        // The first 15 texels drop from 255 to 100, a change large enough for effects, but they
        // are already cut. Only these 5 can raise events, taking the total from 15 to 20.
        Mark(mask, 15, 5);
        // The index runs on from pass to pass, so effects are measured as a difference from this
        // snapshot.
        int effects = patch.particleIndex;
        patch.RunPass();
        Assert.Equal(20, probe.progress.Count);
        Assert.Equal(8, patch.particleIndex - effects);
        Assert.True(GrassPatchActivator.IsCurrentlyCuttingGrass);
        Assert.Equal(probe.progress[^1], GrassPatchActivator.CombinedCutProgress);

        // only old texels changed: effects, no event, no flag
        game.Step();
        // The old texels go from 100 back to 255: a change again, with nothing newly cut. The flag
        // therefore stays down although effects are thrown.
        Mark(mask, 0, 15);
        effects = patch.particleIndex;
        patch.RunPass();
        Assert.Equal(20, probe.progress.Count);
        Assert.Equal(8, patch.particleIndex - effects);
        Assert.False(GrassPatchActivator.IsCurrentlyCuttingGrass);
        Assert.Equal(100f * 20 / 256, patch.CutProgress, 3);
    }

    [Fact]
    public void ARecordPointingOutsideTheMaskIsNotCountedButStillThrowsItsEffect()
    {
        var game = new GameTestHost();
        var (patch, mask) = Patch(game.StartEmptyScene(), 16, 8);
        game.Step();
        using var probe = new Probe();
        // This pass has to come before the edits below. The kernel does not write the coordinates
        // again, so the broken values survive into the next pass.
        patch.RunPass(); // the kernel fills the records' coordinates once
        // Three ways to miss the mask: an infinite value, one far beyond the width, and a negative
        // one.
        patch.results[3].x = float.PositiveInfinity;
        patch.results[4].x = 1e7f;
        patch.results[5].y = -2f;
        // Changes exactly the texels 3 to 5 whose records were broken, so nothing may be counted
        // while three effects are still thrown.
        Mark(mask, 3, 3);
        patch.RunPass();
        Assert.Empty(probe.progress);
        Assert.Equal(0f, patch.CutProgress);
        Assert.Equal(3, patch.particleIndex);
    }

    [Fact]
    public void AWidthThatIsNotAMultipleOfEightLeavesItsLastColumnsUncounted()
    {
        var game = new GameTestHost();
        var (patch, mask) = Patch(game.StartEmptyScene(), 20, 8);
        game.Step();
        // The whole mask is painted, but two full groups of eight cover just 16 of the 20 columns.
        // Progress is still measured against the full width, so it stops at 80 % and the patch
        // cannot count as cut.
        Mark(mask, 0, 20 * 8);
        patch.RunPass();
        Assert.Equal(100f * 16 / 20, patch.CutProgress, 3);
        Assert.False(patch.IsGrassCut);
        for (int y = 0; y < 8; y++)
        {
            Assert.True(patch.IsTexelCut(15, y));
            Assert.False(patch.IsTexelCut(16, y));
        }
    }

    [Fact]
    public void TheGrassTaskIsReportedWhenTheMeanOfAllPatchesReachesNinetyEight()
    {
        var game = new GameTestHost();
        // Read before a patch is built: an empty list must give 0 rather than a division by zero,
        // and must not count as finished.
        Assert.Equal(0f, GrassPatchActivator.CombinedCutProgress);
        Assert.False(GrassPatchActivator.AreAllPatchesCut);

        var scene = game.StartEmptyScene();
        var (a, maskA) = Patch(scene, 200, 8, "A");
        var (b, maskB) = Patch(scene, 200, 8, "B");
        game.Step();
        using var probe = new Probe();
        // Each mask has 1600 texels. With B at 96 % and A at 0 the mean is 48 %; once A is full it
        // is (96 + 100) / 2 = 98 %, which is enough for the task although B alone is below the
        // limit.
        Mark(maskB, 0, 1536); // 96 %
        b.RunPass();
        Assert.Equal(0, probe.completes);
        Mark(maskA, 0, 1600); // 100 %
        a.RunPass();
        Assert.Equal(98f, GrassPatchActivator.CombinedCutProgress, 3);
        Assert.True(probe.completes > 0);
        Assert.True(a.IsGrassCut);
        Assert.False(b.IsGrassCut);
        Assert.False(GrassPatchActivator.AreAllPatchesCut);

        // With B gone, A is the only patch left to judge, so the answer turns to true without more
        // cutting.
        b.SceneObject.SetActive(false); // a hidden patch leaves the registry
        Assert.Single(GrassPatchActivator.allActivePatches);
        Assert.True(GrassPatchActivator.AreAllPatchesCut);
    }

    [Fact]
    public void ALawnBuiltInALiveSceneMeasuresTheMaskItsCanvasPaints()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var yard = scene.CreateObject("Yard").Transform;
        // A frame passes before the lawn is built, so its components start in a scene that is
        // already running.
        game.Step();
        var patch = GrassLawn.Build(yard, System.Numerics.Vector3.Zero, new System.Numerics.Vector2(8, 8)).GetComponent<GrassPatchActivator>()!;
        game.Step();
        Assert.Equal(GrassLawn.MaskSize(new System.Numerics.Vector2(8, 8)), (patch.MaskWidth, patch.MaskHeight));
        // Must be the same object, not an equal copy; otherwise the patch would measure a texture
        // that the brush never paints.
        Assert.Same(patch._removeCanvas!.PaintTexture, patch.renderTexture);
    }

    [Fact]
    public void APatchWithoutARenderTextureMaskStaysRegisteredAtZero()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var obj = scene.CreateObject("Plain");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Unlit, "plain");
        // A plain texture is not a render texture, so the patch has no mask to compare and its
        // width stays 0.
        renderer.SharedMaterial.SetTexture("_NoGrassTex", new Texture2D(8, 8));
        var patch = obj.AddComponent<GrassPatchActivator>();
        patch._mr = renderer;
        patch.computeShader = new GrassCompareProgram();
        game.Step(3);
        Assert.Contains(patch, GrassPatchActivator.allActivePatches);
        Assert.Equal(0, patch.MaskWidth);
        // A pass without a mask must neither throw nor divide by the zero size.
        patch.RunPass();
        Assert.Equal(0f, patch.CutProgress);
    }
}
