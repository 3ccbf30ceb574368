using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using Microsoft.Data.Sqlite;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>A copy of a record with its path, handed to callers.</summary>
public sealed class DBResInfoFull : DBResInfo
{
    public string m_strFilePath = "";
}
