/*
 * Loads the award list of each member level and serves it by level. Creating the singleton queues
 * the table through PushTask, OnLoad fills the dictionary from the XML root, and until then
 * GetMemberAward gives empty lists.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The member awards of "text/memberAward": per "MemberLevel" row, its j-th child gives one award
/// from the attributes "award" + j + "ConfigID" and "award" + j + "Count".
/// </summary>
public sealed class MemberAwardConfig : ITextBase
{
    public const string TablePath = "text/memberAward";

    private static MemberAwardConfig? s_instance;
    public readonly Dictionary<int, List<MemberAwardUnit>> m_MemberAwardData = new();

    private MemberAwardConfig() => PushTask(TablePath, 0);

    public static MemberAwardConfig GetInstance() => s_instance ??= new MemberAwardConfig();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>
    /// A known level returns the stored list itself, so a caller's change alters the table; an
    /// unknown level gets a new empty list.
    /// </summary>
    public List<MemberAwardUnit> GetMemberAward(int memberAwardLevel) =>
        m_MemberAwardData.TryGetValue(memberAwardLevel, out var list) ? list : new List<MemberAwardUnit>();

    public override void Clear()
    {
        foreach (var list in m_MemberAwardData.Values) list.Clear();
        m_MemberAwardData.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        try
        {
            foreach (var row in rootNode.ChildNodes.OfType<XmlElement>())
            {
                int level = CMiscHelp.GetXmlElemInt(row, "MemberLevel", -1);
                var units = new List<MemberAwardUnit>();
                int j = 0;
                foreach (XmlNode child in row.ChildNodes)
                {
                    // Counts child nodes of any kind, so the number in the attribute names is the
                    // position among all children: the second is read from "award2ConfigID" and
                    // "award2Count".
                    j++;
                    string n = j.ToString(CultureInfo.InvariantCulture);
                    var element = child as XmlElement;
                    units.Add(new MemberAwardUnit
                    {
                        AwardConfigID = CMiscHelp.GetXmlElemInt(element, "award" + n + "ConfigID", -1),
                        AwardCount = CMiscHelp.GetXmlElemInt(element, "award" + n + "Count", -1),
                    });
                }
                // Add throws on a level already present, which ends the load with false; rows
                // added before it stay. A reload therefore needs Clear first.
                m_MemberAwardData.Add(level, units);
            }
        }
        catch (ArgumentException ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
        return true;
    }
}
