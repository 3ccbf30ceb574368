using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The one builder of every claim a rewarded advert can improve: the plain claim carries advert
/// flag 0 and an empty code, the advert claim 1 and the code the platform plug-in answered.
/// Adverts are off in this edition (<see cref="IsOpen"/>), so <see cref="ShowUI"/> claims plainly at once.
/// </summary>
public sealed class CADConfig
{
    public const string NoAdvertHint = "ad_no_ad";
    public const string AdvertLoaded = "adloaded";
    public const string AdvertReceiver = "GameController&OnADInfo&";
    public const string AdvertCall = "ADInfo";
    public const int AdvertGiftIndex = 6;

    /// <summary>The extra awards of one group of reply 1801.</summary>
    public sealed class AwardInfo
    {
        public int index;
        public CAwardList list = new();
    }

    private static CADConfig? s_instance;

    private ADTypeEnum mADTypeEnum = ADTypeEnum.TI_LI;
    private readonly ADParamEx mADParamEx = new();
    private readonly List<AwardInfo> mAwardexList = new();
    private readonly CDataModelInt m_modelAwardInfoData = new();

    public static CADConfig GetInstance() => s_instance ??= new CADConfig();

    public static bool IsOpen() => false;

    public ADTypeEnum GetADType() => mADTypeEnum;
    public ADParamEx GetADParamEx() => mADParamEx;
    public CDataModelInt GetAwardInfoDataFlag() => m_modelAwardInfoData;

    public AwardInfo? GetAwardexInfo(int index) => index >= 0 && index < mAwardexList.Count ? mAwardexList[index] : null;

    /// <summary>Records the claim and sends it plainly; no advert window opens.</summary>
    public void ShowUI(ADTypeEnum type, int id, int index)
    {
        mADTypeEnum = type;
        mADParamEx.id = id;
        mADParamEx.index = index;
        ReqDirectAwardAD();
    }

    /// <summary>The plain claim of the current kind; energy opens the purchase page where energy may be topped up.</summary>
    public void ReqDirectAwardAD()
    {
        switch (mADTypeEnum)
        {
            case ADTypeEnum.TI_LI:
                if (CurrencyGetManager.CanDo(CurrencyGetManager.ENERGY)) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_EnergyValue);
                break;
            default:
                SendClaim(0, "");
                break;
        }
    }

    /// <summary>Counts the click, then asks the plug-in for an advert when the publisher SDK component is there and on.</summary>
    public void WatchAD(ADTypeEnum type)
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_CLICK_AD);
        if (GameObject.Find(CVarnoApi.ObjectName)?.GetComponent<CVarnoApi>() is not { } sdk || !sdk.IsEnable()) return;
        CPluginCallAdapter.DoPluginSetFunc(AdvertCall, AdvertReceiver + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The plug-in's answer: no code is a hint, "adloaded" only news; any other code claims the current kind with it.</summary>
    public void ADCallback(string? adCode)
    {
        if (string.IsNullOrEmpty(adCode))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(NoAdvertHint, false);
            return;
        }
        if (adCode == AdvertLoaded) return;
        SendClaim(1, adCode);
    }

    private void SendClaim(int isAD, string adcode)
    {
        switch (mADTypeEnum)
        {
            case ADTypeEnum.TI_LI: ReqEnergyAwardAD(isAD, adcode); break;
            case ADTypeEnum.ZAI_XIAN_JIANG_LI: ReqOnlineAwardAD(isAD, adcode, mADParamEx.index); break;
            case ADTypeEnum.TONG_GAO_REN_WU: ReqNoticeAwardAD(isAD, adcode); break;
            case ADTypeEnum.RI_CHANG_REN_WU: ReqRiChangeAwardAD(isAD, adcode, mADParamEx.id, mADParamEx.index); break;
            case ADTypeEnum.RI_CHANG_HUO_YUE_DU: ReqRiChangeHuoYueAwardAD(isAD, adcode, mADParamEx.id); break;
            case ADTypeEnum.ADVERT_GIFT_AWARD: ReqADReceiveCoinAwardAD(isAD, adcode, mADParamEx.id); break;
        }
    }

    public void ReqEnergyAwardAD(int isAD, string? adcode) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ADD_TILI, Claim(isAD, adcode));

    public void ReqOnlineAwardAD(int isAD, string? adcode, int index) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, Claim(isAD, adcode, (int)enumActivity.Activity_OnlineAward, index));

    public void ReqNoticeAwardAD(int isAD, string? adcode) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD, Claim(isAD, adcode));

    public void ReqRiChangeAwardAD(int isAD, string? adcode, int taskID, int index) =>
        CustomRequest.Send(CustomClient.CustomClient_QUERY_TASK_AWARD, Claim(isAD, adcode, taskID, index));

    public void ReqRiChangeHuoYueAwardAD(int isAD, string? adcode, int id) => CustomRequest.Send(CustomClient.CLEINT_CUSTOMMSG_GET_VITALITY_AWARD, Claim(isAD, adcode, id));

    /// <summary>The advert gift's claim; the id is not sent.</summary>
    public void ReqADReceiveCoinAwardAD(int isAD, string? adcode, int id) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, Claim(isAD, adcode, (int)enumActivity.Activity_ADReceiveCoin, AdvertGiftIndex));

    public void ReqAwardexRiChangeHuoYueDuInfo(int isAD) => CustomRequest.Send(CustomClient.CLEINT_CUSTOMMSG_GET_VITALITY_DATA, isAD);

    /// <summary>Asks what an advert would add to the claim of the kind.</summary>
    public void ReqAwardexInfo(ADTypeEnum type, int id, int index)
    {
        switch (type)
        {
            case ADTypeEnum.TONG_GAO_REN_WU:
                CNoticeManager.GetInstance().RequestSubtaskInfo(id, 1);
                break;
            case ADTypeEnum.ZAI_XIAN_JIANG_LI when id == (int)enumActivity.Activity_OnlineAward:
                CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, id, 1);
                break;
            case ADTypeEnum.RI_CHANG_HUO_YUE_DU:
                CustomRequest.Send(CustomClient.CLEINT_CUSTOMMSG_GET_VITALITY_DATA, 1);
                break;
            case ADTypeEnum.RI_CHANG_REN_WU:
                CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_TASK_ADAWARD, id);
                break;
        }
    }

    /// <summary>Reply 1801: groups of (id, amount, validity) triples; watchers are told every time.</summary>
    public void ResAwardexInfo(CDataArray? data)
    {
        mAwardexList.Clear();
        if (data is not null)
        {
            var reply = new CReplyReader(data, "1801 advert awards");
            // A group takes its count at least.
            int claimed = reply.Int();
            int groups = reply.Count(claimed);
            for (int g = 0; g < groups; g++)
            {
                if (reply.AtEnd)
                {
                    reply.OverCounted(claimed, g);
                    break;
                }
                var info = new AwardInfo { index = g };
                reply.ReadItems((item, amount, valid) => info.list.Add(item, amount, valid));
                mAwardexList.Add(info);
            }
        }
        m_modelAwardInfoData.Data = (int)mADTypeEnum;
    }

    /// <summary>Closes the advert offer page of the kind: 905 for energy, 906 for the others.</summary>
    public void HideUI(ADTypeEnum type)
    {
        mADTypeEnum = type;
        CWndController.GetInstance().HideUI(type == ADTypeEnum.TI_LI ? enumPersonPage.PersonPage_EnergyAD : enumPersonPage.PersonPage_AwardexAD);
    }

    public void HideCurrentUI() => HideUI(mADTypeEnum);

    /// <summary>A claim's values: its leading ints, then the advert flag and code.</summary>
    private static Action<CDataArray> Claim(int isAD, string? adcode, params int[] leading) => msg =>
    {
        foreach (int value in leading) msg.Push(value);
        msg.Push(isAD);
        msg.Push(adcode ?? "");
    };
}

/// <summary>The current claim's parameters: task id, activeness level or activity id, and the award index.</summary>
public sealed class ADParamEx
{
    public int id;
    public int index;
}
