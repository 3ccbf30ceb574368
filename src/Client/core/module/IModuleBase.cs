using System.Reflection;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>Resolves class names and calls their public methods by name alone.</summary>
public interface IModuleBase
{
    bool Init(byte[]? bytesVal);
    Type? GetScriptType(string? scriptName);
    object? CreateInstance(string? scriptName);
    object? CallStaticFun(string className, string method);
    object? CallStaticFun(string className, string method, object? param);
    object? CallStaticFun(string className, string method, object? param1, object? param2);
    object? CallStaticFunEx(string className, string method, object?[]? paramArray);
    object? CallInstFun(object? inst, string className, string method);
    object? CallInstFun(object? inst, string className, string method, object? param);
    object? CallInstFun(object? inst, string className, string method, object? param1, object? param2);
    object? CallInstFunEx(object? inst, string className, string method, object?[]? paramArray);
    TDelegate? GetStaticFun<TDelegate>(string className, string method) where TDelegate : Delegate;
}

/// <summary>The call forms shared by both modules; only the class lookup differs.</summary>
public abstract class CModuleCalls : IModuleBase
{
    public abstract bool Init(byte[]? bytesVal);
    public abstract Type? GetScriptType(string? scriptName);

    public object? CreateInstance(string? scriptName)
    {
        var type = GetScriptType(scriptName);
        if (type is null || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null) return null;
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (TargetInvocationException ex)
        {
            EngineLog.Error("[Error] : CreateInstance : " + scriptName + " : " + ex.InnerException?.Message);
            return null;
        }
    }

    public object? CallStaticFun(string className, string method) => CallStaticFunEx(className, method, null);
    public object? CallStaticFun(string className, string method, object? param) => CallStaticFunEx(className, method, new[] { param });
    public object? CallStaticFun(string className, string method, object? param1, object? param2) =>
        CallStaticFunEx(className, method, new[] { param1, param2 });

    public object? CallStaticFunEx(string className, string method, object?[]? paramArray) =>
        Call(null, className, method, paramArray, "CallStaticFunEx");

    public object? CallInstFun(object? inst, string className, string method) => CallInstFunEx(inst, className, method, null);
    public object? CallInstFun(object? inst, string className, string method, object? param) =>
        CallInstFunEx(inst, className, method, new[] { param });
    public object? CallInstFun(object? inst, string className, string method, object? param1, object? param2) =>
        CallInstFunEx(inst, className, method, new[] { param1, param2 });

    public object? CallInstFunEx(object? inst, string className, string method, object?[]? paramArray) =>
        Call(inst, className, method, paramArray, "CallInstFunEx");

    /// <summary>
    /// A static method by name as a typed delegate, made once: for calls made every frame, where a
    /// named call's argument array and boxed result would be garbage. None when the class or method
    /// is missing or its signature is not the delegate's.
    /// </summary>
    public TDelegate? GetStaticFun<TDelegate>(string className, string method) where TDelegate : Delegate
    {
        var type = GetScriptType(className);
        if (type is null) return null;
        var key = (type, method, typeof(TDelegate));
        if (m_delegates.TryGetValue(key, out var made)) return (TDelegate?)made;
        TDelegate? fun = null;
        if (FindMethod(type, method) is { IsStatic: true } info)
        {
            try { fun = info.CreateDelegate<TDelegate>(); }
            catch (ArgumentException ex) { EngineLog.Error("[Error] : GetStaticFun : " + className + "." + method + " : " + ex.Message); }
        }
        else EngineLog.Error("[Error] : GetStaticFun : " + className + "." + method);
        m_delegates[key] = fun;
        return fun;
    }

    private readonly Dictionary<(Type, string), MethodInfo?> m_methods = new();
    private readonly Dictionary<(Type, string, Type), Delegate?> m_delegates = new();

    /// <summary>By name alone, looked up once per class: the arguments do not choose among overloads.</summary>
    private MethodInfo? FindMethod(Type type, string method)
    {
        if (m_methods.TryGetValue((type, method), out var info)) return info;
        info = type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance).FirstOrDefault(m => m.Name == method);
        m_methods[(type, method)] = info;
        return info;
    }

    private object? Call(object? inst, string className, string method, object?[]? args, string form)
    {
        var type = GetScriptType(className);
        if (type is null) return null;
        var info = FindMethod(type, method);
        if (info is null)
        {
            EngineLog.Error("[Error] : " + form + " : " + className + "." + method);
            return null;
        }
        // A fault inside the called method is logged and answers nothing, as a missing method does:
        // the facades' callers take a missing answer as their default rather than stopping the frame.
        try
        {
            return info.Invoke(info.IsStatic ? null : inst, args);
        }
        catch (Exception ex) when (ex is TargetInvocationException or ArgumentException or TargetParameterCountException
                                       or TargetException or MemberAccessException)
        {
            EngineLog.Error("[Error] : " + form + " : " + className + "." + method + " : " + (ex.InnerException ?? ex).Message);
            return null;
        }
    }
}

/// <summary>The built-in module: the program's own registered classes.</summary>
public sealed class CModuleNative : CModuleCalls
{
    public override bool Init(byte[]? bytesVal) => true;

    public override Type? GetScriptType(string? scriptName) =>
        string.IsNullOrEmpty(scriptName) ? null : ClassRegistry.Find(scriptName);
}

/// <summary>
/// The downloaded-code module: the program's own classes first, then the registered classes of a
/// verified code module. Only classes marked registered in the module can be reached by name.
/// </summary>
public sealed class CModuleAssembly : CModuleCalls
{
    private Assembly? m_moduleIns;
    private readonly Dictionary<string, Type> m_moduleTypes = new(StringComparer.Ordinal);

    public bool IsLoaded => m_moduleIns is not null;

    public override bool Init(byte[]? bytesVal)
    {
        if (bytesVal is null || bytesVal.Length == 0) return false;
        try
        {
            var assembly = Assembly.Load(bytesVal);
            foreach (var type in assembly.GetTypes())
            {
                var attr = type.GetCustomAttribute<RegisteredClassAttribute>();
                if (attr is not null) m_moduleTypes[attr.Name ?? type.Name] = type;
            }
            m_moduleIns = assembly;
            return true;
        }
        catch (Exception ex) when (ex is BadImageFormatException or FileLoadException or ReflectionTypeLoadException or TypeLoadException)
        {
            m_moduleTypes.Clear();
            EngineLog.Error("[Error OnInitDynamicDllSrc] : " + ex.Message);
            return false;
        }
    }

    public override Type? GetScriptType(string? scriptName)
    {
        if (string.IsNullOrEmpty(scriptName)) return null;
        return ClassRegistry.Find(scriptName) ?? (m_moduleIns is not null && m_moduleTypes.TryGetValue(scriptName, out var t) ? t : null);
    }
}
