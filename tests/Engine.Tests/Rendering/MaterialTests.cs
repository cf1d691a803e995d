/*
 * Checks what a Material stores and how renderers hold one. The first tests cover properties
 * declared by a Shader, default values and copying; the later ones cover a MeshRenderer's private
 * material and its property block. The common thread is ownership: a change made through one
 * material or block must not show up in another that was copied from it.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

public sealed class MaterialTests
{
    [Theory]
    [InlineData("Standard", "_EmissionColor", true)]
    [InlineData("Standard", "_MainTex", true)]
    [InlineData("Unlit", "_Color", true)]
    [InlineData("Unlit", "_EmissionColor", false)]
    [InlineData("Standard", "_HighlightIntensity", false)]
    public void MaterialsAnswerHasPropertyFromTheirShader(string shader, string property, bool declared)
    {
        // No value is set on the material, so a true answer can come only from what its shader
        // declares.
        var m = new Material(Shader.Find(shader));
        Assert.Equal(declared, m.HasProperty(property));
    }

    [Fact]
    public void GameShadersDeclareTheirOwnPropertiesAndUnknownNamesAreNotFound()
    {
        // The count at the end expects exactly one warning, the one from the failed Find, so
        // neither registering nor using the new shader may log any.
        new EngineTestHost();
        var glow = Shader.Register("Test/Glow", "_HighlightIntensity");
        Assert.True(new Material(glow).HasProperty("_HighlightIntensity"));
        // Register was not given this name, so a game shader gets the main texture's properties
        // without listing them.
        Assert.True(glow.HasProperty("_MainTex_ST"));
        Assert.Null(Shader.Find("No/Such"));
        Assert.Equal(1, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void DefaultsAndTextureOffsetAndScaleLiveInMainTexST()
    {
        var m = new Material();
        Assert.Equal(Color.White, m.Color);
        Assert.Null(m.MainTexture);
        Assert.Equal(Vector2.Zero, m.MainTextureOffset);
        Assert.Equal(Vector2.One, m.MainTextureScale);
        m.MainTextureOffset = new Vector2(0.25f, 0.5f);
        m.MainTextureScale = new Vector2(4, 2);
        // Scale sits in x and y, offset in z and w: (4, 2) and (0.25, 0.5) become (4, 2, 0.25,
        // 0.5).
        Assert.Equal(new Vector4(4, 2, 0.25f, 0.5f), m.GetVector("_MainTex_ST"));
        // Setting only the offset must leave the scale at one; a scale of zero would stretch a
        // single texel over the whole surface.
        m.SetTextureOffset("_WindTex", new Vector2(1, 1));
        Assert.Equal(Vector2.One, m.GetTextureScale("_WindTex"));
        Assert.Equal(Vector2.One, m.GetTextureOffset("_WindTex"));
    }

    [Fact]
    public void ACopyHasItsOwnValues()
    {
        var tex = new Texture2D(2, 2);
        var source = new Material(Shader.Find("Unlit")) { Color = Color.Red, MainTexture = tex };
        source.SetFloat("_Speed", 2);
        // Colours, floats and offsets are separate after this, while the texture and the shader
        // remain the same objects.
        var copy = new Material(source);
        copy.Color = Color.Blue;
        copy.SetFloat("_Speed", 5);
        copy.MainTextureOffset = new Vector2(1, 0);
        Assert.Equal(Color.Red, source.Color);
        Assert.Equal(2f, source.GetFloat("_Speed"));
        Assert.Equal(Vector2.Zero, source.MainTextureOffset);
        Assert.Same(tex, copy.MainTexture);
        Assert.Same(source.Shader, copy.Shader);
    }

    [Fact]
    public void ARenderersOwnMaterialIsMadeOnceAndLeavesTheSharedOneAlone()
    {
        var t = new EngineTestHost();
        var shared = new Material { Color = Color.Green };
        var a = t.Spawn<MeshRenderer>("a");
        var b = t.Spawn<MeshRenderer>("b");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // The first read makes a copy and also puts it in SharedMaterial, which is why later reads
        // return the same object and b keeps the green one.
        var own = a.Material;
        Assert.Same(own, a.Material);
        Assert.NotSame(shared, own);
        Assert.Same(own, a.SharedMaterial);
        own.Color = Color.Red;
        Assert.Equal(Color.Green, b.SharedMaterial!.Color);
        Assert.Equal(Color.Green, shared.Color);
        Assert.NotNull(t.Spawn<MeshRenderer>("none").Material); // no shared material: a fresh lit one
    }

    [Fact]
    public void PropertyBlocksAreCopiedIntoTheRendererAndNullClearsThem()
    {
        var t = new EngineTestHost();
        var r = t.Spawn<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        block.SetFloat("_HighlightIntensity", 0.7f);
        r.SetPropertyBlock(block);
        block.SetFloat("_HighlightIntensity", 0.1f); // the caller reuses its block
        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(0.7f, read.GetFloat("_HighlightIntensity"));
        Assert.True(r.HasPropertyBlock);
        r.SetPropertyBlock(null);
        Assert.False(r.HasPropertyBlock);
        // The block still holds 0.7 from the earlier read, so reading from a renderer without a
        // block has to empty the target, not leave it as it was.
        r.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }
}
