using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The charm gifts given to other players: the receiver and the choice the gift windows share, the
/// prices, the effects by count of "Config/GiftAniCfg", and the queue of full-screen effects that the
/// effect popups play one at a time in the home and the waiting room.
/// </summary>
public sealed class CGiftManager
{
    public const string ConfigPath = "Config/GiftAniCfg";
    public const string EffectObjectName = "Charm props";
    public const string FullScreenSetting = "Gift_FullScreen_Effect";
    public const int DefaultFullScreenCount = 99;
    public static readonly Vector3 EffectPosition = new(0f, 0f, -200f);

    /// <summary>One effect row: the count it serves, how long it stays and its resource.</summary>
    public sealed record AnimationCfg(int count, float time, string path);

    /// <summary>Per kind: row id in the effect file, name text key, count text key, unit price and currency.</summary>
    private sealed record GiftFacts(string RowId, string NameKey, string CountKey, int Price, enumCurrencyType Currency);

    private static readonly Dictionary<enumGift, GiftFacts> s_facts = new()
    {
        [enumGift.GIFT_ROSE] = new("rose", "RoseCount", "RoseCount", 20, enumCurrencyType.GOLD),
        [enumGift.GIFT_LILY] = new("lily", "LilyCount", "LilyCount", 5, enumCurrencyType.DIAMOND),
        [enumGift.GIFT_PERFUME] = new("perfume", "PerfumeCount", "PerfumeCount", 8, enumCurrencyType.DIAMOND),
        [enumGift.GIFT_CRYSTAL] = new("crystal", "CrystalCount", "CrystalCount", 18, enumCurrencyType.DIAMOND),
        [enumGift.GIFT_GIFT1] = new("31010", "gift1", "Gift1Count", 20, enumCurrencyType.DIAMOND),
        [enumGift.GIFT_GIFT2] = new("31011", "gift2", "Gift2Count", 5, enumCurrencyType.DIAMOND),
        [enumGift.GIFT_GIFT3] = new("31012", "gift3", "Gift3Count", 8, enumCurrencyType.DIAMOND),
        [enumGift.GIFT_GIFT4] = new("31013", "gift4", "Gift4Count", 18, enumCurrencyType.DIAMOND),
    };

    private static CGiftManager? s_instance;

    /// <summary>A full-screen gift effect is on screen.</summary>
    public static bool isShow;

    private static int s_SendCount = 1;

    private string m_strUserName = "";
    private long m_userID;
    private enumGift m_ActiveGift = enumGift.GIFT_NONE;
    private enumBabyGift m_gift = enumBabyGift.gift_none;
    private CRecordData? m_curTarget;
    private readonly Dictionary<enumGift, int> m_WuLiZhiActiveGift = new();

    // Rows in file order: a lookup takes the first row whose count reaches the asked one.
    private readonly List<AnimationCfg> m_AnimateDirRose = new();
    private readonly List<AnimationCfg> m_AnimateDirLily = new();
    private readonly List<AnimationCfg> m_AnimateDirPerfume = new();
    private readonly List<AnimationCfg> m_AnimateDirCrystal = new();
    private readonly List<AnimationCfg> m_AnimateDirGift1 = new();
    private readonly List<AnimationCfg> m_AnimateDirGift2 = new();
    private readonly List<AnimationCfg> m_AnimateDirGift3 = new();
    private readonly List<AnimationCfg> m_AnimateDirGift4 = new();
    private readonly Queue<CGiftResultInfo> m_AnimateList = new();

    private CGiftManager()
    {
        CLocalizationManager.AddWatcher(OnLanguageChanged);
        LoadCfg(null);
    }

    public static CGiftManager GetInstance() => s_instance ??= new CGiftManager();

    /// <summary>No effect showing and one gift per send again (tests only: a fresh program's values).</summary>
    internal static void ResetProcessState()
    {
        isShow = false;
        s_SendCount = 1;
    }

    // The watcher list keeps every callback for the run: only the live manager reloads.
    private static void OnLanguageChanged(object? evt) => s_instance?.LoadCfg(evt);

    public void SetTarget(string userName, long userID)
    {
        m_strUserName = userName;
        m_userID = userID;
    }

    public string GetTargetName() => m_strUserName;

    public long GetTargetUserID() => m_userID;

    /// <summary>The baby record whose baby receives a baby gift.</summary>
    public void SetGiftTarget(CRecordData? data) => m_curTarget = data;

    public CRecordData? GetRecordData() => m_curTarget;

    public void SetActiveGift(enumGift gift) => m_ActiveGift = gift;

    public enumGift GetActiveGift() => m_ActiveGift;

    public void SetActiveBabyGift(enumBabyGift gift) => m_gift = gift;

    public enumBabyGift GetActiveBabyGift() => m_gift;

    /// <summary>The player a transformation card goes to.</summary>
    public long GetUserId { get; set; }

    public void SetSendCount(int count) => s_SendCount = count;

    public int GetSendCount() => s_SendCount;

    public int QueuedCount => m_AnimateList.Count;

    public static int GetGiftPrice(enumGift gift) => s_facts.TryGetValue(gift, out var f) ? f.Price * s_SendCount : -1;

    public static enumCurrencyType GetCurrencyType(enumGift gift) => s_facts.TryGetValue(gift, out var f) ? f.Currency : enumCurrencyType.GOLD;

    public static string GetGiftPropName(enumGift gift) => s_facts.TryGetValue(gift, out var f) ? f.CountKey : "";

    public static string GetGiftTextName(enumGift gift) => CTextHelp.GetInstance().GetText(GetGiftPropName(gift));

    public void SetWuLiZhiActiveGift(enumGift e, int value) => m_WuLiZhiActiveGift[e] = value;

    /// <summary>Action points for sending <paramref name="count"/> of the chosen gift: 70 % of the full cost, rounded up.</summary>
    public int GetWuLiZhiActiveGift(int count) =>
        m_WuLiZhiActiveGift.TryGetValue(m_ActiveGift, out int unit) ? (int)MathF.Ceiling((float)(count * unit) * 0.7f) : 0;

    public string GetOwnedNeedSanCaiZhiDesc(int count)
    {
        if (count < 1) return "";
        int owned = IHelp.GetMainRole()?.GetNetProperty().GetInt("ActionPoint", 0) ?? 0;
        string key = owned < count ? "actionpoint_not_enough_cost_actionpoint" : "actionpoint_enough_cost_actionpoint";
        return CTextHelp.Format(CTextHelp.GetInstance().GetText(key), owned, count);
    }

    public string GetOwnedNeedSanCaiZhiDescWuLiZhi(int count) => GetOwnedNeedSanCaiZhiDesc(GetWuLiZhiActiveGift(count));

    private List<AnimationCfg>? Table(enumGift gift) => gift switch
    {
        enumGift.GIFT_ROSE => m_AnimateDirRose,
        enumGift.GIFT_LILY => m_AnimateDirLily,
        enumGift.GIFT_PERFUME => m_AnimateDirPerfume,
        enumGift.GIFT_CRYSTAL => m_AnimateDirCrystal,
        enumGift.GIFT_GIFT1 => m_AnimateDirGift1,
        enumGift.GIFT_GIFT2 => m_AnimateDirGift2,
        enumGift.GIFT_GIFT3 => m_AnimateDirGift3,
        enumGift.GIFT_GIFT4 => m_AnimateDirGift4,
        _ => null,
    };

    /// <summary>The first row in file order whose count is at least <paramref name="num"/>; "" and 0 when none is.</summary>
    public static string CheckAnimateUse(IReadOnlyList<AnimationCfg> table, int num, out float time)
    {
        foreach (var row in table)
            if (row.count >= num)
            {
                time = row.time;
                return row.path;
            }
        time = 0f;
        return "";
    }

    public string GetEffectPath(enumGift giftType, int num, out float time)
    {
        if (Table(giftType) is { } table) return CheckAnimateUse(table, num, out time);
        time = 0f;
        return "";
    }

    public int GetMinGiftNum(enumGift gift) => Table(gift) is { } table ? GetDictionaryMinNum(table) : -1;

    public static int GetDictionaryMinNum(IReadOnlyList<AnimationCfg> table) => table.Count == 0 ? -1 : table.Min(r => r.count);

    /// <summary>(Re)reads the effect tables of the current language.</summary>
    public void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(ConfigPath);
        var manager = IResourceManager.GetInstance();
        var text = manager.CreateResource(path) as TextAsset;
        if (text is null)
        {
            foreach (enumGift gift in s_facts.Keys) Table(gift)!.Clear();
            CLogHelp.GetInstance().LogError("[Error]:Can't Load GuildeConfig File!");
            manager.ClearCache(path);
            return;
        }
        ReadTable(text.text);
        manager.ClearCache(path);
    }

    /// <summary>Fills the eight tables from the effect file's text; a bad row ends the reading there, the rows before it kept.</summary>
    public void ReadTable(string text)
    {
        foreach (enumGift gift in s_facts.Keys) Table(gift)!.Clear();
        try
        {
            var root = CXMLHelper.ParseDocument(text, ignoreComments: true).DocumentElement;
            if (root is null) return;
            foreach (XmlNode kind in root.ChildNodes)
            {
                if (kind is not XmlElement element) continue;
                var gift = s_facts.FirstOrDefault(f => f.Value.RowId == element.GetAttribute("id")).Key;
                if (Table(gift) is not { } table) continue;
                foreach (XmlNode row in element.ChildNodes)
                {
                    if (row is not XmlElement effect) continue;
                    int num = int.Parse(effect.GetAttribute("num"), NumberStyles.Integer, CultureInfo.InvariantCulture);
                    float time = float.Parse(effect.GetAttribute("Time"), NumberStyles.Float, CultureInfo.InvariantCulture);
                    if (table.Any(r => r.count == num)) throw new FormatException($"count {num} given twice for {element.GetAttribute("id")}");
                    table.Add(new AnimationCfg(num, time, effect.GetAttribute("AniPath")));
                }
            }
        }
        catch (Exception ex) when (ex is XmlException or FormatException or OverflowException)
        {
            CLogHelp.GetInstance().LogError("[Error]: " + ConfigPath + " => " + ex.Message);
        }
    }

    public IReadOnlyList<AnimationCfg>? GetTable(enumGift gift) => Table(gift);

    /// <summary>A gift result pushed by the server: a full-screen effect once its count reaches the misc threshold.</summary>
    public void GiftResultAdd(int type, long userid, string userName, int giftid, int num)
    {
        if (num < CMiscConfig.GetInstance().GetInt(FullScreenSetting, DefaultFullScreenCount)) return;
        var gift = (enumGift)giftid;
        if (Table(gift) is not { } table) return;
        string path = CheckAnimateUse(table, num, out float time);
        string giftName = CTextHelp.GetInstance().GetText(s_facts[gift].NameKey);
        if (path.Length == 0 || giftName.Length == 0) return;
        m_AnimateList.Enqueue(new CGiftResultInfo { Animate = path, aniTime = time, ShowLabel = GetShowLabelByInfo(type, userid, userName, giftName, num) });
    }

    public const string PlayerAsObjectKey = "playerCall_object";

    public string GetShowLabelByInfo(int type, long userid, string userName, string giftName, int num)
    {
        var texts = CTextHelp.GetInstance();
        // The player as the sender starts the line; as the receiver it is its object ("you", not "You").
        return type == 1
            ? CTextHelp.Format(texts.GetText("gift_showLabel"), texts.GetText("playerCall"), userName, giftName, num)
            : CTextHelp.Format(texts.GetText("gift_showLabel"), userName, texts.GetText(PlayerAsObjectKey, texts.GetText("playerCall")), giftName, num);
    }

    /// <summary>Plays the next queued effect under the UI camera, in the home or the waiting room, when none shows.</summary>
    public bool OnTryExecuteHead()
    {
        if (isShow || m_AnimateList.Count == 0) return false;
        // A message box on screen is answered first, and at home a page the player opened is
        // closed first: the full-screen effect would lie over them and take their taps.
        var windows = CWndController.GetInstance();
        // The beginner guide's mask is the same: the effect waits until the guide's step is done.
        if (CMsgBoxControl.GetInstance().IsMsgBoxActive() || CUserGuideHelp.IsGuiding()
            || windows.RootPage != enumPersonPage.PersonPage_MaxVal && windows.ActivePage != windows.RootPage) return false;
        var levels = CLevelManager.GetInstance();
        if (!levels.IsLevel(CLevelManager.Level_WaitingRoom) && !levels.IsLevel(CLevelManager.Level_Personal)) return false;
        if (IHelp.GetUICamera() is not { } camera) return false;
        var info = m_AnimateList.Dequeue();
        var effect = CMiscHelp.FindChildTransform(camera.transform, EffectObjectName)?.gameObject;
        if (effect is null)
        {
            effect = CMiscHelp.Instantiate(info.Animate);
            if (effect is null)
            {
                CLogHelp.GetInstance().LogError("[Error]: gift effect not found => " + info.Animate);
                return false;
            }
            effect.transform.SetParent(camera.transform, false);
            effect.transform.localPosition = EffectPosition;
            effect.transform.localScale = Vector3.One;
            effect.transform.localRotation = Quaternion.Identity;
            effect.name = EffectObjectName;
        }
        if (effect.GetComponent<uiGiftCheck>() is not { } check)
        {
            // Left in place it would be found again and drop every later entry too.
            CLogHelp.GetInstance().LogError("[Error]: gift effect without its check => " + info.Animate);
            EngineObject.Destroy(effect);
            return false;
        }
        CLogHelp.GetInstance().LogFile("gift effect shown: " + info.Animate);
        isShow = true;
        check.Init(info);
        return true;
    }

    /// <summary>Uses a transformation card on a player: [999, card id, model id, amount, long user id].</summary>
    public static void RequestBianSheng(int bianshengCardId, int modelId, int amount, long userId) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM, m =>
        {
            m.Push(bianshengCardId);
            m.Push(modelId);
            m.Push(amount);
            m.Push(userId);
        });
}
