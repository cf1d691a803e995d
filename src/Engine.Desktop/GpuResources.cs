using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.UI;

/// <summary>
/// Meshes and textures on the GPU, keyed by the engine object and re-uploaded only when its
/// Version changed. Entries not drawn for a while are released. Main thread, inside the window.
/// </summary>
internal sealed unsafe class GpuResources
{
    private const int IDLE_FRAMES = 600;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> dropMeshes = new();
    private readonly List<Texture> dropTextures = new();
    private readonly HashSet<Texture> warned = new(ReferenceEqualityComparer.Instance);

    /// <summary>Uploads so far (tests and benchmarks check that steady frames upload nothing).</summary>
    public int MeshUploads { get; private set; }
    public int TextureUploads { get; private set; }
    /// <summary>Uploads of render textures so far (painted masks), always without mipmaps.</summary>
    public int RenderTextureUploads { get; private set; }

    /// <summary>Meshes and textures first uploaded while drawing, after a preparation (each one is also logged).</summary>
    public int LateUploads { get; private set; }

    private int preparation = -1;
    private Color32[] mipBuffer = Array.Empty<Color32>();
    private bool preparing;

    /// <summary>A 1×1 white texture for materials without one.</summary>
    public uint WhiteTexture { get; private set; }

    public void Init()
    {
        var white = new Color32(255, 255, 255, 255);
        WhiteTexture = Rlgl.LoadTexture(&white, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    /// <summary>The mesh's GPU copy, uploading it first when new or changed; null when it cannot be drawn.</summary>
    public GpuMesh? Get(Mesh mesh, int frame)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Version = int.MinValue };
            meshes[mesh] = gpu;
            NoteLate("mesh", mesh.Name);
        }
        gpu.LastUsedFrame = frame;
        if (preparing) gpu.PreparedAt = preparation;
        if (gpu.Version != mesh.Version)
        {
            gpu.Upload(mesh);
            MeshUploads++;
        }
        return gpu.Vao != 0 ? gpu : null;
    }

    /// <summary>The texture's GL id, uploading first when new or changed; the white texture when it cannot be drawn.</summary>
    public uint Get(Texture? texture, int frame)
    {
        if (texture == null) return WhiteTexture;
        if (!textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture { Version = int.MinValue };
            textures[texture] = gpu;
            NoteLate("texture", texture.Name);
        }
        gpu.LastUsedFrame = frame;
        if (preparing) gpu.PreparedAt = preparation;
        if (gpu.Version != texture.Version)
        {
            gpu.Version = texture.Version;
            if (!Upload(texture, gpu) && warned.Add(texture))
                Log.Warning("Texture {0}: a {1} cannot be drawn yet; drawn white", texture.Name, texture.GetType().Name);
            TextureUploads++;
        }
        return gpu.Id != 0 ? gpu.Id : WhiteTexture;
    }

    private bool Upload(Texture texture, GpuTexture gpu) => texture switch
    {
        Texture2D t => UploadImage(t, gpu),
        RenderTexture r => UploadRenderTexture(r, gpu),
        _ => false,
    };

    private bool UploadImage(Texture2D t, GpuTexture gpu)
    {
        if (gpu.Id != 0 && (gpu.Width != t.Width || gpu.Height != t.Height || gpu.Format != PixelFormat.UncompressedR8G8B8A8)) { Rlgl.UnloadTexture(gpu.Id); gpu.Id = 0; }
        bool smooth = t.FilterMode == FilterMode.Bilinear;
        int levels = 1;
        if (gpu.Id == 0)
        {
            // smaller copies keep tiled ground textures and shrunken icons from shimmering; made here, because
            // a software driver's own mipmaps cost its first texture a long compile
            if (smooth) levels = MipChain.Build(t.Pixels, t.Width, t.Height, ref mipBuffer);
            fixed (Color32* p = levels > 1 ? mipBuffer : t.Pixels)
                gpu.Id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        }
        else
        {
            // a changed image keeps its GL texture; the driver remakes the smaller copies
            fixed (Color32* p = t.Pixels) Rlgl.UpdateTexture(gpu.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
            if (smooth && (t.Width > 1 || t.Height > 1)) Rlgl.GenTextureMipmaps(gpu.Id, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
        }
        gpu.Width = t.Width; gpu.Height = t.Height; gpu.Format = PixelFormat.UncompressedR8G8B8A8;
        int filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        SetSampling(gpu.Id, levels > 1 ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : filter, filter, t.WrapMode);
        return true;
    }

    // Painted masks change many times a second: no mipmaps, and the same GL texture is updated in place.
    private bool UploadRenderTexture(RenderTexture r, GpuTexture gpu)
    {
        if (!r.IsCreated) return false;
        var format = r.Format switch
        {
            RenderTextureFormat.R8 => PixelFormat.UncompressedGrayscale,
            RenderTextureFormat.RGBA8 => PixelFormat.UncompressedR8G8B8A8,
            _ => PixelFormat.UncompressedR32G32B32A32,
        };
        if (gpu.Id != 0 && (gpu.Width != r.Width || gpu.Height != r.Height || gpu.Format != format)) { Rlgl.UnloadTexture(gpu.Id); gpu.Id = 0; }
        if (format == PixelFormat.UncompressedR32G32B32A32)
        {
            fixed (float* p = r.Floats) LoadOrUpdate(gpu, p, r.Width, r.Height, format);
        }
        else
        {
            fixed (byte* p = r.Bytes) LoadOrUpdate(gpu, p, r.Width, r.Height, format);
        }
        if (gpu.Id == 0) return false;
        gpu.Width = r.Width; gpu.Height = r.Height; gpu.Format = format;
        int filter = r.FilterMode == FilterMode.Bilinear ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        SetSampling(gpu.Id, filter, filter, r.WrapMode);
        RenderTextureUploads++;
        return true;
    }

    private static void LoadOrUpdate(GpuTexture gpu, void* p, int w, int h, PixelFormat format)
    {
        if (gpu.Id == 0) gpu.Id = Rlgl.LoadTexture(p, w, h, format, 1);
        else Rlgl.UpdateTexture(gpu.Id, 0, 0, w, h, format, p);
    }

    private static void SetSampling(uint id, int minFilter, int magFilter, TextureWrapMode wrapMode)
    {
        int wrap = wrapMode == TextureWrapMode.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, minFilter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, magFilter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
    }

    /// <summary>A raylib texture value for the 2D drawing calls.</summary>
    public Raylib_cs.Texture2D AsRaylib(Texture texture, int frame) => new()
    {
        Id = Get(texture, frame), Width = texture.Width, Height = texture.Height, Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Uploads every mesh and texture the live scenes can draw (hidden objects and ones out of view too) and
    /// keeps them until the next preparation; what an earlier one kept may go once it is no longer drawn.
    /// </summary>
    public void Prepare(int frame)
    {
        preparation++;
        preparing = true;
        int meshesBefore = MeshUploads, texturesBefore = TextureUploads;
        try
        {
            PrepareScene(SceneManager.ActiveScene, frame);
            PrepareScene(SceneManager.KeptScene, frame);
        }
        finally { preparing = false; }
        Log.Info("GPU: scene {0} prepared ({1} meshes and {2} textures uploaded)", SceneManager.ActiveScene.Name,
            MeshUploads - meshesBefore, TextureUploads - texturesBefore);
    }

    private void PrepareScene(Scene scene, int frame)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) PrepareObject(roots[i].Transform, frame);
    }

    private void PrepareObject(Transform t, int frame)
    {
        var comps = t.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshRenderer r:
                    if (r.DrawnMesh is { } mesh) Get(mesh, frame);
                    if (r.SharedMaterial is { } mat) foreach (var kv in mat.Textures) Get(kv.Value, frame);
                    if (r.PropertyBlock is { } block) foreach (var kv in block.Textures) Get(kv.Value, frame);
                    break;
                case ParticleSystemRenderer p: Get(p.EffectiveTexture, frame); break;
                case Image image: if (image.Sprite is { } sprite) Get(sprite.Texture, frame); break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) PrepareObject(t.GetChild(i), frame);
    }

    private void NoteLate(string what, string name)
    {
        if (preparing || preparation < 0) return;
        LateUploads++;
        Log.Info("GPU: {0} {1} first uploaded while drawing (not prepared with its scene)", what, name);
    }

    /// <summary>Releases what was not drawn for <see cref="IDLE_FRAMES"/> frames and is not kept by the current preparation; call now and then.</summary>
    public void Sweep(int frame)
    {
        foreach (var kv in meshes) if (frame - kv.Value.LastUsedFrame > IDLE_FRAMES && kv.Value.PreparedAt != preparation) dropMeshes.Add(kv.Key);
        foreach (var m in dropMeshes) { meshes[m].Release(); meshes.Remove(m); }
        dropMeshes.Clear();
        foreach (var kv in textures) if (frame - kv.Value.LastUsedFrame > IDLE_FRAMES && kv.Value.PreparedAt != preparation) dropTextures.Add(kv.Key);
        foreach (var t in dropTextures) { if (textures[t].Id != 0) Rlgl.UnloadTexture(textures[t].Id); textures.Remove(t); }
        dropTextures.Clear();
    }

    public void ReleaseAll()
    {
        foreach (var g in meshes.Values) g.Release();
        meshes.Clear();
        foreach (var g in textures.Values) if (g.Id != 0) Rlgl.UnloadTexture(g.Id);
        textures.Clear();
        if (WhiteTexture != 0) Rlgl.UnloadTexture(WhiteTexture);
        WhiteTexture = 0;
    }
}
