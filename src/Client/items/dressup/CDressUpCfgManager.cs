using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>
/// The show's table "text/DressUpCfg" (the activity's rule text) and the run-time state its windows
/// share: the players praised in each kind since the last base-info reply, the activity's award
/// entries and two flags that steer windows.
/// </summary>
public sealed class CDressUpCfgManager : ITextBase
{
    public const string ConfigPath = "text/DressUpCfg";

    private static CDressUpCfgManager? s_instance;

    private readonly List<DressUpAwardItemData> m_itemDataList = new();
    private string ruleContex = "";
    /// <summary>The activity window shows its rules panel the first time it starts.</summary>
    public bool IsOpenActivityOne = true;
    /// <summary>The outfit on its way was asked for from a rank list: its reply also opens page 532.</summary>
    public bool IsGetDressUpInfoByRank;
    private readonly List<long> PraiseUserID_Ordinary = new();
    private readonly List<long> PraiseUserID_Activity = new();

    private CDressUpCfgManager() => PushTask(ConfigPath, 0);

    public static CDressUpCfgManager GetInstance() => s_instance ??= new CDressUpCfgManager();

    /// <summary>The table's reset hook: the lists and flags outlive it.</summary>
    public override void Clear() { }

    /// <summary>The last "award" element's "text" is the rule text; a text that does not parse is logged and leaves it.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        try
        {
            if (KxXmlDocument.LoadXml(texVal)?.FirstChild is not { } root) return true;
            for (int i = 0; i < root.ChildNodes.Count; i++)
            {
                var node = root.ChildNodes.Item(i);
                if (node.IsNodeName("award")) ruleContex = node.GetAttributeString("text", "");
            }
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(ex.ToString());
        }
        return true;
    }

    public string GetRuleContex() => ruleContex;

    public List<DressUpAwardItemData> GetItemDataList() => m_itemDataList;

    public void PutDressUpRankAwardList(DressUpAwardItemData data) => m_itemDataList.Add(data);

    private List<long>? PraiseList(int type) => type switch
    {
        (int)DressUpType.Ordinary => PraiseUserID_Ordinary,
        (int)DressUpType.Activity => PraiseUserID_Activity,
        _ => null,
    };

    public void AddPraiseUserID(long id, int type) => PraiseList(type)?.Add(id);

    /// <summary>True while the player may still praise that player's entry of the kind.</summary>
    public bool IsPraise(long id, int type) => PraiseList(type)?.Contains(id) != true;

    public void ClearPraiseData()
    {
        PraiseUserID_Ordinary.Clear();
        PraiseUserID_Activity.Clear();
    }

    /// <summary>Forgets the awards, praises and flags (a new login).</summary>
    internal void Reset()
    {
        m_itemDataList.Clear();
        ClearPraiseData();
        IsOpenActivityOne = true;
        IsGetDressUpInfoByRank = false;
    }
}
