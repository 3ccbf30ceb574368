/*
 * Shows the total gifts of the chosen investment type and lets the player preview or claim them.
 * OnPageInit binds the clicks, joins the frame update and registers OnRefreshGiftUI with
 * CMemberInvestManager. That callback takes the current record, fills the slots and sets the claim
 * button, after which Update loads the icons over the following frames. OnPageHide clears the
 * stored gifts and passes null as the callback.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift detail of an investment type (183): its whole total gift in eight slots and the claim
/// button. A list longer than the slots shows its first eight.
/// </summary>
[RegisteredClass]
public sealed class uiMemberInvestDetail : IMonoBase
{
    /// <summary>
    /// Has to stay at ten or below, because OnClkPreview reads a single digit from the slot name:
    /// "gift10" would be taken as slot 0.
    /// </summary>
    public const int _MEMBER_INVEST_COUNT = 8;

    private readonly Transform?[] _transGiftInfo = new Transform?[_MEMBER_INVEST_COUNT];
    private readonly UISprite?[] _spriteGiftInfo = new UISprite?[_MEMBER_INVEST_COUNT];
    private readonly UILabel?[] _labelGiftInfo = new UILabel?[_MEMBER_INVEST_COUNT];
    private readonly UITexture?[] _texGiftInfo = new UITexture?[_MEMBER_INVEST_COUNT];
    private readonly bool[] _loadDone = new bool[_MEMBER_INVEST_COUNT];
    private Transform? _transGiftBtn;
    private UITexture? _loading;
    private CMemberInvestData? _curGiftData;
    /// <summary>
    /// Keyed by slot number from 0, the same number that OnClkPreview reads from the name of the
    /// clicked slot.
    /// </summary>
    private readonly Dictionary<int, CMemberGiftData> _memInvestList = new();

    public IReadOnlyDictionary<int, CMemberGiftData> Slots => _memInvestList;

    public override void OnPageInit()
    {
        for (int i = 0; i < _MEMBER_INVEST_COUNT; i++)
        {
            string slot = "uiRootMin/gift/gift" + i.ToString(CultureInfo.InvariantCulture);
            _transGiftInfo[i] = FindTransform(slot);
            _spriteGiftInfo[i] = FindSprite(slot + "/gift");
            _labelGiftInfo[i] = FindLabel(slot + "/Label_Name");
            _texGiftInfo[i] = FindUITexture(slot + "/texture");
            // The click is bound to the texture, a direct child of its slot; OnClkPreview depends
            // on that nesting to find the slot name.
            BindBtnClk(_texGiftInfo[i]?.gameObject, (Action<GameObject>)OnClkPreview);
        }
        _transGiftBtn = FindTransform("uiRootMin/btnFetch");
        _loading = FindUITexture("uiRootMin/wait");
        BindBtnClk("uiRootMin/btnClose", OnClkClose);
        BindBtnClk(_transGiftBtn, (Action<GameObject>)OnClkGetGift);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CMemberInvestManager.GetInstance().RegisterMemberGiftChanged(OnRefreshGiftUI);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CMiscHelp.SetActive(_loading, true);
        // All slots start hidden behind the wait texture, and SetMemberInvestGiftData shows those
        // that have a gift.
        foreach (var slot in _transGiftInfo) CMiscHelp.SetActive(slot, false);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        _memInvestList.Clear();
        CMemberInvestManager.GetInstance().RegisterMemberGiftChanged(null);
    }

    public void OnRefreshGiftUI()
    {
        var manager = CMemberInvestManager.GetInstance();
        // With no record for the current type nothing changes, so the wait texture stays as it is
        // until a later call finds one.
        if (manager.GetMemberInvestDictionaryDataByIndex(manager.GetCurMemberInvestType()) is not { } record) return;
        _curGiftData = record;
        CMiscHelp.SetActive(_loading, false);
        SetMemberInvestGiftData(record.memberTotalGiftList);
        // Tag 1 shows the claim button, 0 and 2 hide it, and any other value leaves it as it was.
        if (record.memberGiftTag == 1) CMiscHelp.SetActive(_transGiftBtn, true);
        else if (record.memberGiftTag is 0 or 2) CMiscHelp.SetActive(_transGiftBtn, false);
    }

    public void SetMemberInvestGiftData(List<CMemberGiftData> list)
    {
        // Caps the loop at the fixed arrays: a list of 10 fills slots 0 to 7 and logs a warning,
        // an empty list fills none.
        int shown = Math.Min(list.Count, _MEMBER_INVEST_COUNT);
        if (list.Count > shown) CLogHelp.GetInstance().LogWarning("[uiMemberInvestDetail] " + list.Count + " total gifts, the first " + shown + " shown");
        for (int i = 0; i < shown; i++)
        {
            var gift = list[i];
            _memInvestList.TryAdd(i, gift);
            // Makes Update load the icon again, since this slot may now hold another gift.
            _loadDone[i] = false;
            CMiscHelp.SetActive(_transGiftInfo[i], true);
            if (_labelGiftInfo[i] is { } label) label.text = "X" + gift.giftCount.ToString(CultureInfo.InvariantCulture);
            if (_spriteGiftInfo[i] is { } frame) frame.spriteName = GetQualitySpriteByConfigID(gift.giftConfigID);
        }
    }

    public static string GetQualitySpriteByConfigID(int id) => uiMemberInvestGiftItem.GetQualitySpriteByConfigID(id);

    public override void Update()
    {
        if (_loading is not null && _loading.gameObject.activeSelf) CMiscHelp.SetLoadingAnim(_loading);
        if (_curGiftData is null) return;
        var gifts = _curGiftData.memberTotalGiftList;
        for (int i = 0; i < Math.Min(gifts.Count, _MEMBER_INVEST_COUNT); i++)
        {
            // Finished slots are skipped, so each frame retries just the icons still outstanding;
            // a slot without a texture control is passed over.
            if (_loadDone[i] || _texGiftInfo[i] is not { } icon) continue;
            _loadDone[i] = CMiscHelp.SetTextureIcon(icon, CShopManager.GetIconPath(gifts[i].giftConfigID), icon.transform.localScale);
        }
    }

    /// <summary>The slot number is the last character of the clicked icon's parent ("gift0" to "gift7").</summary>
    public void OnClkPreview(GameObject go)
    {
        string name = go.transform.parent?.name ?? "";
        // For "gift3" this parses "3". A missing parent, an empty name or a last character that is
        // no digit ends the click without a preview.
        if (name.Length == 0 || !int.TryParse(name[^1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot)) return;
        if (_memInvestList.TryGetValue(slot, out var gift)) CShopManager.GetInstance().ItemPreview(gift.giftConfigID);
    }

    public void OnClkGetGift(GameObject go)
    {
        CMemberInvestManager.GetInstance().ClaimGift();
        // Hidden at once, without waiting for the reply, so the claim cannot be clicked twice in a
        // row; a later refresh with tag 1 shows the button again.
        CMiscHelp.SetActive(_transGiftBtn, false);
    }

    public void OnClkClose(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MemberInvestDetail);
}
