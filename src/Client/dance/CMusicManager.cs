using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;

namespace KxCore.Logic;

/// <summary>
/// The songs known to the client, read once from the song table, with the cursor of the waiting
/// room's background music over the songs marked for random play.
/// </summary>
public sealed class CMusicManager : ITextBase
{
    public const string TablePath = "text/SoundAll";
    public const int RandomMusicID = -1000;
    public const int IdWhenMissing = 10000;

    private static CMusicManager? s_instance;
    // Insertion order is the table order: a replaced id keeps its first position.
    private readonly Dictionary<int, CMusicDescription> m_DicDescription = new();
    private readonly List<int> m_order = new();
    private readonly List<int> m_listRandomPlay = new();
    private int m_lastPlayMusicIndex = -1;
    private int m_activeMusicIndex = -1;

    private CMusicManager() => PushTask(TablePath, 0);

    public static CMusicManager GetInstance() => s_instance ??= new CMusicManager();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The music id of the dance now being played or prepared.</summary>
    public int CurMusicID { get; set; }

    public void AddMusicDescription(CMusicDescription row)
    {
        if (!m_DicDescription.ContainsKey(row.MusicID)) m_order.Add(row.MusicID);
        m_DicDescription[row.MusicID] = row;
        if (row.CanRandomPlay) m_listRandomPlay.Add(row.MusicID);
    }

    public CMusicDescription GetMusicDescription(int musicID) => m_DicDescription.TryGetValue(musicID, out var row) ? row : CMusicDescription.Default;

    public CMusicDescription GetCurMusicDescription() => GetMusicDescription(CurMusicID);

    public bool Exist(int musicID) => m_DicDescription.ContainsKey(musicID);

    public int GetMusicDifficutyStar(int musicID, enumDifficutyLevel difficuty)
    {
        var row = GetMusicDescription(musicID);
        return difficuty switch
        {
            enumDifficutyLevel.Easy => row.StarEasy,
            enumDifficutyLevel.Normal => row.StarNormal,
            enumDifficutyLevel.Hard => row.StarHard,
            _ => -1,
        };
    }

    public int GetMusicCount() => m_order.Count;

    public int GetIndexByMusicID(int musicID) => m_order.IndexOf(musicID);

    public int GetMusicIDByIndex(int index) => index >= 0 && index < m_order.Count ? m_order[index] : -1;

    /// <summary>The songs in table order.</summary>
    public IReadOnlyList<int> GetMusicIDs() => m_order;

    public static int GetRandomMusicID() => RandomMusicID;

    private enum PlayStep { Next, Previous, Random }

    public int GetNextPlayMusicID() => PlayAt(PlayStep.Next);

    public int GetPrePlayMusicID() => PlayAt(PlayStep.Previous);

    public int GetRandomPlayMusicID() => PlayAt(PlayStep.Random);

    // An empty random-play list has no song to hand out: the random-song marker stands in. A step,
    // not a delegate: the home's player asks at every song, and a lambda over this table would be garbage.
    private int PlayAt(PlayStep step)
    {
        int n = m_listRandomPlay.Count;
        if (n == 0) return RandomMusicID;
        m_lastPlayMusicIndex = step switch
        {
            PlayStep.Next => (m_lastPlayMusicIndex + 1 + n) % n,
            PlayStep.Previous => (m_lastPlayMusicIndex + n - 1 + n) % n,
            _ => CMiscHelp.RandomExcept(0, n, m_lastPlayMusicIndex),
        };
        return m_listRandomPlay[m_lastPlayMusicIndex];
    }

    /// <summary>The songs the players pick from, in their order.</summary>
    public IReadOnlyList<int> GetRandomPlayMusicIDs() => m_listRandomPlay;

    /// <summary>The random-play position last handed out; -1 before any.</summary>
    public int GetLastPlayMusicIndex() => m_lastPlayMusicIndex;

    public int GetActiveMusicIndex() => m_activeMusicIndex;

    public void SetActiveMusicIndex(int id) => m_activeMusicIndex = id;

    public static int GetClassicalKeyStarCount(int bpm) => Math.Clamp((int)Math.Ceiling((bpm - 89) / 10.0) + 1, 1, 9);

    public override void Clear()
    {
        m_DicDescription.Clear();
        m_order.Clear();
        m_listRandomPlay.Clear();
    }

    public override void OnFailed() =>
        CResourceWWW.SetImportantResFailed(CLocalizationManager.GetLocalizePath(TablePath));

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        // A text that arrives later takes the place of the songs read before.
        Clear();
        try
        {
            foreach (XmlNode node in rootNode.ChildNodes)
                if (node is XmlElement row) AddMusicDescription(ReadRow(row));
            return true;
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            IResourceManager.GetInstance().ClearCache(CLocalizationManager.GetLocalizePath(TablePath));
            return false;
        }
    }

    private static CMusicDescription ReadRow(XmlElement row)
    {
        int Int(string name, int fallback) => CMiscHelp.ToInt(row.GetAttribute(name), fallback);
        return new CMusicDescription(Int("id", IdWhenMissing), row.GetAttribute("name"), Int("bpm", -1))
        {
            Singer = row.GetAttribute("Singer"),
            StarEasy = Int("StarEasy", 1),
            StarNormal = Int("StarNormal", 3),
            StarHard = Int("StarHard", 5),
            CanRandomPlay = Int("CanRandomPlay", 1) != 0,
            Hide = Int("Hide", 0) != 0,
            MusicArea = row.GetAttribute("Area").ToLowerInvariant() switch
            {
                "jk" => enumMusicArea.enumMusicArea_JK,
                "cn" => enumMusicArea.enumMusicArea_CN,
                "en" => enumMusicArea.enumMusicArea_EN,
                _ => enumMusicArea.enumMusicArea_Other,
            },
            IfNew = Int("New", 0) != 0,
            IsExcepted = Int("IsExcepted", 0) == 1,
        };
    }
}
