using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Orvane.Platform.Engine;

/// <summary>
/// Compiles the methods of chosen types on a background thread while a loading screen or an idle
/// page shows, so that the frame that first runs them (a song's first frame, a window's opening)
/// does not wait for the JIT. A method already compiled, or precompiled in a published build,
/// costs only its look-up. A generic definition is compiled in its shared form, the one code every
/// instance over reference types runs, where its constraints allow one; and the generic code over
/// value types that the types' methods call (a list of structs, a dictionary to tuples, a generic
/// method over floats) is compiled too, as it is made for each such instance: the methods called,
/// and those that these call in turn. The other methods the types call directly are compiled, and
/// followed only into such generic code. Methods reached only through an interface (a query's iterator's) are left to their
/// first call.
/// </summary>
public static class CompileAhead
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>On in the program's window; off headless and in tests, where nobody waits for a frame.</summary>
    public static bool Enabled { get; set; }

    private static readonly object s_gate = new();
    private static readonly HashSet<Type> s_done = new();

    /// <summary>
    /// Starts compiling the types' methods, with their nested types' (lambdas, iterators), each type
    /// once per process; the task gives the count of methods it compiled (none while off).
    /// </summary>
    public static Task<int> Start(string what, IEnumerable<Type> types)
    {
        if (!Enabled) return Task.FromResult(0);
        var list = types.ToList();
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            int methods = 0;
            try
            {
                methods = Compile(what, list);
            }
            catch (Exception ex)
            {
                // Only a head start: the frames compile what is left as they run.
                EngineLog.Error($"compiling ahead for {what} stopped: {ex}");
            }
            finally
            {
                done.SetResult(methods);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "compile ahead: " + what,
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>The types of an assembly in the given namespaces (a namespace's own, not those under it).</summary>
    public static IEnumerable<Type> InNamespaces(Assembly assembly, params string[] namespaces) =>
        assembly.GetTypes().Where(t => !t.IsNested && Array.IndexOf(namespaces, t.Namespace) >= 0);

    /// <summary>
    /// How many calls deep the generic code called is followed from the types' own code: four reach
    /// a list's new room from its Add (the add, its slow path, the growth, the new capacity).
    /// </summary>
    private const int CallDepth = 4;

    private static int Compile(string what, List<Type> types)
    {
        var clock = Stopwatch.StartNew();
        var work = new Work(types);
        while (work.Pending.TryPop(out var type))
        {
            lock (s_gate)
                if (!s_done.Add(type)) continue;
            foreach (var nested in type.GetNestedTypes(Declared))
                if (Closed(nested, type) is { } closed) work.Pending.Push(closed);
            if (type.IsGenericTypeDefinition && SharedInstance(type) is { } shared) work.Pending.Push(shared);
            if (type.ContainsGenericParameters || type.IsInterface && !HasBodies(type)) continue;
            foreach (var method in type.GetMethods(Declared))
                if ((method.IsGenericMethodDefinition ? SharedMethod(method) : method) is { } compiled) work.Compile(compiled, 0);
            foreach (var constructor in type.GetConstructors(Declared)) work.Compile(constructor, 0);
        }
        EngineLog.Info($"compiled ahead for {what}: {work.Methods} methods of {types.Count} types in {clock.ElapsedMilliseconds} ms");
        return work.Methods;
    }

    /// <summary>One run's queue of types, its count and the generic code over value types it met.</summary>
    private sealed class Work(List<Type> types)
    {
        public readonly Stack<Type> Pending = new(types);
        // Each method met with the least depth it was followed from: one met again nearer the
        // types' own code is followed again, deeper (a list's growth met first at the last depth).
        private readonly Dictionary<MethodBase, int> m_called = new();
        private readonly HashSet<MethodBase> m_prepared = new();
        public int Methods;

        /// <summary>Compiles the method and the generic code over value types that it calls, and what that calls, to the depth.</summary>
        public void Compile(MethodBase method, int depth)
        {
            if (m_prepared.Add(method)) Methods += Prepare(method);
            if (depth >= CallDepth) return;
            foreach (var callee in CallsIn(method))
            {
                bool generic = callee.DeclaringType is { } owner && OverValueTypes(owner) || callee is MethodInfo { IsGenericMethod: true, ContainsGenericParameters: false };
                // What the types' own code calls outside them is compiled too, with the generic code
                // over value types it calls: a library method whose precompiled code the runtime
                // turns down (one using vector instructions, as a sum over a list) or a base class's
                // method would be compiled at its first call.
                if (!generic && depth > 0 || !Meet(callee, depth + 1)) continue;
                // The runtime runs an instance's type initializer (a list's shared empty array) before its first call.
                if (generic && callee.DeclaringType?.TypeInitializer is { } initializer && m_prepared.Add(initializer)) Methods += Prepare(initializer);
                Compile(callee, depth + 1);
            }
        }

        private bool Meet(MethodBase method, int depth)
        {
            if (m_called.TryGetValue(method, out int seen) && seen <= depth) return false;
            m_called[method] = depth;
            return true;
        }
    }

    private static bool HasBodies(Type type) => type.GetMethods(Declared).Any(m => !m.IsAbstract);

    /// <summary>
    /// A nested type as its outer type holds it: those of a generic instance are given the same type
    /// arguments (a list's enumerator of the same elements); others as they are.
    /// </summary>
    private static Type? Closed(Type nested, Type outer)
    {
        if (!outer.IsConstructedGenericType || !nested.IsGenericTypeDefinition) return nested;
        var arguments = outer.GetGenericArguments();
        return nested.GetGenericArguments().Length == arguments.Length ? Instance(() => nested.MakeGenericType(arguments)) : null;
    }

    /// <summary>A generic instance of the runtime's or another library's with a value type among its arguments.</summary>
    private static bool OverValueTypes(Type type) =>
        type.IsConstructedGenericType && !type.ContainsGenericParameters && type.GetGenericArguments().Any(a => a.IsValueType);

    private static Type? SharedInstance(Type definition) =>
        SharedArguments(definition.GetGenericArguments()) is { } arguments ? Instance(() => definition.MakeGenericType(arguments)) : null;

    private static MethodInfo? SharedMethod(MethodInfo definition) =>
        SharedArguments(definition.GetGenericArguments()) is { } arguments ? Instance(() => definition.MakeGenericMethod(arguments)) : null;

    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>The methods a method's body calls, makes objects with or takes the address of, as its instance reads them.</summary>
    private static List<MethodBase> CallsIn(MethodBase method)
    {
        var calls = new List<MethodBase>();
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return calls;
        }
        if (il is null) return calls;
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        Type? constrained = null;
        for (int at = 0; at < il.Length;)
        {
            short code = il[at++];
            if (code == OpCodes.Prefix1.Value && at < il.Length) code = unchecked((short)(0xFE00 | il[at++]));
            if (!s_opCodes.TryGetValue(code, out var op)) break;
            int size = OperandSize(op.OperandType, il, at);
            if (at + 4 <= il.Length && (op.OperandType == OperandType.InlineMethod || op == OpCodes.Constrained))
            {
                try
                {
                    int token = BitConverter.ToInt32(il, at);
                    if (op == OpCodes.Constrained) constrained = method.Module.ResolveType(token, typeArguments, methodArguments);
                    else if (method.Module.ResolveMethod(token, typeArguments, methodArguments) is { } callee)
                    {
                        calls.Add(constrained is null ? callee : CalledOn(constrained, callee) ?? callee);
                        constrained = null;
                    }
                }
                catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or MissingMemberException or TypeLoadException
                                               or AmbiguousMatchException or InvalidOperationException or NotSupportedException)
                {
                    // A call the reflection cannot name here (a varargs or a function pointer's): left to its first call.
                }
            }
            at += size;
        }
        return calls;
    }

    /// <summary>
    /// The method a call made on a value of the type runs (a foreach's Dispose of a list's
    /// enumerator names the interface's): its implementation of an interface method, or its own of
    /// the same name and parameters.
    /// </summary>
    private static MethodBase? CalledOn(Type type, MethodBase callee)
    {
        if (type.IsInterface || type.ContainsGenericParameters || callee.DeclaringType is not { } declared) return null;
        if (declared.IsInterface)
        {
            if (!declared.IsAssignableFrom(type)) return null;
            var map = type.GetInterfaceMap(declared);
            int slot = Array.IndexOf(map.InterfaceMethods, callee);
            return slot >= 0 ? map.TargetMethods[slot] : null;
        }
        return type.GetMethod(callee.Name, Declared, callee.GetParameters().Select(p => p.ParameterType).ToArray());
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * Math.Max(0, BitConverter.ToInt32(il, at)) : il.Length,
        _ => 4,
    };

    /// <summary>A reference type for each parameter that its constraints take (its base class, its one interface, or object); none for a parameter that must be a value type.</summary>
    private static Type[]? SharedArguments(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if ((parameter.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            var constraints = parameter.GetGenericParameterConstraints();
            if (constraints.Any(c => c.ContainsGenericParameters)) return null;
            arguments[i] = constraints.FirstOrDefault(c => !c.IsInterface) ?? (constraints.Length == 1 ? constraints[0] : typeof(object));
        }
        return arguments;
    }

    /// <summary>The type or method made, or none where the arguments break a constraint.</summary>
    private static T? Instance<T>(Func<T> make) where T : class
    {
        try
        {
            return make();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The type arguments of the method's type, then its own: what shared code is compiled for.</summary>
    private static RuntimeTypeHandle[]? Instantiation(MethodBase method)
    {
        var outer = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : Type.EmptyTypes;
        var own = method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes;
        return outer.Length + own.Length == 0 ? null : outer.Concat(own).Select(t => t.TypeHandle).ToArray();
    }

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        // A native entry (an import, or a method native code calls back) is bound at its first call, not compiled.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || method.IsDefined(typeof(System.Runtime.InteropServices.UnmanagedCallersOnlyAttribute), false)) return 0;
        try
        {
            // The entry point is asked for first: without one yet, as a type's interface methods (an
            // iterator's MoveNext) may have none, the runtime leaves the method to its first call.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));
            return 1;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException
                                       or BadImageFormatException or InvalidProgramException or MissingMemberException)
        {
            return 0;
        }
    }
}
