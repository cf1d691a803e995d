using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>
/// One piece of a mesh put together by <see cref="MeshFactory.Combine"/>: a mesh, where it goes (a matrix in
/// the combined mesh's space, row vectors as everywhere in the engine) and a colour multiplied into its vertex
/// colours. Set-up time only.
/// </summary>
public struct MeshPart
{
    /// <summary>The piece; a null or empty mesh adds nothing.</summary>
    public Mesh? Mesh;
    /// <summary>Where the piece sits in the combined mesh. Default (all zero) is taken as identity.</summary>
    public Matrix4x4 Matrix;
    /// <summary>Multiplied into the piece's vertex colours (white when the piece has none). Default (all zero) is taken as white.</summary>
    public Color Color;

    /// <summary>A piece placed by position, rotation and scale, tinted <paramref name="color"/>.</summary>
    public MeshPart(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        Mesh = mesh;
        Matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Color = color;
    }

    /// <summary>A piece placed by a matrix, tinted <paramref name="color"/>.</summary>
    public MeshPart(Mesh mesh, Matrix4x4 matrix, Color color)
    {
        Mesh = mesh;
        Matrix = matrix;
        Color = color;
    }
}
