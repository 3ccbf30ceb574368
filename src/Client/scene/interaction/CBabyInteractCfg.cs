using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The baby action table ("text/babyAnimCfg"): clip names per action for the adult and the baby.
/// The clips played come from the fixed keys by the two sexes; the window opens page 213.
/// </summary>
public sealed class CBabyInteractCfg : ITextBase
{
    public const string TablePath = "text/babyAnimCfg";

    private static CBabyInteractCfg? s_instance;
    public readonly Dictionary<int, List<string>> boyAnim = new();
    public readonly Dictionary<int, List<string>> girlAnim = new();
    public readonly Dictionary<int, List<string>> babyBoyAnim = new();
    public readonly Dictionary<int, List<string>> babyGirlAnim = new();

    private CBabyInteractCfg() => PushTask(TablePath, 0);

    public static CBabyInteractCfg GetInstance() => s_instance ??= new CBabyInteractCfg();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public override void Clear()
    {
        boyAnim.Clear();
        girlAnim.Clear();
        babyBoyAnim.Clear();
        babyGirlAnim.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        try
        {
            foreach (XmlNode node in rootNode.ChildNodes)
            {
                if (node is not XmlElement action) continue;
                int id = CMiscHelp.GetXmlElemInt(action, "actionId", -1);
                foreach (XmlNode child in action.ChildNodes)
                {
                    if (child is not XmlElement row) continue;
                    Add(boyAnim, id, row.GetAttribute("boy"));
                    Add(girlAnim, id, row.GetAttribute("girl"));
                    Add(babyBoyAnim, id, row.GetAttribute("babyBoy"));
                    Add(babyGirlAnim, id, row.GetAttribute("babyGirl"));
                }
            }
        }
        catch (Exception ex) when (ex is XmlException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
        return true;
    }

    private static void Add(Dictionary<int, List<string>> map, int id, string clip)
    {
        if (!map.TryGetValue(id, out var list)) map[id] = list = new List<string>();
        list.Add(clip);
    }

    /// <summary>The adult's clip key; male carries the adult's sex (non-zero female), the action does not change it.</summary>
    public string GetRoleAnimName(int actionId, int male, int babySex) =>
        (male != 0 ? "SenderG2B" : "SenderB2B") + (babySex != 0 ? "G" : "B");

    /// <summary>The baby's clip key.</summary>
    public string GetBabyAnimName(int actionId, int male, int babySex) =>
        "ReceiverB" + (babySex != 0 ? "G" : "B") + "2" + (male != 0 ? "G" : "B");

    public void OpenBabyInterActWnd() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BabyInteract);
}
