/*
 * Wraps a watchable list of draws: the history controller fills and sorts it, and the history page
 * redraws from it through AddWatcher.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One history list and the direction it was last sorted in.</summary>
public sealed class CFruitMachineHistoryGroup
{
    public readonly CDataModelList m_Data = new();
    public bool m_IsAsendSort;

    public bool Add(CFruitMachineHistoryUnit unit)
    {
        m_Data.Add(unit);
        return true;
    }

    public void Clear() => m_Data.Clear();

    public void SortByTime(bool ascendOrder)
    {
        m_IsAsendSort = ascendOrder;
        m_Data.Sort((a, b) =>
        {
            // Times are compared as text by character code, so the order follows the clock only
            // while larger units come first at fixed width. A null sorts lowest, and negating the
            // result gives the descending order.
            int order = string.CompareOrdinal((a as CFruitMachineHistoryUnit)?.time, (b as CFruitMachineHistoryUnit)?.time);
            return ascendOrder ? order : -order;
        });
    }

    public CFruitMachineHistoryUnit? GetUnitByIndex(int index) => m_Data.GetValue(index) as CFruitMachineHistoryUnit;
    public int HistoryCount => m_Data.GetCount();
    public void AddWatcher(OnEventCallBack callback) => m_Data.AddWatcher(callback);
    public void RemoveWatcher(OnEventCallBack callback) => m_Data.RemoveWatcher(callback);
}
