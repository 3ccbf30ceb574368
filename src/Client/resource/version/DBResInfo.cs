namespace KxCore.Framework.Version;

/// <summary>A downloadable file's versions and size.</summary>
public class DBResInfo
{
    public int m_nLocalVersion;
    public int m_nRemoteVersion;
    public int m_nFileSize;
}
