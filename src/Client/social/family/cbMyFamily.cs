using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The family tree requests and replies: a player's family (2280) and fruits (2281), the tree list
/// (2283) and the collect lists (2285). A count beyond the values received stops at the last whole entry.
/// </summary>
public sealed class cbMyFamily
{
    private const int RecordWidth = 9, TreeWidth = 6, CollectWidth = 7;
    private static cbMyFamily? s_instance;

    public static cbMyFamily GetInstance() => s_instance ??= new cbMyFamily();

    // ---- requests ----

    public void RequestFamilyInfo(long targetID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_KINSHIP_INFO, m => m.Push(targetID));

    public void RequestGetIntimateValue(long targetID, int intimateID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_KINSHIP_VALUE_REQ, m =>
    {
        m.Push(targetID);
        m.Push(intimateID);
    });

    public void RequestTreeList() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_KINSHIP_TREE_LIST_REQ, _ => { });

    public void RequestSelectTree(int treeID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHOOSE_KINSHIP_TREE_REQ, m => m.Push(treeID));

    public void RequestFamilyConllectList() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GATHER_LIST_REQ, _ => { });

    public void RequestGetPoolValue() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CONTAINER_KINSHIP_VALUE_REQ, _ => { });

    public void RequsetBuyTree(int tree_id) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BUY_KINSHIP_TREE_REQ, m => m.Push(tree_id));

    // ---- replies ----

    /// <summary>
    /// A player's family (2280) becomes the viewed one. Kinds the reply names are overwritten; kinds
    /// it leaves out are emptied, so a relation ended elsewhere no longer shows on the tree page.
    /// </summary>
    public void OnReceFamilyInfo(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        var reply = new CReplyReader(msg, "2280 family");
        long owner = reply.Long();
        manager.LookFamilyUserID = owner;
        if (owner != MyFamilyManager.MyId()) manager.SetFamilyCollectInfoConllect(FamilyCollect.CollectSelf, owner);
        var info = manager.GetFamilyInfo(owner) ?? manager.AddFamilyInfo(owner, new FamilyInfo());
        var named = new HashSet<enumFamilyType>();
        reply.Each(reply.Int(), RecordWidth, r =>
        {
            var type = (enumFamilyType)r.Int();
            var data = info.dataList.AllocFamilyData(type);
            data._userID = r.Long();
            data._name = r.Str();
            data._loveValue = r.Int();
            data._Level = r.Int();
            data._photoHeadID = r.Long();
            data._sex = r.Int();
            data._VipLevel = r.Int();
            data._OnlineState = (enumOnlineState)r.Int();
            data._bChange = true;
            named.Add(type);
        });
        foreach (var data in info.dataList.GetAllFamily())
            if (!named.Contains(data._type) && data._userID != 0) data.Init();
        info.TreeID = reply.Int();
        info.TreeLevel = reply.Int();
        info.TreeValue = reply.Int();
        info.BeStealValue = reply.Int();
        info.BeStealMaxValue = reply.Int();
        info.StealMaxValue = reply.Int();
        info.CurrDayStealValue = reply.Int();
        info.PoolValue = reply.Int();
    }

    /// <summary>The fruits of a player's tree (2281); dropped without that player's family.</summary>
    public void OnReceTreeValue(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        var reply = new CReplyReader(msg, "2281 tree fruits");
        if (manager.GetFamilyInfo(reply.Long()) is not { } info) return;
        info.ClearIntimate();
        reply.ReadEach(2, r => info.AddIntimate(r.Int(), r.Int()));
        manager.RefreshFamilyInfo();
    }

    /// <summary>A fruit taken (2282): its effects arrive as property changes.</summary>
    public void OnReceGetIntimateResult(CDataArray msg) { }

    public void OnReceTreeList(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        manager.ClearFamilyTreeList();
        var reply = new CReplyReader(msg, "2283 tree list");
        reply.Skip();
        reply.Each(reply.Int(), TreeWidth, r => manager.AddFamilyTree(new FamilyTreeInfo
        {
            TreeID = r.Int(),
            TreeLevel = r.Int(),
            TreeValue = r.Int(),
            isSelect = r.Int() != 0,
            isLock = r.Int() == 0,
            Price = r.Int(),
        }));
        manager.RefreshFamilyTreeList();
    }

    public void OnReceFamilyCollect(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        var reply = new CReplyReader(msg, "2285 family collections");
        // A group takes its kind and its count at least; the groups are counted from the count's own place.
        int groups = reply.Count(reply.IntAt(reply.Position), 2);
        reply.Skip();
        for (int g = 0; g < groups && !reply.AtEnd; g++)
        {
            var kind = (FamilyCollect)reply.Int(1);
            int n = reply.ReadCount(CollectWidth);
            manager.ClearFamilyCollectInfo(kind);
            reply.Each(n, CollectWidth, r => manager.AddFamilyCollectInfo(new FamilyCollectInfo
            {
                FamilyCollect = kind,
                UserID = r.Long(),
                UserName = r.Str(),
                Sex = r.Int(),
                photo_id = r.Long(),
                TreeID = r.Int(),
                TreeLevel = r.Int(),
                isConllect = r.Int() == 1,
            }));
        }
        manager.SortCollectInfo();
        manager.RefreshFamilyConllect();
    }
}
