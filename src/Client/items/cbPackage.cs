using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The package replies: the package list (which both delivers the whole package and adds items
/// later), item deletions, got-item notices and the transformation time left. Each handler gets
/// the whole reply array, the id at index 0.
/// </summary>
public static class cbPackage
{
    public const string UnknownPropIndexError = "[Error]: OnItemEquipResult Can't Find PropIndex ";

    /// <summary>A package list has arrived; the request is not sent again until this is reset.</summary>
    public static bool s_ifQuestServerAlready { get; set; }

    /// <summary>Asks for the package list unless it has already arrived.</summary>
    public static void RequestPackageItems()
    {
        if (s_ifQuestServerAlready) return;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_ITEM_EQUIP_DATA);
    }

    /// <summary>Forgets the package list, so it is asked for again.</summary>
    public static void ResetRequestState() => s_ifQuestServerAlready = false;

    /// <summary>
    /// The package list: [1041, n, then n entries]. An entry is item id, server id, star value,
    /// quality, k, k pairs of property index and value, renewable flag, tag, time and flag, so it
    /// takes 9 + 2k units. A list counting more entries than it holds files what it holds.
    /// </summary>
    public static void OnFreshPackage(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1041 package");
        int claimed = reply.Int(-1);
        // An entry is read once its five head values are there; a tail cut short reads its defaults.
        int n = reply.Count(claimed, 5);
        for (int entry = 0; entry < n; entry++)
        {
            if (reply.Remaining < 5)
            {
                reply.OverCounted(claimed, entry);
                break;
            }
            ReadEntry(reply);
            if (reply.Position > reply.Units && entry + 1 < n)
            {
                reply.OverCounted(claimed, entry + 1);
                break;
            }
        }
        CItemManager.GetInstance().PackageSort();
        CPropManager.GetInstance().CPropSortByBuyTime();
        MarkFeaturesForRefresh();
        s_ifQuestServerAlready = true;
        IHelp.GetMainRole()?.InitRoleEffect();
    }

    /// <summary>Reads and files one entry at the cursor; the cursor ends where the next one starts.</summary>
    private static void ReadEntry(CReplyReader reply)
    {
        int configId = reply.Int(-1);
        int serverId = reply.Int(-1);
        int fashion = reply.Int();
        var quality = (ItemQuality)reply.Int();
        int k = reply.Int(-1);
        if (configId is >= 1000 and <= 1199) CPropManager.GetInstance().AddPetEgg(new CItemBase { configID = configId, serverID = serverId });
        if (CPropManager.GetLocalProperty(configId)?.GetInt("compose", 0) == 1)
        {
            var fragments = CFragmentManager.GetInstance();
            fragments.RequestComposeMultiFormula(fragments.GetClothFragment().ContainsKey(configId) ? Array.Empty<int>() : new[] { configId });
        }
        var values = new CDataProperty();
        reply.Each(k, 2, r => ReadValue(r, configId, values));
        int canRenew = reply.Int(1);
        int tag = reply.Int(1);
        long time = reply.Long(1);
        string flag = reply.Str();
        File(configId, serverId, fashion, quality, values, canRenew, tag, time, flag);
    }

    /// <summary>A property index at the cursor, then its value of the kind the index names.</summary>
    private static void ReadValue(CReplyReader reply, int configId, CDataProperty values)
    {
        int index = reply.Int(-1);
        string? name = CPropDictionary.GetName(index);
        if (CPropDictionary.GetType(index) == emUnitType.UNIT_TYPE_MAX || string.IsNullOrEmpty(name))
        {
            CLogHelp.GetInstance().LogError(UnknownPropIndexError + index);
            return;
        }
        if (reply.UnitAt(reply.Position) is not { } unit) return;
        if (name == "BuyTime" && CShopManager.IsClothing(configId) && unit is CDataLong
            && CItemManager.GetInstance().GetItemByID(configId) is { buyTime: > 0 } owned)
            unit = new CDataLong { Data = owned.buyTime };
        values.AddOrg(name, unit);
    }

    private static void File(int configId, int serverId, int fashion, ItemQuality quality, CDataProperty values, int canRenew, int tag, long time, string flag)
    {
        if (CShopManager.IsClothing(configId))
        {
            var item = new CItemData(configId, serverId, fashion, quality, values, canRenew, tag, time, flag);
            if (CShopManager.IsBabyClothing(configId)) CItemManager_BABY.GetInstance().AddGroupItem(item);
            else CItemManager.GetInstance().AddGroupItem(item);
            return;
        }
        var prop = CPropItem.Create(configId, serverId, fashion, quality, values, PackageItemType.Props, canRenew);
        if (CShopManager.IsBabyPersonalSkin(configId)) CPropManager_Baby.GetInstance().AddPropItem(prop);
        else CPropManager.GetInstance().AddPropItem(prop);
    }

    private static void MarkFeaturesForRefresh()
    {
        CFragmentManager.GetInstance().IsNeedRefreshAll = true;
        CActivityManager.GetInstance().IsNeedRefreshAll = true;
    }

    /// <summary>An item was deleted: [1042, server id]. Only the adult stores hold deletable copies.</summary>
    public static void OnItemDelete(CDataArray msg)
    {
        int serverId = new CReplyReader(msg, "1042 item deleted").Int(-1);
        CItemManager.GetInstance().DeleteGroupItem(serverId);
        CPropManager.GetInstance().DelPropItem(serverId);
        MarkFeaturesForRefresh();
        CItemManager.GetInstance().UpdateRepeatItems();
    }

    /// <summary>The transformation time left: [1619, seconds].</summary>
    public static void OnGetChristmasLeftTime(CDataArray msg)
    {
        var package = CMyPackageManager.GetInstance();
        package.LeftTime = new CReplyReader(msg, "1619 transformation time left").Int();
        package.bNeedFreshUI = true;
    }

    /// <summary>
    /// Got-item notice: [1006, n, then per item its id, count and validity in days]. Each item is
    /// owned from now on and queues a received-item popup; a notice cut short queues what it holds and logs.
    /// </summary>
    public static void OnGetItemNoticeProc(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1006 got-item notice");
        if (!reply.IsAt<CDataInt>(reply.Position))
        {
            CLogHelp.GetInstance().LogError("[Error] got-item notice without its item count");
            return;
        }
        var help = IResHelp.GetInstance();
        help.BeginHighMode();
        reply.ReadEach(3, r =>
        {
            int configId = r.Int();
            CShopManager.GetInstance().UpdataShopItemState(configId, true);
            CallGetItemWnd(configId, r.Int(), r.Int());
        });
        help.EndHighMode();
    }

    /// <summary>Queues the received-item popup of one item.</summary>
    public static void CallGetItemWnd(int configId, int count, int valid)
    {
        var entry = new CDataArray();
        entry.Push(configId);
        entry.Push(count);
        entry.Push(valid);
        GetItemWndManager.GetInstance().Push(entry);
    }
}
