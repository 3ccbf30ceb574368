using System.Globalization;
using KxCore.Framework.XML;

namespace KxCore.Framework.Scene;

/// <summary>
/// The relax actions idle roles play: "changeTime" seconds between them, "actionNum" actions per
/// sex, and the clip of each as "boyAction" or "girlAction" followed by its number.
/// </summary>
public sealed class RoleActionConfig : ITextBase
{
    public const string TablePath = "text/danceRoleAction";
    public const string ChangeTimeKey = "changeTime";
    public const string ActionNumKey = "actionNum";

    private static RoleActionConfig? s_instance;

    private readonly Dictionary<string, string> m_configList = new(StringComparer.Ordinal);
    private float m_changeTime;
    private int m_actionNum;

    private RoleActionConfig() => PushTask(TablePath, 0);

    public static RoleActionConfig GetInstance() => s_instance ??= new RoleActionConfig();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public override void Clear()
    {
        m_configList.Clear();
        m_changeTime = 0f;
        m_actionNum = 0;
    }

    public float GetChangeTime() => m_changeTime;

    public int GetActionNum() => m_actionNum;

    /// <summary>A relax action drawn evenly from 1 to "actionNum"; empty when there are none or the drawn one is missing.</summary>
    public string GetActionName(bool isBoy)
    {
        int n = GetActionNum();
        if (n <= 0) return "";
        int k = Random.Shared.Next(1, n + 1);
        return m_configList.GetValueOrDefault((isBoy ? "boyAction" : "girlAction") + k.ToString(CultureInfo.InvariantCulture), "");
    }

    /// <summary>The clip of every relax action of the sex, in number order; the missing ones left out.</summary>
    public IEnumerable<string> GetActionNames(bool isBoy)
    {
        for (int k = 1; k <= GetActionNum(); k++)
            if (m_configList.GetValueOrDefault((isBoy ? "boyAction" : "girlAction") + k.ToString(CultureInfo.InvariantCulture), "") is { Length: > 0 } name)
                yield return name;
    }

    /// <summary>
    /// Reads every entry under the root's children. A repeated name stops the read there with one
    /// error; a number that is not one reads 0 with one error.
    /// </summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXmlWhole(texVal)?.FirstChild is not { } root || root.ChildNodes.Count == 0)
        {
            CLogHelp.GetInstance().LogError("[Error] " + TablePath + ": no entries");
            return false;
        }
        Clear();
        Read(root);
        if (Text(ChangeTimeKey) is { } time && !CMiscHelp.ToFloat(time, ref m_changeTime)) NotANumber(ChangeTimeKey, time);
        if (Text(ActionNumKey) is { } num && !CMiscHelp.ToInt(num, ref m_actionNum)) NotANumber(ActionNumKey, num);
        return true;
    }

    private void Read(KxXmlNode root)
    {
        for (int g = 0; g < root.ChildNodes.Count; g++)
        {
            var group = root.ChildNodes.Item(g);
            for (int e = 0; e < group.ChildNodes.Count; e++)
            {
                var entry = group.ChildNodes.Item(e);
                string name = entry.GetAttribute("name");
                if (!m_configList.TryAdd(name, entry.GetAttribute("value")))
                {
                    CLogHelp.GetInstance().LogError("[Error] " + TablePath + ": the name " + name + " is repeated; the entries after it are not read");
                    return;
                }
            }
        }
    }

    private string? Text(string key) => m_configList.TryGetValue(key, out var text) && text.Length > 0 ? text : null;

    /// <summary>The value stays 0, as after <see cref="Clear"/>.</summary>
    private static void NotANumber(string key, string text) =>
        CLogHelp.GetInstance().LogError("[Error] " + TablePath + ": " + key + " \"" + text + "\" is not a number; 0 is used");
}
