/*
 * Sets up the process-wide item state that item tests work on and clears it again on disposal. The
 * constructor empties the singleton stores and the property table, pushes five properties and
 * loads the prop table from the repository's content. A test then builds entries with Entry and
 * feeds them through Package, which hands them to the client's own package callback as a server
 * reply. The stores are shared by the whole process, so two kits alive at once would wipe each
 * other's items.
 */
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// Empty owned-item stores, a short property table (0 "ValidTime", 1 "EquipState", 2 "BuyTime",
/// 3 "Amount", 4 "EmbedGemId") and the shipped prop table; the trace is read from a sandbox.
/// </summary>
internal sealed class ItemStoreKit : IDisposable
{
    /// <summary>
    /// Each number is the position of that name's push in the constructor, so a push moved or
    /// inserted there must be matched here.
    /// </summary>
    public const short ValidTime = 0, EquipState = 1, BuyTime = 2, Amount = 3, EmbedGemId = 4;

    public readonly UserDataSandbox Sandbox = new();

    public ItemStoreKit()
    {
        // Must come before the pushes: keys left in the table would shift the indexes.
        Reset();
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "ValidTime");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "EquipState");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "BuyTime");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Amount");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "EmbedGemId");
        LoadShippedProps();
    }

    public static void LoadShippedProps() =>
        CPropLocalConfig.GetInstance().OnLoad(File.ReadAllText(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "Localization/EN/text/propsAll.xml")), 0);

    public static void Reset()
    {
        ResetStores();
        CPropDictionary.ClearAll();
    }

    /// <summary>Empty stores, pool, prop equipment, popups and catalogue calls; the property table stays.</summary>
    public static void ResetStores()
    {
        CItemManager.GetInstance().ClearAll();
        CItemManager_BABY.GetInstance().ClearAll();
        CItemManager_BABY.GetInstance().FilterSex(-1);
        CPropManager.GetInstance().ClearAll();
        CPropManager.GetInstance().ClearPetEgg();
        CPropManager_Baby.GetInstance().ClearAll();
        CPropItemPool.GetInstance().ClearAll();
        CPropEquipManager.ResetInstance();
        GetItemWndManager.ResetInstance();
        CShopManager.GetInstance().ClearAll();
        cbPackage.ResetRequestState();
    }

    public void Dispose()
    {
        // The property table stays empty afterwards, so later code has to push the keys it needs.
        Reset();
        LoadShippedProps();
        Sandbox.Dispose();
    }

    public string[] Trace() => Sandbox.TraceLines();

    public static PackageEntry Entry(int configId, int serverId, int quality, params (short index, object value)[] values) =>
        new(configId, serverId, 0, quality, values);

    public static void Package(params PackageEntry[] entries) => cbPackage.OnFreshPackage(ReplyArray.Of(PackageScripts.PackageList(entries)));

    public static CDataProperty Values(params (string name, object value)[] values)
    {
        var bag = new CDataProperty();
        foreach (var (name, value) in values)
        {
            // The boxed type picks the overload: 5L is stored as a long, 5 as an int. The cast
            // only unboxes, so a short or uint throws InvalidCastException.
            if (value is long l) bag.Add(name, l);
            else bag.Add(name, (int)value);
        }
        return bag;
    }
}
