using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Yardwork.Engine.Compute;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Rendering;

/// <summary>
/// A "compute" program run on the CPU: its kernels are methods of the derived class marked
/// <see cref="ComputeKernelAttribute"/>, found by name ("CSMain" is kernel 0 when there is one, the others
/// follow in declaration order). Textures and buffers are bound per kernel by name, floats and ints program-wide;
/// <see cref="Dispatch"/> runs the kernel at once on the calling (main) thread over exactly the dispatched threads.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class ComputeProgram
{
    /// <summary>The name of the kernel that is index 0.</summary>
    public const string MAIN_KERNEL = "CSMain";

    private readonly Kernel[] kernels;
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>Finds the kernels (once per program object).</summary>
    protected ComputeProgram(string name)
    {
        Name = name;
        var list = new List<(MethodInfo Method, ComputeKernelAttribute Attr)>();
        foreach (var m in GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var attr = m.GetCustomAttribute<ComputeKernelAttribute>();
            if (attr == null) continue;
            var ps = m.GetParameters();
            if (ps.Length != 1 || ps[0].ParameterType != typeof(ComputeDispatch) || m.ReturnType != typeof(void))
            {
                Log.Warning("ComputeProgram {0}: {1} is not a kernel (it must take one ComputeDispatch and return nothing)", name, m.Name);
                continue;
            }
            list.Add((m, attr));
        }
        list.Sort((a, b) =>
        {
            bool am = a.Method.Name == MAIN_KERNEL, bm = b.Method.Name == MAIN_KERNEL;
            if (am != bm) return am ? -1 : 1;
            return a.Method.MetadataToken.CompareTo(b.Method.MetadataToken);
        });
        kernels = new Kernel[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var run = (Action<ComputeDispatch>)list[i].Method.CreateDelegate(typeof(Action<ComputeDispatch>), this);
            kernels[i] = new Kernel(list[i].Method.Name, run, list[i].Attr);
        }
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Number of kernels.</summary>
    public int KernelCount => kernels.Length;

    /// <summary>The index of the kernel named <paramref name="name"/>, or -1 with a warning.</summary>
    public int FindKernel(string name)
    {
        for (int i = 0; i < kernels.Length; i++) if (kernels[i].Name == name) return i;
        Log.Warning("ComputeProgram {0}: no kernel named {1}", Name, name);
        return -1;
    }

    /// <summary>True when a kernel of that name exists.</summary>
    public bool HasKernel(string name)
    {
        for (int i = 0; i < kernels.Length; i++) if (kernels[i].Name == name) return true;
        return false;
    }

    /// <summary>The thread-group size of a kernel, (0, 0, 0) for a bad index.</summary>
    public (int X, int Y, int Z) GetKernelThreadGroupSizes(int kernel) =>
        (uint)kernel < (uint)kernels.Length ? (kernels[kernel].ThreadsX, kernels[kernel].ThreadsY, kernels[kernel].ThreadsZ) : (0, 0, 0);

    /// <summary>Binds a texture to a kernel by name (null unbinds).</summary>
    public void SetTexture(int kernel, string name, Texture? texture)
    {
        if (!Valid(kernel)) return;
        kernels[kernel].Textures[name] = texture;
    }

    /// <summary>Binds a buffer to a kernel by name (null unbinds).</summary>
    public void SetBuffer(int kernel, string name, GpuBuffer? buffer)
    {
        if (!Valid(kernel)) return;
        kernels[kernel].Buffers[name] = buffer;
    }

    /// <summary>Sets a program-wide float.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Sets a program-wide int (kept as a float, as shaders read it).</summary>
    public void SetInt(string name, int value) => floats[name] = value;

    /// <summary>
    /// Runs the kernel now over (groupsX × threads x) by (groupsY × threads y) by (groupsZ × threads z) threads.
    /// A bad kernel index logs a warning; zero or negative groups run nothing.
    /// </summary>
    public void Dispatch(int kernel, int groupsX, int groupsY, int groupsZ)
    {
        if (!Valid(kernel)) return;
        if (groupsX <= 0 || groupsY <= 0 || groupsZ <= 0) return;
        var k = kernels[kernel];
        k.Run(new ComputeDispatch(kernel, groupsX * k.ThreadsX, groupsY * k.ThreadsY, groupsZ * k.ThreadsZ));
    }

    /// <summary>For kernels: the texture bound under <paramref name="name"/>, or null.</summary>
    protected Texture? GetTexture(int kernel, string name) =>
        (uint)kernel < (uint)kernels.Length && kernels[kernel].Textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>For kernels: the buffer bound under <paramref name="name"/> when it holds <typeparamref name="T"/>, or null.</summary>
    protected GpuBuffer<T>? GetBuffer<T>(int kernel, string name) where T : unmanaged =>
        (uint)kernel < (uint)kernels.Length && kernels[kernel].Buffers.TryGetValue(name, out var b) ? b as GpuBuffer<T> : null;

    /// <summary>For kernels: a program-wide float, 0 when unset.</summary>
    protected float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    private bool Valid(int kernel)
    {
        if ((uint)kernel < (uint)kernels.Length) return true;
        Log.Warning("ComputeProgram {0}: no kernel {1}", Name, kernel);
        return false;
    }

    private sealed class Kernel
    {
        public Kernel(string name, Action<ComputeDispatch> run, ComputeKernelAttribute size)
        {
            Name = name;
            Run = run;
            ThreadsX = Math.Max(1, size.ThreadsX);
            ThreadsY = Math.Max(1, size.ThreadsY);
            ThreadsZ = Math.Max(1, size.ThreadsZ);
        }

        public readonly string Name;
        public readonly Action<ComputeDispatch> Run;
        public readonly int ThreadsX, ThreadsY, ThreadsZ;
        public readonly Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);
        public readonly Dictionary<string, GpuBuffer?> Buffers = new(StringComparer.Ordinal);
    }
}
