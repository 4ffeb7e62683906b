using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace TriStack.Platform;

/// <summary>
/// Calls a public instance method by name. The methods of a (type, name) pair are looked up
/// once and turned into delegates; later calls cost a dictionary probe and a delegate call.
/// The delegates are compiled expressions where the runtime compiles code; in the native
/// program, where expressions are only interpreted (slowly, allocating on every call), they go
/// through a method invoker instead.
/// </summary>
internal static class MessageCache
{
    private sealed class Receiver
    {
        public Action<Component>? NoArgument;
        public MethodInfo? NoArgumentMethod;
        public OneArgument[] WithArgument = Array.Empty<OneArgument>();

        /// <summary>The method a float argument goes to when that method takes exactly a float; else null.</summary>
        public MethodInfo? FloatMethod;

        /// <summary>Its compiled call with the float unboxed (null in the native program: see <see cref="FloatCallOf"/>).</summary>
        public Action<Component, float>? FloatCall;
    }

    // The native program's float calls: a delegate bound to each receiving component, made once.
    private static readonly ConditionalWeakTable<Component, Dictionary<MethodInfo, Action<float>>> BoundFloatCalls = new();

    private readonly record struct OneArgument(Type ParameterType, Action<Component, object?> Call, MethodInfo Method);

    private static readonly Dictionary<(Type, string), Receiver?> Cache = new();

    private static bool compiled = RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>Back to the mode this process supports (the reset), keeping the receivers when it is already so.</summary>
    internal static void RestoreMode()
    {
        if (compiled != RuntimeFeature.IsDynamicCodeCompiled)
        {
            Compiled = RuntimeFeature.IsDynamicCodeCompiled;
        }
    }

    /// <summary>Whether receivers are compiled expressions (else method invokers); setting it forgets the receivers made so far.</summary>
    internal static bool Compiled
    {
        get => compiled;
        set
        {
            compiled = value;
            Cache.Clear();
            foreach (var slot in RecentHits)
            {
                slot.Type = null;
                slot.Name = null;
                slot.Receiver = null;
            }
        }
    }

    // PERF: a small direct-mapped cache in front of the dictionary, keyed by the name string's
    // identity; game code sends literal (interned) names, so repeats hit here without hashing text.
    private sealed class Recent
    {
        public Type? Type;
        public string? Name;
        public Receiver? Receiver;
    }

    private const int RecentSize = 256;
    private static readonly Recent[] RecentHits = CreateRecent();

    private static Recent[] CreateRecent()
    {
        var a = new Recent[RecentSize];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = new Recent();
        }
        return a;
    }

    /// <summary>Runs the method on <paramref name="target"/> if it has one that fits; false when nothing ran.</summary>
    public static bool Invoke(Component target, string method, object? argument)
    {
        var receiver = Lookup(target.GetType(), method);
        if (receiver is null)
        {
            return false;
        }
        var choice = Choose(receiver, argument, out var passed);
        if (choice == NoMethod)
        {
            return false;
        }
        if (choice == WithoutArgument)
        {
            receiver.NoArgument!(target);
        }
        else
        {
            receiver.WithArgument[choice].Call(target, passed);
        }
        return true;
    }

    /// <summary>
    /// The method <see cref="Invoke(Component, string, object?)"/> runs on a <paramref name="type"/>
    /// for this argument, or null when none fits; one without parameters when the argument is dropped.
    /// </summary>
    public static MethodInfo? Receiving([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string method, object? argument)
    {
        var receiver = Lookup(type, method);
        if (receiver is null)
        {
            return null;
        }
        var choice = Choose(receiver, argument, out _);
        return choice switch
        {
            NoMethod => null,
            WithoutArgument => receiver.NoArgumentMethod,
            _ => receiver.WithArgument[choice].Method,
        };
    }

    private const int NoMethod = -2;
    private const int WithoutArgument = -1;

    // The message rule: a method without parameters for no argument; else the first that takes
    // the argument as it is, then the first it widens to; else the argument is dropped for a
    // method without parameters. The index of the chosen candidate, or one of the two codes above.
    private static int Choose(Receiver receiver, object? argument, out object? passed)
    {
        passed = argument;
        if (argument is null && receiver.NoArgument is not null)
        {
            return WithoutArgument;
        }
        var candidates = receiver.WithArgument;
        for (var i = 0; i < candidates.Length; i++)
        {
            var c = candidates[i];
            if (argument is null ? !c.ParameterType.IsValueType || Nullable.GetUnderlyingType(c.ParameterType) is not null
                                 : c.ParameterType.IsInstanceOfType(argument))
            {
                return i;
            }
        }
        if (argument is not null)
        {
            for (var i = 0; i < candidates.Length; i++)
            {
                if (TryConvert(argument, candidates[i].ParameterType, out var converted))
                {
                    passed = converted;
                    return i;
                }
            }
            if (receiver.NoArgument is not null)
            {
                return WithoutArgument;
            }
        }
        return NoMethod;
    }

    /// <summary>
    /// As <see cref="Invoke(Component, string, object?)"/> with a float, which goes to a method
    /// taking a float without being boxed; any other receiver gets it boxed, as before.
    /// </summary>
    public static bool Invoke(Component target, string method, float argument)
    {
        var receiver = Lookup(target.GetType(), method);
        if (receiver is null)
        {
            return false;
        }
        if (receiver.FloatCall is { } call)
        {
            call(target, argument);
            return true;
        }
        if (receiver.FloatMethod is { } m)
        {
            FloatCallOf(target, m)(argument);
            return true;
        }
        return Invoke(target, method, (object)argument);
    }

    private static Action<float> FloatCallOf(Component target, MethodInfo m)
    {
        var calls = BoundFloatCalls.GetOrCreateValue(target);
        if (!calls.TryGetValue(m, out var call))
        {
            call = m.CreateDelegate<Action<float>>(target);
            calls[m] = call;
        }
        return call;
    }

    private static Receiver? Lookup([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string method)
    {
        var slot = RecentHits[(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(method) ^ System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(type)) & (RecentSize - 1)];
        if (ReferenceEquals(slot.Name, method) && ReferenceEquals(slot.Type, type))
        {
            return slot.Receiver;
        }
        if (!Cache.TryGetValue((type, method), out var receiver))
        {
            receiver = Build(type, method);
            Cache[(type, method)] = receiver;
        }
        slot.Type = null;
        slot.Receiver = receiver;
        slot.Name = method;
        slot.Type = type;
        return receiver;
    }

    private static Receiver? Build([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name)
    {
        Receiver? r = null;
        var withArgument = new List<OneArgument>();
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.IsGenericMethodDefinition)
            {
                continue;
            }
            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                r ??= new Receiver();
                if (r.NoArgument is null)
                {
                    r.NoArgument = CompileNoArgument(type, m);
                    r.NoArgumentMethod = m;
                }
            }
            else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef)
            {
                r ??= new Receiver();
                withArgument.Add(new OneArgument(ps[0].ParameterType, CompileOneArgument(type, m, ps[0].ParameterType), m));
            }
        }
        if (r is not null)
        {
            r.WithArgument = withArgument.ToArray();
            // The candidate a boxed float would reach first; unboxed only when it takes a float itself.
            foreach (var c in r.WithArgument)
            {
                if (c.ParameterType.IsAssignableFrom(typeof(float)))
                {
                    if (c.ParameterType == typeof(float))
                    {
                        r.FloatMethod = c.Method;
                        r.FloatCall = compiled ? CompileFloatArgument(type, c.Method) : null;
                    }
                    break;
                }
            }
        }
        return r;
    }

    private static Action<Component> CompileNoArgument(Type type, MethodInfo m)
    {
        if (!compiled)
        {
            var invoker = MethodInvoker.Create(m);
            return target => invoker.Invoke(target);
        }
        var c = Expression.Parameter(typeof(Component), "c");
        var call = Expression.Call(Expression.Convert(c, type), m);
        return Expression.Lambda<Action<Component>>(call, c).Compile();
    }

    private static Action<Component, object?> CompileOneArgument(Type type, MethodInfo m, Type parameterType)
    {
        if (!compiled)
        {
            var invoker = MethodInvoker.Create(m);
            return (target, argument) => invoker.Invoke(target, argument);
        }
        var c = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(object), "a");
        var call = Expression.Call(Expression.Convert(c, type), m, Expression.Convert(a, parameterType));
        return Expression.Lambda<Action<Component, object?>>(call, c, a).Compile();
    }

    private static Action<Component, float> CompileFloatArgument(Type type, MethodInfo m)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(float), "a");
        var call = Expression.Call(Expression.Convert(c, type), m, a);
        return Expression.Lambda<Action<Component, float>>(call, c, a).Compile();
    }

    // Widening only: an int sent to a float or long parameter.
    private static bool TryConvert(object argument, Type target, out object? converted)
    {
        converted = argument switch
        {
            int i when target == typeof(float) => (float)i,
            int i when target == typeof(double) => (double)i,
            int i when target == typeof(long) => (long)i,
            float f when target == typeof(double) => (double)f,
            _ => null,
        };
        return converted is not null;
    }
}
