using Engine.Core;

namespace Game.Fighters;

/// <summary>
/// Calls between the game's own components made directly, where a message by name would find its receivers
/// by reflection: the call goes to every component of an object that takes it, in the order they were added.
/// </summary>
internal static class DirectCalls
{
    /// <summary>
    /// Calls <paramref name="call"/> on each component of <paramref name="target"/> that is a <typeparamref name="T"/>;
    /// those present when it is made, as a message's receivers are, even if a call adds or removes components.
    /// </summary>
    public static void Each<T>(GameObject target, Action<T> call) where T : class => Each<T, Action<T>>(target, call, static (t, c) => c(t));

    /// <summary>As <see cref="Each{T}(GameObject, Action{T})"/>, with an argument handed to each call (no closure made per call).</summary>
    public static void Each<T, TArg>(GameObject target, TArg arg, Action<T, TArg> call) where T : class
    {
        if (target.IsDestroyed) return;
        T? first = null;
        List<T>? more = null;
        // by index: the list's enumerator, reached through its interface, would be made on the heap every call
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T taker)
            {
                if (first is null) first = taker;
                else (more ??= new()).Add(taker);
            }
        if (first is null) return;
        call(first, arg);
        if (more is not null)
            foreach (var taker in more) call(taker, arg);
    }
}
