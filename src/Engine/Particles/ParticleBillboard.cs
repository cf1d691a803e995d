using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Mathematics;

/// <summary>
/// One particle ready to draw: world position, size, rotation and final colour, as
/// <see cref="ParticleSystem.FillBillboards"/> writes them for the window backend.
/// </summary>
public struct ParticleBillboard
{
    /// <summary>Centre of the quad in world space (engine axes, before any mirroring by the backend).</summary>
    public Vector3 Position;
    /// <summary>Edge length of the quad in metres.</summary>
    public float Size;
    /// <summary>Rotation in the quad's plane in degrees, counter-clockwise as seen from the front.</summary>
    public float Rotation;
    /// <summary>Particle colour times the renderer's tint.</summary>
    public Color Color;

    /// <summary>
    /// The quad's half-edge vectors for a camera whose right and up axes (world, unit length) are given:
    /// corners are Position ± right ± up. Any time; does not allocate.
    /// </summary>
    public readonly void GetHalfAxes(ParticleSystemRenderMode mode, Vector3 cameraRight, Vector3 cameraUp, out Vector3 right, out Vector3 up)
    {
        Vector3 r, u;
        switch (mode)
        {
            case ParticleSystemRenderMode.HorizontalBillboard:
                r = Vector3.UnitX;
                u = Vector3.UnitZ;
                break;
            case ParticleSystemRenderMode.VerticalBillboard:
                u = Vector3.UnitY;
                r = new Vector3(cameraRight.X, 0f, cameraRight.Z);
                float len = r.Length();
                r = len > 1e-5f ? r / len : Vector3.UnitX;
                break;
            default:
                r = cameraRight;
                u = cameraUp;
                break;
        }
        float rad = Rotation * MathEx.DEG2_RAD;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float half = Size * 0.5f;
        right = (r * c + u * s) * half;
        up = (u * c - r * s) * half;
    }
}
