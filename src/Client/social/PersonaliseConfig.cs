using System.Numerics;
using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A head box: the frame's sprite (also the name of the atlas that holds it) and its effect id, empty for none.</summary>
public sealed record HeadBoxInfo(string headBoxName, string headBoxEffect);

/// <summary>
/// The personalisation table "text/PersonaliseCfg": here its head boxes, which frame a player's
/// head photo and may carry an effect.
/// </summary>
public sealed class PersonaliseConfig : ITextBase
{
    public const string TablePath = "text/PersonaliseCfg";
    public const string AtlasFormat = "ui/Common/public/Items/{0}";
    public const string DefaultHeadBox = "photo";
    public const string DefaultChatBubble = "ltbg";
    public const string CloneSuffix = "(Clone)";

    private static PersonaliseConfig? m_Instance;
    private readonly Dictionary<int, HeadBoxInfo> m_UserHeadBoxData = new();
    private readonly Dictionary<int, string> m_ChatBubbleData = new();

    private PersonaliseConfig() => PushTask(TablePath, 0);

    public static PersonaliseConfig GetInstance() => m_Instance ??= new PersonaliseConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => m_Instance = null;

    /// <summary>Rows stay for the life of the process.</summary>
    public override void Clear() { }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is not null) AddPersonalProps(rootNode);
        if (rootNode?["Bubble_RelationShip"] is { } bubbles)
            foreach (XmlElement row in bubbles.ChildNodes.OfType<XmlElement>())
                m_ChatBubbleData[IntAttr(row, "ChatBubbleID")] = row.GetAttribute("spriteName");
        if (rootNode?["Head_RelationShip"] is not { } section) return false;
        try
        {
            foreach (XmlElement row in section.ChildNodes.OfType<XmlElement>())
                m_UserHeadBoxData.Add(IntAttr(row, "HeadBoxID"), new HeadBoxInfo(row.GetAttribute("spriteName"), row.GetAttribute("EffectName")));
            return true;
        }
        catch (ArgumentException ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
    }

    /// <summary>The personal props the package window equips through the prop requests, by index.</summary>
    private static void AddPersonalProps(XmlElement rootNode)
    {
        var list = CPropEquipManager.GetInstance().PersonalEquipPropList;
        foreach (string name in PersonalSections)
        {
            if (rootNode[name] is not { } section) continue;
            foreach (XmlElement row in section.ChildNodes.OfType<XmlElement>())
                list[IntAttr(row, "index")] = new CPropEquipManager.EquipPropInfo(IntAttr(row, "configId"));
        }
    }

    public static readonly string[] PersonalSections = { "PersonalProp", "BabySkin", "RoleSkin" };

    private static int IntAttr(XmlElement row, string name) =>
        int.TryParse(row.GetAttribute(name), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : -1;

    /// <summary>The head box's record, "photo" with no effect for an id below 1 or unknown; the sprite takes its atlas and name when the atlas exists.</summary>
    public HeadBoxInfo GetUserHeadBoxInfoByID(int headbox, UISprite? spriteTarget)
    {
        var info = headbox >= 1 && m_UserHeadBoxData.TryGetValue(headbox, out var row) ? row : new HeadBoxInfo(DefaultHeadBox, "");
        if (spriteTarget is not null && UIAssets.LoadAtlas(string.Format(System.Globalization.CultureInfo.InvariantCulture, AtlasFormat, info.headBoxName)) is { } atlas)
        {
            spriteTarget.atlas = atlas;
            spriteTarget.spriteName = info.headBoxName;
        }
        return info;
    }

    /// <summary>
    /// The sprite name of a chat bubble: "ltbg" below 1, "" for an unknown id; the sprite takes the
    /// bubble's atlas and name when that atlas exists.
    /// </summary>
    public string GetChatBubbleSpriteNameByID(int chatBubbleID, UISprite? spriteTarget)
    {
        string name = chatBubbleID < 1 ? DefaultChatBubble : m_ChatBubbleData.GetValueOrDefault(chatBubbleID, "");
        if (spriteTarget is not null && name.Length > 0
            && UIAssets.LoadAtlas(string.Format(System.Globalization.CultureInfo.InvariantCulture, AtlasFormat, name)) is { } atlas)
        {
            spriteTarget.atlas = atlas;
            spriteTarget.spriteName = name;
        }
        return name;
    }

    /// <summary>Puts the effect under the head box at that place and size; nothing for an empty id.</summary>
    public static void SetHeadBoxEffect(Transform? headbox, string effectID, Vector3 position, Vector3 scale)
    {
        if (headbox is null || effectID.Length == 0) return;
        if (CMiscHelp.Instantiate("ui/particle/" + effectID + "/" + effectID) is not { } effect) return;
        effect.name = effectID + CloneSuffix;
        effect.transform.SetParent(headbox, false);
        effect.transform.localPosition = position;
        effect.transform.localScale = scale;
    }

    /// <summary>A single effect already there is kept when it is this one and replaced otherwise; an empty id only removes it.</summary>
    public static void SetUserHeadBoxEffect(Transform? headbox, string effectID, Vector3 position, Vector3 scale)
    {
        if (headbox is null) return;
        if (headbox.childCount == 1)
        {
            var child = headbox.GetChild(0);
            if (child.name == effectID + CloneSuffix) return;
            EngineObject.Destroy(child.gameObject);
        }
        SetHeadBoxEffect(headbox, effectID, position, scale);
    }
}
