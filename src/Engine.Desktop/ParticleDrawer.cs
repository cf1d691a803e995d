/*
 * Turns the billboards of live particle systems into quads in CPU arrays and streams them through
 * one vertex array, at most 4096 quads per draw call. SceneRenderer calls BeginFrame once a frame,
 * then Draw for each camera after its meshes, with the unlit program already bound. The first Draw
 * that finds a live system creates the GL buffers; indices and normals are filled only then, while
 * positions, uvs and colours are rewritten for each batch. Release deletes the GL objects.
 */
using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;

/// <summary>
/// Draws the live particle systems as camera-facing textured quads after a camera's meshes: corners
/// built on the CPU from each billboard, streamed into one reused vertex buffer and drawn with the
/// unlit program (fog included), blended by alpha or added, depth-tested but not depth-written.
/// </summary>
internal sealed unsafe class ParticleDrawer
{
    private const int QUADS_PER_BATCH = 4096; // 16-bit indices: 4 vertices a quad stay below 65,536

    private readonly GpuResources gpu;
    /// <summary>
    /// Scratch space shared by all systems; only the entries the latest FillBillboards call
    /// reported are meaningful.
    /// </summary>
    private ParticleBillboard[] billboards = new ParticleBillboard[256];
    private readonly Vector3[] positions = new Vector3[QUADS_PER_BATCH * 4];
    private readonly Vector2[] uvs = new Vector2[QUADS_PER_BATCH * 4];
    private readonly Color32[] colors = new Color32[QUADS_PER_BATCH * 4];
    /// <summary>
    /// A nonzero vao also serves as the sign that all the buffers exist.
    /// </summary>
    private uint vao, positionBuffer, uvBuffer, normalBuffer, colorBuffer, indexBuffer;

    public ParticleDrawer(GpuResources gpu) => this.gpu = gpu;

    /// <summary>Particles drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>
    /// Must run before the frame's first camera, since Draw adds to the count and a particle seen
    /// by two cameras counts twice.
    /// </summary>
    public void BeginFrame() => DrawnLastFrame = 0;

    private void EnsureBuffers()
    {
        if (vao != 0) return;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // Loading a buffer leaves it bound, and the attribute call after it ties that buffer to
        // the slot, so each load must stay directly before its SetVertexAttribute.
        fixed (Vector3* p = positions) positionBuffer = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = uvs) uvBuffer = Rlgl.LoadVertexBuffer(p, uvs.Length * sizeof(Vector2), true);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        // All vertices share one constant normal, so this buffer is static and Draw never updates
        // it.
        var normals = new Vector3[positions.Length];
        Array.Fill(normals, -Vector3.UnitZ);
        fixed (Vector3* p = normals) normalBuffer = Rlgl.LoadVertexBuffer(p, normals.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (Color32* p = colors) colorBuffer = Rlgl.LoadVertexBuffer(p, colors.Length * 4, true);
        // Normalised bytes: 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        var indices = new ushort[QUADS_PER_BATCH * 6];
        for (int q = 0; q < QUADS_PER_BATCH; q++)
        {
            int v = q * 4, i = q * 6;
            // Two triangles share the diagonal from corner 0 to corner 2: quad 0 uses 0,1,2 and
            // 0,2,3, quad 1 uses 4,5,6 and 4,6,7.
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        // The vertex array remembers its index buffer, so this load has to happen before the array
        // is disabled.
        fixed (ushort* p = indices) indexBuffer = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws every live system this camera sees; <paramref name="program"/> is the bound unlit program.</summary>
    public void Draw(Camera cam, GpuProgram program, int frame, Action<int, Texture?, int> bindTexture)
    {
        var systems = ParticleLayer.LiveSystems;
        // Leaves before any GL state is touched, so there is nothing to restore.
        if (systems.Length == 0) return;
        var camRight = cam.Transform.Right;
        var camUp = cam.Transform.Up;
        var camPos = cam.Transform.Position;
        EnsureBuffers();
        // The corners are computed in world space, so the model matrix must not move them again.
        GpuProgram.SetMatrix(program.Model, Matrix4x4.Identity);
        GpuProgram.SetVector4(program.Color, Vector4.One);
        GpuProgram.SetVector4(program.MainTexST, new Vector4(1, 1, 0, 0));
        Rlgl.DisableBackfaceCulling(); // quads seen from either side
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        for (int s = 0; s < systems.Length; s++)
        {
            var system = systems[s];
            int count = system.ParticleCount;
            if (count == 0) continue;
            if ((cam.CullingMask & (1 << (system.SceneObject.Layer & 31))) == 0) continue;
            // Growing at least twofold keeps reallocations rare: 300 particles turn 256 entries
            // into 512, while 2000 get exactly 2000.
            if (billboards.Length < count) billboards = new ParticleBillboard[Math.Max(count, billboards.Length * 2)];
            var renderer = system.Renderer;
            int n = system.FillBillboards(billboards, camPos);
            Rlgl.SetBlendMode(renderer.BlendMode == ParticleBlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            bindTexture(0, renderer.EffectiveTexture, frame);
            var mode = renderer.RenderMode;
            // A system larger than one batch is split: 10,000 billboards go out as 4096, 4096 and
            // 1808 quads.
            for (int start = 0; start < n; start += QUADS_PER_BATCH)
            {
                int quads = Math.Min(QUADS_PER_BATCH, n - start);
                for (int q = 0; q < quads; q++)
                {
                    ref readonly var b = ref billboards[start + q];
                    // r and u reach from the centre to the edges, so the quad is twice as wide and
                    // high; the corners run lower left, lower right, upper right, upper left, the
                    // order the index buffer relies on.
                    b.GetHalfAxes(mode, camRight, camUp, out var r, out var u);
                    int v = q * 4;
                    positions[v] = b.Position - r - u; uvs[v] = new Vector2(0, 0);
                    positions[v + 1] = b.Position + r - u; uvs[v + 1] = new Vector2(1, 0);
                    positions[v + 2] = b.Position + r + u; uvs[v + 2] = new Vector2(1, 1);
                    positions[v + 3] = b.Position - r + u; uvs[v + 3] = new Vector2(0, 1);
                    var c = b.Color.ToColor32();
                    colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = c;
                }
                // Only the filled part is uploaded; older vertices behind it are not read because
                // the draw stops after quads * 6 indices.
                int verts = quads * 4;
                fixed (Vector3* p = positions) Rlgl.UpdateVertexBuffer(positionBuffer, p, verts * sizeof(Vector3), 0);
                fixed (Vector2* p = uvs) Rlgl.UpdateVertexBuffer(uvBuffer, p, verts * sizeof(Vector2), 0);
                fixed (Color32* p = colors) Rlgl.UpdateVertexBuffer(colorBuffer, p, verts * 4, 0);
                Rlgl.EnableVertexArray(vao);
                Rlgl.DrawVertexArrayElements(0, quads * 6, null);
                DrawnLastFrame += quads;
            }
        }
        // Depth writes and culling go back on for the next camera; colour blending stays on here
        // and DrawCamera turns it off.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Release()
    {
        // Clearing vao below makes a second call do nothing and lets a later Draw build the
        // buffers anew.
        if (vao == 0) return;
        foreach (var b in new[] { positionBuffer, uvBuffer, normalBuffer, colorBuffer, indexBuffer }) if (b != 0) Rlgl.UnloadVertexBuffer(b);
        Rlgl.UnloadVertexArray(vao);
        vao = 0;
    }
}
