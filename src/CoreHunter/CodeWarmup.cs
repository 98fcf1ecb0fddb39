using System.Reflection;
using System.Runtime.CompilerServices;

namespace CoreHunter;

/// <summary>
/// Compiles the game's code on a background thread while the intro and title play, so that the first frames
/// of the home screen and of a battle do not stop to compile the code they run for the first time. Only the
/// window runs it; it changes when code is compiled, never what it does.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts compiling every method of the assemblies, in their order, on a low-priority thread.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies, CancellationToken stop)
    {
        var thread = new Thread(() => Compile(assemblies, stop))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method and constructor with a body of the assemblies' types; gives how many.</summary>
    public static int Compile(IReadOnlyList<Assembly> assemblies, CancellationToken stop)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                // open generic code is compiled for each use, with the types it is used with
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (stop.IsCancellationRequested) return compiled;
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException)
                    {
                        // a method the runtime will not compile ahead of its call is left to its first call
                    }
                }
            }
        }
        return compiled;
    }
}
