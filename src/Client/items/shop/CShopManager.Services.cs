using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The vote store's list and period, the player's collection marks and the one group-buying offer.
/// Each reply replaces what the previous one said; the windows poll the state.
/// </summary>
public sealed partial class CShopManager
{
    private readonly List<int> m_configIdList = new();
    private readonly CShopGroupBuyingData m_GroupBuyingData = new();
    private bool m_bGroupBuyingChange;

    /// <summary>Goods ids of the vote list, in reply order.</summary>
    public List<int> configIdList => m_configIdList;
    public string? VoteStartTime { get; set; }
    public string? VoteOverTime { get; set; }
    public string? ShowOverTime { get; set; }
    public int VoteTotalNum { get; set; }
    public int TimeType { get; set; }

    /// <summary>Set by every group-buying reply; the group-buying window reads and clears it.</summary>
    public bool IsGroupBuyingChanged { get => m_bGroupBuyingChange; set => m_bGroupBuyingChange = value; }

    public void VoteToServer(int configId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_MYSTERY_VOTE, configId);

    public void ReceiveShopVote(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1698 shop vote");
        VoteStartTime = reply.Str();
        VoteOverTime = reply.Str();
        ShowOverTime = reply.Str();
        reply.Skip();
        VoteTotalNum = reply.Int(-1);
        TimeType = reply.Int(-1);
        m_configIdList.Clear();
        reply.ReadEach(1, r => m_configIdList.Add(r.Int(-1)));
    }

    public int GetCount() => m_configIdList.Count;

    public int GetIndexID(int index) => index >= 0 && index < m_configIdList.Count ? m_configIdList[index] : -1;

    /// <summary>
    /// Adds (0) or withdraws (1) a collection mark. A withdrawal on the collection page asks for the
    /// page again at once and clears the mark wherever the goods are shown; an addition waits for the
    /// next pages to carry it.
    /// </summary>
    public void CollectToServer(int configId, int isCollect)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM, configId, isCollect, m_uiActivePage);
        const int collection = (int)ITEM_NEW_TYPE.ITEMTYPE_COLLECTION_STORE;
        if (isCollect != 1 || m_uiActivePage != collection) return;
        bool male = shopModel.GetInstance().IsActiveMale();
        ClearTargetGroup(collection, male);
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_SHOP_DATA, MainRoleMale() ? 0 : 1, collection, m_selectType);
        GetGroupItem(configId, male);
    }

    /// <summary>Clears the collection mark of a goods id in every collectable type of one sex.</summary>
    public void GetGroupItem(int config, bool male)
    {
        foreach (int type in collectGroupList)
        {
            if (!Groups(male).TryGetValue(type, out var group)) continue;
            foreach (var entry in group.m_listDatas.Where(e => e.itemServerID == config)) entry.isCollect = false;
        }
    }

    public void UpdataGroupBuyingData(CDataArray msg)
    {
        var data = m_GroupBuyingData;
        var reply = new CReplyReader(msg, "1008 group buying");
        data.nConfigid = reply.Int(-1);
        data.nLeftNum = reply.Int(-1);
        data.nLeftTime = reply.Int(-1);
        data.joinNum = reply.Int(-1);
        data.OriginPriceGold = reply.Int(-1);
        data.CurPrice = reply.Int(-1);
        data.OriginPriceGem = reply.Int(-1);
        data.CurPriceGem = reply.Int(-1);
        if (reply.IsAt<CDataWideStr>(reply.Position))
        {
            data.discount_info = reply.Str();
        }
        else
        {
            CLogHelp.GetInstance().LogError("group buying data without its discount steps");
            data.discount_info = "";
        }
        m_bGroupBuyingChange = true;
    }

    public CShopGroupBuyingData GetGroupBuyingData() => m_GroupBuyingData;
}
