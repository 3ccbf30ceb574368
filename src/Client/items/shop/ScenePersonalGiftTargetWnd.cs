using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The design the send window (77) and the ask window (238) share: the player is picked from the
/// friend, followed and fan lists or by search; the gift-target state holds the choice.
/// </summary>
public abstract class ScenePersonalGiftTargetWnd : Behaviour
{
    public const string Main = "subWnd_main/uiRootMin/";
    private static readonly string[] s_tabs = { "btnFriend", "btnFocused", "btnFans" };

    private UILabel? m_SearchTarget;
    private KxListView? m_TargetList;
    private readonly GameObject?[] m_active = new GameObject?[3], m_disactive = new GameObject?[3];
    private readonly List<CFriendInfo> m_shown = new();
    protected CShopItemData? m_shopItem;
    private bool isPageInit;
    private bool m_AscendSort = true;

    protected abstract IShopGiftTarget Target { get; }
    protected abstract enumPersonPage Page { get; }
    /// <summary>Whether a clothing gift must fit the chosen player's sex.</summary>
    public abstract bool TestsSex { get; }

    public IReadOnlyList<CFriendInfo> Shown => m_shown;
    public KxListView? TargetList => m_TargetList;

    public void SetShopItem(CShopItemData? item) => m_shopItem = item;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_SearchTarget = CMiscHelp.FindChildTransform(transform, Main + "inputSearchKey/Label")?.gameObject.GetComponent<UILabel>();
        m_TargetList = CMiscHelp.FindChildTransform(transform, "subWnd_TargetList")?.gameObject.GetComponent<KxListView>();
        if (m_TargetList is not null)
        {
            m_TargetList.m_Type = KxDragScroll.Type.Vertical;
            m_TargetList.m_Allign = KxDragScroll.Allign.Min;
        }
        for (int i = 0; i < s_tabs.Length; i++)
        {
            m_active[i] = CMiscHelp.FindChildTransform(transform, Main + "label/" + s_tabs[i] + "/root/activeRoot")?.gameObject;
            m_disactive[i] = CMiscHelp.FindChildTransform(transform, Main + "label/" + s_tabs[i] + "/root/disRoot")?.gameObject;
        }
    }

    protected override void OnEnable()
    {
        OnPageInit();
        Target.TargetType = enumFriendType.enumFriendType_Friend;
        _OnLabelChanged();
        var friends = CFriendManager.GetInstance();
        for (var type = enumFriendType.enumFriendType_Friend; type <= enumFriendType.enumFriendType_Fans; type++)
            if (!friends.IsRequestOverAlready(type)) friends.SendServerListRequest(type);
        friends.SetChanged(true);
        m_TargetList?.SetActive(-1);
    }

    protected override void Update() => Rebuild();

    /// <summary>The rows of the current tab, when the lists or the tab changed.</summary>
    public void Rebuild()
    {
        var friends = CFriendManager.GetInstance();
        if (!friends.IfChanged() && !Target.IsTargetTypeChanged) return;
        if (m_TargetList is null || !m_TargetList.gameObject.activeInHierarchy) return;
        friends.SetChanged(false);
        Target.IsTargetTypeChanged = false;
        Show(CollectRows());
    }

    /// <summary>The players of the current tab in list order, sorted by sex for a clothing gift.</summary>
    public List<CFriendInfo> CollectRows()
    {
        var players = (CFriendManager.GetInstance().GetList(Target.TargetType) ?? new List<CFriendInfo>()).Where(p => p is not null).ToList();
        return CShopManager.IsClothing(Target.TargetGiftID) ? SortBySex(players) : players;
    }

    /// <summary>The other sex first for a unisex item, else the sex the item is for.</summary>
    public List<CFriendInfo> SortBySex(List<CFriendInfo> players)
    {
        int code = Target.GetTargetModelSex();
        bool playerMale = (IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0) == 0;
        m_AscendSort = code == 3 ? !playerMale : code == 1;
        var sorted = new List<CFriendInfo>(players);
        sorted.Sort(SortRegular);
        return sorted;
    }

    public int SortRegular(CFriendInfo a, CFriendInfo b) => m_AscendSort ? a._sex.CompareTo(b._sex) : b._sex.CompareTo(a._sex);

    private void Show(List<CFriendInfo> players)
    {
        m_shown.Clear();
        m_shown.AddRange(players);
        if (m_TargetList is null) return;
        m_TargetList.SetCount(players.Count);
        for (int i = 0; i < players.Count; i++)
            m_TargetList.GetChild(i)?.gameObject.GetComponent<ScenePersonalGiftTargetCell>()?.SetTargetInfo(players[i], this);
    }

    public void OnBtnClickedProc(GameObject control)
    {
        switch (control.name)
        {
            case "btnSearch":
                Search(m_SearchTarget?.text ?? "");
                break;
            case "btnFriend":
            case "btnFocused":
            case "btnFans":
                Target.TargetType = (enumFriendType)Array.IndexOf(s_tabs, control.name);
                _OnLabelChanged();
                break;
            case "btnOK":
                Confirm();
                break;
            case "btnCancel":
                OnCloseProc();
                break;
        }
    }

    protected abstract void Confirm();

    public void OnCloseProc() => CWndController.GetInstance().HideUI(Page);

    public void _OnLabelChanged() => _OnLabelChanged((int)Target.TargetType);

    public void _OnLabelChanged(int type)
    {
        for (int i = 0; i < s_tabs.Length; i++)
        {
            CMiscHelp.SetActive(m_active[i], i == type);
            CMiscHelp.SetActive(m_disactive[i], i != type && type is >= 0 and <= 2);
        }
        m_TargetList?.SetActive(-1);
    }

    /// <summary>
    /// Digits that fit a 64-bit id look the player up by id, and the player found is the target
    /// without the sex test of a row; any other text is a name search.
    /// </summary>
    public void Search(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            CMiscHelp.ShowMessageHint("send_equipment_search_key_invalid", true);
            return;
        }
        var friends = CFriendManager.GetInstance();
        bool digits = text.All(char.IsAsciiDigit);
        if (digits && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long userId))
        {
            for (var type = enumFriendType.enumFriendType_Friend; type <= enumFriendType.enumFriendType_Fans; type++)
            {
                if (friends.GetList(type)?.FirstOrDefault(p => p is not null && p._userID == userId) is not { } hit) continue;
                _OnLabelChanged((int)type);
                Show(new List<CFriendInfo> { hit });
                SetTarget(hit);
                return;
            }
        }
        else
        {
            for (var type = enumFriendType.enumFriendType_Friend; type <= enumFriendType.enumFriendType_Fans; type++)
            {
                var matches = (friends.GetList(type) ?? new List<CFriendInfo>()).Where(p => p is not null && (p._name ?? "").Contains(text, StringComparison.Ordinal)).ToList();
                if (matches.Count == 0) continue;
                _OnLabelChanged((int)type);
                Show(matches);
                return;
            }
        }
        CMiscHelp.ShowMessageHint("send_equipment_search_target_empty", true);
        Show(new List<CFriendInfo>());
    }

    public void SetTarget(CFriendInfo? player)
    {
        Target.TargetUserName = player?._name ?? "";
        Target.TargetUserId = player?._userID ?? -1;
    }

    /// <summary>The sex test of a clothing gift (send window only); a refusal clears the target and tells why.</summary>
    public bool Accepts(CFriendInfo player)
    {
        if (!TestsSex || !CShopManager.IsClothing(Target.TargetGiftID) || Target.CheckSex(player._sex, out int fitSex)) return true;
        SetTarget(null);
        CMiscHelp.ShowMessageHint(fitSex != 0 ? "send_equipment_sex_invalid_female" : "send_equipment_sex_invalid_male", true);
        return false;
    }

    /// <summary>A player chosen in a row: the target, and for a prop its count through the quantity dialog.</summary>
    public bool Choose(CFriendInfo player, ScenePersonalGiftTargetCell row)
    {
        if (!Accepts(player)) return false;
        SetTarget(player);
        if (CShopManager.IsClothing(Target.TargetGiftID)) return true;
        if (GiftGoods() is not { } goods)
        {
            Target.TargetGiftCount = 1;
            return true;
        }
        var info = new ChooseBuyUseBoxInfo
        {
            Titlename = "selectnum", Configid = Target.TargetGiftID,
            Price = goods.permanentDiamondPrise != 0 ? goods.permanentDiamondPrise : goods.permanentCoinPrise, Count = 1,
            Name = CShopConfig.GetInstance().GetName(Target.TargetGiftID), IconPath = CShopManager.GetIconPath(Target.TargetGiftID),
            IsBuyOrUse = true, isDiamond = goods.diamond != 0, IsBangzuan = goods.canBeUseBindDiamond != 1,
            CashType = CPropManager.GetLocalProperty(Target.TargetGiftID)?.GetInt("cashType", 5) ?? 5,
        };
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(info);
        box.SetUseListener(row.OnConfirmAmount, row.OnCloseAmountWnd);
        box.ShowUI();
        return true;
    }

    /// <summary>The goods record of the gift: the shop's goods handed in, else a goods that sells the gift's item.</summary>
    private CShopConfig.GoodsConfig? GiftGoods()
    {
        var config = CShopConfig.GetInstance();
        return m_shopItem is { } goods ? config.GetGoodsConfig(goods.itemServerID) : config.GetGoodsConfigOfItem(Target.TargetGiftID);
    }

    /// <summary>The dialog's amount becomes the count; the window stays open for its OK.</summary>
    public void TakeAmount(int configId, long amount)
    {
        if (configId != Target.TargetGiftID) return;
        Target.TargetGiftCount = (int)Math.Clamp(amount, 0, int.MaxValue);
        ChooseBuyUseNumBoxController.GetInstance().HideUI();
    }
}
