using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The queue of received items, filled by the network handlers from any thread and drained in
/// batches of up to five by the effect-popup manager, so item popups never overlap the others.
/// </summary>
public sealed class GetItemWndManager
{
    public const int UP_LIMITED = 5;

    private static GetItemWndManager? s_instance;
    private readonly Queue<CDataArray> m_itemWndList = new();
    private readonly object m_queueLock = new();

    /// <summary>The queue; network threads may be the first to ask, so it is made exactly once.</summary>
    public static GetItemWndManager GetInstance() =>
        Volatile.Read(ref s_instance) ?? Interlocked.CompareExchange(ref s_instance, new GetItemWndManager(), null) ?? s_instance!;

    /// <summary>A fresh queue (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool IsItemEffectShowing { get; set; }

    public void Push(CDataArray? item_data)
    {
        if (item_data is null) return;
        lock (m_queueLock) m_itemWndList.Enqueue(item_data);
    }

    /// <summary>The next batch, oldest first; none when the queue is empty.</summary>
    public List<CDataArray>? Pop()
    {
        lock (m_queueLock)
        {
            int n = Math.Min(UP_LIMITED, m_itemWndList.Count);
            if (n == 0) return null;
            var batch = new List<CDataArray>(n);
            for (int i = 0; i < n; i++) batch.Add(m_itemWndList.Dequeue());
            return batch;
        }
    }

    public int GetItemShowCount()
    {
        lock (m_queueLock) return Math.Min(UP_LIMITED, m_itemWndList.Count);
    }

    public void Clear()
    {
        lock (m_queueLock) m_itemWndList.Clear();
    }

    /// <summary>Starts a batch on the item-got page; items got during a dance wait for the next level.</summary>
    public bool OnTryExecuteHead()
    {
        if (IsItemEffectShowing || GetItemShowCount() == 0 || IHelp.GetUICamera() is null) return false;
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage)) return false;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_ItemGetBox);
        var popup = windows.CreateDelayBindWnd(enumPersonPage.PersonPage_ItemGetBox)?.GetComponent<uiMonoItemGet>();
        if (popup is null) return false;
        popup.Init();
        return true;
    }
}
