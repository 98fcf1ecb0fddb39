using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Core;

/// <summary>
/// Turns a message's method (public, instance, none or one parameter) into a direct call: an open delegate
/// of the method's own signature behind a wrapper, so a message costs a delegate call and no argument array.
/// The argument is converted as a reflected call would be: an <see cref="IConvertible"/> of another type is
/// changed to the parameter's type, a missing value-type argument is the type's default. A method that
/// returns a value or takes its parameter by reference is called by reflection instead, and so is one whose
/// binding was not compiled into a native build.
/// </summary>
internal static class MessageCall
{
    public static Action<Component, object?> Compile(MethodInfo method, Type? parameter)
    {
        var owner = method.DeclaringType;
        bool direct = owner is { IsValueType: false, ContainsGenericParameters: false } && method.ReturnType == typeof(void)
            && parameter is not { IsByRef: true } and not { IsPointer: true } and not { IsByRefLike: true };
        if (!direct) return Reflected(method, parameter);
        try
        {
            var bind = parameter is null
                ? typeof(MessageCall).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(owner!)
                : typeof(MessageCall).GetMethod(nameof(BindWithArgument), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(owner!, parameter);
            return (Action<Component, object?>)bind.Invoke(null, [method])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is ArgumentException)
        {
            return Reflected(method, parameter); // a signature no delegate can bind
        }
        catch (NotSupportedException)
        {
            // compiled ahead of time as a whole, a binding for a value-type parameter may not exist
            return Reflected(method, parameter);
        }
    }

    private static Action<Component, object?> Bind<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) => call((T)(object)target);
    }

    private static Action<Component, object?> BindWithArgument<T, TArg>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        return (target, argument) => call((T)(object)target, argument is TArg value ? value : Convert<TArg>(argument));
    }

    private static TArg Convert<TArg>(object? argument)
    {
        var converted = Coerce(argument, typeof(TArg), default(TArg));
        if (converted is TArg value) return value;
        if (converted is null && default(TArg) is null) return default!;
        throw new ArgumentException($"Object of type '{converted?.GetType()}' cannot be converted to type '{typeof(TArg)}'.");
    }

    /// <summary>The argument as the parameter's type where it converts; the default of a value type for none.</summary>
    private static object? Coerce(object? argument, Type want, object? fallback)
    {
        if (argument is not null && !want.IsInstanceOfType(argument) && argument is IConvertible)
            return System.Convert.ChangeType(argument, want, CultureInfo.InvariantCulture);
        return argument is null && want.IsValueType ? fallback : argument;
    }

    private static Action<Component, object?> Reflected(MethodInfo method, Type? parameter)
    {
        var invoker = MethodInvoker.Create(method);
        var fallback = parameter is { IsValueType: true } ? Activator.CreateInstance(parameter) : null;
        return (target, argument) =>
        {
            try
            {
                if (parameter is null) invoker.Invoke(target);
                else invoker.Invoke(target, Coerce(argument, parameter, fallback));
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        };
    }
}
