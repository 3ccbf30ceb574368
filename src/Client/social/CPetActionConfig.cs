using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The actions a pet model has.</summary>
public enum PetActionType
{
    STAND = 1,
    IDLE = 2,
    WALK = 5,
}

/// <summary>
/// The pet action table "text/Pet/petActionCfg": per pet model its clips by action type, the walk
/// speed and follow distance of its walk, and where its name sits over its head.
/// </summary>
public sealed class CPetActionConfig : ITextBase
{
    public const string TablePath = "text/Pet/petActionCfg";
    public static readonly Vector2 DefaultTitleOffset = new(-38f, 38f);

    private sealed record PetRow(Dictionary<PetActionType, string> Actions, float WalkSpeed, float SafeDistance, Vector2 TitleOffset);

    private static CPetActionConfig? s_instance;
    private readonly Dictionary<int, PetRow> m_rows = new();

    private CPetActionConfig() => PushTask(TablePath, 0);

    public static CPetActionConfig GetInstance() => s_instance ??= new CPetActionConfig();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public override void Clear() => m_rows.Clear();

    public float GetWalkSpeedByModelID(int modelID) => m_rows.TryGetValue(modelID, out var row) ? row.WalkSpeed : Common.PET_DEFAULT_WALK_SPEED;

    public float GetSafeDistanceByModelID(int modelID) => m_rows.TryGetValue(modelID, out var row) ? row.SafeDistance : Common.PET_DEFAULT_SAFE_DISTANCE;

    public string GetActionResByModelID(int modelID, PetActionType actionType) =>
        m_rows.TryGetValue(modelID, out var row) ? row.Actions.GetValueOrDefault(actionType, "") : "";

    public Vector2 GetTitleOffsetByModelID(int modelID) => m_rows.TryGetValue(modelID, out var row) ? row.TitleOffset : DefaultTitleOffset;

    /// <summary>
    /// One "pet" element per model with its "action" children. A row whose model id or numbers do
    /// not read is skipped with one warning; the other rows load.
    /// </summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (XmlElement pet in rootNode.GetElementsByTagName("pet"))
        {
            if (ReadRow(pet) is not var (id, row)) continue;
            m_rows[id] = row;
        }
        return true;
    }

    private static (int, PetRow)? ReadRow(XmlElement pet)
    {
        if (!Int(pet, "modelID", out int id) || id < 10_000_000)
            return Skip(pet, "model id \"" + pet.GetAttribute("modelID") + "\" is not a pet model");
        var actions = new Dictionary<PetActionType, string>();
        float speed = Common.PET_DEFAULT_WALK_SPEED, distance = Common.PET_DEFAULT_SAFE_DISTANCE;
        foreach (XmlElement action in pet.GetElementsByTagName("action"))
        {
            if (!Int(action, "type", out int type)) return Skip(pet, "an action type does not read");
            actions[(PetActionType)type] = action.GetAttribute("res");
            if ((PetActionType)type != PetActionType.WALK) continue;
            if (!Float(action, "speed", Common.PET_DEFAULT_WALK_SPEED, out speed) || !Float(action, "safeDistance", Common.PET_DEFAULT_SAFE_DISTANCE, out distance))
                return Skip(pet, "the walk's speed or distance does not read");
        }
        if (!Float(pet, "titleX", DefaultTitleOffset.X, out float x) || !Float(pet, "titleY", DefaultTitleOffset.Y, out float y))
            return Skip(pet, "the title offset does not read");
        return (id, new PetRow(actions, speed, distance, new Vector2(x, y)));
    }

    private static (int, PetRow)? Skip(XmlElement pet, string why)
    {
        CLogHelp.GetInstance().LogWarning((object)("[Warning] " + TablePath + ": pet row " + pet.GetAttribute("modelID") + " skipped: " + why));
        return null;
    }

    private static bool Int(XmlElement e, string name, out int value) =>
        int.TryParse(e.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool Float(XmlElement e, string name, float defaultVal, out float value)
    {
        string text = e.GetAttribute(name);
        value = defaultVal;
        return text.Length == 0 || float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
