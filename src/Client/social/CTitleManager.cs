using KxCore.Framework;
using KxCore.Framework.Scene;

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

    public void ResponseBabyTitleState(CDataArray msg) { }
    public void ResponseBabyTitleList(CDataArray msg) { }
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
