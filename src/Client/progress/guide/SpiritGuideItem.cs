using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One way of the spirit guide: its badge, name and description, and a go button that runs the
/// way's handler. The handler's name comes with the downloaded table, so only the names below are
/// run; any other does nothing and is logged.
/// </summary>
[RegisteredClass]
public sealed class SpiritGuideItem : Behaviour
{
    public const string BadgePath = "cell/bgOther";

    private static readonly Dictionary<string, Action> s_handlers = new(StringComparer.Ordinal)
    {
        ["OnClkToActivity"] = () => Open(enumPersonPage.PersonPage_Activity),
        ["OnClkBindShop"] = () => LeaveToShop(1, 73),
        ["OnClkCoinShop"] = () => LeaveToShop(1, 74),
        ["OnClkToShop"] = OnClkToShop,
        ["OnClkToLucky"] = () => LeaveTo(enumPersonPage.PersonPage_ModeChooseLucky),
        ["OnClkToVipShop"] = () => LeaveToShop(1, 72),
        ["OnClkToVip"] = () => LeaveToShop(1, 0),
        ["OnClkToCloth"] = () => LeaveToShop(2, 0),
        ["OnClkToOrnament"] = () => LeaveToShop(2, 0),
        ["OnClkToTool"] = () => LeaveToShop(4, 0),
        ["OnClkToWorkShop"] = () => LeaveTo(enumPersonPage.PersonPage_WorkShopSelect),
        ["OnClkToPet"] = OnClkToPet,
        ["OnClkToMakeFriends"] = OnClkToMakeFriends,
        ["OnClkCoupleWall"] = () => LeaveTo(enumPersonPage.PersonPage_CoupleWall),
        ["OnClkToChurch"] = () => LeaveTo(enumPersonPage.PersonPage_MarryList),
        ["OnClkToGuid"] = OnClkToGuid,
        ["OnClkMyFriends"] = () => LeaveTo(enumPersonPage.PersonPage_Friend),
        ["OnClkFamily"] = OnClkFamily,
        ["OnClkTalk"] = OnClkTalk,
        ["OnClkToPve"] = OnClkToPve,
        ["OnClkPlay"] = () => LeaveTo(enumPersonPage.PersonPage_ModeChoosePVP),
        ["OnClkTask"] = () => LeaveToTasks(enumTaskType.enumTaskType_Main),
        ["OnClkTaskDaily"] = () => LeaveToTasks(enumTaskType.enumTaskType_Daily),
        ["OnClkStarRoad"] = () => LeaveTo(enumPersonPage.PersonPage_Idol),
        ["OnClkChengJiu"] = () => LeaveTo(enumPersonPage.PersonPage_Achievement),
        ["OnClkRongYao"] = () => LeaveTo(enumPersonPage.PersonPage_TopList),
        ["OnClkIdolShow"] = () => LeaveTo(enumPersonPage.PersonPage_IdolShow),
        ["OnClkRecharge"] = OnClkRecharge,
        ["OnClkMember"] = () =>
        {
            MemberManager.RequestMemberInfo();
            Open(enumPersonPage.PersonPage_Member);
        },
        ["OnClkSignIn"] = () => Open(enumPersonPage.PersonPage_SignIn),
        ["OnClkXingTu"] = () => RecordThen(() => Open(enumPersonPage.PersonPage_Idol)),
        ["OnClkToHuoYueShop"] = () => RecordThen(() => Open(enumPersonPage.PersonPage_VitalityShop)),
        ["OnClkToTongGaoShop"] = () => RecordThen(() => Open(enumPersonPage.PersonPage_NoticeShop)),
        ["OnClkToGuildShop"] = () => RecordThen(OnClkToGuildShop),
        ["OnClkToTuJian"] = () => Open(enumPersonPage.PersonPage_Tu2JNew),
        ["OnClikHotShop"] = () => OpenShop(1),
        ["OnClikNewShop"] = () => OpenShop(13),
        ["OnClikMemberShop"] = () => OpenShop(12),
        ["OnClikExchangeShop"] = () => OpenShop(15),
        ["OnClikMysticalShop"] = () => OpenShop(19),
        ["OnClkBaby"] = OnClkBaby,
        ["OnClkSearchFriends"] = () =>
        {
            LeaveTo(enumPersonPage.PersonPage_Friend);
            Open(enumPersonPage.PersonPage_SearchFriend);
        },
    };

    private UISprite? m_Badge;
    private UILabel? m_Name, m_Description;
    private string m_Method = "";

    public string Method => m_Method;
    public UISprite? Badge => m_Badge ??= CMiscHelp.FindChildTransform(transform, BadgePath)?.gameObject.GetComponent<UISprite>();
    public UILabel? NameLabel => m_Name ??= CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
    public UILabel? DescriptionLabel => m_Description ??= CMiscHelp.FindChildTransform(transform, "description")?.gameObject.GetComponent<UILabel>();

    public static bool IsKnownMethod(string name) => s_handlers.ContainsKey(name);

    public void SetData(guideWayUnit data)
    {
        if (Badge is { } badge)
        {
            switch (data.level)
            {
                case 0:
                    badge.gameObject.SetActive(false);
                    break;
                case 1:
                    badge.gameObject.SetActive(true);
                    badge.spriteName = "tuijian";
                    break;
                case 2:
                    badge.gameObject.SetActive(true);
                    badge.spriteName = "jingxuan";
                    break;
            }
        }
        if (NameLabel is { } name) name.text = data.name;
        if (DescriptionLabel is { } description) description.text = data.description;
        m_Method = data.bindMethod;
    }

    /// <summary>The go button: the way's handler when it is one of the guide's own.</summary>
    public void OnClkGo()
    {
        if (s_handlers.TryGetValue(m_Method, out var handler))
        {
            handler();
            return;
        }
        CLogHelp.GetInstance().LogWarning("[Warning] spirit guide way names no handler of the guide: \"" + m_Method + "\"; nothing done");
    }

    // ---- the handlers ----

    private static CWndController Windows => CWndController.GetInstance();

    private static void Open(enumPersonPage page) => Windows.ShowUI(page);

    private static void Record() => CBehavior.SendBehavior(0, BehaviourNum.BRHAVIOR_TYPE_SPIRITGUIDE);

    private static void Leave()
    {
        Windows.HideUI(enumPersonPage.PersonPage_SpiritGuide);
        Record();
    }

    private static void RecordThen(Action then)
    {
        Record();
        then();
    }

    private static void LeaveTo(enumPersonPage page)
    {
        Leave();
        Open(page);
    }

    private static void LeaveToShop(int main, int sub)
    {
        Leave();
        ToShop(main, sub);
    }

    private static void ToShop(int main, int sub) =>
        IHelp.GetUICamera()?.SendMessage("OnClkToShopToSpecialType", main.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + sub.ToString(System.Globalization.CultureInfo.InvariantCulture),
            SendMessageOptions.DontRequireReceiver);

    private static void OnClkToShop()
    {
        Leave();
        CShopManager.GetInstance().SendRequestIsFirstOpenShopInfo();
        if (CShopManager.GetInstance().IsCurPlayerNew) ToShop(6, 91);
        else ToShop(1, 0);
    }

    private static void OnClkToPet()
    {
        Record();
        var pets = CPetManager.GetInstance();
        if (!pets.IsDataReady) return;
        if (pets.GetPetListCount() < 1)
        {
            CMiscHelp.ShowMessageHint("NoPetNotice", true);
            return;
        }
        Windows.HideUI(enumPersonPage.PersonPage_SpiritGuide);
        Open(enumPersonPage.PersonPage_MainPet);
    }

    private static void OnClkToMakeFriends()
    {
        Leave();
        CRoomMananger.GetInstance().isWtnMakeFriends = true;
        Open(enumPersonPage.PersonPage_CreateRoom);
    }

    private static void OnClkToGuid()
    {
        Leave();
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_GUILD);
        Open(enumPersonPage.PersonPage_Guild);
    }

    private static void OnClkFamily()
    {
        Leave();
        var family = CFamilyManager.GetInstance();
        family.curUserid = IHelp.GetMainRole()?.GetUserId() ?? 0;
        family.RequsetFamilyInfo(family.curUserid);
        Open(enumPersonPage.PersonPage_FamilySelect);
    }

    private static void OnClkTalk()
    {
        Leave();
        CChatManager.GetInstance().CallerPage = Windows.ActivePage;
        Windows.ShowUI(enumPersonPage.PersonPage_Chat, Windows.ActivePage);
    }

    private static void OnClkToPve()
    {
        Leave();
        CInputStatistics.Increase(SIT.PVE);
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_PVE_UI);
        Open(enumPersonPage.PersonPage_PVE);
    }

    private static void LeaveToTasks(enumTaskType entrance)
    {
        Leave();
        CTaskManager.GetInstance().TaskEntrance = entrance;
        Open(enumPersonPage.PersonPage_Task);
    }

    private static void OnClkRecharge()
    {
        if (!CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND)) return;
        CRechargeManager.GetInstance().RequestFrom = enumRequestFrom.RechargeUI;
        CInputStatistics.Increase(SIT.AddDiamond);
        Open(enumPersonPage.PersonPage_Recharge);
    }

    private static void OnClkToGuildShop()
    {
        CGuildManager.GetInstance().GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        CGuildManager.GetInstance().RequestGuildBaseInfo();
        IHelp.GetUICamera()?.SendMessage("OnClkToContriShop", null, SendMessageOptions.DontRequireReceiver);
        ContriShopManager.GetInstance().RequestNewData(0, ContriShopManager.FirstPageEnd);
    }

    private static void OpenShop(int main)
    {
        var shop = CShopManager.GetInstance();
        shop.SendRequestOpenShopCar();
        shop.SendRequestIsFirstOpenShopInfo();
        shop.MainType = main;
        Open(enumPersonPage.PersonPage_Shop);
    }

    private static void OnClkBaby()
    {
        if (CBabyManager.GetBabyCount() < 1)
        {
            CMiscHelp.ShowMessageHint("NoBabyNotice", true);
            return;
        }
        CShopManager.GetInstance().SendRequestOpenShopCar();
        Open(enumPersonPage.PersonPage_Baby);
    }
}
