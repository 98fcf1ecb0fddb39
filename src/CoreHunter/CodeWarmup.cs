using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Storage;
using Engine.Testing;
using Game;

namespace CoreHunter;

/// <summary>
/// Compiles the game's code on a background thread while the intro and title play, so that the first frames
/// of the home screen and of a battle do not stop to compile the code they run for the first time: first by
/// playing a few seconds of the home screen and of a battle in a hidden game of its own (headless, in memory,
/// with its own store and random numbers, so the game on screen is untouched), which compiles the code those
/// scenes run with the very types they run it with; then every other method. A window does both once its first
/// frame is shown; a headless run plays the hidden game only, from its start. Only where code is compiled at
/// run time; it changes when code is compiled, never what it does.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts the hidden game, then compiling every method of the assemblies, on a background thread.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies, CancellationToken stop) => Run(() =>
    {
        PlayHidden(DataFolder.Cache, stop);
        Compile(assemblies, stop);
    });

    /// <summary>Starts only the hidden game on a background thread (a headless run: its frames follow at once).</summary>
    public static Thread StartHidden(CancellationToken stop) => Run(() => PlayHidden(DataFolder.Cache, stop));

    private static Thread Run(Action warmUp)
    {
        var thread = new Thread(() =>
        {
            // a build compiled to native code as a whole has nothing left to compile
            if (RuntimeFeature.IsDynamicCodeCompiled) warmUp();
        })
        {
            IsBackground = true,
            Name = "code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Plays the home screen for 3 s and a battle for 8 s of game time in a hidden headless game whose painted
    /// pictures are kept in <paramref name="cacheFolder"/> (the game's own cache, shared with the game played),
    /// fewer when stopped; gives that game as it was left (its trace recorded in memory).
    /// </summary>
    public static HeadlessHarness PlayHidden(string? cacheFolder, CancellationToken stop)
    {
        var log = new GameLog();
        var game = new HeadlessHarness(new PreferenceStore(log), 1, log);
        CoreHunterGame.Install(game.Host, cacheFolder);
        foreach (var (scene, seconds) in new[] { (SceneIndexes.Home, 3), (SceneIndexes.Battle, 8) })
        {
            game.Host.LoadSceneNow(scene);
            for (int i = 0; i < seconds * 60 && !stop.IsCancellationRequested; i++) game.Frame();
        }
        return game;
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
