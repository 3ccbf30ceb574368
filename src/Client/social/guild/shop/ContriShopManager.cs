using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The contribution shop's goods as the server pages them in (kept for the process, one entry per
/// id), the player's contribution, the shop's total, and its requests.
/// </summary>
public sealed class ContriShopManager
{
    public const int FirstPageEnd = 19;

    private static ContriShopManager? s_instance;

    public static ContriShopManager GetInstance() => s_instance ??= new ContriShopManager();

    private readonly List<ContriShopItemData> mList = new();
    private int mCon;
    private int mCount;
    private uiContriShop? mUIContriShop;

    public int MyContri { get => mCon; set => mCon = value; }

    public int Count => mCount;

    /// <summary>The window object, made without being shown when it does not exist yet; none without page 45.</summary>
    public uiContriShop? ContriShopInstance
    {
        get
        {
            if (mUIContriShop is not null) return mUIContriShop;
            var root = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_ContriShop);
            if (root?.GetComponent<uiContriShop>() is not { } window) return null;
            mUIContriShop = window;
            window.SetPreData(mCount, mCon);
            return window;
        }
        set => mUIContriShop = value;
    }

    /// <summary>Forgets the goods and the window (tests only: both live with the process).</summary>
    internal void Reset()
    {
        mList.Clear();
        mCon = 0;
        mCount = 0;
        mUIContriShop = null;
        AskedFrom = 0;
    }

    public void SetPreData(int count, int con)
    {
        mCount = count;
        mCon = con;
    }

    /// <summary>A known id takes only the new remaining count; a new id is appended.</summary>
    public void SetData(ContriShopItemData item)
    {
        if (mList.Find(d => d.id == item.id) is { } known) known.leftNum = item.leftNum;
        else mList.Add(item);
    }

    public ContriShopItemData? GetData(int index) => index >= 0 && index < mList.Count ? mList[index] : null;

    public int GetCount() => mList.Count;

    public void Refresh() => ContriShopInstance?.Refresh();

    public void ShowDetail(int id) => ContriShopInstance?.ShowDetail(id);

    public void ShowBuy(int id, int num, string iconpath, string name, int contri) => ContriShopInstance?.ShowBuy(id, num, iconpath, name, contri);

    /// <summary>The first goods again, after a purchase; only while the window object exists.</summary>
    public void ReqData()
    {
        if (mUIContriShop is null) return;
        RequestNewData(0, FirstPageEnd);
    }

    /// <summary>Where the goods last asked for begin: 0 for the shop's first page, more for a page scrolled to.</summary>
    public int AskedFrom { get; private set; }

    public void RequestNewData(int beginIndex, int endIndex)
    {
        AskedFrom = beginIndex;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_CONTISHOP, m =>
        {
            m.Push(beginIndex);
            m.Push(endIndex);
        });
    }

    public void RequestBuy(int id) => RequestBuy(id, 1);

    public void RequestBuy(int id, int num) => CustomRequest.Send(CustomClient.CustomClient_REQUEST_CONTRIBUY, m =>
    {
        m.Push(id);
        m.Push(num);
    });
}
