using Orvane.Platform.Engine;

namespace Orvane;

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
