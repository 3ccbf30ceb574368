/*
 * Keeps SQLite files open and runs statements on them, with one shared instance per path handed
 * out by the manager. Queries go through ExecuteQuery, which stores the reader and its command in
 * fields, so a new query ends the previous result. Writes go through ExecuteNoneQuery, and both
 * build their command in Bind, which attaches the open transaction. SQLite errors caught here are
 * logged and come back as null, 0 or false, so callers test results instead of catching. Work
 * between BeginTransaction and EndTransaction is kept only by the latter, since Close rolls back
 * whatever is still open.
 */
using System.Data;
using Microsoft.Data.Sqlite;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// One SQLite file under the user data folder with its one open reader and transaction. Every value
/// reaches SQLite as a bound parameter; table and column names come from this program's code only.
/// </summary>
public sealed class CDBInstance
{
    /// <summary>
    /// Operators are concatenated into the SQL because they cannot be bound as parameters, so
    /// SelectWhere accepts only these, in any letter case.
    /// </summary>
    private static readonly HashSet<string> s_operations = new(StringComparer.OrdinalIgnoreCase) { "=", "<", ">", "<=", ">=", "<>", "!=", "like" };

    private bool m_FirstOpen;
    private readonly string m_StrPath;
    /// <summary>
    /// Null while closed or after a failed open; the methods that run statements check it first.
    /// </summary>
    private SqliteConnection? m_SqlInstance;
    private SqliteDataReader? m_SqlReader;
    /// <summary>
    /// Held beside the reader only so that ClearReader can dispose both together.
    /// </summary>
    private SqliteCommand? m_SqlReaderCommand;
    private SqliteTransaction? m_SqlTransaction;

    public CDBInstance() => m_StrPath = "";

    public CDBInstance(string path)
    {
        m_StrPath = path;
        OpenDB();
    }

    public string GetPath() => m_StrPath;

    public bool IsFirstOpen() => m_FirstOpen;

    public bool IsValid() => m_SqlInstance is not null;

    public void OpenDB()
    {
        if (CIOVar.ToFullPath(m_StrPath) is not { } full) return;
        // Has to be read before Open, because opening creates a missing file. ReOpen evaluates it
        // again.
        m_FirstOpen = !File.Exists(full);
        try
        {
            // No pooling: a closed database must let go of its file (merged downloads are deleted).
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = full, Pooling = false }.ToString());
            connection.Open();
            m_SqlInstance = connection;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or ArgumentException or IOException)
        {
            CLogHelp.GetInstance().LogFile(ex.ToString());
            m_SqlInstance = null;
        }
    }

    /// <summary>Runs a query; the reader stays this instance's until the next query, <see cref="ClearReader"/> or <see cref="Close"/>.</summary>
    public SqliteDataReader? ExecuteQuery(string sql) => ExecuteQuery(sql, Array.Empty<(string, object?)>());

    /// <summary>
    /// Null means no connection, an empty statement or a logged failure; a query without matches
    /// still returns a reader. Finish reading one result before starting the next query on this
    /// instance, because a reader obtained earlier is disposed here.
    /// </summary>
    public SqliteDataReader? ExecuteQuery(string sql, params (string name, object? value)[] values)
    {
        if (m_SqlInstance is null || string.IsNullOrEmpty(sql)) return null;
        ClearReader();
        try
        {
            // The command lives as long as its reader: disposing it would end the reader's statement.
            m_SqlReaderCommand = Bind(sql, values);
            m_SqlReader = m_SqlReaderCommand.ExecuteReader();
            return m_SqlReader;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return null;
        }
    }

    public int ExecuteNoneQuery(string sql) => ExecuteNoneQuery(sql, Array.Empty<(string, object?)>());

    /// <summary>
    /// Returns the number of rows changed. A 0 can mean that no row matched, that there is no
    /// connection, or that the statement failed and was logged.
    /// </summary>
    public int ExecuteNoneQuery(string sql, params (string name, object? value)[] values)
    {
        if (m_SqlInstance is null || string.IsNullOrEmpty(sql)) return 0;
        try
        {
            using var command = Bind(sql, values);
            return command.ExecuteNonQuery();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return 0;
        }
    }

    /// <summary>A statement on the connection (inside the open transaction) for the caller to bind and run.</summary>
    public SqliteCommand? CreateCommand(string sql)
    {
        if (m_SqlInstance is null) return null;
        var command = m_SqlInstance.CreateCommand();
        command.CommandText = sql;
        // While a transaction is open on the connection, SQLite's provider refuses to execute a
        // command that does not carry it.
        command.Transaction = m_SqlTransaction;
        return command;
    }

    private SqliteCommand Bind(string sql, (string name, object? value)[] values)
    {
        // CreateCommand returns null only without a connection, which both callers have already
        // ruled out.
        var command = CreateCommand(sql)!;
        // A parameter whose value is a plain null is rejected when the command runs, so null is
        // stored as DBNull.
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private static string Params(int count, int offset = 0) => string.Join(",", Enumerable.Range(offset, count).Select(i => "@p" + i));

    private static (string, object?)[] Values(IReadOnlyList<object?> values, int offset = 0) =>
        values.Select((v, i) => ("@p" + (i + offset), v)).ToArray();

    public SqliteDataReader? QueryTable(string table) => ExecuteQuery("SELECT * FROM " + table);

    public int GetCount(string table)
    {
        var reader = ExecuteQuery("SELECT COUNT(*) FROM " + table);
        int count = reader is not null && reader.Read() ? reader.GetInt32(0) : 0;
        // Releases the statement at once; any reader the caller still held was already ended by
        // the query above.
        ClearReader();
        return count;
    }

    public int CreateTable(string table, string[] cols, string[] types)
    {
        if (cols.Length != types.Length || cols.Length == 0) return 0;
        ExecuteNoneQuery("CREATE TABLE " + table + " (" + string.Join(", ", cols.Zip(types, (c, t) => c + " " + t)) + ")");
        return 1;
    }

    /// <summary>
    /// Names no columns, so the values must follow the table's column order and match its column
    /// count; otherwise SQLite rejects the statement and 0 is returned.
    /// </summary>
    public int InsertInto(string table, object?[]? values)
    {
        if (values is null || values.Length == 0 || string.IsNullOrEmpty(table)) return 0;
        return ExecuteNoneQuery("INSERT INTO " + table + " VALUES (" + Params(values.Length) + ")", Values(values));
    }

    public int InsertIntoSpecific(string table, string[] cols, object?[] values)
    {
        if (cols.Length != values.Length || cols.Length == 0) return 0;
        return ExecuteNoneQuery("INSERT INTO " + table + " (" + string.Join(",", cols) + ") VALUES (" + Params(values.Length) + ")", Values(values));
    }

    public int UpdateInto(string table, string[] cols, object?[] values, string key, object? keyValue)
    {
        if (cols.Length != values.Length || cols.Length == 0) return 0;
        string sets = string.Join(",", cols.Select((c, i) => c + " = @p" + i));
        var bound = Values(values).Append(("@key", keyValue)).ToArray();
        return ExecuteNoneQuery("UPDATE " + table + " SET " + sets + " WHERE " + key + " = @key", bound);
    }

    public int DeleteItems(string table, string[] cols, object?[] values)
    {
        if (cols.Length != values.Length || cols.Length == 0) return 0;
        // Conditions are joined with OR, unlike SelectWhere: a row matching any one column is
        // deleted. A null value matches nothing, since SQL's = is never true for NULL.
        string where = string.Join(" OR ", cols.Select((c, i) => c + " = @p" + i));
        return ExecuteNoneQuery("DELETE FROM " + table + " WHERE " + where, Values(values));
    }

    public int DeleteTableItems(string table) => ExecuteNoneQuery("DELETE FROM " + table);

    /// <summary>The listed columns of the rows where every condition holds; none when the condition lists differ in length or an operator is unknown.</summary>
    public SqliteDataReader? SelectWhere(string table, string[] items, string[] cols, string[] operations, object?[] values)
    {
        if (cols.Length != operations.Length || cols.Length != values.Length || items.Length == 0) return null;
        if (operations.Any(o => !s_operations.Contains(o.Trim()))) return null;
        string where = cols.Length == 0 ? "" : " WHERE " + string.Join(" AND ", cols.Select((c, i) => c + " " + operations[i].Trim() + " @p" + i));
        return ExecuteQuery("SELECT " + string.Join(",", items) + " FROM " + table + where, Values(values));
    }

    public SqliteDataReader? SelectWhere(string table, string[] items, string col, string operation, object? value) =>
        SelectWhere(table, items, new[] { col }, new[] { operation }, new[] { value });

    public SqliteDataReader? SelectWhere(string table, string item, string col, string operation, object? value) =>
        SelectWhere(table, new[] { item }, col, operation, value);

    public bool BeginTransaction()
    {
        if (m_SqlInstance is null) return false;
        // Transactions do not nest: one still open is rolled back here, losing its writes.
        ClearTransAction();
        try
        {
            m_SqlTransaction = m_SqlInstance.BeginTransaction();
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
    }

    public void EndTransaction()
    {
        if (m_SqlTransaction is null) return;
        try
        {
            m_SqlTransaction.Commit();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
        // After a failed commit, disposing rolls the work back; clearing the field keeps later
        // commands from carrying a finished transaction.
        m_SqlTransaction.Dispose();
        m_SqlTransaction = null;
    }

    /// <summary>Drops the open transaction without committing it.</summary>
    public void ClearTransAction()
    {
        if (m_SqlTransaction is null) return;
        try
        {
            m_SqlTransaction.Rollback();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            EngineLog.Warning(ex.Message);
        }
        m_SqlTransaction.Dispose();
        m_SqlTransaction = null;
    }

    public void ClearReader()
    {
        m_SqlReader?.Dispose();
        m_SqlReader = null;
        m_SqlReaderCommand?.Dispose();
        m_SqlReaderCommand = null;
    }

    public void Close()
    {
        // Transaction and reader depend on the connection, so they end first. Calling Close again
        // is harmless, as each step skips what is already null.
        ClearTransAction();
        ClearReader();
        if (m_SqlInstance is null) return;
        if (m_SqlInstance.State != ConnectionState.Closed) m_SqlInstance.Close();
        m_SqlInstance.Dispose();
        m_SqlInstance = null;
    }

    public void ReOpen()
    {
        // Does nothing while connected; it serves to retry a failed open or to reopen after Close.
        if (m_SqlInstance is not null) return;
        Close();
        OpenDB();
    }

    public void Destroy()
    {
        // The connection must let go of the file before it can be deleted.
        Close();
        CIOVar.DeleteFile(m_StrPath);
    }
}

/// <summary>The open databases by path, each opened once.</summary>
public sealed class CDataBaseManager
{
    private static CDataBaseManager? s_Instance;

    /// <summary>
    /// Keys are compared exactly as passed, so two spellings of one path get two instances with
    /// separate connections and transactions.
    /// </summary>
    private readonly Dictionary<string, CDBInstance> m_DicDataBase = new(StringComparer.Ordinal);

    public static CDataBaseManager GetInstance() => s_Instance ??= new CDataBaseManager();

    /// <summary>The registered database or a new one, opened; one that failed to open is registered all the same.</summary>
    public CDBInstance? GetDBInstance(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!m_DicDataBase.TryGetValue(path, out var instance))
        {
            instance = new CDBInstance(path);
            m_DicDataBase[path] = instance;
        }
        return instance;
    }

    public bool CloseDB(string? path)
    {
        // Removing the entry makes the next GetDBInstance open a fresh instance; references still
        // held elsewhere point to the closed one.
        if (path is null || !m_DicDataBase.Remove(path, out var instance)) return false;
        instance.Close();
        return true;
    }

    public void CloseAll()
    {
        foreach (var instance in m_DicDataBase.Values) instance.Close();
        m_DicDataBase.Clear();
    }
}
