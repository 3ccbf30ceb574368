using System.Numerics;
using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The personalisation table "text/PersonaliseCfg": chat bubbles, head boxes (a frame with an
/// optional effect), card backgrounds and enter-room animations, and the slots of the personal
/// props, skins and backgrounds in the prop equipment list.
/// </summary>
public sealed class PersonaliseConfig : ITextBase
{
    public const string TablePath = "text/PersonaliseCfg";
    public const string AtlasFormat = "ui/Common/public/Items/{0}";
    public const string DefaultHeadBox = "photo";
    public const string DefaultChatBubble = "ltbg";
    public const string CloneSuffix = "(Clone)";
    public const string GirlClipFolder = "misc/girl/";
    public const string BoyClipFolder = "misc/boy/";

    private static PersonaliseConfig? m_Instance;
    private readonly Dictionary<int, string> m_cardBGData = new();
    private readonly Dictionary<int, EnterRoomAnimInfo> m_enterRoomData = new();
    private readonly Dictionary<int, string> m_bubbleData = new();
    /// <summary>Head box names of the older table layout; the table fills only the records below.</summary>
    public readonly Dictionary<int, string> m_headboxData = new();
    private readonly Dictionary<int, HeadBoxInfo> m_UserHeadBoxData = new();
    /// <summary>The prop equipment slots this table registered, kept across a reload so that owned items stay on them.</summary>
    private readonly Dictionary<int, CPropEquipManager.EquipPropInfo> m_registeredSlots = new();
    private Dictionary<int, CPropEquipManager.EquipPropInfo> m_previousSlots = new();

    private PersonaliseConfig() => PushTask(TablePath, 0);

    public static PersonaliseConfig GetInstance() => m_Instance ??= new PersonaliseConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => m_Instance = null;

    /// <summary>The waiting room's "MainUI" collider, enabled while the local player's enter-room animation plays.</summary>
    public UIBoxCollider? ColliderUnderControl { get; set; }

    public void SetColliderEnableFalse()
    {
        if (ColliderUnderControl is not null) ColliderUnderControl.enabled = false;
    }

    /// <summary>
    /// Empties the tables before a delivery, so that a second one (after a language change) replaces
    /// the rows instead of stopping at the first key already present.
    /// </summary>
    public override void Clear()
    {
        m_cardBGData.Clear();
        m_enterRoomData.Clear();
        m_bubbleData.Clear();
        m_UserHeadBoxData.Clear();
        var list = CPropEquipManager.GetInstance().PersonalEquipPropList;
        foreach (var (slot, entry) in m_registeredSlots)
            if (list.GetValueOrDefault(slot) == entry) list.Remove(slot);
        m_previousSlots = new Dictionary<int, CPropEquipManager.EquipPropInfo>(m_registeredSlots);
        m_registeredSlots.Clear();
    }

    /// <summary>Every delivery of the text replaces the rows of the one before.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        Clear();
        return base.OnLoad(texVal, userData);
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        try
        {
            if (rootNode["Bubble_RelationShip"] is not { } bubbles) return false;
            foreach (var row in Rows(bubbles)) m_bubbleData.Add(IntAttr(row, "BubbleID"), row.GetAttribute("spriteName"));
            if (rootNode["Head_RelationShip"] is not { } heads) return false;
            foreach (var row in Rows(heads))
                m_UserHeadBoxData.Add(IntAttr(row, "HeadBoxID"), new HeadBoxInfo(row.GetAttribute("spriteName"), row.GetAttribute("EffectName")));
            foreach (string name in PersonalSections)
            {
                if (rootNode[name] is not { } section) return false;
                foreach (var row in Rows(section)) AddSlot(IntAttr(row, "index"), IntAttr(row, "configId"));
            }
            if (rootNode["EnterRoomAnim_RelationShip"] is not { } enter) return false;
            foreach (var row in Rows(enter))
                m_enterRoomData[IntAttr(row, "EnterRoomID")] = new EnterRoomAnimInfo(row.GetAttribute("AnimClipName"), row.GetAttribute("EffectName"));
            if (rootNode["CardBG_RelationShip"] is not { } backgrounds) return false;
            foreach (var row in Rows(backgrounds))
            {
                int id = IntAttr(row, "ID");
                m_cardBGData[id] = row.GetAttribute("BGName");
                AddSlot(IntAttr(row, "index"), id);
            }
            return true;
        }
        catch (ArgumentException ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
    }

    private static IEnumerable<XmlElement> Rows(XmlElement section) => section.ChildNodes.OfType<XmlElement>();

    /// <summary>A new slot of the personal equipment list; a slot already taken stops the load.</summary>
    private void AddSlot(int slot, int configId)
    {
        var entry = m_previousSlots.GetValueOrDefault(slot) is { } kept && kept.ConfigId == configId ? kept : new CPropEquipManager.EquipPropInfo(configId);
        CPropEquipManager.GetInstance().PersonalEquipPropList.Add(slot, entry);
        m_registeredSlots[slot] = entry;
    }

    public static readonly string[] PersonalSections = { "PersonalProp", "BabySkin", "RoleSkin" };

    private static int IntAttr(XmlElement row, string name) =>
        int.TryParse(row.GetAttribute(name), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : -1;

    public string? GetCardBGNameByID(int ID) => m_cardBGData.GetValueOrDefault(ID);

    /// <summary>The clip name below "Model/skeleton/": the sex folder and the row's clip (nothing after the folder for an unknown id).</summary>
    public string GetEnterAnimNameByID(int enterRoomAnimID, int sexID) =>
        (sexID != 0 ? GirlClipFolder : BoyClipFolder) + (m_enterRoomData.GetValueOrDefault(enterRoomAnimID)?.enterRoomAnimClipName ?? "");

    public AnimationClip? GetEnterRoomClipByRoleItem(ISceneRole? roleItem) =>
        roleItem is null ? null : CAnimManager.GetAnimClip(GetEnterAnimNameByID(
            roleItem.GetNetProperty().GetInt(NetPropKey.EnterRoomAnim, -1), roleItem.GetNetProperty().GetInt("Sex", 0)));

    /// <summary>Plays the enter-room dance with its effect, hiding the vehicle meanwhile; nothing while one plays.</summary>
    public void PlayEnterRoomAnim(ISceneRole? tempRoleItem, int EnterRoomAnimConfigId)
    {
        if (tempRoleItem is null) return;
        var clip = CAnimManager.GetAnimClip(GetEnterAnimNameByID(EnterRoomAnimConfigId, tempRoleItem.GetNetProperty().GetInt("Sex", 0)));
        if (tempRoleItem.IsPlayingEnterRoomAnim) return;
        if (tempRoleItem.PreEnterRoomAnimName.Length > 0) tempRoleItem.StopEffect(tempRoleItem.PreEnterRoomAnimName, enumEffectType.enumEffect_Partical);
        if (clip is null) return;
        float length = clip.length;
        var timers = CTimerManager.GetInstance();
        if (tempRoleItem.GetTransformByCategoryID((int)AvatarCate.CategoryVehicle) is { } vehicle)
        {
            vehicle.gameObject.SetActive(false);
            timers.CreateTimer(length, SetTransActive, UserData(tempRoleItem), 1);
        }
        string effect = m_enterRoomData.GetValueOrDefault(EnterRoomAnimConfigId)?.enterRoomAnimEffect ?? "";
        if (effect.Length > 0)
        {
            tempRoleItem.PlayEffect(effect, enumEffectType.enumEffect_Partical, length + CMiscConfig.GetInstance().GetFloat("longerThanAnim", 1f));
            var data = UserData(tempRoleItem);
            data.Push(effect);
            timers.CreateTimer(length, RemeberPreEffectName, data, 1);
        }
        tempRoleItem.PlayAnimClip(clip, clip.name, 1f, length, 0f, true, 0f);
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom)) tempRoleItem.SetNeedPlayEnterRoomAnim(false);
        tempRoleItem.IsPlayingEnterRoomAnim = true;
        timers.CreateTimer(length, SetIsPlayingAnimBool, UserData(tempRoleItem), 1);
    }

    private static CDataArray UserData(ISceneRole role)
    {
        var data = new CDataArray();
        data.Push(role.GetUserId());
        return data;
    }

    private static CReplyReader? TimerData(CDataArray? cd) => cd is null ? null : new CReplyReader(cd, "enter animation timer", position: 0);

    private static ISceneRole? RoleOf(CReplyReader? data) =>
        data is null ? null : CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(data.Long(-1));

    public void SetTransActive(CDataArray cd) => RoleOf(TimerData(cd))?.GetTransformByCategoryID((int)AvatarCate.CategoryVehicle)?.gameObject.SetActive(true);

    public void RemeberPreEffectName(CDataArray cd)
    {
        var data = TimerData(cd);
        if (RoleOf(data) is { } role && data!.Str() is { Length: > 0 } name) role.PreEnterRoomAnimName = name;
    }

    public void SetIsPlayingAnimBool(CDataArray cd)
    {
        if (RoleOf(TimerData(cd)) is { } role) role.IsPlayingEnterRoomAnim = false;
    }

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

    /// <summary>Where the atlas of a chat bubble's look is.</summary>
    public static string BubbleAtlasPath(string name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, AtlasFormat, name);

    /// <summary>
    /// The sprite name of a chat bubble: "ltbg" below 1, "" for an unknown id; the sprite takes the
    /// bubble's atlas and name when that atlas exists.
    /// </summary>
    public string GetChatBubbleSpriteNameByID(int chatBubbleID, UISprite? spriteTarget)
    {
        string name = chatBubbleID < 1 ? DefaultChatBubble : m_bubbleData.GetValueOrDefault(chatBubbleID, "");
        if (spriteTarget is not null && name.Length > 0
            && UIAssets.LoadAtlas(BubbleAtlasPath(name)) is { } atlas)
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

/// <summary>An enter-room animation: its clip below the sex folder and the particle effect played with it.</summary>
public sealed record EnterRoomAnimInfo(string enterRoomAnimClipName, string enterRoomAnimEffect);
