using KxCore.Framework;
using Orvane.Platform.Engine;

namespace Orvane;

/// <summary>A plain singleton made on first read.</summary>
public static class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}

/// <summary>A component singleton: an existing component of the loaded scenes, or one added to the object "Singleton".</summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    public const string HolderName = "Singleton";

    private static T? s_instance;

    public static T Instance
    {
        get
        {
            if (s_instance) return s_instance!;
            s_instance = GameObject.FindObjectOfType<T>(true);
            if (!s_instance)
            {
                var holder = GameObject.Find(HolderName) ?? new GameObject(HolderName);
                s_instance = holder.AddComponent<T>();
            }
            s_instance!.OnInstance();
            return s_instance;
        }
    }

    protected virtual void OnInstance() { }
}

/// <summary>The component on a named object that survives level changes; the object is made once.</summary>
public static class PersistentComponent
{
    public static T Install<T>(string objectName) where T : Component, new()
    {
        var holder = GameObject.Find(objectName);
        if (holder is null)
        {
            holder = new GameObject(objectName);
            EngineObject.DontDestroyOnLoad(holder);
        }
        return holder.GetOrAddComponent<T>();
    }
}

public interface IMonoSingleton
{
    void OnCreate();
    void OnFixedUpdate();
    void OnUpdate();
    void OnLateUpdate();
    void OnDestroy();
}

/// <summary>A singleton made only by <see cref="CreateInstance"/>; reading it before then is a logged error.</summary>
public static class MonoSingleton<T> where T : class, IMonoSingleton
{
    private static T? s_Instance;

    public static T? Instance
    {
        get
        {
            if (s_Instance is null) CLogHelp.GetInstance().LogError(typeof(T).Name + " is null,please execute CreateInstance() before calling");
            return s_Instance;
        }
    }

    public static T CreateInstance()
    {
        if (s_Instance is not null) return s_Instance;
        s_Instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        s_Instance.OnCreate();
        return s_Instance;
    }
}

/// <summary>A two-part id.</summary>
public struct UNIQUE_ID
{
    public static readonly UNIQUE_ID EMPTY_ID = new(0, 0);

    public int nMain;
    public int nSerial;

    public UNIQUE_ID()
    {
        nMain = -1;
        nSerial = -1;
    }

    public UNIQUE_ID(int foo, int bar)
    {
        nMain = foo;
        nSerial = bar;
    }

    public static int GetBytesSize() => 8;
}
