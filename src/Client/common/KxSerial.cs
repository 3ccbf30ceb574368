using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>Named references a page template carries to its own nodes.</summary>
[RegisteredClass]
public sealed class KxSerial : Behaviour
{
    public List<KxSerialData> dataList = new();

    public List<KxSerialData> invokDataList
    {
        get => dataList;
        set => dataList = value ?? new List<KxSerialData>();
    }

    /// <summary>An empty key names the single entry of a one-entry list.</summary>
    public KxSerialData? GetItem(string? key)
    {
        if (string.IsNullOrEmpty(key)) return dataList.Count == 1 ? dataList[0] : null;
        return dataList.FirstOrDefault(d => d.Check(key));
    }

    public GameObject? GetGameObject(string? key) => GetItem(key)?.m_target;

    public Transform? GetTransform(string? key) => GetItem(key)?.m_target?.transform;

    public T? GetSerial<T>(string? key) where T : class => GetItem(key)?.m_target?.GetComponent<T>();
}
