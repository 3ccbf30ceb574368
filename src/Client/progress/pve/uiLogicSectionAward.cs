/*
 * Shows whether a main level's gift can be claimed and sends the claim. InitSection stores the
 * main level and stage count, adds up the stars and draws the bar, the button or text, and the
 * gifts. Update then retries gift icons that are not ready and calls InitSection again with the
 * stored values when the award state on the main role changes. A claim therefore alters nothing on
 * the panel itself until that state moves.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The section award panel ("ui_gift" of the stage page): a main level's stars against the stars
/// possible as a bar, its gift, and the claim button or the state text; the claim is seen as the
/// main role's "IsPVEAward" of the main level changing.
/// </summary>
[RegisteredClass]
public sealed class uiLogicSectionAward : Behaviour
{
    public const float FullBarScale = 201f;
    private static readonly Vector3 s_iconSize = new(100f, 100f, 1f);

    private GameObject? m_uiRoot;
    private readonly GameObject?[] m_Awards = new GameObject?[3];
    private UILabel? m_descrip;
    private GameObject? m_BtnGetAward;
    private UILabel? m_StarGet, m_StarAll;
    private UISprite? m_BarProgress, m_BarStart, m_BarEnd;
    private bool isPageInit;
    private int m_SectionVal;
    private int m_StageVal;
    /// <summary>
    /// True once every gift icon in use has been set; until then Update tries again each frame.
    /// InitSection clears it because another main level has other gifts.
    /// </summary>
    private bool m_bLoadGiftsIcon;
    /// <summary>
    /// Starts at -1, so the first Update sees a change from a state of 0 and draws the panel once
    /// more.
    /// </summary>
    private int m_lastSectionAwardState = -1;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        const string root = "uiRootMin/uiRoot/";
        m_uiRoot = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot")?.gameObject;
        // This is the filling order: the first reward goes to gift1, the second to gift2 and the
        // third to gift0.
        string[] gifts = { "gift1", "gift2", "gift0" };
        for (int i = 0; i < gifts.Length; i++) m_Awards[i] = CMiscHelp.FindChildTransform(transform, root + gifts[i])?.gameObject;
        m_descrip = CMiscHelp.FindChildTransform(transform, root + "Label_title")?.GetComponent<UILabel>();
        m_BtnGetAward = CMiscHelp.FindChildTransform(transform, root + "btnGetAward")?.gameObject;
        m_StarGet = CMiscHelp.FindChildTransform(transform, root + "jindutiao/txt01")?.GetComponent<UILabel>();
        m_StarAll = CMiscHelp.FindChildTransform(transform, root + "jindutiao/txt02")?.GetComponent<UILabel>();
        m_BarProgress = CMiscHelp.FindChildTransform(transform, root + "jindutiao/jindu/smiddle")?.GetComponent<UISprite>();
        m_BarStart = CMiscHelp.FindChildTransform(transform, root + "jindutiao/jindu/sleft")?.GetComponent<UISprite>();
        m_BarEnd = CMiscHelp.FindChildTransform(transform, root + "jindutiao/jindu/sright")?.GetComponent<UISprite>();
    }

    private static string StateKey(int mainLevel) => CPveAwardManager.SectionAwardKey + mainLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The caller passes a main level counted from 1 and its number of stages. Both are stored
    /// because Update repeats this call without arguments.
    /// </summary>
    public void InitSection(int sectionVal, int subLevelCount)
    {
        OnPageInit();
        m_bLoadGiftsIcon = false;
        m_SectionVal = sectionVal;
        m_StageVal = subLevelCount;
        var pve = CPveManager.GetInstance();
        int starGet = 0;
        for (int sub = 1; sub <= subLevelCount; sub++) starGet += pve.GetLevelResult(sectionVal, sub, out _);
        int starAll = subLevelCount * 3;
        _SetProgressBar(starGet, starAll);
        bool taken = CPveAwardManager.IsSectionAwardGetAlready(sectionVal);
        bool full = starGet == starAll;
        // The claim button needs all stars and an award not yet taken. Otherwise the text shows,
        // and its wording and colour depend on the stars alone: all stars here means already
        // taken, fewer means not yet earned.
        if (full && !taken)
        {
            m_descrip?.gameObject.SetActive(false);
            m_BtnGetAward?.SetActive(true);
        }
        else
        {
            m_BtnGetAward?.SetActive(false);
            if (m_descrip is not null)
            {
                m_descrip.gameObject.SetActive(true);
                m_descrip.color = full ? CMiscHelp.Color32ToColor(255, 177, 0, 255) : CMiscHelp.Color32ToColor(252, 226, 255, 255);
                m_descrip.effectColor = full ? Color.white : CMiscHelp.Color32ToColor(255, 217, 253, 255);
                m_descrip.text = CTextHelp.GetInstance().GetText(full ? "pveSectionAwardGot" : "pveSectionAwardNotGot");
            }
        }
        OnUpdateGiftsIcon();
        if (m_uiRoot is not null) CMiscHelp.PlayUIFadeInAnim(m_uiRoot);
    }

    /// <summary>
    /// The bar has three pieces: the left end shows from the first star, the middle from 10% and
    /// the right end from 95%. With 9 of 15 stars the ratio is 0.6, so the left end and a middle
    /// scaled to 120.6 show while the right end stays hidden. A total of 0 counts as ratio 0, which
    /// avoids a division by zero and hides all three.
    /// </summary>
    public void _SetProgressBar(int starGet, int starAll)
    {
        if (m_StarGet is not null) m_StarGet.text = starGet.ToString(CultureInfo.InvariantCulture);
        if (m_StarAll is not null) m_StarAll.text = "/ " + starAll.ToString(CultureInfo.InvariantCulture);
        float r = starAll > 0 ? (float)starGet / starAll : 0f;
        Show(m_BarStart, r > 0f);
        Show(m_BarProgress, r >= 0.1f);
        Show(m_BarEnd, r >= 0.95f);
        if (r >= 0.1f && r < 0.95f && m_BarProgress is not null)
            CMiscHelp.SetObjectScaleX(m_BarProgress.gameObject, Math.Clamp(r * FullBarScale, 0.0001f, FullBarScale));
    }

    public void OnUpdateGiftsIcon()
    {
        if (m_bLoadGiftsIcon) return;
        // Without award data the slots are hidden and the flag stays false, so the lookup is
        // repeated on the next Update.
        if (CPveAwardManager.GetInstance().GetSectionAward(m_SectionVal) is not { } award)
        {
            foreach (var slot in m_Awards) slot?.SetActive(false);
            return;
        }
        // Rewards are lined up as diamonds, gold, experience, then items, leaving out zero amounts
        // so the slots fill without gaps. With 50 diamonds, 1000 gold, no experience and one item,
        // gift1 shows x50, gift2 x1000 and gift0 x1.
        var fills = new List<(int item, string label)>();
        if (award.GetDiamond() >= 1) fills.Add((14, Amount(award.GetDiamond())));
        if (award.GetGold() > 0) fills.Add((CItemBase.GoldID, Amount(award.GetGold())));
        if (award.GetExp() > 0) fills.Add((CItemBase.ExpID, Amount(award.GetExp())));
        for (int k = 0; k < award.GetItemCount(); k++) fills.Add((award.GetItemID(k), "x1"));
        bool all = true;
        for (int i = 0; i < m_Awards.Length; i++)
        {
            if (m_Awards[i] is not { } slot) continue;
            if (i >= fills.Count)
            {
                slot.SetActive(false);
                continue;
            }
            slot.SetActive(true);
            if (CMiscHelp.FindChildTransform(slot.transform, "Label_Num")?.GetComponent<UILabel>() is { } num) num.text = fills[i].label;
            // One icon that fails keeps the flag false, so the whole set is tried again; the
            // non-short-circuit &= still lets the remaining slots be filled in this pass.
            all &= CMiscHelp.SetTextureIcon(CMiscHelp.FindChildTransform(slot.transform, "icon")?.GetComponent<UITexture>(), CPropManager.GetIconPath(fills[i].item), s_iconSize);
        }
        m_bLoadGiftsIcon = all;
    }

    private static string Amount(int amount) => CTextHelp.Format("x{0:D}", amount);

    /// <summary>
    /// The award state is polled, and a missing main role reads as 0. The new state is stored
    /// before InitSection so that one change causes one redraw.
    /// </summary>
    protected override void Update()
    {
        OnUpdateGiftsIcon();
        int state = IHelp.GetMainRole()?.GetNetProperty().GetInt(StateKey(m_SectionVal), 0) ?? 0;
        if (state == m_lastSectionAwardState) return;
        m_lastSectionAwardState = state;
        InitSection(m_SectionVal, m_StageVal);
    }

    /// <summary>
    /// Sends only the main level number; the button disappears later, when Update notices the
    /// changed state and InitSection finds the award taken.
    /// </summary>
    public void OnGetAwardProc()
    {
        CustomRequest.Send(CustomClient.CustomClient_GET_PVE_AWARD, msg => msg.Push(m_SectionVal));
    }

    private static void Show(UISprite? sprite, bool show) => sprite?.gameObject.SetActive(show);
}
