namespace KxCore.Framework.Version;

/// <summary>A copy of a record with its path, handed to callers.</summary>
public sealed class DBResInfoFull : DBResInfo
{
    public string m_strFilePath = "";
}
