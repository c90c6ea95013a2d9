using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZapRun.Engine;

/// <summary>
/// Compiles code ahead of its first call, on the calling thread (a background one): the first frame of a scene
/// otherwise compiles every method it meets on the frame loop's thread, tens of milliseconds in one frame.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Compiles every method with a body of the assemblies' non-generic types; returns how many. Nothing to do in a
    /// native build, whose code is compiled ahead of time.
    /// </summary>
    // Only the members that are there are compiled; a trimmed build lacks none that runs, and a native one returns at once.
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Compiles what exists; nothing depends on what was trimmed.")]
    public static int Prepare(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return 0;
        }

        int prepared = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type is null || type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    prepared += TryPrepare(method) ? 1 : 0;
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    prepared += TryPrepare(constructor) ? 1 : 0;
                }
            }
        }

        return prepared;
    }

    // A type that cannot load (a dependency missing on this platform) is left out; its methods compile at first call.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Lists the types that are there; a trimmed one is not compiled.")]
    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only asks whether a method that is there has a body.")]
    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            // A method the runtime cannot compile ahead (an unusual signature) is compiled at its first call as before.
            return false;
        }
    }
}
