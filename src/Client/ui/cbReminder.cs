using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The server's reminder list: it replaces the whole list of red-dot reminders.</summary>
public static class cbReminder
{
    /// <summary>[1161, n, then n pairs of main type and sub type]; a count of 0 or less, or none, leaves the list empty.</summary>
    public static void OnProcessNotifyMessage(CDataArray msg)
    {
        var signs = CSignsManager.GetInstance();
        signs.ClearMainTypeList();
        if (msg.GetUnitType(1) != emUnitType.UNIT_TYPE_DWORD)
            CLogHelp.GetInstance().LogError("[Error] reminder list without its count");
        int n = msg.GetInt(1, -1);
        // Pairs past the reply's end read as (-1, -1), which is stored once; so a huge count costs no more than the pairs present.
        int present = Math.Max(0, (msg.GetCount() - 1) / 2);
        for (int k = 0; k < Math.Min(n, present); k++)
            signs.AddSetMainType(new CSignsManager.TypeClass(msg.GetInt(2 + 2 * k, -1), msg.GetInt(3 + 2 * k, -1)));
        if (n > present)
        {
            CLogHelp.GetInstance().LogError($"[Error] reminder list: {n} pairs announced, {present} present");
            signs.AddSetMainType(new CSignsManager.TypeClass());
        }
        signs.RefreshSigns();
    }
}
