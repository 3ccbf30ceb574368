using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using Microsoft.Data.Sqlite;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>A downloadable file's versions and size.</summary>
public class DBResInfo
{
    public int m_nLocalVersion;
    public int m_nRemoteVersion;
    public int m_nFileSize;
}
