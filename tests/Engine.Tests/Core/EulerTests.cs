using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Mathematics;

/// <summary>Rotations from Euler angles: our own scalar formula gives the runtime's rotation, and turns back into its angles.</summary>
public class EulerTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(-45f, 30f, 10f)]
    [InlineData(12.5f, 370f, -200f)]
    [InlineData(89.9f, 180f, 45f)]
    public void Euler_matches_the_runtime_rotation_and_ToEuler_undoes_it(float x, float y, float z)
    {
        const float DEG = MathF.PI / 180f;
        var expected = Quaternion.CreateFromYawPitchRoll(y * DEG, x * DEG, z * DEG);
        var q = MathEx.Euler(x, y, z);
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 1f - 1e-6f, $"{q} against {expected}");
        Assert.Equal(1f, q.Length(), 5);

        // the angles may come back in another form; the rotation they make must be the same
        var back = MathEx.Euler(MathEx.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(back, q)) > 1f - 1e-5f, $"{back} against {q}");
    }
}
