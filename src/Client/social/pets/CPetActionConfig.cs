/*
 * Turns the pet action table into one group per model id and answers lookups of look, walking
 * values and animation paths from it. OnLoad walks the rows and ReadRow fills the groups, sorting
 * each action by the kind its id encodes. Lookups by pet id first ask the pet manager for the
 * model, then take the model route; paths come from CPetActionLib, since this table holds only
 * action ids. Until the rows are loaded, and for unlisted models, lookups return defaults or an
 * empty path.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The pet action table "text/Pet/petActionCfg": per pet model (a row's "id" lists several) its
/// display scale, the offset of its name plate and its actions with walk speed and follow distance.
/// The pet manager makes pet objects only for the models listed here.
/// </summary>
public sealed class CPetActionConfig : ITextBase
{
    public const string TablePath = "text/Pet/petActionCfg";
    /// <summary>
    /// Same value as the "-38, 38" text ReadRow falls back on; change both together, or listed and
    /// unlisted models would get different default offsets.
    /// </summary>
    public static readonly Vector2 DefaultTitleOffset = new(-38f, 38f);

    private static CPetActionConfig? s_instance;
    private readonly Dictionary<int, ActionConfigGroup> m_ActionConfigLib = new();

    private CPetActionConfig() => PushTask(TablePath, 0);

    public static CPetActionConfig GetInstance() => s_instance ??= new CPetActionConfig();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>
    /// The kind is derived from the action id itself, not from a table column; ReadRow drops ids
    /// that give MAX.
    /// </summary>
    public static PetActionType TypeOfAction(int actionID) => (PetActionType)CMiscHelp.GetBitValue(actionID, 1, (int)PetActionType.MAX);

    /// <summary>
    /// OnLoad only adds to the library, so loading again without this call would list every action
    /// twice.
    /// </summary>
    public override void Clear()
    {
        foreach (var group in m_ActionConfigLib.Values) group.configList.Clear();
        m_ActionConfigLib.Clear();
    }

    /// <summary>
    /// True for a listed model even if its row holds no actions.
    /// </summary>
    public bool IsValidModelID(int modelID) => m_ActionConfigLib.ContainsKey(modelID);

    public Vector3 GetShowFactorByModelID(int modelID) => m_ActionConfigLib.TryGetValue(modelID, out var g) ? g.showFactor : Vector3.One;

    public Vector2 GetTitleOffsetByModelID(int modelID) => m_ActionConfigLib.TryGetValue(modelID, out var g) ? g.titleOffset : DefaultTitleOffset;

    /// <summary>
    /// Picks one of the model's actions of this kind, each with equal odds; null when the model is
    /// unlisted or has none of that kind.
    /// </summary>
    private ActionConfigUnit? RandomAction(int modelID, PetActionType type)
    {
        if (!m_ActionConfigLib.TryGetValue(modelID, out var g) || !g.configList.TryGetValue(type, out var list) || list.Count == 0) return null;
        return list[EngineRandom.Range(0, list.Count)];
    }

    /// <summary>
    /// Draws afresh on each call, so a model with several walk actions of different speeds can
    /// answer differently each time.
    /// </summary>
    public float GetWalkSpeedByModelID(int modelID) => RandomAction(modelID, PetActionType.WALK)?.walkSpeed ?? Common.PET_DEFAULT_WALK_SPEED;

    public float GetSafeDistanceByModelID(int modelID) => RandomAction(modelID, PetActionType.WALK)?.safeDistance ?? Common.PET_DEFAULT_SAFE_DISTANCE;

    public string GetActionResByModelID(int modelID, PetActionType actionType) =>
        RandomAction(modelID, actionType) is { } action ? CPetActionLib.GetInstance().GetActionRes(actionType, action.actionID) : "";

    /// <summary>
    /// Yields a path only if the model itself lists the action; an id known to the library alone
    /// gives an empty string.
    /// </summary>
    public string GetActionResByModelID(int modelID, int actionID)
    {
        if (!m_ActionConfigLib.TryGetValue(modelID, out var g)) return "";
        foreach (var list in g.configList.Values)
            if (list.Exists(a => a.actionID == actionID)) return CPetActionLib.GetInstance().GetActionRes(TypeOfAction(actionID), actionID);
        return "";
    }

    private static int ModelOf(long petId) => CPetManager.GetInstance().GetModelIDByPetID(petId);

    public Vector3 GetShowFactorByPetID(long petId) => GetShowFactorByModelID(ModelOf(petId));
    public Vector2 GetTtileOffsetByPetID(long petId) => GetTitleOffsetByModelID(ModelOf(petId));
    public float GetWalkSpeedByPetID(long petId, int unused) => GetWalkSpeedByModelID(ModelOf(petId));
    public float GetSafeDistanceByPetID(long petId, int unused) => GetSafeDistanceByModelID(ModelOf(petId));
    public string GetActionResByPetID(long petId, PetActionType actionType) => GetActionResByModelID(ModelOf(petId), actionType);
    public string GetActionResByPetID(long petId, int actionID) => GetActionResByModelID(ModelOf(petId), actionID);

    /// <summary>Rows are the root's child elements; each names its models in "id", separated by ",".</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            // Comments and whitespace between rows are nodes too, and are passed over.
            if (node is not XmlElement row) continue;
            string ids = row.GetAttribute("id");
            if (ids.Length == 0) continue;
            foreach (string entry in ids.Split(','))
            {
                string trimmed = entry.Trim();
                if (trimmed.Length == 0) continue;
                // An entry that is no whole number counts as model 0: "12,abc" files the row under
                // 12 and 0.
                int model = int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) ? m : 0;
                // Rows naming the same model share one group: after "3,5" and then "5", model 5
                // holds the actions of both rows.
                if (!m_ActionConfigLib.TryGetValue(model, out var group)) m_ActionConfigLib[model] = group = new ActionConfigGroup();
                ReadRow(row, group);
            }
        }
        return true;
    }

    /// <summary>The row's look replaces the group's; its actions are added to the group's lists.</summary>
    private static void ReadRow(XmlElement row, ActionConfigGroup group)
    {
        // A missing attribute also overwrites: a later row without "showFactor" puts the model's
        // scale back to 1,1,1.
        group.showFactor = CMiscHelp.ParseVector3(CMiscHelp.GetXmlElemString(row, "showFactor", "1,1,1"));
        group.titleOffset = CMiscHelp.ParseVector2(CMiscHelp.GetXmlElemString(row, "title_offset", "-38, 38"));
        group.commonWalkSpeed = CMiscHelp.GetXmlElemFloat(row, "common_walk_speed", Common.PET_DEFAULT_WALK_SPEED);
        group.commonSafeDistance = CMiscHelp.GetXmlElemFloat(row, "common_safe_distance", Common.PET_DEFAULT_SAFE_DISTANCE);
        foreach (XmlNode child in row.ChildNodes)
        {
            if (child is not XmlElement element) continue;
            var action = new ActionConfigUnit
            {
                actionID = CMiscHelp.GetXmlElemInt(element, "id", -1),
                walkSpeed = CMiscHelp.GetXmlElemFloat(element, "walk_speed", Common.PET_DEFAULT_WALK_SPEED),
                safeDistance = CMiscHelp.GetXmlElemFloat(element, "safe_distance", Common.PET_DEFAULT_SAFE_DISTANCE),
            };
            var type = TypeOfAction(action.actionID);
            if (type == PetActionType.MAX) continue;
            // A list is made only with its first action, so a kind the model lacks has no key.
            if (!group.configList.TryGetValue(type, out var list)) group.configList[type] = list = new List<ActionConfigUnit>();
            list.Add(action);
        }
    }
}

/// <summary>One action of a pet model.</summary>
public sealed class ActionConfigUnit
{
    public int actionID = -1;
    public float walkSpeed = Common.PET_DEFAULT_WALK_SPEED;
    public float safeDistance = Common.PET_DEFAULT_SAFE_DISTANCE;
    /// <summary>No row sets the range: it reads "-1,-1", widened to every level.</summary>
    public Vector2 unlockLevelRange = new(float.MinValue, float.MaxValue);
}

/// <summary>One pet model's look and actions by kind, in file order.</summary>
public sealed class ActionConfigGroup
{
    public Vector3 showFactor = Vector3.One;
    public Vector2 titleOffset = CPetActionConfig.DefaultTitleOffset;
    public float commonWalkSpeed = Common.PET_DEFAULT_WALK_SPEED;
    public float commonSafeDistance = Common.PET_DEFAULT_SAFE_DISTANCE;
    public readonly Dictionary<PetActionType, List<ActionConfigUnit>> configList = new();
}
