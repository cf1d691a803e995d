using System.Reflection;
using System.Runtime.CompilerServices;

namespace Yardwork.Engine;

/// <summary>
/// Compiles the code of the given assemblies on a background thread while the splash shows, so the first
/// equip, pickup or task switch does not stall a frame compiling its paths. Runs no game code: methods are
/// only compiled (generic ones over value types are left to the first call).
/// </summary>
public static class JitWarmup
{
    /// <summary>Methods compiled by the last warm-up so far.</summary>
    public static int Compiled => compiled;

    /// <summary>True once the last warm-up went through every method.</summary>
    public static bool Done { get; private set; }

    private static int compiled;

    /// <summary>Starts compiling every method of <paramref name="assemblies"/> (and of the physics library) on a low-priority background thread. Call once, at start-up.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        Done = false;
        compiled = 0;
        var all = new List<Assembly>(assemblies);
        var physics = typeof(Jitter2.World).Assembly;
        if (!all.Contains(physics)) all.Add(physics);
        var thread = new Thread(() => Run(all)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" };
        thread.Start();
    }

    private const BindingFlags ALL = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static void Run(List<Assembly> assemblies)
    {
        // closed generic types the code keeps in fields and locals (lists, dictionaries, the physics library's
        // containers of structs): their methods are compiled per instantiation, so they are gathered as found
        var generics = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t != null)!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(ALL)) Note(field.FieldType, generics);
                foreach (var method in type.GetMethods(ALL)) Prepare(method, generics);
                foreach (var ctor in type.GetConstructors(ALL)) if (!ctor.IsStatic) Prepare(ctor, generics);
            }
        }
        foreach (var type in generics)
        {
            foreach (var method in type.GetMethods(ALL)) Prepare(method, null);
            foreach (var ctor in type.GetConstructors(ALL)) if (!ctor.IsStatic) Prepare(ctor, null);
        }
        Done = true;
    }

    private static void Note(Type type, HashSet<Type> generics)
    {
        if (type.IsArray || type.IsByRef || type.IsPointer) { var e = type.GetElementType(); if (e != null) Note(e, generics); return; }
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !generics.Add(type)) return;
        foreach (var arg in type.GetGenericArguments()) Note(arg, generics);
    }

    private static void Prepare(MethodBase method, HashSet<Type>? generics)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        try
        {
            var body = method.GetMethodBody();
            if (body == null) return;
            if (generics != null) foreach (var local in body.LocalVariables) Note(local.LocalType, generics);
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            Interlocked.Increment(ref compiled);
        }
        // a method the runtime cannot compile ahead (rare: special signatures) just compiles on first call
        catch (ArgumentException) { }
        catch (InvalidOperationException) { }
        catch (NotSupportedException) { }
        catch (BadImageFormatException) { }
        catch (TypeLoadException) { }
        catch (MissingMethodException) { }
    }
}
