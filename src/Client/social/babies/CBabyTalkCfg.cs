using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The baby's talk lines "text/Baby/BabyTalkCfg" by "ID", and the two pushes that make a baby in
/// the scene speak (a bubble for four seconds) or play a voice.
/// </summary>
public sealed class CBabyTalkCfg : ITextBase
{
    public const string TablePath = "text/Baby/BabyTalkCfg";
    public const float BubbleSeconds = 4f;

    private static CBabyTalkCfg? m_Instance;
    private readonly Dictionary<int, string> m_TalkTextDic = new();

    private CBabyTalkCfg() => PushTask(TablePath, 0);

    public static CBabyTalkCfg GetInstance() => m_Instance ??= new CBabyTalkCfg();

    /// <summary>The rows stay until a new text replaces them.</summary>
    public override void Clear() { }

    public string GetText(int index) => m_TalkTextDic.GetValueOrDefault(index, "");

    /// <summary>
    /// Rows in file order; a repeated id ends the load there, the rows before it kept. Comments are
    /// skipped: read as rows they would add a line 0 and, at the second, end the load with lines unread.
    /// </summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        if (rootNode.HasChildNodes) m_TalkTextDic.Clear();
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            if (!m_TalkTextDic.TryAdd(CMiscHelp.GetXmlElemInt(row, "ID", 0), CMiscHelp.GetXmlElemString(row, "Text", ""))) break;
        }
        return true;
    }

    /// <summary>9011: [1] the speaking baby's scene user id, [2] the text, shown over it for four seconds.</summary>
    public void ReceiveServerBabyTalk(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "9011 baby talk");
        long speaker = reply.Long();
        string text = CServerTextParser.ParseServerMsg(reply.Str());
        uiSceneChatBubble.PushRoleChat(speaker, text, BubbleSeconds);
    }

    /// <summary>9012: [1] the baby's scene user id, [2] the voice name.</summary>
    public void ReceiveServerBabyVoice(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "9012 baby voice");
        long baby = reply.Long();
        CBabyManager.PlayBabyVoice(baby, reply.Str());
    }
}
