/*
 * Covers registering GLSL shaders by name: which sources the shader keeps, which properties it
 * knows, and what Shader.Find returns. The tests register through Shader.RegisterGlsl and read
 * refusals from the host's captured log, since bad input gives a warning and not an exception.
 */
namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Rendering;

public sealed class ShaderCodeTests
{
    private const string FRAGMENT = "#version 330\nout vec4 c;\nvoid main() { c = vec4(1.0); }\n";
    private const string VERTEX = "#version 330\nlayout(location = 0) in vec3 aPosition;\nvoid main() { gl_Position = vec4(aPosition, 1.0); }\n";

    [Theory]
    [InlineData(VERTEX, FRAGMENT, true, true, 0)]
    [InlineData(null, FRAGMENT, true, false, 0)] // the backend's shared vertex stage
    [InlineData("  ", FRAGMENT, true, false, 0)]
    [InlineData(VERTEX, "", false, false, 1)] // no fragment stage: registered without code, said once
    [InlineData(null, "   ", false, false, 1)]
    public void AShaderCarriesTheCodeItWasGiven(string? vertex, string fragment, bool hasSource, bool ownVertex, int warnings)
    {
        var t = new EngineTestHost();
        var s = Shader.RegisterGlsl("Test/Code", vertex, fragment, "_Glow");
        Assert.Equal(hasSource, s.HasSource);
        // A blank vertex text such as two spaces counts as none and is stored as null, not as the
        // blank text.
        Assert.Equal(ownVertex, s.VertexSource != null);
        Assert.Equal(hasSource ? fragment : null, s.FragmentSource);
        // Only _Glow was named at registration. The other two are present without being asked for,
        // even when the shader has no code.
        Assert.True(s.HasProperty("_Glow") && s.HasProperty("_Color") && s.HasProperty("_MainTex_ST"));
        Assert.Same(s, Shader.Find("Test/Code"));
        Assert.Equal(warnings, t.Host.CapturedLog.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void RegisteringANameAgainGivesANewShaderAndLeavesMaterialsOnTheOldOne()
    {
        new EngineTestHost();
        var first = Shader.RegisterGlsl("Test/Again", null, FRAGMENT);
        var material = new Material(first);
        // The name now leads to the new shader, while the material holds a reference to the first
        // and does not look the name up again.
        var second = Shader.RegisterGlsl("Test/Again", null, FRAGMENT.Replace("1.0", "0.5"));
        Assert.NotSame(first, second);
        Assert.Same(second, Shader.Find("Test/Again"));
        Assert.Same(first, material.Shader); // drawn with the code it was made with
        Assert.False(Shader.Standard.HasSource); // built-ins come from the backend
        Assert.False(Shader.Unlit.HasSource);
    }

    [Fact]
    public void AShaderWithoutANameIsRefusedWithAWarning()
    {
        var t = new EngineTestHost();
        // The caller gets the standard shader and not null, so a material can still be made from
        // the result.
        Assert.Same(Shader.Standard, Shader.RegisterGlsl("", null, FRAGMENT));
        Assert.Single(t.Host.CapturedLog.At(LogLevel.Warning));
    }
}
