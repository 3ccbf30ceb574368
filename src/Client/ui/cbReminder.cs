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
        var reply = new CReplyReader(msg, "1161 reminder list");
        if (!reply.IsAt<CDataInt>(reply.Position))
            CLogHelp.GetInstance().LogError("[Error] reminder list without its count");
        int n = reply.Int(-1);
        int read = reply.Each(n, 2, r => signs.AddSetMainType(new CSignsManager.TypeClass(r.Int(-1), r.Int(-1))));
        // Pairs past the reply's end read as (-1, -1), which is stored once; so a huge count costs no more than the pairs present.
        if (n > read) signs.AddSetMainType(new CSignsManager.TypeClass());
        signs.RefreshSigns();
    }
}
