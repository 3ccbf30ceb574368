/*
 * Turns the handbook replies into data in CIllustratedManager and CIllCfgManager, then raises a
 * flag that the handbook window polls in Update. A handler reads its reply from front to back
 * through a CReplyReader, so the order of the Int calls is the layout of the reply. The flag is
 * set last, when the data is already stored. The handlers of the two award replies read one number
 * and store nothing.
 */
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

    /// <summary>
    /// C# runs the initializers in written order, so the three reads must stay in this order; the 3
    /// tells Each how many numbers one award takes.
    /// </summary>
    private static void ReadAwards(CReplyReader read, List<AwardItem> into, int count) =>
        read.Each(count, 3, r => into.Add(new AwardItem { m_GiftID = r.Int(), m_GiftNum = r.Int(), m_GiftTime = r.Int() }));

    private static bool IsKnown(int mainType, string reply)
    {
        // Type 0 counts as unknown even where the enum defines it. The callers store the reply's
        // data in either case.
        if (Enum.IsDefined((HandBookMainType)mainType) && mainType != 0) return true;
        CLogHelp.GetInstance().LogError($"[Error] handbook reply {reply}: unknown main type {mainType}");
        return false;
    }

    public void GetEquipInfoDataCallBack(CDataArray msg)
    {
        var read = new CReplyReader(msg, "2251 handbook");
        int main = read.Int(), sub = read.Int(), count = read.Int();
        IsKnown(main, "2251");
        var data = new IllustratedData { MainType = (HandBookMainType)main, SubType = sub };
        for (int n = 0; n < count && read.More(count, n); n++)
        {
            var item = new IllustratedItem { SuitID = read.Int(), SuitExp = read.Int(), ReceiveState = read.Int() };
            item.SortID = IllustratedItem.SortIDOf(item.ReceiveState);
            // The argument read.Int() is evaluated before the call, so the award count is taken
            // ahead of the awards.
            ReadAwards(read, item.AwardList, read.Int());
            int pieces = read.Int();
            for (int p = 0; p < pieces && read.More(pieces, p); p++)
                item.IllPropList.Add(new IllPropItem { ConfigID = read.Int(), isColl = read.Int(), isOwn = read.Int(), PropExp = read.Int() });
            data.ItemList.Add(item);
        }
        data.ItemList.Sort();
        var manager = CIllustratedManager.GetIntance();
        manager.AddIllustratedData(data.MainType, sub, data);
        manager.IsUpData = true;
    }

    public void GetSuitAwardDataCallBack(CDataArray msg) => _ = new CReplyReader(msg, "2252 handbook suit award").Int();

    public void GetIllustratedLevelData(CDataArray msg)
    {
        var manager = CIllustratedManager.GetIntance();
        var read = new CReplyReader(msg, "2253 handbook");
        int levels = read.Int();
        manager.MaxLevel = levels;
        int bookLevel = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.HandbookLevel, 0) ?? 0;
        for (int n = 0; n < levels && read.More(levels, n); n++)
        {
            var row = new IllustratedLevelData { level = read.Int(), exp = read.Int() };
            int awards = read.Int();
            int claimed = read.Int();
            // A claimed level gets 2 straight away; otherwise the book level decides. At book
            // level 3, an unclaimed level 3 becomes 1 and level 4 becomes 0.
            row.rState = claimed == 1 ? 2 : bookLevel >= row.level ? 1 : 0;
            ReadAwards(read, row.AwardList, awards);
            manager.AddIllustratedLevelData(row.level, row);
            // Levels without awards stay out of the rows for the award window, while the level bar
            // can still look them up by level.
            if (awards > 0) manager.AddIllustratedLevelAwardData(row);
        }
        manager.IsLevelData = true;
    }

    public void GetLevelAwardCallBack(CDataArray msg) => _ = new CReplyReader(msg, "2254 handbook level award").Int();

    public void IllustratedCollect(CDataArray msg)
    {
        var read = new CReplyReader(msg, "2256 handbook");
        int main = read.Int(), count = read.Int();
        IsKnown(main, "2256");
        var table = CIllCfgManager.GetIntance();
        for (int n = 0; n < count && read.More(count, n); n++)
        {
            int sub = read.Int(), total = read.Int(), coll = read.Int();
            // The reply has the total before the collected count, while SetSubCollData takes the
            // collected count first.
            table.SetSubCollData(main, sub, coll, total);
        }
        CIllustratedManager.GetIntance().IllCollUpData = true;
    }
}
