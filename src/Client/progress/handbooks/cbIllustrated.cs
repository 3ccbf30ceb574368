using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// The illustrated handbook's reply handlers, each given the whole reply array (the id at index 0).
/// Counts come from the server: a group that would start past the reply's end is not read, and the
/// reply is named once in the log.
/// </summary>
public sealed class cbIllustrated
{
    private static cbIllustrated? s_instance;

    public static cbIllustrated GetIntance() => s_instance ??= new cbIllustrated();

    /// <summary>Reads int units in order, stopping (once logged) at a group that starts past the end.</summary>
    private sealed class Reader(CDataArray msg, string reply)
    {
        private bool m_logged;
        public int Index;

        public int Next() => msg.GetInt(Index++, 0);

        /// <summary>True when a group of this reply may start here.</summary>
        public bool CanStart()
        {
            if (Index < msg.GetCount()) return true;
            if (!m_logged) CLogHelp.GetInstance().LogError($"[Error] handbook reply {reply}: its counts run past its {msg.GetCount()} values");
            m_logged = true;
            return false;
        }

        public void ReadAwards(List<AwardItem> into, int count)
        {
            for (int i = 0; i < count && CanStart(); i++)
                into.Add(new AwardItem { m_GiftID = Next(), m_GiftNum = Next(), m_GiftTime = Next() });
        }
    }

    private static bool IsKnown(int mainType, string reply)
    {
        if (Enum.IsDefined((HandBookMainType)mainType) && mainType != 0) return true;
        CLogHelp.GetInstance().LogError($"[Error] handbook reply {reply}: unknown main type {mainType}");
        return false;
    }

    public void GetEquipInfoDataCallBack(CDataArray msg)
    {
        var read = new Reader(msg, "2251") { Index = 1 };
        int main = read.Next(), sub = read.Next(), count = read.Next();
        IsKnown(main, "2251");
        var data = new IllustratedData { MainType = (HandBookMainType)main, SubType = sub };
        for (int n = 0; n < count && read.CanStart(); n++)
        {
            var item = new IllustratedItem { SuitID = read.Next(), SuitExp = read.Next(), ReceiveState = read.Next() };
            item.SortID = IllustratedItem.SortIDOf(item.ReceiveState);
            read.ReadAwards(item.AwardList, read.Next());
            int pieces = read.Next();
            for (int p = 0; p < pieces && read.CanStart(); p++)
                item.IllPropList.Add(new IllPropItem { ConfigID = read.Next(), isColl = read.Next(), isOwn = read.Next(), PropExp = read.Next() });
            data.ItemList.Add(item);
        }
        data.ItemList.Sort();
        var manager = CIllustratedManager.GetIntance();
        manager.AddIllustratedData(data.MainType, sub, data);
        manager.IsUpData = true;
    }

    public void GetSuitAwardDataCallBack(CDataArray msg) => msg.GetInt(1, 0);

    public void GetIllustratedLevelData(CDataArray msg)
    {
        var manager = CIllustratedManager.GetIntance();
        var read = new Reader(msg, "2253") { Index = 1 };
        int levels = read.Next();
        manager.MaxLevel = levels;
        int bookLevel = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.HandbookLevel, 0) ?? 0;
        for (int n = 0; n < levels && read.CanStart(); n++)
        {
            var row = new IllustratedLevelData { level = read.Next(), exp = read.Next() };
            int awards = read.Next();
            int claimed = read.Next();
            row.rState = claimed == 1 ? 2 : bookLevel >= row.level ? 1 : 0;
            read.ReadAwards(row.AwardList, awards);
            manager.AddIllustratedLevelData(row.level, row);
            if (awards > 0) manager.AddIllustratedLevelAwardData(row);
        }
        manager.IsLevelData = true;
    }

    public void GetLevelAwardCallBack(CDataArray msg) => msg.GetInt(1, 0);

    public void IllustratedCollect(CDataArray msg)
    {
        var read = new Reader(msg, "2256") { Index = 1 };
        int main = read.Next(), count = read.Next();
        IsKnown(main, "2256");
        var table = CIllCfgManager.GetIntance();
        for (int n = 0; n < count && read.CanStart(); n++)
        {
            int sub = read.Next(), total = read.Next(), coll = read.Next();
            table.SetSubCollData(main, sub, coll, total);
        }
        CIllustratedManager.GetIntance().IllCollUpData = true;
    }
}
