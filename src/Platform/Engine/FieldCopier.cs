using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvane.Platform.Engine;

/// <summary>
/// Compiled field copies of one component type, the same as <see cref="Cloner"/>'s copy through
/// reflection: value fields copied as they are (no boxing), references into the original tree
/// pointed at their copies, lists and arrays copied element by element. A large page copies
/// thousands of components; through reflection each field is read and written boxed, which costs
/// milliseconds, and garbage, in the frame that opens it. Building a copier costs more than
/// one reflective copy, so a type's is built on a worker when the type is first copied (that copy
/// goes through reflection) or when a template holding the type is read.
/// </summary>
internal static class FieldCopier
{
    /// <summary>Copies the fields of <paramref name="src"/> into <paramref name="dst"/>; nothing without a source.</summary>
    public delegate void Copy(Component src, Component dst, Dictionary<EngineObject, EngineObject> map);

    private static readonly ConcurrentDictionary<Type, Copy> s_built = new();
    private static readonly ConcurrentDictionary<Type, byte> s_asked = new();

    /// <summary>The type's compiled copier, once built; none before.</summary>
    public static Copy? Find(Type type) => s_built.TryGetValue(type, out var copy) ? copy : null;

    /// <summary>Builds the type's copier on a worker, once per type; the copies made meanwhile go through reflection.</summary>
    public static void BuildLater(Type type)
    {
        if (s_built.ContainsKey(type) || !s_asked.TryAdd(type, 0)) return;
        ThreadPool.UnsafeQueueUserWorkItem(static t => BuildNow(t), type, preferLocal: false);
    }

    /// <summary>Builds the type's copier now (or gives the one built); null for a type that cannot be compiled, which stays on reflection.</summary>
    public static Copy? BuildNow(Type type)
    {
        if (s_built.TryGetValue(type, out var found)) return found;
        try
        {
            var helpers = new List<MethodInfo>();
            var copy = Compile(type, helpers);
            // The JIT compiles a copier, and each helper it calls for a new element type, at its
            // first call: both are compiled here, on the worker, not in the frame of the first copy.
            copy(null!, null!, null!);
            foreach (var helper in helpers)
                RuntimeHelpers.PrepareMethod(helper.MethodHandle, helper.GetGenericArguments().Select(t => t.TypeHandle).ToArray());
            s_built[type] = copy;
            return copy;
        }
        catch (Exception ex)
        {
            // On a worker, an exception let through would end the program: the type keeps its reflective copies.
            EngineLog.Warning($"Copies of {type.Name} stay reflective: {ex.Message}");
            return null;
        }
    }

    /// <summary>Forgets every copier built (tests only).</summary>
    internal static void Forget()
    {
        s_built.Clear();
        s_asked.Clear();
    }

    private static Copy Compile(Type type, List<MethodInfo> helpers)
    {
        var src = Expression.Parameter(typeof(Component), "src");
        var dst = Expression.Parameter(typeof(Component), "dst");
        var map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var done = Expression.Label("done");
        var body = new List<Expression>
        {
            Expression.IfThen(Expression.ReferenceEqual(src, Expression.Constant(null, typeof(Component))), Expression.Return(done)),
            Expression.Assign(from, Expression.Convert(src, type)),
            Expression.Assign(to, Expression.Convert(dst, type)),
        };
        foreach (var field in Cloner.FieldsOf(type))
            body.Add(Expression.Assign(Expression.Field(to, field), ValueOf(Expression.Field(from, field), field.FieldType, map, helpers)));
        body.Add(Expression.Label(done));
        return Expression.Lambda<Copy>(Expression.Block(new[] { from, to }, body), src, dst, map).Compile();
    }

    /// <summary>The copy's value of a field of the declared type, chosen by what the field can hold.</summary>
    private static Expression ValueOf(Expression value, Type type, ParameterExpression map, List<MethodInfo> helpers)
    {
        if (IsShared(type)) return value;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(Method(nameof(RemapObject)), value, map), type);
        if (type.IsArray && type.GetArrayRank() == 1 && type.GetElementType() is { } element)
        {
            if (IsShared(element)) return Call(nameof(CopyArray), element);
            if (typeof(EngineObject).IsAssignableFrom(element)) return Call(nameof(RemapArray), element);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var item = type.GetGenericArguments()[0];
            return Call(IsShared(item) ? nameof(CopyList) : nameof(RemapList), item);
        }
        // Declared as object, an interface, an array of references or an array base: what it holds decides.
        return Expression.Convert(Expression.Call(Method(nameof(Cloner.Remap), typeof(Cloner)), Expression.Convert(value, typeof(object)), map), type);

        Expression Call(string helper, Type element)
        {
            var method = Method(helper).MakeGenericMethod(element);
            helpers.Add(method);
            return Expression.Call(method, value, map);
        }
    }

    /// <summary>
    /// Whether every value a field of the type can hold is shared by the copy as it is: value types,
    /// and classes that can be neither an engine object, an array nor a list.
    /// </summary>
    internal static bool IsShared(Type type)
    {
        if (type.IsValueType) return true;
        if (type.IsInterface || type == typeof(object) || type.IsArray || type == typeof(Array)) return false;
        if (typeof(EngineObject).IsAssignableFrom(type)) return false;
        return !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
    }

    private static MethodInfo Method(string name, Type? on = null) =>
        (on ?? typeof(FieldCopier)).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)!;

    private static EngineObject? RemapObject(EngineObject? value, Dictionary<EngineObject, EngineObject> map) =>
        value is not null && map.TryGetValue(value, out var mapped) ? mapped : value;

    private static T[]? CopyArray<T>(T[]? value, Dictionary<EngineObject, EngineObject> map)
    {
        if (value is null) return null;
        // An array of a derived element type is copied as that type, as the reflective copy does.
        if (value.GetType() != typeof(T[])) return (T[]?)Cloner.Remap(value, map);
        return (T[])value.Clone();
    }

    private static T[]? RemapArray<T>(T[]? value, Dictionary<EngineObject, EngineObject> map) where T : EngineObject
    {
        if (value is null) return null;
        if (value.GetType() != typeof(T[])) return (T[]?)Cloner.Remap(value, map);
        var copy = new T[value.Length];
        for (int i = 0; i < value.Length; i++) copy[i] = (T)RemapObject(value[i], map)!;
        return copy;
    }

    private static List<T>? CopyList<T>(List<T>? value, Dictionary<EngineObject, EngineObject> map)
    {
        if (value is null || value.GetType() != typeof(List<T>)) return value;
        var copy = new List<T>(value.Count);
        copy.AddRange(value);
        return copy;
    }

    private static List<T>? RemapList<T>(List<T>? value, Dictionary<EngineObject, EngineObject> map)
    {
        if (value is null || value.GetType() != typeof(List<T>)) return value;
        var copy = new List<T>(value.Count);
        foreach (var item in value) copy.Add((T)Cloner.Remap(item, map)!);
        return copy;
    }
}
