using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUp;

/// <summary>
/// A logged-in player against the test server with the dress-up show reset: worn clothes put in
/// the package, replies sent as the server sends them and the show's requests read in order.
/// </summary>
internal class DressUpRig : BuyingRig
{
    public const long Own = Orvane.Client.Tests.Resource.Loading.LoadingRig.UserId;
    public const long Other = 5101;

    private int m_serverId = 7000;

    public DressUpRig(int sex = Female) : this(sex, () => { })
    {
    }

    /// <param name="resetFirst">A derived rig's resets, made before these and before the loading rig starts.</param>
    protected DressUpRig(int sex, Action resetFirst) : base(sex, () =>
    {
        resetFirst();
        ResetShow();
    })
    {
    }

    public static void ResetShow()
    {
        CDressUpManager.GetInstance().Clear();
        CDressUpCfgManager.GetInstance().Reset();
        CDressUpRankManager.GetInstance().Reset();
    }

    public override void Dispose()
    {
        ResetShow();
        base.Dispose();
    }

    public static CDressUpManager Manager => CDressUpManager.GetInstance();

    /// <summary>Owned clothes, worn when asked, each with its validity in days; gives their server ids.</summary>
    public int[] Wear(params (int id, int valid)[] clothes)
    {
        int[] ids = clothes.Select(_ => ++m_serverId).ToArray();
        ItemStoreKit.Package(clothes.Select((c, i) => PackageEntry.Of(c.id, ids[i], 1, ("EquipState", 1), ("ValidTime", c.valid))).ToArray());
        return ids;
    }

    public int[] Wear(params int[] ids) => Wear(ids.Select(id => (id, 999)).ToArray());

    public T Open<T>(enumPersonPage page) where T : Component
    {
        Assert.True(Windows.ShowUI(page));
        Step(2);
        return Page<T>(page) ?? throw new Xunit.Sdk.XunitException("page " + page + " has no " + typeof(T).Name + ": " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(10)));
    }

    public string[] Trace() => Rig.Sandbox.TraceLines();

    /// <summary>The own entry of a kind as reply 1780 carries it.</summary>
    public void BaseInfo(int kind, int key, string title, params int[] outfit) =>
        Reply(DressUpResponder.BaseInfoReply(kind, Own, key, title, outfit), () => Manager.GetKeyByType(kind) == key && Manager.GetBaseInfo(kind)!.title == title);

    /// <summary>An outfit reply (1781) as the show windows read it.</summary>
    public static object[] Outfit(int kind, long owner, int succ = 1, int sex = 1, int[]? items = null, int praise = 4, int flower = 2, int score = 30) =>
        DressUpResponder.OutfitReply(1781, kind, owner, kind == 2 ? 15 : 12, succ, sex, owner == Own ? "Ann" : "Mira", "Look", items ?? new[] { 20200004, 20700021 }, praise, flower, score);

    /// <summary>Stores an outfit and steps until it is the manager's.</summary>
    public DressUpInfo Opened(object[] reply)
    {
        int before = m_opened;
        Manager.RefrDressUpInfo += Count;
        Reply(reply, () => m_opened > before);
        Manager.RefrDressUpInfo -= Count;
        return Manager.DressUpInfo!;
    }

    private int m_opened;
    private void Count() => m_opened++;
}
