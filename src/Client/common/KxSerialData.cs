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
