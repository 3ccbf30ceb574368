using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The seats of one vehicle, by rider sex (0 male, 1 female), read from its configuration file.</summary>
public sealed class CRoleModelItem_VehicleCfg
{
    private bool m_bCfgReady;
    private bool m_bMultiMode;
    private readonly CVehicleRoleAnimName?[] m_animOwner = new CVehicleRoleAnimName?[2];
    private readonly CVehicleRoleAnimName?[] m_animPartner = new CVehicleRoleAnimName?[2];

    public static string GetConfigPath(int vehicleID)
    {
        var (sex, category, index) = CItemManager.GetSubModelInfo(vehicleID);
        return $"Model/skeleton/vehicle/{sex}/{category:D2}/{index:D5}/cfg";
    }

    /// <summary>The file was answered: ready from now on, with whatever seats it gives up to a fault.</summary>
    public void OnDeserial(object? cfgVal)
    {
        m_bCfgReady = true;
        if (cfgVal is not TextAsset text) return;
        // A fault ends the reading, not the vehicle: the seats parsed before it are kept.
        if (!KxXmlDocument.TryLoadXml(text.text, out var document, out string? error))
            CLogHelp.GetInstance().LogError((object)("[Error]: vehicle configuration unreadable: " + error));
        if (document.FirstChild is not { } root) return;
        m_bMultiMode = root.GetAttributeInt("multi", 0) != 0;
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var sexNode = root.ChildNodes.Item(i);
            int sex = sexNode.IsNodeName("boy") ? 0 : 1;
            if (!m_bMultiMode)
            {
                m_animOwner[sex] = new CVehicleRoleAnimName(sexNode);
                continue;
            }
            if (sexNode.FindChild("owner") is { } owner) m_animOwner[sex] = new CVehicleRoleAnimName(owner);
            if (sexNode.FindChild("partner") is { } partner) m_animPartner[sex] = new CVehicleRoleAnimName(partner);
        }
    }

    public bool IsCfgReady() => m_bCfgReady;

    /// <summary>
    /// The rider may be shown: the file was answered and the seat clips it names are loaded. A seat
    /// the file lacks (or a missing file) does not hold the rider back; the rider then sits on the
    /// vehicle without seat clips.
    /// </summary>
    public bool IsReady(bool ifOwnerMale)
    {
        if (!m_bCfgReady) return false;
        if (!(GetOwner(ifOwnerMale)?.IsResourceReady() ?? true)) return false;
        if (!m_bMultiMode) return true;
        return (m_animPartner[0]?.IsResourceReady() ?? true) && (m_animPartner[1]?.IsResourceReady() ?? true);
    }

    public CVehicleRoleAnimName? GetOwner(bool male) => m_animOwner[male ? 0 : 1];

    public CVehicleRoleAnimName? GetPartner(bool male) => m_animPartner[male ? 0 : 1];

    public string GetPartnerPlayName(bool maleOwner, bool malePartner) =>
        GetPartner(malePartner)?.GetCoordinatePlayName(GetOwner(maleOwner)) ?? "";
}

/// <summary>The animations of one vehicle seat: idle, walk and the relax ("play") animations.</summary>
public sealed class CVehicleRoleAnimName
{
    public const string ClipPrefix = "vehicle/";

    private int m_lastFrameTick = -1;
    private int m_playingIndex;
    private List<string>? m_listPlayName;

    public CVehicleRoleAnimName(KxXmlNode nodeItem)
    {
        AnimNameIdle = Prefixed(nodeItem.GetAttributeString("idle", ""));
        AnimNameWalk = Prefixed(nodeItem.GetAttributeString("walk", ""));
        for (int i = 1; nodeItem.GetAttributeString("play" + i, "") is { Length: > 0 } play; i++) PushPlayAnimName(Prefixed(play));
    }

    private static string Prefixed(string name) => name.Length == 0 ? "" : ClipPrefix + name;

    public string AnimNameIdle { get; }
    public string AnimNameWalk { get; }

    public void PushPlayAnimName(string animName) => (m_listPlayName ??= new List<string>()).Add(animName);

    /// <summary>One pick per frame: calls in the same frame answer the same animation.</summary>
    public string GetRandomPlayName()
    {
        if (m_listPlayName is not { Count: > 0 } plays) return "";
        if (m_lastFrameTick != Time.frameCount)
        {
            m_lastFrameTick = Time.frameCount;
            m_playingIndex = EngineRandom.Range(0, 20) % plays.Count;
        }
        return plays[m_playingIndex];
    }

    /// <summary>This seat's animation at the owner's last picked index; empty when there is none.</summary>
    public string GetCoordinatePlayName(CVehicleRoleAnimName? owner)
    {
        if (owner?.m_listPlayName is not { Count: > 0 } || m_listPlayName is not { } mine) return "";
        return owner.m_playingIndex < mine.Count ? mine[owner.m_playingIndex] : "";
    }

    public bool IsResourceReady()
    {
        if (!CAnimManager.CheckAnimReady(AnimNameIdle) || !CAnimManager.CheckAnimReady(AnimNameWalk)) return false;
        return m_listPlayName?.TrueForAll(CAnimManager.CheckAnimReady) ?? true;
    }
}

/// <summary>Vehicle configurations by vehicle item id; each is asked for once and kept.</summary>
public sealed class CRoleModelItem_VehicleCfgManager
{
    private static CRoleModelItem_VehicleCfgManager? s_Instance;
    private readonly Dictionary<int, CRoleModelItem_VehicleCfg> m_configItemContainer = new();

    public static CRoleModelItem_VehicleCfgManager GetInstance() => s_Instance ??= new CRoleModelItem_VehicleCfgManager();

    /// <summary>Forgets every entry so the next use starts empty (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public CRoleModelItem_VehicleCfg GetVehicleCfg(int vehicleID)
    {
        if (m_configItemContainer.TryGetValue(vehicleID, out var config) && config.IsCfgReady()) return config;
        if (config is null) m_configItemContainer[vehicleID] = config = new CRoleModelItem_VehicleCfg();
        string path = CRoleModelItem_VehicleCfg.GetConfigPath(vehicleID);
        var manager = IResourceManager.GetInstance();
        if (manager.GetResState(path) == enumResState.enumResState_UnKnow) manager.CreateResource(path, true, OnResourceResult, vehicleID);
        return config;
    }

    public void OnResourceResult(string resName, object? obj, int userData)
    {
        if (m_configItemContainer.TryGetValue(userData, out var config)) config.OnDeserial(obj);
    }
}

/// <summary>The seats found on a vehicle model: owner and passenger seats for any rider, a male or a female one.</summary>
public sealed class CAvatarBinding
{
    private Transform? m_mainCustom, m_mainBoy, m_mainGirl;
    private Transform? m_followCustom, m_followBoy, m_followGirl;

    public string BindBoneName { get; private set; } = "";

    /// <summary>None when the model has no seat for any rider and lacks one of the two sexed seats.</summary>
    public static CAvatarBinding? TryCreate(Transform? mainRoot, string roleBoneName)
    {
        var main = GetBindBone(mainRoot, "QzVehicleMain");
        var boy = GetBindBone(mainRoot, "QzVehicleMainBoy");
        var girl = GetBindBone(mainRoot, "QzVehicleMainGirl");
        if (main is null && (boy is null || girl is null)) return null;
        return new CAvatarBinding
        {
            m_mainCustom = main,
            m_mainBoy = boy,
            m_mainGirl = girl,
            BindBoneName = roleBoneName,
            m_followCustom = GetBindBone(mainRoot, "QzVehicleFollow"),
            m_followBoy = GetBindBone(mainRoot, "QzVehicleFollowBoy"),
            m_followGirl = GetBindBone(mainRoot, "QzVehicleFollowGirl"),
        };
    }

    /// <summary>A marker's first child names the real node, found elsewhere in the model.</summary>
    public static Transform? GetBindBone(Transform? mainRoot, string subName)
    {
        if (mainRoot?.FindDeep(subName) is not { childCount: > 0 } marker) return null;
        var named = marker.GetChild(0);
        return AvatarNodes.FindDepthFirst(mainRoot, named.name, named);
    }

    public Transform? GetBindTargetMain(bool male) => (male ? m_mainBoy : m_mainGirl) ?? m_mainCustom;

    public Transform? GetBindTargetFollow(bool male) => (male ? m_followBoy : m_followGirl) ?? m_followCustom;
}
