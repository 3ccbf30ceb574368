using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The title table "text/titleCfg" (player titles, then baby titles), the queue of title
/// animations shown one at a time under the UI camera, the glue of the title page and the baby
/// titles the server reports as owned.
/// </summary>
public sealed class CTitleManager : ITextBase
{
    public const string TablePath = "text/titleCfg";
    public const string TITLE_ANIM_NAME = "TitleManager_Anim";
    public const string WaitDestroyName = "TitleManager_Anim_waitDestroy";
    public const string TitlePageObject = "TileList";
    public const string LoadError = "[Error]:Can't Load titleCfg File!";

    private static CTitleManager? s_intance;

    public int curSeletedTitle;
    public readonly List<ChangeTitle> changeTilte = new();
    public bool shouldRefreshTitle;
    public Action<bool>? changeBabyTitle;

    private float m_effectTime;
    private float m_titleWidth;
    private float m_titleHeight;
    private float m_posInScreen;
    private float m_desToDanceTag;
    private float m_desToWaitTag;
    private readonly List<CTitleDesc> m_titleList = new();
    private readonly List<CTitleDesc> m_babyTitleList = new();
    private readonly List<int> m_animList = new();
    private readonly List<int> m_ownedBabyTitle = new();

    private CTitleManager() => PushTask(TablePath, 0);

    public static CTitleManager GetInstance() => s_intance ??= new CTitleManager();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_intance = null;

    public override void Clear()
    {
        m_titleList.Clear();
        m_babyTitleList.Clear();
    }

    /// <summary>
    /// The document's first node must be the root element; a declaration or comment before it, or a
    /// root with fewer than two groups, fails the load and empties the player titles.
    /// </summary>
    public override bool OnLoad(string texVal, int userData)
    {
        try
        {
            var document = CXMLHelper.ParseDocument(texVal ?? "");
            if (document.FirstChild is not XmlElement root) return Failed();
            var groups = root.ChildNodes;
            if (groups.Count < 2) return Failed();
            // A text that arrives later takes the place of the titles read before.
            Clear();
            ReadRows(groups[0]!, m_titleList);
            ReadRows(groups[1]!, m_babyTitleList);
            m_effectTime = ReadFloat(root, "effectLeng", 2.5f);
            m_titleWidth = ReadFloat(root, "titleWidth", 84f);
            m_titleHeight = ReadFloat(root, "titleHeight", 22f);
            m_posInScreen = ReadFloat(root, "posInScreen", 45f);
            m_desToDanceTag = ReadFloat(root, "desToDanceTag", 30f);
            m_desToWaitTag = ReadFloat(root, "desToWaitTag", 0.1f);
            return true;
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException)
        {
            return Failed();
        }
    }

    private bool Failed()
    {
        CLogHelp.GetInstance().LogError(LoadError);
        m_titleList.Clear();
        return false;
    }

    private static void ReadRows(XmlNode group, List<CTitleDesc> into)
    {
        foreach (XmlNode node in group.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            into.Add(new CTitleDesc(ReadInt(row, "id", -1), ReadInt(row, "level", 0), row.GetAttribute("midi"), row.GetAttribute("effect"),
                LocalTexture(row.GetAttribute("texture")), row.GetAttribute("titleParticleID"), ReadInt(row, "specificTitleTexID", -1)));
        }
    }

    private static string LocalTexture(string path) => path.Length == 0 ? "" : CLocalizationManager.GetLocalizePath(path);

    private static int ReadInt(XmlElement row, string name, int fallback) =>
        int.TryParse(row.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    private static float ReadFloat(XmlElement row, string name, float fallback) =>
        float.TryParse(row.GetAttribute(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;

    /// <summary>Puts one player title in place of the row with its id (tests and samples without a table).</summary>
    public void SetTitleDesc(CTitleDesc desc) => Replace(m_titleList, desc);

    /// <summary>Puts one baby title in place of the row with its id.</summary>
    public void SetBabyTitleDesc(CTitleDesc desc) => Replace(m_babyTitleList, desc);

    private static void Replace(List<CTitleDesc> list, CTitleDesc desc)
    {
        int at = list.FindIndex(t => t.m_id == desc.m_id);
        if (at >= 0) list[at] = desc;
        else list.Add(desc);
    }

    public int GetTitleCount() => m_titleList.Count;
    public int GetBabyTitleCount() => m_babyTitleList.Count;
    public CTitleDesc? GetTitleDescByIndex(int idx) => idx >= 0 && idx < m_titleList.Count ? m_titleList[idx] : null;
    public CTitleDesc? GetBabyTitleDescByIndex(int idx) => idx >= 0 && idx < m_babyTitleList.Count ? m_babyTitleList[idx] : null;
    public CTitleDesc? GetTitleDescById(int titleId) => m_titleList.Find(t => t.m_id == titleId);
    public CTitleDesc? GetBabyTitleDescById(int titleId) => m_babyTitleList.Find(t => t.m_id == titleId);
    public bool IsValidTitle(int titleId) => titleId > 0;
    public float GetTitleWidth() => m_titleWidth;
    public float GetTitleHeight() => m_titleHeight;
    public float GetTitlePosInScreen() => m_posInScreen;
    public float GetDesToDanceTag() => m_desToDanceTag;
    public float GetDesToWaitTag() => m_desToWaitTag;
    public float GetEffectTime() => m_effectTime;
    public int GetOwnedBabyTitle() => m_ownedBabyTitle.Count;
    public bool IsOwnBabyTitle(int babyTitleId) => m_ownedBabyTitle.Contains(babyTitleId);
    public IReadOnlyList<int> GetOwnedBabyTitleIds() => m_ownedBabyTitle;

    /// <summary>Tells the title listeners of a chosen title (the baby title list does when a baby's title is chosen).</summary>
    public void ChangeTitle(int titleId)
    {
        foreach (var listener in changeTilte.ToArray()) listener(titleId);
    }

    /// <summary>The title ids waiting for their animation, first in first out.</summary>
    public IReadOnlyList<int> GetAnimList() => m_animList;

    // ---- title animations ----

    public bool AddTitleAnim(int titleId)
    {
        if (GetTitleDescById(titleId) is not { m_effect.Length: > 0 }) return false;
        if (IHelp.GetUICamera() is not { } camera) return false;
        if (m_animList.Count == 0 && CMiscHelp.FindChildTransform(camera.transform, TITLE_ANIM_NAME) is null) return PlayTitleAnim(titleId);
        m_animList.Add(titleId);
        return true;
    }

    public bool PlayTitleAnim(int titleId)
    {
        if (IHelp.GetUICamera() is not { } camera) return false;
        if (GetTitleDescById(titleId) is not { m_effect.Length: > 0 } desc) return false;
        if (CMiscHelp.Instantiate(desc.m_effect) is not { } anim) return false;
        anim.transform.SetParent(camera.transform, false);
        anim.transform.localPosition = new Vector3(0, 0, -6);
        anim.transform.localScale = Vector3.One;
        anim.transform.localRotation = Quaternion.Identity;
        anim.name = TITLE_ANIM_NAME;
        anim.SetActive(true);
        if (desc.m_midi.Length > 0) IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(desc.m_midi));
        IHelp.GetEventManager()?.PushOnce(m_effectTime, RemoveTitleAnim, titleId);
        return true;
    }

    /// <summary>
    /// Ends the showing animation and starts the next queued one; a queued title that cannot play
    /// is passed over, so the ones behind it are not held until the next clear.
    /// </summary>
    public void RemoveTitleAnim(bool firstCall, float fTimeDelta, int userData)
    {
        if (IHelp.GetUICamera() is not { } camera) return;
        RemoveShowing(camera);
        while (m_animList.Count > 0)
        {
            int next = m_animList[0];
            m_animList.RemoveAt(0);
            if (PlayTitleAnim(next)) return;
            CLogHelp.GetInstance().LogError("[CTitleManager] title animation skipped: " + next.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ClearAnimList()
    {
        m_animList.Clear();
        if (IHelp.GetUICamera() is { } camera) RemoveShowing(camera);
    }

    private static void RemoveShowing(GameObject camera)
    {
        if (CMiscHelp.FindChildTransform(camera.transform, TITLE_ANIM_NAME) is not { } showing) return;
        showing.gameObject.name = WaitDestroyName;
        showing.gameObject.SetActive(false);
        CMiscHelp.Destroy(showing.gameObject);
    }

    // ---- title page glue ----

    public void OpenTitlePage(int curTitleId)
    {
        if (IHelp.GetUICamera() is null) return;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_TileList);
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_TileList)?.GetComponent<uiTitleSeletect>()?.Init(curTitleId);
    }

    public void OnDestroyUI()
    {
        if (IHelp.GetUICamera() is not { } camera || CMiscHelp.FindChildTransform(camera.transform, TitlePageObject) is null) return;
        foreach (var listener in changeTilte.ToArray()) listener(curSeletedTitle);
        PushTitleMsg();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_TileList);
    }

    public void PushTitleMsg()
    {
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        int worn = logicCardManager.GetInstance().AllocUserCard(me).GetInt(enumCardParams.enumCardParam_TitleID, 0);
        if (worn == curSeletedTitle) return;
        int chosen = curSeletedTitle;
        CustomRequest.Send(CustomClient.CustomClient_Remend_My_Card, m =>
        {
            m.Push((int)enumCardParams.enumCardParam_TitleID);
            m.Push(chosen);
        });
    }

    // ---- baby titles ----

    public void RequestBabyTitleList() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_TITLE_LIST, _ => { });

    public void ResponseBabyTitleList(CDataArray msg)
    {
        m_ownedBabyTitle.Clear();
        var reply = new CReplyReader(msg, "1694 baby titles");
        int claimed = reply.Int(-1);
        reply.Skip();
        reply.Each(claimed, 1, r => m_ownedBabyTitle.Add(r.Int(-1)));
    }

    public void RequestWearOrRemBabyTitle(int titleId, int tag) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_TITLE_EQUIP, m =>
        {
            m.Push(CBabyManager.GetSelectBabyServerID());
            m.Push(titleId);
            m.Push(tag);
        });

    /// <summary>Read and not applied: the baby's shown title follows its "ChildTitle" property.</summary>
    public void ResponseBabyTitleState(CDataArray msg) { }

    /// <summary>
    /// One title row: the sound and animation of its arrival, its image (already the current
    /// language's path), its grade, the particle over the head and the number of its reward icon.
    /// </summary>
    public sealed class CTitleDesc
    {
        public readonly string m_midi;
        public readonly string m_effect;
        public readonly string m_texture;
        public readonly int m_id;
        public readonly int m_level;
        public readonly bool m_bEnable;
        public readonly string m_titleParticlePath;
        public readonly int m_specificTitleTexID;

        public CTitleDesc(int id, int level, string midi, string effect, string texture, string particlePath, int specificTitleTexID)
        {
            m_id = id;
            m_level = level;
            m_midi = midi;
            m_effect = effect;
            m_texture = texture;
            m_titleParticlePath = particlePath;
            m_specificTitleTexID = specificTitleTexID;
        }
    }
}
