/*
 * Shows one lover package at a time, with its three award slots, love-value bar, arrows and claim
 * button. Opening the panel or pressing an arrow asks CoupleCardManager for a package by
 * threshold; RefreshCoupleGift, which InitGiftPanel hands to that manager, then takes the
 * manager's current record into curCoupleInfo. The card's Update draws that record frame by frame
 * through UpdateGiftPanel and moves the arrows with StepArrows. curCoupleInfo is the package on
 * view, while mCoupleInfo stays the card's own record; Init sets both to one object and a refresh
 * can part them.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The lover package panel ("couplesGift 1"): one package at a time, its awards and its claim.</summary>
public sealed partial class uiCouples
{
    public const string GiftRoot = "couplesGift 1/Pannel/";
    public const string DefaultIntimacyTips = "Love value {0} unlocks this package";
    public static readonly Vector3 AwardIconSize = new(110, 110, 1);

    private CoupleInfo? curCoupleInfo;
    /// <summary>
    /// Threshold of the package on view or just asked for. The arrows look it up in
    /// m_qinmiMaxiArray, so it has to be one of those values for a step to find its neighbour.
    /// </summary>
    private int curGiftMax;
    private List<int> m_qinmiMaxiArray = new();
    private int nextQinMiVal, lastQinMiVal;
    /// <summary>
    /// Direction of the bounce, shared by both arrows: true means right for the next arrow, and
    /// right for the last arrow only while the next one is hidden.
    /// </summary>
    private bool bRight = true;
    /// <summary>
    /// True once slot 1 has its icon, so UpdateGiftPanel stops loading it, while slots 2 and 3 are
    /// set again on each call. It has to go back to false when the record changes, or the old icon
    /// stays.
    /// </summary>
    private bool mLoaded1;
    private GameObject? m_giftPanel, m_bar1, m_bar2, m_getButton, m_next, m_last;
    private readonly GameObject?[] m_slots = new GameObject?[3];
    private readonly UILabel?[] m_counts = new UILabel?[3];
    private UILabel? m_progress, m_tip, m_buttonDesc;
    private UISprite? m_buttonSprite;

    public int CurGiftMax => curGiftMax;
    public CoupleInfo? PackageRecord => curCoupleInfo;
    public float BarScaleX => m_bar2?.transform.localScale.X ?? 0;

    private void InitGiftPanel()
    {
        m_giftPanel = CMiscHelp.FindChildTransform(transform, "couplesGift 1")?.gameObject;
        m_bar1 = CMiscHelp.GetChildGameObject(transform, GiftRoot + "bar/bar1");
        m_bar2 = CMiscHelp.GetChildGameObject(transform, GiftRoot + "bar/bar2");
        m_progress = CMiscHelp.GetChildGameObject(transform, GiftRoot + "bar/value")?.GetComponent<UILabel>();
        m_tip = CMiscHelp.GetChildGameObject(transform, GiftRoot + "NR")?.GetComponent<UILabel>();
        m_getButton = CMiscHelp.GetChildGameObject(transform, GiftRoot + "getButton");
        m_buttonSprite = CMiscHelp.GetChildGameObject(transform, GiftRoot + "getButton/root/getbutton")?.GetComponent<UISprite>();
        m_buttonDesc = CMiscHelp.GetChildGameObject(transform, GiftRoot + "getButton/root/buttonDesc")?.GetComponent<UILabel>();
        m_next = CMiscHelp.GetChildGameObject(transform, GiftRoot + "btn_next");
        m_last = CMiscHelp.GetChildGameObject(transform, GiftRoot + "btn_last");
        for (int i = 0; i < 3; i++)
        {
            m_slots[i] = CMiscHelp.GetChildGameObject(transform, GiftRoot + "gift" + (i + 1));
            m_counts[i] = CMiscHelp.GetChildGameObject(transform, GiftRoot + $"gift{i + 1}/title")?.GetComponent<UILabel>();
        }
        if (m_tip is not null) m_tip.text = Text("Wnd_Couples_couplesGift 1_NR");
        if (CMiscHelp.GetChildGameObject(transform, GiftRoot + "title")?.GetComponent<UILabel>() is { } title) title.text = Text("Wnd_Couples_couplesGift 1_title");
        m_next?.SetActive(true);
        m_last?.SetActive(false);
        // The delegate is bound to this card; OnDestroy takes it back, but only if no other card
        // has replaced it since.
        CoupleCardManager.GetInstance().refreshLoverCard = RefreshCoupleGift;
    }

    /// <summary>
    /// The first OnPageShow calls this, so thresholds given through SetThresholds before that are
    /// replaced.
    /// </summary>
    private void LoadThresholds() => m_qinmiMaxiArray = CGiftCfg.GetInstance().GetQinmiValArray().ToList();

    /// <summary>Thresholds given directly, for a card whose table is not the game's.</summary>
    public void SetThresholds(IEnumerable<int> thresholds) => m_qinmiMaxiArray = thresholds.ToList();

    private void SetTip(int value)
    {
        if (m_tip is null) return;
        // A text equal to its own key, or an empty one, counts as missing and gives way to the
        // English default, so the player does not see a bare key.
        string format = CTextHelp.GetInstance().GetText(IntimacyTipsKey);
        m_tip.text = CTextHelp.Format(format == IntimacyTipsKey || format.Length == 0 ? DefaultIntimacyTips : format, value);
    }

    /// <summary>No package offered (threshold 0) leaves the bar empty rather than dividing by it.</summary>
    public static float BarScale(int value, int threshold)
    {
        // Width 1 stands for an empty bar, for value 0 as well. Value 50 of threshold 200 gives 50
        // * 255 / 200 = 63.75; a value above the threshold is clamped and gives the full 255.
        if (threshold <= 0) return 1f;
        float x = Math.Clamp(value, 0, threshold) * BarWidth / threshold;
        return x <= 0 ? 1f : x;
    }

    private void SetBar(int value, int threshold)
    {
        bool shown = value >= 1;
        m_bar1?.SetActive(shown);
        m_bar2?.SetActive(shown);
        if (m_bar2 is not null) m_bar2.transform.localScale = new Vector3(BarScale(value, threshold), 8, 1);
    }

    private void SetClaimByLoveValue(CoupleInfo info, bool lover)
    {
        // Judged by the record's own value, not by the counted-up curQinMiDu. The button and the
        // tip exclude each other here.
        bool claimable = lover && info.Qinmidu >= info.GiftMax;
        m_getButton?.SetActive(claimable);
        m_tip?.gameObject.SetActive(!claimable);
        if (m_gift?.GetComponent<Animation>() is { } anim) anim.enabled = claimable;
    }

    private void SetCounts(CoupleInfo info)
    {
        for (int i = 0; i < 3; i++)
        {
            int n = info.GetNum(i + 1);
            if (m_counts[i] is not { } label) continue;
            label.text = "X " + n.ToString(CultureInfo.InvariantCulture);
            label.gameObject.SetActive(n >= 1);
        }
    }

    public void OnClickShowGift()
    {
        m_giftPanel?.SetActive(true);
        // Taken before the request, since the request and later arrow steps start from this
        // threshold. The 0 goes with no step, against 1 and -1 from the arrows.
        curGiftMax = CoupleCardManager.GetInstance().GetCurGiftLimit;
        CoupleCardManager.GetInstance().RequireLoverPkg(curGiftMax, 0);
    }

    public void OnCloseGiftDetail() => m_giftPanel?.SetActive(false);

    /// <summary>
    /// The bar and its text are measured by curQinMiDu, the value on view, so during a count-up
    /// they agree with the love label as it stands.
    /// </summary>
    public void RefreshCoupleGift(int needQinMiVal, bool b)
    {
        m_bar1?.SetActive(true);
        m_bar2?.SetActive(true);
        if (m_bar2 is not null) m_bar2.transform.localScale = new Vector3(BarScale(curQinMiDu, needQinMiVal), 8, 1);
        if (m_progress is not null) m_progress.text = curQinMiDu + "/" + needQinMiVal;
        SetTip(curGiftMax);
        curCoupleInfo = CoupleCardManager.GetInstance().CurCoupleInfo;
        SetCounts(curCoupleInfo);
        mLoaded1 = false;
    }

    private void UpdateGiftPanel()
    {
        if (curCoupleInfo is not { } info) return;
        // Awards found so far. A slot without an item shows the title when exactly one award is
        // still uncounted: with awardCount 3 and items in slots 1 and 2, slot 3 becomes the title;
        // with awardCount 2 and an item in slot 1 only, slot 2 is the title and slot 3 is hidden.
        int shownBefore = 0;
        for (int slot = 1; slot <= 3; slot++)
        {
            var node = m_slots[slot - 1];
            int item = info.GetGiftDetail(slot);
            if (item != -1)
            {
                node?.SetActive(true);
                if (slot != 1 || !mLoaded1)
                {
                    bool ok = CMiscHelp.SetTextureIcon(node?.GetComponentInChildren<UITexture>(), CShopManager.GetIconPath(item), AwardIconSize);
                    if (slot == 1) mLoaded1 = ok;
                }
                shownBefore++;
            }
            else if (info.awardCount == shownBefore + 1)
            {
                node?.SetActive(true);
                SetTitleIcon(node, info.titleId);
                shownBefore++;
            }
            else
            {
                node?.SetActive(false);
            }
        }
        ApplyClaimState(info);
        // Flags 0 and 0 match no case, so both arrows keep their state.
        switch ((info.bExistNextGift, info.bExistLastGift))
        {
            case (1, 0): m_next?.SetActive(true); m_last?.SetActive(false); break;
            case (0, 1): m_next?.SetActive(false); m_last?.SetActive(true); break;
            case (1, 1): m_next?.SetActive(true); m_last?.SetActive(true); break;
        }
    }

    /// <summary>
    /// The arrows bounce: the next one between 300 and 315, the last one mirrored. A turn found
    /// this frame applies from the next, as the step is taken before it.
    /// </summary>
    public void StepArrows(float delta)
    {
        // 40 units a second. With delta 0.02 the step is 0.8: from 314.6 the next arrow goes to
        // 315.4, on to 316.2 in the frame that finds the turn, then back to 315.4.
        float d = 40f * delta;
        float s;
        if (m_next is { activeSelf: true } next)
        {
            s = bRight ? d : -d;
            float x = next.transform.localPosition.X;
            if (bRight && x >= 315f) bRight = false;
            else if (!bRight && x <= 300f) bRight = true;
            next.transform.localPosition = new Vector3(x + s, -2, -1);
        }
        else
        {
            // With the next arrow hidden, the last one watches its own limits. The sign is turned
            // because s is subtracted below, so bRight still moves it right by d.
            s = bRight ? -d : d;
            float x = m_last?.transform.localPosition.X ?? 0;
            if (bRight && x >= -300f) bRight = false;
            else if (!bRight && x <= -315f) bRight = true;
        }
        if (m_last is { activeSelf: true } last)
            last.transform.localPosition = new Vector3(last.transform.localPosition.X - s, -2, -1);
    }

    private static void SetTitleIcon(GameObject? node, int titleId)
    {
        if (node?.GetComponentInChildren<UITexture>() is not { } texture) return;
        if (CTitleManager.GetInstance().GetTitleDescById(titleId) is not { } desc) return;
        if (CMiscHelp.GetDestinationRes("ui/chenghaoICON/cht0" + desc.m_specificTitleTexID) is Texture tex) texture.mainTexture = tex;
        texture.transform.localScale = new Vector3(95, 55, 1);
        texture.transform.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 180, MathF.PI / 180, MathF.PI / 180);
    }

    private void ApplyClaimState(CoupleInfo info)
    {
        // State 1 shows a grey button that takes no click, state 2 the yellow one that does,
        // whatever the love value. State 0 compares the value on view, so the tip can give way to
        // the button while the value is still rising.
        switch (info.giftState)
        {
            case 0 when curQinMiDu < info.GiftMax:
                SetTip(info.GiftMax);
                m_tip?.gameObject.SetActive(true);
                m_getButton?.SetActive(false);
                break;
            case 0 when curQinMiDu > info.GiftMax:
                SetButton("grayButton", "LotteryGetAward", false);
                break;
            case 1:
                SetButton("grayButton", "LotteryGetAward2", false);
                break;
            case 2:
                SetButton("yellowButton", "LotteryGetAward", true);
                break;
        }
    }

    private void SetButton(string sprite, string textKey, bool clickable)
    {
        m_tip?.gameObject.SetActive(false);
        m_getButton?.SetActive(true);
        if (m_buttonSprite is not null) m_buttonSprite.spriteName = sprite;
        if (m_buttonDesc is not null) m_buttonDesc.text = Text(textKey);
        if (m_getButton?.GetComponent<UIBoxCollider>() is { } box) box.enabled = clickable;
    }

    public bool ClaimClickable => m_getButton is { activeSelf: true } && m_getButton.GetComponent<UIBoxCollider>() is { enabled: true };
    public string? ClaimSprite => m_buttonSprite?.spriteName;
    public string? ClaimText => m_buttonDesc?.text;

    public void OnClickGift()
    {
        // The lover record decides whether a claim is allowed, the package record which threshold
        // is claimed.
        var cards = CoupleCardManager.GetInstance();
        if (mCoupleInfo is { } lover && curCoupleInfo is { } package && lover.Qinmidu >= lover.GiftMax && cards.GetCoupleGiftMaxValue() >= lover.mGiftTag)
        {
            if (IsLover)
            {
                // Stored before GetGift because OnFreshGift compares it with the highest threshold
                // to tell whether the last package was taken.
                cards.CurAchieveGiftValue = package.GiftMax;
                cards.GetGift();
                cards.RequireCoupleData();
            }
            else
            {
                CMsgManager.GetInstance().PushHintUseTextHelp("couple_gift_enable", true);
            }
        }
        cards.RequireLoverPkg(curGiftMax, 0);
    }

    /// <summary>A claim's result: on success the box goes once the last package is taken, and the panel closes.</summary>
    public void OnFreshGift(int result)
    {
        if (result != 1) return;
        var cards = CoupleCardManager.GetInstance();
        if (cards.CurAchieveGiftValue == cards.GetCoupleGiftMaxValue()) m_gift?.SetActive(false);
        m_giftLabelRoot?.SetActive(false);
        m_giftPanel?.SetActive(false);
        CMsgManager.GetInstance().PushHintUseTextHelp("couple_gift", true);
    }

    /// <summary>Takes a record as the card's lover record after a claim, so slot 1 is drawn again.</summary>
    public void SetCoupleInfoAfterGift(CoupleInfo info)
    {
        mCoupleInfo = info;
        mLoaded1 = false;
    }

    public void OnClickAwardItem(GameObject go)
    {
        if (curCoupleInfo is not { } info) return;
        int slot = go.name switch { "gift1" => 1, "gift2" => 2, "gift3" => 3, _ => 0 };
        if (slot == 0) return;
        int item = info.GetGiftDetail(slot);
        // UpdateGiftPanel hides a slot that has neither item nor title, so an active slot without
        // an item is the title's.
        CShopManager.GetInstance().ItemPreview(item == -1 && go.activeSelf ? info.titleId : item);
    }

    public void OnClkNext()
    {
        int at = m_qinmiMaxiArray.IndexOf(curGiftMax);
        if (at >= 0 && at < m_qinmiMaxiArray.Count - 1) nextQinMiVal = m_qinmiMaxiArray[at + 1];
        // The request carries the old threshold and the step, so it has to go out before
        // curGiftMax moves. With thresholds 100, 200 and 300 and 100 on view, it sends (100, 1)
        // and curGiftMax becomes 200.
        CoupleCardManager.GetInstance().RequireLoverPkg(curGiftMax, 1);
        curGiftMax = nextQinMiVal;
    }

    public void OnClkLast()
    {
        int at = m_qinmiMaxiArray.IndexOf(curGiftMax);
        if (at > 0) lastQinMiVal = m_qinmiMaxiArray[at - 1];
        // The mirror of OnClkNext: from 200 it sends (200, -1), then curGiftMax becomes 100.
        CoupleCardManager.GetInstance().RequireLoverPkg(curGiftMax, -1);
        curGiftMax = lastQinMiVal;
    }
}
