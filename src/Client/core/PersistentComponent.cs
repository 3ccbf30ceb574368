using Orvane.Platform.Engine;

namespace Orvane;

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
