using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>Praise, popularity gifts, the per-idol limits, the popularity log, albums and the declaration.</summary>
public sealed partial class CIdolShowManager
{
    /// <summary>The text sent for an empty declaration.</summary>
    public const string EmptyDeclaration = "02588999";

    public int MaxClothNum, MaxPraiseNum, MaxGiftNum;
    public bool PopularityChanged;
    public readonly List<long> m_PopularityPlayId = new();
    public List<PopularInfo> popular = new();
    private string xy = "";
    public bool requestsave;

    /// <summary>Only praise goes to the server from here; gifts and clothes have their own windows.</summary>
    public void RequestPresent(enumIdolPresentType type, long userId, int giftId = 0, int nAmount = 0)
    {
        if (type == enumIdolPresentType.praise) CustomRequest.Send(CustomClient.CustomClient_Prise_Player, userId, 1);
    }

    public void RequestIdodGiftList() => CustomRequest.Send(CustomClient.CustomClient_Request_Get_Welcom_Goods_List);

    public void UseIdolGift(long userId, int configId, int num) => CustomRequest.Send(CustomClient.CustomClient_Request_Use_Welcom_Goods, userId, configId, num);

    public void RequestPopularityDetail(long nOnwerId)
    {
        if (nOnwerId != 0) CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_WELCOME_LOG, 0, nOnwerId);
    }

    public void RequestMyPopularityList(long userId) => CustomRequest.Send(CustomClient.CustomClient_Request_Welcom_Log_Player_ID_List, userId);

    public void Requestxuanyan(string xuanyan) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_MANIFESTO, xuanyan);

    /// <summary>A successful present: the counters of the idol's entry on the active page, then the row cell is told.</summary>
    public void GetPresent(int present, long userid, int addvalue, int welcomeValue)
    {
        if (GetIdolInfo(userid) is { } entry)
        {
            entry._nWelcomeValue += addvalue;
            switch (present)
            {
                case 4: entry._nGiveGiftCount += addvalue; break;
                case 3: entry._nGiveFashCount += addvalue; break;
                case 1: entry._nPraise += addvalue; break;
            }
        }
        interactCallback?.Invoke(Payload(present, userid, addvalue, welcomeValue));
    }

    public void SetPopularitySelfData(int type, int t_PraiseNum, int t_roseNum, int t_LilyNum, int t_perfumeNum, int t_crystalNum, int t_ClothNum,
        int nTotalBlueDiamond, int nTotalMoreMeat, int nTotalFruitPie, int nTotalCake, int nTotalCocktail, int nTotalLipstick) =>
        refreshSelfPopularity?.Invoke(Payload(type, t_PraiseNum, t_roseNum, t_LilyNum, t_perfumeNum, t_crystalNum, t_ClothNum,
            nTotalBlueDiamond, nTotalMoreMeat, nTotalFruitPie, nTotalCake, nTotalCocktail, nTotalLipstick));

    public void RefreshSelfPopularityInfo(PopularInfo info) => refreshSelfPopularityInfo?.Invoke(info);

    public void SetPopularityDetail(PopularInfo info) => sendPopularLogDetail?.Invoke(info);

    public void RefreshGiftPanel(CDataArray cd) => refreshGiftPanel?.Invoke(cd);

    public void RefreshIdolAlbum(CDataArray cd) => refreshSelfPhotos?.Invoke(cd);

    public void setxuanyan(string xuanyan) => xy = xuanyan ?? "";

    public string getxuanyan() => xy;

    /// <summary>"|" and the empty text both stand for no declaration.</summary>
    public void savexuanyan()
    {
        if (xy is "|" or "") xy = EmptyDeclaration;
        Requestxuanyan(xy);
    }
}
