using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>One "limit" row: a button locked below a level.</summary>
public sealed class CUserLevelLimit
{
    public int Level;
    public string UIPath = "", name = "", icon = "";
    public int UnLockStep;

    internal static CUserLevelLimit Parse(KxXmlNode node)
    {
        int level = node.GetAttributeInt("level", -1);
        return new CUserLevelLimit
        {
            Level = level < 0 ? int.MaxValue : level,
            UIPath = node.GetAttributeString("path", ""),
            name = node.GetAttributeString("name", ""),
            icon = node.GetAttributeString("icon", ""),
            UnLockStep = node.GetAttributeInt("step", -1),
        };
    }
}
