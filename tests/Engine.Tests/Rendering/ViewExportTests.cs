/*
 * Writes a small scene with ViewExport and reads the binary file back field by field. The reads
 * must follow the writer's order exactly: magic, matrices and sun direction, meshes, then drawn
 * instances, because the skipped blocks are passed over by byte count alone.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>The view written for the bare yardstick program: what the main camera sees, each shared mesh once.</summary>
public sealed class ViewExportTests : IDisposable
{
    /// <summary>
    /// A directory of its own for each test instance, removed whole in Dispose.
    /// </summary>
    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("yardwork-view-").FullName, "view.bin");

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(file)!, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Only_the_renderers_in_view_are_written_and_a_shared_mesh_once()
    {
        var t = new EngineTestHost();
        var cam = t.Spawn<Camera>("Main Camera");
        cam.SceneObject.Tag = Camera.MAIN_CAMERA_TAG;
        var cube = MeshFactory.Cube(1f);
        var seen = new[] { new Vector3(0, 0, 10), new Vector3(2, 0, 12), new Vector3(0, 0, -10) }; // the last is behind
        // One block is refilled and handed to each renderer in turn.
        var block = new MaterialPropertyBlock();
        foreach (var at in seen)
        {
            var r = t.Spawn<MeshRenderer>("Cube");
            r.SceneObject.AddComponent<MeshFilter>().SharedMesh = cube;
            r.Transform.Position = at;
            block.SetColor("_Color", new Color(1f, 0f, 0f));
            r.SetPropertyBlock(block);
        }
        t.Step();
        Assert.True(ViewExport.Write(file));

        using var read = new BinaryReader(File.OpenRead(file));
        Assert.Equal(ViewExport.MAGIC, new string(read.ReadChars(ViewExport.MAGIC.Length)));
        read.ReadBytes(2 * 16 * 4 + 3 * 4); // the view and projection matrices, the sun's direction
        Assert.Equal(1, read.ReadInt32());
        int vertices = read.ReadInt32(), indices = read.ReadInt32();
        Assert.Equal((cube.Vertices.Length, cube.Triangles.Length), (vertices, indices));
        // A vertex takes two three-float vectors and four more bytes, 28 in all, and an index
        // takes 4. With 24 vertices and 36 indices that would be 672 + 144 = 816 bytes.
        read.ReadBytes(vertices * (3 * 4 * 2 + 4) + indices * 4);
        Assert.Equal(2, read.ReadInt32());
        for (int i = 0; i < 2; i++)
        {
            // Both instances point at mesh 0, the only one written.
            Assert.Equal(0, read.ReadInt32());
            var m = new float[16];
            for (int k = 0; k < 16; k++) m[k] = read.ReadSingle();
            // The translation sits in elements 12 to 14, the fourth row of a System.Numerics
            // matrix. Comparing with seen[i] also fixes the order of the instances.
            Assert.Equal(seen[i], new Vector3(m[12], m[13], m[14]));
            Assert.Equal((1f, 0f, 0f, 1f), (read.ReadSingle(), read.ReadSingle(), read.ReadSingle(), read.ReadSingle()));
        }
    }
}
