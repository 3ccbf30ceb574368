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
        int count = Whole(msg, "2280", msg.GetInt(2, 0), 3, RecordWidth);
        var named = new HashSet<enumFamilyType>();
        for (int k = 0; k < count; k++)
        {
            int at = 3 + RecordWidth * k;
            var type = (enumFamilyType)msg.GetInt(at, 0);
            var data = info.dataList.AllocFamilyData(type);
            data._userID = msg.GetLong(at + 1, 0);
            data._name = msg.GetWideStr(at + 2, "") ?? "";
            data._loveValue = msg.GetInt(at + 3, 0);
            data._Level = msg.GetInt(at + 4, 0);
            data._photoHeadID = msg.GetLong(at + 5, 0);
            data._sex = msg.GetInt(at + 6, 0);
            data._VipLevel = msg.GetInt(at + 7, 0);
            data._OnlineState = (enumOnlineState)msg.GetInt(at + 8, 0);
            data._bChange = true;
            named.Add(type);
        }
        foreach (var data in info.dataList.GetAllFamily())
            if (!named.Contains(data._type) && data._userID != 0) data.Init();
        int t = 3 + RecordWidth * count;
        info.TreeID = msg.GetInt(t, 0);
        info.TreeLevel = msg.GetInt(t + 1, 0);
        info.TreeValue = msg.GetInt(t + 2, 0);
        info.BeStealValue = msg.GetInt(t + 3, 0);
        info.BeStealMaxValue = msg.GetInt(t + 4, 0);
        info.StealMaxValue = msg.GetInt(t + 5, 0);
        info.CurrDayStealValue = msg.GetInt(t + 6, 0);
        info.PoolValue = msg.GetInt(t + 7, 0);
    }

    /// <summary>The fruits of a player's tree (2281); dropped without that player's family.</summary>
    public void OnReceTreeValue(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        if (manager.GetFamilyInfo(msg.GetLong(1, 0)) is not { } info) return;
        info.ClearIntimate();
        int count = Whole(msg, "2281", msg.GetInt(2, 0), 3, 2);
        for (int k = 0; k < count; k++) info.AddIntimate(msg.GetInt(3 + 2 * k, 0), msg.GetInt(4 + 2 * k, 0));
        manager.RefreshFamilyInfo();
    }

    /// <summary>A fruit taken (2282): its effects arrive as property changes.</summary>
    public void OnReceGetIntimateResult(CDataArray msg) { }

    public void OnReceTreeList(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        manager.ClearFamilyTreeList();
        int count = Whole(msg, "2283", msg.GetInt(2, 0), 3, TreeWidth);
        for (int k = 0; k < count; k++)
        {
            int at = 3 + TreeWidth * k;
            manager.AddFamilyTree(new FamilyTreeInfo
            {
                TreeID = msg.GetInt(at, 0),
                TreeLevel = msg.GetInt(at + 1, 0),
                TreeValue = msg.GetInt(at + 2, 0),
                isSelect = msg.GetInt(at + 3, 0) != 0,
                isLock = msg.GetInt(at + 4, 0) == 0,
                Price = msg.GetInt(at + 5, 0),
            });
        }
        manager.RefreshFamilyTreeList();
    }

    public void OnReceFamilyCollect(CDataArray msg)
    {
        var manager = MyFamilyManager.GetInstance();
        int groups = msg.GetInt(1, 0);
        int p = 2;
        for (int g = 0; g < groups && p < msg.GetCount(); g++)
        {
            var kind = (FamilyCollect)msg.GetInt(p, 1);
            int n = Whole(msg, "2285", msg.GetInt(p + 1, 0), p + 2, CollectWidth);
            manager.ClearFamilyCollectInfo(kind);
            for (int k = 0; k < n; k++)
            {
                int at = p + 2 + CollectWidth * k;
                manager.AddFamilyCollectInfo(new FamilyCollectInfo
                {
                    FamilyCollect = kind,
                    UserID = msg.GetLong(at, 0),
                    UserName = msg.GetWideStr(at + 1, "") ?? "",
                    Sex = msg.GetInt(at + 2, 0),
                    photo_id = msg.GetLong(at + 3, 0),
                    TreeID = msg.GetInt(at + 4, 0),
                    TreeLevel = msg.GetInt(at + 5, 0),
                    isConllect = msg.GetInt(at + 6, 0) == 1,
                });
            }
            p += 2 + CollectWidth * n;
        }
        manager.SortCollectInfo();
        manager.RefreshFamilyConllect();
    }

    /// <summary>The announced count, or the number of whole entries the reply holds from <paramref name="start"/> when fewer.</summary>
    private static int Whole(CDataArray msg, string reply, int count, int start, int width)
    {
        int whole = Math.Max(0, (msg.GetCount() - start) / width);
        if (count <= whole) return Math.Max(0, count);
        CLogHelp.GetInstance().LogError("[cbMyFamily] reply " + reply + " announces " + count.ToString(CultureInfo.InvariantCulture)
            + " entries, holds " + whole.ToString(CultureInfo.InvariantCulture));
        return whole;
    }
}
