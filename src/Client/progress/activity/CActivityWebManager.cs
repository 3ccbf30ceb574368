using System.Globalization;
using System.Text;
using System.Text.Json;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The web activities of the activity centre's web-page tab: the list fetched from the activity web
/// service, the read flags kept in "activityimage/exist.txt" and the pictures cached beside it.
/// </summary>
public sealed class CActivityWebManager
{
    public const string ReadFlagFile = "activityimage/exist.txt";
    /// <summary>The key shared with the activity web service; empty when shipped, and then no page is signed.</summary>
    public const string SignKeySetting = "ActivityWebSignKey";
    /// <summary>The hosts, separated by commas, whose pages may receive the player's signed identity.</summary>
    public const string SignHostsSetting = "ActivityWebSignHosts";

    private static CActivityWebManager? s_instance;
    private static readonly UTF8Encoding s_utf8 = new(false);

    private readonly List<int> m_listReadFlag = new();
    private List<CActivityWebItem> m_listItems = new();

    public static CActivityWebManager GetInstance() => s_instance ??= new CActivityWebManager();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>List fetches started (tests count them).</summary>
    public int ListRequests { get; private set; }

    internal string SignKey => CMiscConfig.GetInstance().GetValue(SignKeySetting, "");

    /// <summary>A page may be signed: a key is set and its host is on the allow-list.</summary>
    public bool MaySign(string url)
    {
        if (SignKey.Length == 0 || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        string hosts = CMiscConfig.GetInstance().GetValue(SignHostsSetting, "");
        return hosts.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Any(h => string.Equals(h, uri.Host, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Refreshes the list from the address the server's "ActivityPage" names, or drops it.</summary>
    public void Init()
    {
        var servers = CNetServerConfig.GetInstance();
        if (servers.IsValidProxy() && !CNetServerConfig.IfAsQaVersion999())
        {
            DestroyAll();
            return;
        }
        string format = servers.GetConfigString(NetServerKey.Activity_Page, "");
        if (format.Length == 0)
        {
            DestroyAll();
            return;
        }
        string url = ListAddress(format, CQuestionManger.GetInstance().GameID, COrvaneApiPlugin.GetInstance().GetChannelId());
        if (url.Length == 0) return;
        ListRequests++;
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new ListTask(url));
    }

    /// <summary>The list address the setting's format gives; empty when the format does not fit its two values.</summary>
    public static string ListAddress(string format, object? gameId, object? channelId)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, gameId, channelId);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogWarning("[CActivityWebManager] \"" + NetServerKey.Activity_Page + "\" does not fit its values");
            return "";
        }
    }

    public void DestroyAll()
    {
        m_listReadFlag.Clear();
        foreach (var item in m_listItems) item.OnDestroy();
        m_listItems.Clear();
    }

    public void ClearAllTextureCache()
    {
        foreach (var item in m_listItems) item.ClearTexture();
    }

    public int GetCount() => m_listItems.Count;

    public CActivityWebItem? GetItem(int index) => index >= 0 && index < m_listItems.Count ? m_listItems[index] : null;

    public CActivityWebItem? FindItemByID(int id) => m_listItems.Find(i => i.ActivityID == id);

    public bool ExistNeedRead() => m_listItems.Exists(i => !i.GetReadFlag());

    public bool ExistReadFlag(int flag) => m_listReadFlag.Contains(flag);

    public void SetReadFlag(int flag)
    {
        if (ExistReadFlag(flag)) return;
        m_listReadFlag.Add(flag);
        SaveReadFlagList();
    }

    public void SaveReadFlagList()
    {
        if (m_listReadFlag.Count == 0) return;
        CWriteVar.WriteFile(ReadFlagFile, string.Join(",", m_listReadFlag.Select(f => f.ToString(CultureInfo.InvariantCulture))), true);
    }

    /// <summary>A member's text, or the default when it is missing or not text or a number.</summary>
    public static string GetJsonValue(JsonElement data, string key, string defaultVal) =>
        data.ValueKind == JsonValueKind.Object && data.TryGetProperty(key, out var value)
            ? value.ValueKind switch
            {
                JsonValueKind.String => value.GetString() ?? defaultVal,
                JsonValueKind.Number => value.GetRawText(),
                _ => defaultVal,
            }
            : defaultVal;

    /// <summary>A downloaded list: reload the flags, merge with the kept entries, clean the cache and the flags.</summary>
    public void ParseActivity(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        LoadReadFlags();
        var fresh = ReadList(text);
        List<string>? cached = fresh.Count > 0 ? ListCachedPictures() : null;
        var old = m_listItems;
        var merged = new List<CActivityWebItem>();
        foreach (var item in fresh)
        {
            int kept = old.FindIndex(o => o.CheckEquals(item));
            if (kept >= 0)
            {
                merged.Add(old[kept]);
                old.RemoveAt(kept);
            }
            else
            {
                merged.Add(item);
                item.InvokeImage();
            }
        }
        foreach (var gone in old) gone.OnDestroy();
        m_listItems = merged;
        if (cached is not null)
            foreach (string path in cached)
                if (!merged.Exists(i => i.CheckEqualLocalImagePath(path))) CIOVar.DeleteFile(path);
        int before = m_listReadFlag.Count;
        m_listReadFlag.RemoveAll(flag => !merged.Exists(i => i.GetItemHashKey() == flag));
        if (m_listReadFlag.Count != before) SaveReadFlagList();
    }

    private List<CActivityWebItem> ReadList(string text)
    {
        var list = new List<CActivityWebItem>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the list is not an array");
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                int usr = CMiscHelp.ToInt(GetJsonValue(entry, "usrdata", ""), 0);
                var item = new CActivityWebItem(GetJsonValue(entry, "name", ""), GetJsonValue(entry, "url", ""), GetJsonValue(entry, "image", ""), usr != 0);
                item.TakeReadFlag(ExistReadFlag(item.GetItemHashKey()));
                list.Add(item);
            }
        }
        catch (JsonException ex)
        {
            list.Clear();
            CLogHelp.GetInstance().LogWarning("[CActivityWebManager] web activity list unreadable: " + ex.Message);
        }
        return list;
    }

    private void LoadReadFlags()
    {
        m_listReadFlag.Clear();
        if (CReadVar.ReadSmallFile(ReadFlagFile) is not { Length: > 0 } bytes) return;
        foreach (string part in s_utf8.GetString(bytes).Trim().Split(','))
        {
            int flag = CMiscHelp.ToInt(part, 0);
            if (!m_listReadFlag.Contains(flag)) m_listReadFlag.Add(flag);
        }
    }

    /// <summary>The cached pictures as paths under the user data folder; none when the folder cannot be listed.</summary>
    private static List<string>? ListCachedPictures()
    {
        string folder = CIOVar.GetUserRootPath() + "/" + CActivityWebItem.CacheFolder;
        try
        {
            if (!Directory.Exists(folder)) return new List<string>();
            return Directory.EnumerateFiles(folder)
                .Select(f => Path.GetFileName(f).ToLowerInvariant())
                .Where(n => n.EndsWith(".jpg", StringComparison.Ordinal) || n.EndsWith(".png", StringComparison.Ordinal))
                .Select(n => CActivityWebItem.CacheFolder + "/" + n).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CLogHelp.GetInstance().LogWarning("[CActivityWebManager] picture cache not listed: " + ex.Message);
            return null;
        }
    }

    private sealed class ListTask : CThreadMsgWebGet
    {
        public ListTask(string url) => SetUrl(url);

        public override void OnEndExcute()
        {
            if (IsSuccess())
            {
                string body = GetBuffer() is { } buffer && GetSize() > 0 ? s_utf8.GetString(buffer, 0, GetSize()) : "";
                GetInstance().ParseActivity(body);
            }
            base.OnEndExcute();
        }
    }
}
