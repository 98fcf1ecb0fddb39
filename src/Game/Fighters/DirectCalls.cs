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
    public static void Each<T>(GameObject target, Action<T> call) where T : class
    {
        if (target.IsDestroyed) return;
        foreach (var taker in target.ComponentsOf<T>()) call(taker);
    }

    /// <summary>As <see cref="Each{T}(GameObject, Action{T})"/>, with an argument handed to each call (no closure made per call).</summary>
    public static void Each<T, TArg>(GameObject target, TArg arg, Action<T, TArg> call) where T : class
    {
        if (target.IsDestroyed) return;
        foreach (var taker in target.ComponentsOf<T>()) call(taker, arg);
    }
}
