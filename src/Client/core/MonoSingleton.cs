using KxCore.Framework;

namespace Orvane;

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
