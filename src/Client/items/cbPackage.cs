using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of items, shop catalogue and currencies: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbPackage
{
    /// <summary>The package list has been asked for.</summary>
    public static bool IsRequested { get; set; }

    /// <summary>Forgets the request, so the package list is asked for again.</summary>
    public static void ResetRequestState() => IsRequested = false;

    /// <summary>
    /// Got-item notice: [1006, n, then per item its id, count and validity in days]. Each item queues
    /// a received-item popup; a notice without its count, or cut short, queues what it holds and logs.
    /// </summary>
    public static void OnGetItemNoticeProc(CDataArray msg)
    {
        if (msg.GetUnitType(1) != emUnitType.UNIT_TYPE_DWORD)
        {
            CLogHelp.GetInstance().LogError("[Error] got-item notice without its item count");
            return;
        }
        int n = msg.GetInt(1, 0);
        var help = KxCore.Framework.Resource.IResHelp.GetInstance();
        help.BeginHighMode();
        for (int i = 0; i < n; i++)
        {
            int at = 2 + i * 3;
            if (at + 2 >= msg.GetCount())
            {
                CLogHelp.GetInstance().LogError($"[Error] got-item notice: {n} items announced, {i} present");
                break;
            }
            CallGetItemWnd(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0));
        }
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
    public static void OnFreshPackage(CDataArray msg) { }
    public static void OnItemDelete(CDataArray msg) { }
    public static void OnGetChristmasLeftTime(CDataArray msg) { }
}
