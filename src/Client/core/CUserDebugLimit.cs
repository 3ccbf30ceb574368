using KxCore.Framework.XML;

namespace KxCore;

/// <summary>The debug record of the beginner-guide table: its "debug" element.</summary>
public sealed class CUserDebugLimit
{
    public bool isOpen;
    public int debugMainStepID = -1;

    /// <summary>None for no node; missing attributes read as closed and step -1.</summary>
    public static CUserDebugLimit? ParseXml(KxXmlNode? limitNode)
    {
        if (limitNode is null) return null;
        return new CUserDebugLimit
        {
            isOpen = limitNode.GetAttributeInt("isOpen", 0) != 0,
            debugMainStepID = limitNode.GetAttributeInt("debugMainStepID", -1),
        };
    }
}
