using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Replies of player card, photos, titles and personalisation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CTitleManager
{
    private static CTitleManager? s_instance;

    public static CTitleManager GetInstance() => s_instance ??= new CTitleManager();

    /// <summary>Forgets the titles (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    private readonly List<(long userId, int title)> m_titleAnims = new();

    /// <summary>The title animations asked for, in order.</summary>
    public IReadOnlyList<(long userId, int title)> GetTitleAnims() => m_titleAnims;

    public void AddTitleAnim(ISceneBaseObj obj, int title) => m_titleAnims.Add((obj.GetUserId(), title));

    /// <summary>Forgets the queued title animations.</summary>
    public void ClearAnimList() => m_titleAnims.Clear();

    private readonly Dictionary<int, TitleDesc> m_titles = new();
    private readonly Dictionary<int, TitleDesc> m_babyTitles = new();

    /// <summary>How far the master or challenger tag is lifted over a drawn title, in unscaled pixels.</summary>
    public int DesToDanceTag { get; set; } = 30;

    public int GetDesToDanceTag() => DesToDanceTag;

    public void SetTitleDesc(int titleId, TitleDesc desc) => m_titles[titleId] = desc;

    public void SetBabyTitleDesc(int titleId, TitleDesc desc) => m_babyTitles[titleId] = desc;

    public bool IsValidTitle(int titleId) => titleId > 0 && (m_titles.ContainsKey(titleId) || m_babyTitles.ContainsKey(titleId));

    public TitleDesc? GetTitleDescById(int titleId) => m_titles.GetValueOrDefault(titleId);

    public TitleDesc? GetBabyTitleDescById(int titleId) => m_babyTitles.GetValueOrDefault(titleId);

    // ---- baby titles ----

    /// <summary>One row of the baby-title section of "text/titleCfg"; id 0 is the no-title entry.</summary>
    public sealed class CTitleDesc
    {
        public int m_id = -1;
        public int m_level;
        public string m_midi = "";
        public string m_effect = "";
        public string m_texture = "";
        public int m_titleParticleID;
        public int m_specificTitleTexID = -1;
    }

    private readonly List<int> m_ownedBabyTitles = new();

    /// <summary>Raised by the baby title list when a title is chosen (the descriptions follow it).</summary>
    public Action<bool>? changeBabyTitle { get; set; }

    /// <summary>Raised with the chosen title id; the baby main window listens while its list is open.</summary>
    public event Action<int>? changeTilte;

    public void ChangeTitle(int titleId) => changeTilte?.Invoke(titleId);

    public int GetOwnedBabyTitle() => m_ownedBabyTitles.Count;

    public IReadOnlyList<int> GetOwnedBabyTitleIds() => m_ownedBabyTitles;

    public CTitleDesc? GetBabyTitleDescByIndex(int index) => CBabyTitleCfg.GetInstance().GetByIndex(index);

    public CTitleDesc? GetBabyTitleDescByTitleId(int titleId) => CBabyTitleCfg.GetInstance().GetById(titleId);

    public void RequestWearOrRemBabyTitle(int titleId, int tag) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_TITLE_EQUIP, m =>
    {
        m.Push(CBabyManager.GetSelectBabyServerID());
        m.Push(titleId);
        m.Push(tag);
    });

    public void RequestBabyTitleList() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_TITLE_LIST, _ => { });

    /// <summary>1693 changes nothing: the baby's "ChildTitle" follows the server's property change.</summary>
    public void ResponseBabyTitleState(CDataArray msg) { }

    /// <summary>1694: [1] n, [2] skipped, then n title ids; a count past the reply's end is cut to what it holds.</summary>
    public void ResponseBabyTitleList(CDataArray msg)
    {
        m_ownedBabyTitles.Clear();
        int n = CBabyManager.CountWithin(msg, msg.GetInt(1, 0), 3, 1, "1694");
        for (int i = 0; i < n; i++) m_ownedBabyTitles.Add(msg.GetInt(3 + i, -1));
    }
}

/// <summary>The baby-title section "babyTitle" of "text/titleCfg", in table order.</summary>
public sealed class CBabyTitleCfg : ITextBase
{
    public const string TablePath = "text/titleCfg";
    public const string Section = "babyTitle";

    private static CBabyTitleCfg? m_Instance;
    private readonly List<CTitleManager.CTitleDesc> m_rows = new();

    private CBabyTitleCfg() => PushTask(TablePath, 0);

    public static CBabyTitleCfg GetInstance() => m_Instance ??= new CBabyTitleCfg();

    /// <summary>The rows stay until a new text replaces them.</summary>
    public override void Clear() { }

    public int Count => m_rows.Count;

    public CTitleManager.CTitleDesc? GetByIndex(int index) => index >= 0 && index < m_rows.Count ? m_rows[index] : null;

    public CTitleManager.CTitleDesc? GetById(int id) => m_rows.Find(r => r.m_id == id);

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode?.SelectSingleNode(Section) is not XmlElement section) return false;
        m_rows.Clear();
        foreach (XmlNode node in section.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            m_rows.Add(new CTitleManager.CTitleDesc
            {
                m_id = CMiscHelp.GetXmlElemInt(row, "id", -1),
                m_level = CMiscHelp.GetXmlElemInt(row, "level", 0),
                m_midi = CMiscHelp.GetXmlElemString(row, "midi", ""),
                m_effect = CMiscHelp.GetXmlElemString(row, "effect", ""),
                m_texture = CMiscHelp.GetXmlElemString(row, "texture", ""),
                m_titleParticleID = CMiscHelp.GetXmlElemInt(row, "titleParticleID", 0),
                m_specificTitleTexID = CMiscHelp.GetXmlElemInt(row, "specificTitleTexID", -1),
            });
        }
        return true;
    }
}

/// <summary>
/// A title's image over the head and the particle it starts; its level, and the number of its own
/// picture (-1 when it has none), name the pictures of reward windows.
/// </summary>
public sealed record TitleDesc(string ImagePath, string ParticleName)
{
    public int m_level { get; init; }
    public int m_specificTitleTexID { get; init; } = -1;
}
