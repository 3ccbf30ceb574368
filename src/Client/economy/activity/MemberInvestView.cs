/*
 * Draws one member investment type at a time and turns the window's clicks into calls on
 * CMemberInvestManager. The constructor binds the controls, and the owner then has to call Update
 * each frame, since the class is no Behaviour itself. A fresh investment detail leads through
 * OnFreshPage to Show, which asks the manager to refresh the type but draws nothing; the drawing
 * from the manager's record is done in OnUpdateData. The shown type in _curType is shared by the
 * arrows, the price text and the purchase.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The drawing and the controls of the member investment window, shared by the page (182) and the
/// component that other pages carry: one type at a time with its title, progress, gift row,
/// featured gift, the become-VIP, buy and claim controls, and arrows that bounce towards a waiting gift.
/// </summary>
public sealed class MemberInvestView
{
    public const string Root = "uiRootMin/root/";
    public const string Box = Root + "baoxiang/baoxiang/";
    public const string TypeText = "member_invest_type";
    public const string NumberText = "member_invest_number";
    public const string BuyConfirmText = "member_invest_buy_confirm";
    public const string TitlePicture = "ui/VIPTZ/text";
    public const int GiftSlots = 8;
    public const float ArrowX = 422f;
    public const float ArrowY = -34f;
    private static readonly Vector3 s_featuredSize = new(156f, 156f, 1f);

    private readonly Transform m_root;
    /// <summary>
    /// The x scale of the progress bar when it is full.
    /// </summary>
    private readonly float m_fullWidth;
    /// <summary>
    /// Whether ShowFeatured shifts the featured gift's name sideways according to its count.
    /// </summary>
    private readonly bool m_moveName;
    private Transform? _transLeftBtn, _transRightBtn;
    private UITexture? _textIcon;
    private UITexture? _giftIcon;
    private UISprite? _spriteBar;
    private UISprite? _spriteGift;
    private UILabel? _labelDesc1, _labelDesc2, _labelTime1, _labelTime2;
    private UILabel? _labelProgress;
    private UILabel? _labelTotalNum;
    private UILabel? _labelGiftDesc;
    private Transform? _transGetted;
    private Transform? _wantBtn, _canGetBtn, _gettedbtn;
    private Transform? _getGiftBtn;
    private KxListView? _giftList;
    /// <summary>
    /// True means no icon load is pending. It starts true so that Update loads nothing before
    /// ShowFeatured has picked a gift.
    /// </summary>
    private bool _loadImage = true;
    /// <summary>
    /// Config id of the featured gift, used for its icon and preview; 0 stands for no gift.
    /// </summary>
    private int _curConfigID;
    /// <summary>
    /// Counted from 1, and kept when a new detail arrives, so a refresh does not throw the player
    /// back to the first type.
    /// </summary>
    private int _curType = 1;
    /// <summary>
    /// Stays 0 until the first OnFreshPage; until then OnClkRightBtn returns at once, because 1
    /// &gt;= 0.
    /// </summary>
    private int _typeCount;

    /// <summary>
    /// The hosts lay out the buy control and the gift list differently, so they pass those two
    /// paths; the other paths are fixed below the root. Bound fields can be null, which is why the
    /// drawing code checks labels and sprites before writing to them.
    /// </summary>
    public MemberInvestView(Transform root, string wantPath, string giftListPath, float fullWidth, bool moveName)
    {
        m_root = root;
        m_fullWidth = fullWidth;
        m_moveName = moveName;
        _transLeftBtn = root.Find(Root + "L");
        _transRightBtn = root.Find(Root + "R");
        _textIcon = CMiscHelp.GetChildComponent<UITexture>(m_root, Root + "wenzi/JBmengmengda");
        _giftIcon = CMiscHelp.GetChildComponent<UITexture>(m_root, Box + "TJ 1/gift");
        _spriteBar = CMiscHelp.GetChildComponent<UISprite>(m_root, Box + "TJ 2/lbg 2");
        _spriteGift = CMiscHelp.GetChildComponent<UISprite>(m_root, Box + "TJ 1/lbg 2");
        _labelDesc1 = CMiscHelp.GetChildComponent<UILabel>(m_root, Box + "TJ 1/time 3");
        _labelDesc2 = CMiscHelp.GetChildComponent<UILabel>(m_root, Box + "TJ 1/time 4");
        _labelTime1 = CMiscHelp.GetChildComponent<UILabel>(m_root, Box + "TJ 1/time 5");
        _labelTime2 = CMiscHelp.GetChildComponent<UILabel>(m_root, Box + "TJ 1/time 6");
        _labelProgress = CMiscHelp.GetChildComponent<UILabel>(m_root, Box + "TJ 2/time 3");
        _labelTotalNum = CMiscHelp.GetChildComponent<UILabel>(m_root, Box + "TJ/time 3");
        _labelGiftDesc = CMiscHelp.GetChildComponent<UILabel>(m_root, Box + "TJ/time 4");
        _transGetted = root.Find(Box + "TJ 1/giftGetted");
        _wantBtn = root.Find(wantPath);
        _canGetBtn = root.Find(Root + "bg3new/root/Getroot");
        _gettedbtn = root.Find(Root + "bg3new/root/Getedroot");
        _getGiftBtn = root.Find(Box + "button");
        _giftList = CMiscHelp.GetChildComponent<KxListView>(m_root, giftListPath);
        _giftList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
    }

    public int CurType => _curType;

    /// <summary>Makes activity 57 current and asks for its detail.</summary>
    public static void RequestDetail()
    {
        // The request takes no id, so the current activity has to be set before it is sent.
        CActivityManager.CurrentActivityID = (int)enumActivity.Activity_MemberInvest;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
    }

    /// <summary>
    /// Runs every frame: it moves the arrows, hides the one that would leave the range 1 to
    /// _typeCount, retries a pending icon and picks up a new detail.
    /// </summary>
    public void Update()
    {
        SetArrowAnimation();
        CMiscHelp.SetActive(_transLeftBtn, _curType != 1);
        CMiscHelp.SetActive(_transRightBtn, _curType != _typeCount);
        // SetTextureIcon reports whether the icon was set; until it returns true the load is tried
        // again on the next frame.
        if (!_loadImage && _curConfigID != 0) _loadImage = CMiscHelp.SetTextureIcon(_giftIcon, CShopManager.GetIconPath(_curConfigID), s_featuredSize);
        // Only the investment detail: taking another activity's new-update mark would leave its own panel undrawn.
        if (CActivityManager.CurrentActivityDetail is CActivityMemberInvest { IsDataReady: true, IsNewUpdate: true } detail) OnFreshPage(detail);
    }

    /// <summary>
    /// Clearing the mark keeps Update from handling the same detail again on the next frame. The
    /// type count is read before Show because the arrows and the right button are limited by it.
    /// </summary>
    public void OnFreshPage(IActivityDetail detail)
    {
        detail.IsNewUpdate = false;
        var manager = CMemberInvestManager.GetInstance();
        _typeCount = manager.GetMemberInvestTypeCount();
        Show(_curType);
    }

    private void Show(int type)
    {
        var manager = CMemberInvestManager.GetInstance();
        manager.OnRefreshCurMemberInvestData(type);
        manager.SetCurMemberInvestType(type);
    }

    /// <summary>
    /// Draws the manager's record for a type. Without a record it returns early and the previous
    /// drawing stays on screen.
    /// </summary>
    public void OnUpdateData(int type)
    {
        if (CMemberInvestManager.GetInstance().GetMemberInvestDictionaryDataByIndex(type) is not { } record) return;
        string number = type.ToString(CultureInfo.InvariantCulture);
        if (_labelGiftDesc is not null) _labelGiftDesc.text = CTextHelp.GetInstance().GetText(TypeText + number, "");
        // The title changes only when the resource is there as a Texture; otherwise the earlier
        // picture remains.
        if (_textIcon is not null && CMiscHelp.GetDestinationRes(TitlePicture + number) is Texture title) _textIcon.mainTexture = title;
        if (_spriteGift is not null) _spriteGift.spriteName = type switch { 1 => "BSDLH", 2 => "SZDLH", _ => "ZJDLH" };
        // A "Vip" value below 2 shows only the _canGetBtn control. MainInt gives 0 when there is
        // no main role, so that case ends up here too.
        if (RechargeActivityFrame.MainInt(RechargeActivityFrame.VipProperty) < 2)
        {
            CMiscHelp.SetActive(_canGetBtn, true);
            CMiscHelp.SetActive(_wantBtn, false);
            CMiscHelp.SetActive(_gettedbtn, false);
        }
        else
        {
            CMiscHelp.SetActive(_canGetBtn, false);
            // Tag 0 shows the buy control and tag 2 the one for an investment already made;
            // another tag leaves both as they were.
            if (record.memberTag is 0 or 2)
            {
                CMiscHelp.SetActive(_gettedbtn, record.memberTag == 2);
                CMiscHelp.SetActive(_wantBtn, record.memberTag == 0);
            }
        }
        // The claim button depends on the gift tag alone, whatever the VIP value is.
        CMiscHelp.SetActive(_getGiftBtn, record.memberGiftTag == 1);
        if (_giftList is not null)
        {
            // The count is set before the loop so that GetChild can find a cell for each gift.
            _giftList.SetCount(record.memberCurGiftList.Count);
            _giftList.EnableDrag(false);
            for (int i = 0; i < record.memberCurGiftList.Count; i++)
                _giftList.GetChild(i)?.GetComponent<uiMemberInvestGiftItem>()?.SetData(record.memberCurGiftList[i]);
        }
        if (_labelTotalNum is not null) _labelTotalNum.text = record.memberTotalNum.ToString(CultureInfo.InvariantCulture);
        SetProgressBar(record.memberCurNum, record.memberTotalNum);
        ShowFeatured(record.memberTotalGiftList);
    }

    /// <summary>The first total gift; an empty total-gift list shows none.</summary>
    private void ShowFeatured(List<CMemberGiftData> total)
    {
        if (total.Count == 0)
        {
            // Id 0 together with a true _loadImage stops Update from loading an icon for a gift
            // that is no longer shown.
            _curConfigID = 0;
            _loadImage = true;
            CMiscHelp.SetActive(_giftIcon, false);
            CMiscHelp.SetActive(_labelDesc1, false);
            CMiscHelp.SetActive(_labelDesc2, false);
            CMiscHelp.SetActive(_labelTime1, false);
            CMiscHelp.SetActive(_labelTime2, false);
            return;
        }
        var gift = total[0];
        CMiscHelp.SetActive(_giftIcon, true);
        CMiscHelp.SetActive(_labelDesc1, true);
        _curConfigID = gift.giftConfigID;
        // Only requests the icon; the next Update does the loading.
        _loadImage = false;
        string name = CShopConfig.GetInstance().GetName(gift.giftConfigID);
        // Several pieces show as name and count, for example "name * 3", with the validity labels
        // hidden. A single piece shows its name and at most one validity label: permanent, 30 or
        // 7. Another validity shows none of them.
        if (gift.giftCount > 1)
        {
            CMiscHelp.SetActive(_labelDesc2, false);
            CMiscHelp.SetActive(_labelTime1, false);
            CMiscHelp.SetActive(_labelTime2, false);
            if (_labelDesc1 is not null) _labelDesc1.text = name + " * " + gift.giftCount.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            if (_labelDesc1 is not null) _labelDesc1.text = name;
            CMiscHelp.SetActive(_labelDesc2, gift.giftVaild == CAwardItem.Permanent);
            CMiscHelp.SetActive(_labelTime1, gift.giftVaild == 30);
            CMiscHelp.SetActive(_labelTime2, gift.giftVaild == 7);
        }
        if (m_moveName && _labelDesc1 is not null)
        {
            var pos = _labelDesc1.transform.localPosition;
            // Only x changes: 0 for several pieces, -30 for a single one.
            _labelDesc1.transform.localPosition = new Vector3(gift.giftCount > 1 ? 0f : -30f, pos.Y, pos.Z);
        }
    }

    /// <summary>
    /// The text shows the numbers as given, while the bar stops at full: 12 of 10 reads as 12 and
    /// 10 beside a full bar. If either number is 0 the bar is hidden, and its scale is left alone.
    /// </summary>
    public void SetProgressBar(int cur, int max)
    {
        if (_labelProgress is not null) _labelProgress.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(NumberText), cur, max);
        bool shown = cur != 0 && max != 0;
        CMiscHelp.SetActive(_spriteBar, shown);
        if (!shown || _spriteBar is null) return;
        var scale = _spriteBar.transform.localScale;
        _spriteBar.transform.localScale = new Vector3(GetTargetStepScale(Math.Min(cur, max), max), scale.Y, scale.Z);
    }

    /// <summary>
    /// Share of the full width, so 5 of 20 with a full width of 200 gives 50. The cast to float
    /// matters, since integer division would give 0 for every unfinished progress, and the check
    /// for max 0 avoids dividing by zero.
    /// </summary>
    public float GetTargetStepScale(int cur, int max) => max == 0 ? 0f : Math.Clamp(cur / (float)max, 0f, 1f) * m_fullWidth;

    /// <summary>The arrow towards the highest waiting gift bounces; with none waiting both keep their places.</summary>
    public void SetArrowAnimation()
    {
        var active = CMemberInvestManager.GetInstance().GetMemberInvestActiveIndex();
        if (active.Count == 0) return;
        // Takes the last index as the highest, so it relies on the manager listing the waiting
        // types in ascending order.
        int target = active[^1];
        // A triangle wave from 0 to 10 and back: 20 steps of 0.08 seconds make a period of 1.6
        // seconds. At 1.2 seconds v is 15, so phase is 15 and w is 5.
        float v = Time.time / 0.08f;
        float phase = v % 20f;
        float w = phase <= 10f ? phase : 20f - phase;
        // Only the arrow on the target's side moves, and it moves outwards. With type 1 shown and
        // type 3 waiting, the right arrow swings between 422 and 432 while the left rests at -422;
        // if the target is the shown type, both rest.
        if (_transRightBtn is not null) _transRightBtn.localPosition = new Vector3(_curType < target ? ArrowX + w : ArrowX, ArrowY, 0f);
        if (_transLeftBtn is not null) _transLeftBtn.localPosition = new Vector3(target < _curType ? -ArrowX - w : -ArrowX, ArrowY, 0f);
    }

    /// <summary>
    /// Switches the featured gift between its three looks; the Count member is no look and is
    /// ignored. It toggles the same two description labels as ShowFeatured, so whichever runs later
    /// decides what is seen. The sprite's tween stops only for a gift already taken.
    /// </summary>
    public void SetGiftIconState(enumMemberInvestGift state)
    {
        if (state == enumMemberInvestGift._memberInvestGift_Count) return;
        CMiscHelp.SetActive(_labelDesc1, state == enumMemberInvestGift._memberInvestGift_CantGet);
        CMiscHelp.SetActive(_labelDesc2, state == enumMemberInvestGift._memberInvestGift_CanGet);
        CMiscHelp.SetActive(_transGetted, state == enumMemberInvestGift._memberInvestGift_AlreadyGet);
        if (_spriteGift?.GetComponent<UITweener>() is { } anim) anim.enabled = state != enumMemberInvestGift._memberInvestGift_AlreadyGet;
    }

    /// <summary>
    /// Does nothing on the first type. Otherwise _curType changes at once, so the arrows follow on
    /// the next Update, while the content waits for OnUpdateData.
    /// </summary>
    public void OnClkLeftBtn()
    {
        if (_curType <= 1) return;
        _curType--;
        Show(_curType);
    }

    public void OnClkRightBtn()
    {
        if (_curType >= _typeCount) return;
        _curType++;
        Show(_curType);
    }

    public static void OnClkToVIP()
    {
        CInputStatistics.Increase(SIT.VIP);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_VIP);
    }

    /// <summary>The price the player's edition shows for a type.</summary>
    public static string PriceText(int type, string language)
    {
        // Clamping keeps the index inside the three-entry price tables: type 2 gives column 1, and
        // type 5 falls back to column 2.
        int column = Math.Clamp(type, 1, 3) - 1;
        return language switch
        {
            "CN_TRADITIONAL" => new[] { 30, 150, 330 }[column].ToString(CultureInfo.InvariantCulture),
            "HW" or "HW_CN" or "HW_THAI" => new[] { 0.99m, 4.99m, 9.99m }[column].ToString(CultureInfo.InvariantCulture),
            _ => new[] { 6, 30, 68 }[column].ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Only asks for confirmation. The purchase is made in OnMsgBoxClk, so the answer callback has
    /// to lead there.
    /// </summary>
    public void OnClkBuyInvest(OnMsgBoxClkCallBack answer)
    {
        string price = PriceText(_curType, KxResourceInterface.GetCurrentLanguage());
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(CTextHelp.GetInstance().GetText(BuyConfirmText), price), answer);
    }

    /// <summary>A confirmed purchase pays for the shown type and closes page 182.</summary>
    public void OnMsgBoxClk(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        // Buys the type shown when the answer arrives, not one stored when the question was asked.
        CMemberInvestManager.GetInstance().Buy(_curType);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MemberInvest);
    }

    public static void OnClkGetGift()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MemberInvestDetail);
        CMemberInvestManager.GetInstance().OnRefreshMemberGiftData();
    }

    public void OnClkGetGiftBtn()
    {
        CMemberInvestManager.GetInstance().ClaimGift();
        // Hidden at once so that a second tap cannot send another claim; the next OnUpdateData
        // shows it again if the record's gift tag is still 1.
        CMiscHelp.SetActive(_getGiftBtn, false);
    }

    public void OnClkPreviewGift() => CShopManager.GetInstance().ItemPreview(_curConfigID);
}
