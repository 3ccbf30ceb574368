using System.Reflection;

namespace Orvane.Platform.Engine;

/// <summary>Named messages: a method name called on every component that has it.</summary>
internal static class Messages
{
    internal static readonly object NoArgument = new();

    // A flag boxed once for all, for senders of flags at every touch (UI events, toggles). Not an
    // overload of the send taking a flag: objects convert to flags, and would pick it.
    private static readonly object s_true = true, s_false = false;

    internal static object Box(bool flag) => flag ? s_true : s_false;

    // One box for the drags' moves, filled anew for each send: a receiver takes the value as its
    // parameter when called, so a drag allocates nothing in its frames (UI thread only).
    private static readonly object s_vector = default(System.Numerics.Vector2);

    internal static object Box(System.Numerics.Vector2 value)
    {
        System.Runtime.CompilerServices.Unsafe.Unbox<System.Numerics.Vector2>(s_vector) = value;
        return s_vector;
    }

    // The same for a list's scroll fraction, sent each frame it moves, and a press's point and row.
    private static readonly object s_number = 0f;
    private static readonly object s_point = default(System.Numerics.Vector3);

    internal static object Box(float value)
    {
        System.Runtime.CompilerServices.Unsafe.Unbox<float>(s_number) = value;
        return s_number;
    }

    internal static object Box(System.Numerics.Vector3 value)
    {
        System.Runtime.CompilerServices.Unsafe.Unbox<System.Numerics.Vector3>(s_point) = value;
        return s_point;
    }

    // A method a message may call, with what calling it needs read once: reflection makes a new
    // parameter list each time it is asked, and a HUD sends messages every few frames.
    private sealed class Receiver(MethodInfo method, ParameterInfo? parameter)
    {
        public MethodInfo Method { get; } = method;
        /// <summary>The one parameter's kind; none for a method without.</summary>
        public Type? Parameter { get; } = parameter?.ParameterType;
        /// <summary>What the parameter gets from a message without a value.</summary>
        public object? Default { get; } = parameter is null ? null : parameter.HasDefaultValue ? parameter.DefaultValue : DefaultOf(parameter.ParameterType);
        /// <summary>The typed call of a method that returns nothing; none for others, which reflection calls.</summary>
        public Invoker? Typed { get; } = Invoker.For(method, parameter?.ParameterType);
    }

    // A delegate made once per method: reflection's invoke compiles a stub for each method at its
    // second call, in whatever frame that comes (a currency bar's change the frame after the shop opens).
    private abstract class Invoker
    {
        public abstract void Call(Component target, object? value);

        protected abstract void Bind(MethodInfo method);

        public static Invoker? For(MethodInfo method, Type? parameter)
        {
            if (method.ReturnType != typeof(void) || method.DeclaringType is not { IsValueType: false } owner) return null;
            try
            {
                var type = parameter is null ? typeof(Invoker<>).MakeGenericType(owner) : typeof(Invoker<,>).MakeGenericType(owner, parameter);
                // Made without arguments, which the runtime calls directly, then bound: a constructor
                // given arguments is called by reflection, with a stub of its own.
                var invoker = (Invoker)Activator.CreateInstance(type)!;
                invoker.Bind(method);
                return invoker;
            }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TypeLoadException)
            {
                // A by-reference or pointer parameter: left to reflection.
                return null;
            }
        }
    }

    private sealed class Invoker<T> : Invoker where T : class
    {
        private Action<T>? m_call;
        protected override void Bind(MethodInfo method) => m_call = method.CreateDelegate<Action<T>>();
        public override void Call(Component target, object? value) => m_call!((T)(object)target);
    }

    private sealed class Invoker<T, P> : Invoker where T : class
    {
        private Action<T, P>? m_call;
        protected override void Bind(MethodInfo method) => m_call = method.CreateDelegate<Action<T, P>>();
        public override void Call(Component target, object? value) => m_call!((T)(object)target, (P)value!);
    }

    private static readonly Dictionary<(Type, string), Receiver[]> s_cache = new();

    // Each class's own methods in the order of their names, read once per class and shared by the
    // classes under it: asking reflection for each new name a type heard read all its methods again,
    // some 7 KB a class and name (a first broadcast over the home's 768 UI objects, 0.26 MB). A name
    // that no class of the type has costs searches only, and is not kept.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, MethodInfo[]> s_declared = new();

    // By name, then in the order the class declares them, which decides between overloads.
    private static readonly Comparer<MethodInfo> s_byName = Comparer<MethodInfo>.Create(static (a, b) =>
    {
        int byName = string.CompareOrdinal(a.Name, b.Name);
        return byName != 0 ? byName : a.MetadataToken.CompareTo(b.MetadataToken);
    });
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(GameObject go, string method, object? arg, SendMessageOptions options)
    {
        if (!EngineObject.IsAlive(go)) return;
        if (!SendTo(go, method, arg) && options == SendMessageOptions.RequireReceiver)
            EngineLog.Error($"SendMessage '{method}' has no receiver on '{go.name}'", go);
    }

    public static void Broadcast(GameObject go, string method, object? arg, SendMessageOptions options)
    {
        if (!EngineObject.IsAlive(go)) return;
        if (!BroadcastTo(go, method, arg) && options == SendMessageOptions.RequireReceiver)
            EngineLog.Error($"BroadcastMessage '{method}' has no receiver below '{go.name}'", go);
    }

    public static void Upwards(GameObject go, string method, object? arg, SendMessageOptions options)
    {
        bool any = false;
        for (Transform? t = go.transform; EngineObject.IsAlive(t); t = t!.parent)
            any |= SendTo(t!.gameObject, method, arg);
        if (!any && options == SendMessageOptions.RequireReceiver)
            EngineLog.Error($"SendMessageUpwards '{method}' has no receiver from '{go.name}'", go);
    }

    /// <summary>Looks up now, for every component at and below the object, the methods a message of that name calls.</summary>
    public static void Prepare(GameObject go, string method)
    {
        foreach (var c in go.m_components) Candidates(c.GetType(), method);
        foreach (var child in go.transform.m_children) Prepare(child.gameObject, method);
    }

    /// <summary>Looks up now the methods each message calls on a component of its type.</summary>
    public static void Prepare(IEnumerable<(Type type, string method)> messages)
    {
        foreach (var (type, method) in messages)
            if (typeof(Component).IsAssignableFrom(type)) Candidates(type, method);
    }

    /// <summary>Reads now the methods that messages may call on components of these types.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(typeof(Component).IsAssignableFrom))
            for (Type? t = type; t is not null && t != typeof(EngineObject); t = t.BaseType) DeclaredOf(t);
    }

    // The walk goes over a copy of each object's children, as a receiver may add or remove some; a
    // pooled one, as a broadcast over a whole UI walks hundreds of objects.
    private static bool BroadcastTo(GameObject go, string method, object? arg)
    {
        bool any = SendTo(go, method, arg);
        var children = go.transform.m_children;
        int count = children.Count;
        if (count == 0) return any;
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        children.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
                if (EngineObject.IsAlive(copy[i])) any |= BroadcastTo(copy[i].gameObject, method, arg);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
        }
        return any;
    }

    private static bool SendTo(GameObject go, string method, object? arg)
    {
        bool any = false;
        var comps = go.m_components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.m_destroyed) continue;
            var r = Pick(Candidates(c.GetType(), method), arg, out bool withValue, out object? value);
            if (r is null) continue;
            any = true;
            Call(go, method, c, r, withValue, value);
            if (comps.Count <= i || comps[i] != c) i = comps.IndexOf(c);
            if (i < 0) break;
        }
        return any;
    }

    private static void Call(GameObject go, string method, Component c, Receiver r, bool withValue, object? value)
    {
        if (r.Typed is { } typed)
        {
            try
            {
                typed.Call(c, value);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Message '{method}' on '{go.name}' ({c.GetType().Name}) failed: {ex}", go);
            }
            return;
        }
        object?[]? args = withValue ? RentArguments(value) : null;
        try
        {
            r.Method.Invoke(c, args);
        }
        catch (TargetInvocationException ex)
        {
            EngineLog.Error($"Message '{method}' on '{go.name}' ({c.GetType().Name}) failed: {ex.InnerException}", go);
        }
        finally
        {
            if (args is not null) ReturnArguments(args);
        }
    }

    private static Receiver[] Candidates(Type type, string name)
    {
        if (s_cache.TryGetValue((type, name), out var found)) return found;
        List<MethodInfo>? list = null;
        for (Type? t = type; t is not null && t != typeof(EngineObject); t = t.BaseType)
        {
            var methods = DeclaredOf(t);
            for (int i = FirstNamed(methods, name); i < methods.Length && methods[i].Name == name; i++)
            {
                var m = methods[i];
                if (m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                list ??= new List<MethodInfo>();
                if (list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                list.Add(m);
            }
        }
        if (list is null) return Array.Empty<Receiver>();
        found = list.Select(m => new Receiver(m, m.GetParameters().FirstOrDefault())).ToArray();
        s_cache[(type, name)] = found;
        return found;
    }

    private static MethodInfo[] DeclaredOf(Type type)
    {
        if (s_declared.TryGetValue(type, out var methods)) return methods;
        methods = type.GetMethods(Flags | BindingFlags.DeclaredOnly);
        Array.Sort(methods, s_byName);
        return s_declared.GetOrAdd(type, methods);
    }

    /// <summary>The first of the sorted methods of that name, or where it would stand.</summary>
    private static int FirstNamed(MethodInfo[] methods, string name)
    {
        int low = 0, high = methods.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (string.CompareOrdinal(methods[mid].Name, name) < 0) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    private static Receiver? Pick(Receiver[] candidates, object? arg, out bool withValue, out object? value)
    {
        withValue = false;
        value = null;
        if (candidates.Length == 0) return null;
        Receiver? none = null;
        foreach (var r in candidates)
        {
            if (r.Parameter is null) { none ??= r; continue; }
            if (ReferenceEquals(arg, NoArgument)) continue;
            if (TryConvert(arg, r.Parameter, out value))
            {
                withValue = true;
                return r;
            }
        }
        value = null;
        if (none is not null) return none;
        if (!ReferenceEquals(arg, NoArgument)) return null;
        // Only a one-argument method exists: call it with its default.
        withValue = true;
        value = candidates[0].Default;
        return candidates[0];
    }

    // One-value argument lists, used again once their call returns (a message sent from within a
    // call takes another): a HUD sends its flags and values every few frames. Per thread, as tests
    // drive worlds side by side.
    [ThreadStatic] private static Stack<object?[]>? t_arguments;

    private static object?[] RentArguments(object? value)
    {
        var spare = t_arguments ??= new Stack<object?[]>();
        var args = spare.Count > 0 ? spare.Pop() : new object?[1];
        args[0] = value;
        return args;
    }

    private static void ReturnArguments(object?[] args)
    {
        args[0] = null;
        t_arguments!.Push(args);
    }

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    private static bool TryConvert(object? arg, Type target, out object? result)
    {
        result = arg;
        if (arg is null) return !target.IsValueType || Nullable.GetUnderlyingType(target) is not null;
        if (target.IsInstanceOfType(arg)) return true;
        Type t = Nullable.GetUnderlyingType(target) ?? target;
        try
        {
            if (t.IsEnum && arg is IConvertible)
            {
                result = Enum.ToObject(t, Convert.ToInt64(arg));
                return true;
            }
            if (t.IsPrimitive && arg is IConvertible && arg.GetType().IsPrimitive)
            {
                result = Convert.ChangeType(arg, t, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
            if (arg is GameObject go && t == typeof(Transform)) { result = go.transform; return true; }
            if (arg is Component c && t == typeof(GameObject)) { result = c.gameObject; return true; }
        }
        catch (Exception ex) when (ex is InvalidCastException or OverflowException or FormatException)
        {
        }
        return false;
    }
}
