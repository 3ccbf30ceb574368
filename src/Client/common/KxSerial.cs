using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>One named reference of a page template to one of its own nodes.</summary>
public sealed class KxSerialData
{
    public string m_keyName = "";
    public GameObject? m_target;

    /// <summary>Keeps the new key only when it is plain Latin-1 text.</summary>
    public string KeyName
    {
        get => m_keyName;
        set
        {
            if (!CMiscHelp.ExistNonEnglishCharactor(value)) m_keyName = value ?? "";
        }
    }

    public bool Check(string? keyVal) => m_keyName == keyVal;
}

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
