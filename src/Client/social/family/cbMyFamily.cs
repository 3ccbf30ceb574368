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
        long owner = msg.GetLong(1, 0);
        manager.LookFamilyUserID = owner;
        if (owner != MyFamilyManager.MyId()) manager.SetFamilyCollectInfoConllect(FamilyCollect.CollectSelf, owner);
        var info = manager.GetFamilyInfo(owner) ?? manager.AddFamilyInfo(owner, new FamilyInfo());
        var reply = new CReplyReader(msg, "2280 family");
        int count = reply.CountFrom(3, reply.IntAt(2), RecordWidth);
        var named = new HashSet<enumFamilyType>();
        for (int k = 0; k < count; k++)
        {
            int at = 3 + RecordWidth * k;
            var type = (enumFamilyType)reply.IntAt(at);
            var data = info.dataList.AllocFamilyData(type);
            data._userID = reply.LongAt(at + 1);
            data._name = reply.StrAt(at + 2);
            data._loveValue = reply.IntAt(at + 3);
            data._Level = reply.IntAt(at + 4);
            data._photoHeadID = reply.LongAt(at + 5);
            data._sex = reply.IntAt(at + 6);
            data._VipLevel = reply.IntAt(at + 7);
            data._OnlineState = (enumOnlineState)reply.IntAt(at + 8);
            data._bChange = true;
            named.Add(type);
        }
        foreach (var data in info.dataList.GetAllFamily())
            if (!named.Contains(data._type) && data._userID != 0) data.Init();
        int t = 3 + RecordWidth * count;
        info.TreeID = reply.IntAt(t);
        info.TreeLevel = reply.IntAt(t + 1);
        info.TreeValue = reply.IntAt(t + 2);
        info.BeStealValue = reply.IntAt(t + 3);
        info.BeStealMaxValue = reply.IntAt(t + 4);
        info.StealMaxValue = reply.IntAt(t + 5);
        info.CurrDayStealValue = reply.IntAt(t + 6);
        info.PoolValue = reply.IntAt(t + 7);
    }

    /// <summary>The fruits of a player's tree (2281); dropped without that player's family.</summary>
    public void OnReceTreeValue(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        if (manager.GetFamilyInfo(msg.GetLong(1, 0)) is not { } info) return;
        info.ClearIntimate();
        new CReplyReader(msg, "2281 tree fruits", 2).ReadEach(2, r => info.AddIntimate(r.Int(), r.Int()));
        manager.RefreshFamilyInfo();
    }

    /// <summary>A fruit taken (2282): its effects arrive as property changes.</summary>
    public void OnReceGetIntimateResult(CDataArray msg) { }

    public void OnReceTreeList(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        manager.ClearFamilyTreeList();
        var reply = new CReplyReader(msg, "2283 tree list");
        int count = reply.CountFrom(3, reply.IntAt(2), TreeWidth);
        for (int k = 0; k < count; k++)
        {
            int at = 3 + TreeWidth * k;
            manager.AddFamilyTree(new FamilyTreeInfo
            {
                TreeID = reply.IntAt(at),
                TreeLevel = reply.IntAt(at + 1),
                TreeValue = reply.IntAt(at + 2),
                isSelect = reply.IntAt(at + 3) != 0,
                isLock = reply.IntAt(at + 4) == 0,
                Price = reply.IntAt(at + 5),
            });
        }
        manager.RefreshFamilyTreeList();
    }

    public void OnReceFamilyCollect(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        var reply = new CReplyReader(msg, "2285 family collections");
        // A group takes its kind and its count at least.
        int groups = reply.Count(reply.IntAt(1), 2);
        int p = 2;
        for (int g = 0; g < groups && reply.Has(p); g++)
        {
            var kind = (FamilyCollect)reply.IntAt(p, 1);
            int n = reply.CountFrom(p + 2, reply.IntAt(p + 1), CollectWidth);
            manager.ClearFamilyCollectInfo(kind);
            for (int k = 0; k < n; k++)
            {
                int at = p + 2 + CollectWidth * k;
                manager.AddFamilyCollectInfo(new FamilyCollectInfo
                {
                    FamilyCollect = kind,
                    UserID = reply.LongAt(at),
                    UserName = reply.StrAt(at + 1),
                    Sex = reply.IntAt(at + 2),
                    photo_id = reply.LongAt(at + 3),
                    TreeID = reply.IntAt(at + 4),
                    TreeLevel = reply.IntAt(at + 5),
                    isConllect = reply.IntAt(at + 6) == 1,
                });
            }
            p += 2 + CollectWidth * n;
        }
        manager.SortCollectInfo();
        manager.RefreshFamilyConllect();
    }
}
