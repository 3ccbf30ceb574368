using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Creates, finds and deletes the window logic objects and runs the per-frame passes of those that asked.</summary>
public static class CMonoManager
{
    private static readonly Dictionary<int, IMonoBase> s_arrayMonoAll = new();
    private static readonly CBetterSet<int> s_frameUpdate = new();
    private static readonly CBetterSet<int> s_frameLateUpdate = new();

    public static IMonoBase? Create(string? className) => Create(className, null);

    /// <summary>
    /// A new logic object of the class of that name, the program's own classes first, then the
    /// downloaded code module's; bound to the object. None when no such class exists.
    /// </summary>
    public static IMonoBase? Create(string? className, GameObject? go)
    {
        if (string.IsNullOrEmpty(className)) return null;
        if (CModuleManager.GetInstance().CreateInstance(className) is not IMonoBase mono) return null;
        mono.ClassName = className;
        mono.OnInitMono(go);
        mono.Awake();
        return mono;
    }

    public static void Delete(IMonoBase? mono)
    {
        if (mono is null) return;
        mono.OnDestroy();
        s_arrayMonoAll.Remove(mono.MonoID);
    }

    public static void DeleteAll()
    {
        s_frameUpdate.Clear();
        s_frameLateUpdate.Clear();
        foreach (var mono in s_arrayMonoAll.Values.ToArray())
        {
            mono.OnRemoveFrameAll();
            mono.OnDestroy();
        }
        s_arrayMonoAll.Clear();
    }

    public static IMonoBase? FindMono(int id) => s_arrayMonoAll.TryGetValue(id, out var mono) ? mono : null;

    public static IMonoBase? FindMono(Transform? target) =>
        target is null ? null : s_arrayMonoAll.Values.FirstOrDefault(m => m.transform == target);

    /// <summary>The first object bound to the transform whose class name is exactly <paramref name="className"/>.</summary>
    public static IMonoBase? FindMono(Transform? target, string? className)
    {
        if (target is null || string.IsNullOrEmpty(className)) return null;
        return s_arrayMonoAll.Values.FirstOrDefault(m => m.transform == target && string.Equals(m.ClassName, className, StringComparison.Ordinal));
    }

    internal static void OnAlive(IMonoBase mono) => s_arrayMonoAll[mono.MonoID] = mono;

    public static void SetActive(GameObject? go, bool active) => SetActive(go?.transform, active);

    /// <summary>Activates or deactivates the object, then shows or hides every logic object bound to it.</summary>
    public static void SetActive(Transform? target, bool active)
    {
        if (target is null) return;
        target.gameObject.SetActive(active);
        foreach (var mono in s_arrayMonoAll.Values.Where(m => m.transform == target).ToArray())
        {
            if (active) mono.OnPageShow();
            else mono.OnPageHide();
        }
    }

    public static void AddFrame(int frame, IMonoBase? mono)
    {
        if (mono is null || GetFrame(frame) is not { } set) return;
        set.Add(mono.MonoID);
        mono.OnAddFrame(frame);
    }

    public static void AddFrame(EMonoFrame frame, IMonoBase? mono) => AddFrame((int)frame, mono);

    public static void RemoveFrame(int frame, IMonoBase? mono)
    {
        if (mono is null || GetFrame(frame) is not { } set) return;
        set.Remove(mono.MonoID);
        mono.OnRemoveFrame(frame);
    }

    public static void RemoveFrame(EMonoFrame frame, IMonoBase? mono) => RemoveFrame((int)frame, mono);

    public static CBetterSet<int>? GetFrame(EMonoFrame frame) => GetFrame((int)frame);

    public static CBetterSet<int>? GetFrame(int frame) => frame switch
    {
        (int)EMonoFrame.F_UPDATE => s_frameUpdate,
        (int)EMonoFrame.F_LATE_UPDATE => s_frameLateUpdate,
        _ => null,
    };

    public static void OnUpdate() => s_frameUpdate.Foreach(id =>
    {
        if (FindMono(id) is { Active: true } mono) mono.Update();
    });

    public static void OnLateUpdate() => s_frameLateUpdate.Foreach(id =>
    {
        if (FindMono(id) is { Active: true } mono) mono.LateUpdate();
    });

    public static void InitAll() { }

    /// <summary>The number of live logic objects.</summary>
    public static int Count => s_arrayMonoAll.Count;
}

/// <summary>A feature manager that hears about level changes and full resets; it registers itself when made.</summary>
public abstract class IMonoCtrllor : IEventDispatcher
{
    protected IMonoCtrllor() => CMonoCtrllorManager.OnRegController(this);

    public virtual void OnReset() { }
    public virtual void OnLevelChanged() { }
}

/// <summary>The registered feature managers, in registration order; they are never unregistered.</summary>
public static class CMonoCtrllorManager
{
    private static readonly CBetterSet<IMonoCtrllor> m_list = new();

    public static void OnRegController(IMonoCtrllor? ctrl)
    {
        if (ctrl is not null) m_list.Add(ctrl);
    }

    public static void CallLevelChanged() => m_list.Foreach(c => c.OnLevelChanged());

    public static void ResetAll() => m_list.Foreach(c => c.OnReset());
}
