namespace Orvane;

/// <summary>A plain singleton made on first read.</summary>
public static class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
