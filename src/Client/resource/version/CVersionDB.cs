using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using Microsoft.Data.Sqlite;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// The local record of every downloadable file. The SQLite file is read into memory once; every
/// question is answered from memory on the main thread, and every write of the file runs on the IO
/// worker, one transaction per task, in the order the changes were made.
/// </summary>
public sealed class CVersionDB
{
    public const string RES_TABLE = "resTable";
    public const string VERSION_TABLE = "versionTable";
    public const string DB_FOLDER = "orvane64data/db";
    public const string DB_PATH = "orvane64data/db/version.db";
    public const string S_UPDATE_LAN = "UPDATE resTable SET local = @local WHERE hash = @hash AND path = @path";
    public const string S_FORCE_UPDATE_LAN = "INSERT INTO resTable VALUES (@path,@hash,@local,@remote,@size)";

    private static readonly string[] s_resCols = { "path", "hash", "local", "remote", "size" };
    private static readonly string[] s_resTypes = { "TEXT PRIMARY KEY", "INTEGER NOT NULL", "INTEGER DEFAULT 0", "INTEGER NOT NULL", "INTEGER NOT NULL" };

    /// <summary>The live record kept in the map.</summary>
    public sealed class DBResInfoAll : DBResInfo
    {
        public int m_hash;
    }

    /// <summary>One row of a downloaded database.</summary>
    public sealed class CResMergeItem
    {
        public string m_resPath = "";
        public int m_fileSize;
        public int m_remoteVer;
        public int m_hashVal;
    }

    private static CVersionDB? s_Instance;
    private static CDBInstance? m_DBInstance;

    private readonly OrderedDictionary<CResPath, DBResInfoAll> m_resAll = new();
    private int m_curVersion;

    private CVersionDB() { }

    public static CVersionDB GetInstance()
    {
        if (s_Instance is not null) return s_Instance;
        s_Instance = new CVersionDB();
        s_Instance.Load();
        return s_Instance;
    }

    /// <summary>Forgets the database and closes its files, after the writes queued before, so the next use reads the file again (tests only).</summary>
    internal static void ResetInstance()
    {
        if (CThreadManager.GetInstance().HasWorker(enumThreadID.enumThread_IO))
        {
            var flushed = new CDBFlushMsg();
            PushIO(flushed);
            flushed.Done.Wait(TimeSpan.FromSeconds(10));
        }
        s_Instance = null;
        m_DBInstance = null;
        CDataBaseManager.GetInstance().CloseAll();
    }

    /// <summary>
    /// A record path that stays inside the package folder: relative, no drive, no ".." step. Paths come
    /// from downloaded databases and are joined to the user data folder when a file is written.
    /// </summary>
    public static bool IsSafeResPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        string p = path.Replace('\\', '/');
        if (p[0] == '/' || p.Contains(':')) return false;
        return !p.Split('/').Any(segment => segment == "..");
    }

    private void Load()
    {
        CWriteVar.CreateDirectory(DB_FOLDER);
        m_DBInstance = CDataBaseManager.GetInstance().GetDBInstance(DB_PATH);
        var db = m_DBInstance!;
        db.BeginTransaction();
        if (db.IsFirstOpen())
        {
            db.CreateTable(RES_TABLE, s_resCols, s_resTypes);
            db.CreateTable(VERSION_TABLE, new[] { "version" }, new[] { "INTEGER not null" });
            db.InsertInto(VERSION_TABLE, new object?[] { 0 });
            db.EndTransaction();
            return;
        }
        db.EndTransaction();
        try
        {
            var rows = db.ExecuteQuery("SELECT path, hash, local, remote, size FROM resTable");
            if (rows is null && db.IsValid()) CLogHelp.GetInstance().LogFile("[Error] version database unreadable: " + DB_PATH);
            if (rows is not null)
                while (rows.Read())
                {
                    var info = new DBResInfoAll
                    {
                        m_hash = rows.GetInt32(1), m_nLocalVersion = rows.GetInt32(2), m_nRemoteVersion = rows.GetInt32(3), m_nFileSize = rows.GetInt32(4),
                    };
                    m_resAll[new CResPath(rows.GetString(0), true)] = info;
                }
            if (db.ExecuteQuery("SELECT version FROM versionTable limit 0,1") is { } version && version.Read())
                m_curVersion = version.GetInt32(0);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            // A damaged file reads as far as it goes; the rest of the run works from memory.
            CLogHelp.GetInstance().LogFile("[Error] version database unreadable: " + ex.Message);
        }
        db.ClearReader();
    }

    public static bool IsExistDBFile() => CIOVar.IsFileExist(DB_PATH);

    public int GetLocalDBVersion() => m_curVersion;

    public bool Exist(string? res) => !string.IsNullOrEmpty(res) && m_resAll.ContainsKey(new CResPath(res));

    public bool Exist(CResPath? res) => !CResPath.IsNullOrEmpty(res) && m_resAll.ContainsKey(res!);

    /// <summary>The live record (later changes show through it), or none.</summary>
    public DBResInfo? GetResInfo(string? res) => string.IsNullOrEmpty(res) ? null : GetResInfo(new CResPath(res));

    public DBResInfo? GetResInfo(CResPath? res) =>
        !CResPath.IsNullOrEmpty(res) && m_resAll.TryGetValue(res!, out var info) ? info : null;

    /// <summary>Copies of the records whose file is not at the offered version; none when the database is empty.</summary>
    public List<DBResInfoFull>? GetNeedLoadResourceArray()
    {
        if (m_resAll.Count == 0) return null;
        var list = new List<DBResInfoFull>();
        foreach (var (path, info) in m_resAll)
            if (info.m_nLocalVersion != info.m_nRemoteVersion)
                list.Add(new DBResInfoFull
                {
                    m_strFilePath = path.ToString(), m_nLocalVersion = info.m_nLocalVersion, m_nRemoteVersion = info.m_nRemoteVersion, m_nFileSize = info.m_nFileSize,
                });
        return list;
    }

    public long GetDoneResourceSize()
    {
        long sum = 0;
        foreach (var info in m_resAll.Values)
            if (info.m_nLocalVersion == info.m_nRemoteVersion) sum += info.m_nFileSize;
        return sum;
    }

    /// <summary>The packaged text tables: paths under "localization" with "/text/" after that prefix; none when the database is empty.</summary>
    public List<string>? GetAllTextList()
    {
        if (m_resAll.Count == 0) return null;
        const string prefix = "localization";
        return m_resAll.Keys.Select(k => k.ToString())
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf("/text/", prefix.Length, StringComparison.Ordinal) >= 0)
            .ToList();
    }

    /// <summary>The ids of the downloaded songs ("sound/" + a positive number, up to date); none when the database is empty.</summary>
    public List<int>? GetExistMusicIDList()
    {
        if (m_resAll.Count == 0) return null;
        var list = new List<int>();
        foreach (var (path, info) in m_resAll)
        {
            string p = path.ToString();
            if (info.m_nLocalVersion != info.m_nRemoteVersion || !p.StartsWith("sound/", StringComparison.Ordinal)) continue;
            if (int.TryParse(p.AsSpan(6), System.Globalization.NumberStyles.None, null, out int id) && id > 0) list.Add(id);
        }
        return list;
    }

    /// <summary>Marks the file present at <paramref name="version"/>; false for a path the database does not list.</summary>
    public bool SetResInfo(string? res, int version)
    {
        if (string.IsNullOrEmpty(res)) return false;
        var path = new CResPath(res);
        if (!m_resAll.TryGetValue(path, out var info)) return false;
        info.m_nLocalVersion = version;
        PushIO(new CDBUpdateMsg(m_DBInstance, path.ToString(), version, info.m_hash));
        return true;
    }

    /// <summary>Records a file that came with the application as present, adding its record when missing.</summary>
    public bool ForceSetResInfo(string? res, int version, int fileSize)
    {
        var path = new CResPath(res);
        if (CResPath.IsNullOrEmpty(path)) return false;
        if (!m_resAll.TryGetValue(path, out var info))
        {
            info = new DBResInfoAll { m_hash = CMiscHelp.GetHash(path.ToString()), m_nRemoteVersion = version, m_nFileSize = fileSize };
            m_resAll[path] = info;
        }
        info.m_nLocalVersion = version;
        PushIO(new CDBForceUpdateMsg(m_DBInstance, path.ToString(), version, info.m_hash, fileSize));
        return true;
    }

    /// <summary>
    /// Merges a downloaded database (relative to the user data folder) as <paramref name="version"/>:
    /// new paths start not downloaded, known paths keep their local version. False, and nothing
    /// changed, when the file is missing, unreadable or empty.
    /// </summary>
    public bool MergeDB(string? newPath, int version)
    {
        if (!CIOVar.IsFileExist(newPath)) return false;
        var manager = CDataBaseManager.GetInstance();
        var downloaded = manager.GetDBInstance(newPath)!;
        try
        {
            var rows = ReadMergeRows(downloaded, version);
            if (rows is null || rows.Count == 0) return false;
            try
            {
                var msg = new CDBMergeListMsg(m_DBInstance, version);
                foreach (var item in rows)
                {
                    if (!IsSafeResPath(item.m_resPath))
                    {
                        CLogHelp.GetInstance().LogFile("[Error] version row outside the package folder skipped: " + item.m_resPath);
                        continue;
                    }
                    var path = new CResPath(item.m_resPath, true);
                    if (!m_resAll.TryGetValue(path, out var info))
                    {
                        info = new DBResInfoAll { m_hash = item.m_hashVal };
                        m_resAll[path] = info;
                    }
                    info.m_nRemoteVersion = item.m_remoteVer;
                    info.m_nFileSize = item.m_fileSize;
                    msg.m_list.Add(item);
                }
                m_curVersion = version;
                PushIO(msg);
            }
            catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
            {
                EngineLog.Error(ex.Message);
            }
            return true;
        }
        finally
        {
            manager.CloseDB(newPath);
        }
    }

    /// <summary>The rows of a downloaded "resTable" in either form; none when it cannot be read.</summary>
    private static List<CResMergeItem>? ReadMergeRows(CDBInstance downloaded, int version)
    {
        try
        {
            int columns = 0;
            if (downloaded.ExecuteQuery("PRAGMA table_info('resTable')") is { } info)
                while (info.Read()) columns++;
            bool withRemote = columns > 2;
            var rows = downloaded.ExecuteQuery(withRemote ? "SELECT path, size, remote FROM resTable" : "SELECT path, size FROM resTable");
            if (rows is null)
            {
                CLogHelp.GetInstance().LogFile("[Error] downloaded version database unreadable: " + downloaded.GetPath());
                return null;
            }
            var list = new List<CResMergeItem>();
            while (rows.Read())
            {
                // Stored paths are normalised here, so lookups and the file agree whatever the server wrote.
                string path = CResPath.Normalize(rows.IsDBNull(0) ? "" : rows.GetString(0));
                if (path.Length == 0) continue;
                list.Add(new CResMergeItem
                {
                    m_resPath = path, m_fileSize = rows.GetInt32(1), m_remoteVer = withRemote ? rows.GetInt32(2) : version, m_hashVal = CMiscHelp.GetHash(path),
                });
            }
            return list;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile("[Error] downloaded version database unreadable: " + ex.Message);
            return null;
        }
        finally
        {
            downloaded.ClearReader();
        }
    }

    /// <summary>Closes the file after the writes queued before; later changes stay in memory.</summary>
    public void StopDB()
    {
        PushIO(new CDBCloseMsg(m_DBInstance));
        m_DBInstance = null;
    }

    public bool BeginTransaction() => m_DBInstance?.BeginTransaction() ?? false;

    public void EndTransaction() => m_DBInstance?.EndTransaction();

    private static void PushIO(IThreadMsg msg) => CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_IO, msg);

    /// <summary>Base of the file writes: one transaction on the version file per task.</summary>
    private abstract class CDBWriteMsg : IThreadMsg
    {
        protected readonly CDBInstance? m_DBInstance;

        protected CDBWriteMsg(CDBInstance? db) => m_DBInstance = db;

        public sealed override void OnBackGroundExcute()
        {
            if (m_DBInstance is null || !m_DBInstance.BeginTransaction()) return;
            try
            {
                Write(m_DBInstance);
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
            {
                // What ran before the failing statement is still committed; memory stays ahead of the file.
                EngineLog.Error(ex.Message);
            }
            m_DBInstance.EndTransaction();
        }

        protected abstract void Write(CDBInstance db);

        protected static int Update(CDBInstance db, string path, int hash, int local) =>
            db.ExecuteNoneQuery(S_UPDATE_LAN, ("@local", local), ("@hash", hash), ("@path", path));
    }

    private sealed class CDBUpdateMsg : CDBWriteMsg
    {
        private readonly string m_resName;
        private readonly int m_remoteVer;
        private readonly int m_hashVal;

        public CDBUpdateMsg(CDBInstance? db, string resName, int remoteVer, int hashVal) : base(db)
        {
            m_resName = resName;
            m_remoteVer = remoteVer;
            m_hashVal = hashVal;
        }

        protected override void Write(CDBInstance db) => Update(db, m_resName, m_hashVal, m_remoteVer);
    }

    private sealed class CDBForceUpdateMsg : CDBWriteMsg
    {
        private readonly string m_resName;
        private readonly int m_Version;
        private readonly int m_hashVal;
        private readonly int m_fileSize;

        public CDBForceUpdateMsg(CDBInstance? db, string resName, int version, int hashVal, int fileSize) : base(db)
        {
            m_resName = resName;
            m_Version = version;
            m_hashVal = hashVal;
            m_fileSize = fileSize;
        }

        protected override void Write(CDBInstance db)
        {
            if (Update(db, m_resName, m_hashVal, m_Version) > 0) return;
            db.ExecuteNoneQuery(S_FORCE_UPDATE_LAN, ("@path", m_resName), ("@hash", m_hashVal), ("@local", m_Version), ("@remote", m_Version), ("@size", m_fileSize));
        }
    }

    private sealed class CDBMergeListMsg : CDBWriteMsg
    {
        public readonly int m_fullVersion;
        public readonly List<CResMergeItem> m_list = new();

        public CDBMergeListMsg(CDBInstance? db, int fullVersion) : base(db) => m_fullVersion = fullVersion;

        protected override void Write(CDBInstance db)
        {
            using var insert = db.CreateCommand("INSERT INTO resTable VALUES (@path,@hash,0,@remote,@size)")!;
            using var update = db.CreateCommand("UPDATE resTable SET remote = @remote, size = @size WHERE hash = @hash AND path = @path")!;
            foreach (var command in new[] { insert, update })
            {
                command.Parameters.Add("@path", SqliteType.Text);
                command.Parameters.Add("@hash", SqliteType.Integer);
                command.Parameters.Add("@remote", SqliteType.Integer);
                command.Parameters.Add("@size", SqliteType.Integer);
                command.Prepare();
            }
            foreach (var item in m_list)
                if (Run(update, item) == 0) Run(insert, item);
            // Not reached after a failed row: the next run then fetches this version again.
            db.ExecuteNoneQuery("UPDATE versionTable SET version = @version", ("@version", m_fullVersion));
        }

        private static int Run(SqliteCommand command, CResMergeItem item)
        {
            command.Parameters["@path"].Value = item.m_resPath;
            command.Parameters["@hash"].Value = item.m_hashVal;
            command.Parameters["@remote"].Value = item.m_remoteVer;
            command.Parameters["@size"].Value = item.m_fileSize;
            return command.ExecuteNonQuery();
        }
    }

    /// <summary>Marks the point in the IO queue reached (tests wait for the writes before it).</summary>
    private sealed class CDBFlushMsg : IThreadMsg
    {
        public readonly ManualResetEventSlim Done = new(false);

        public override void OnBackGroundExcute() => Done.Set();
    }

    private sealed class CDBCloseMsg : IThreadMsg
    {
        private readonly CDBInstance? m_DBInstance;

        public CDBCloseMsg(CDBInstance? db) => m_DBInstance = db;

        public override void OnBackGroundExcute()
        {
            m_DBInstance?.Close();
            EngineLog.Info("DB Closed");
        }
    }
}
