using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The top players the server picks for the home scene, as many as the home shows, each with a
/// display role of its own under a reserved user id (10 for the first, 11 for the second).
/// </summary>
public sealed class CTopShowModel
{
    public const long FirstShowModelID = 10;

    /// <summary>
    /// The players the home shows (its two top-player spots); a longer list is cut here, so no
    /// entry past them asks for its worn items or is dressed.
    /// </summary>
    public const int ShownCount = 2;

    private static CTopShowModel? s_instance;
    private int Rmb_Term;
    private readonly List<CModelInfo> m_modelInfoList = new();

    public static CTopShowModel GetInstance() => s_instance ??= new CTopShowModel();

    public int RMB_Term
    {
        get => Rmb_Term;
        set => Rmb_Term = value;
    }

    /// <summary>The server's list has arrived.</summary>
    public bool IsServerCallBack { get; private set; }

    public int getCount() => m_modelInfoList.Count;

    public CModelInfo? indexList(int index) => index >= 0 && index < m_modelInfoList.Count ? m_modelInfoList[index] : null;

    /// <summary>Empties the list and, unless a proxy configuration is active, asks for it (1634).</summary>
    public void OnRequestTopRole()
    {
        IsServerCallBack = false;
        ClearAll();
        if (CNetServerConfig.GetInstance().IsValidProxy()) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SHOW_IMAGE);
    }

    /// <summary>[1684, n, then per player user id, name, sex]; replaces the list and its display roles.</summary>
    public void OnCallBackTopRole(CDataArray msg)
    {
        IsServerCallBack = true;
        ClearAll();
        var reply = new CReplyReader(msg, "1684 top players");
        if (!reply.IsAt<CDataInt>(reply.Position))
        {
            CLogHelp.GetInstance().LogError("[Error] top players without their count");
            return;
        }
        int n = reply.Int();
        if (CNetServerConfig.GetInstance().IsValidProxy() || n < 1) return;
        reply.Each(Math.Min(n, ShownCount), 3, r =>
        {
            long id = r.Long();
            string name = r.Str();
            m_modelInfoList.Add(new CModelInfo(id, r.Int(), name, FirstShowModelID + m_modelInfoList.Count));
        });
    }

    public void ClearAll()
    {
        foreach (var info in m_modelInfoList) info.OnClear();
        m_modelInfoList.Clear();
    }
}

/// <summary>One shown top player and the display role that wears the player's clothes.</summary>
public sealed class CModelInfo
{
    private static readonly AvatarCate[] s_newRoleItems =
        { AvatarCate.CategoryHair, AvatarCate.CategoryCoat, AvatarCate.CategoryUnderwear, AvatarCate.CategoryShoes, AvatarCate.CategoryFace };

    public CModelInfo(long usrID, int sex, string name, long showModelUsrID)
    {
        m_userid = usrID;
        m_sex = sex;
        m_name = name;
        LocalShowModelID = showModelUsrID;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(usrID);
    }

    public long m_userid { get; private set; }

    public int m_sex { get; }

    public string m_name { get; private set; }

    public ISceneRole? Role { get; private set; }

    public long LocalShowModelID { get; }

    /// <summary>The player's worn items were applied.</summary>
    public bool ExistAvatar { get; set; }

    public bool ExistRole => Role is not null;

    /// <summary>Makes the display role in the new-role clothes of the player's sex, disabled, its body loading.</summary>
    public void CreateRole()
    {
        var scene = IHelp.GetSceneManager();
        if (Role is not null || scene is null || m_userid == 0 || scene.FindRoleByUserID(LocalShowModelID) is not null) return;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(m_userid);
        string name = "_TopRole" + LocalShowModelID.ToString(CultureInfo.InvariantCulture);
        if (scene.CreateGameObj(name, enumSceneObjType.SCENE_OBJ_ROLE) is not ISceneRole role) return;
        role.SetUserId(LocalShowModelID);
        // A role names itself by its user id; the display role keeps its own name.
        role.SetName(name);
        role.GetUserProperty().Add("IsSimulatorRole", 1);
        role.GetUserProperty().AddOrg("SimulatorRoleID", new CDataLong { Data = LocalShowModelID });
        role.SetModelID(m_sex);
        role.GetNetProperty().SetInt(NetPropKey.MODEL_ID, m_sex);
        role.GetNetProperty().SetInt("Sex", m_sex);
        if (scene.FindRoleByUserID(m_userid) is { } shown && shown.GetNetProperty().Check("IdvSkin"))
            role.GetNetProperty().SetInt("IdvSkin", shown.GetNetProperty().GetInt("IdvSkin", 0));
        var items = CJuniorRoleModelItem.GetInstance();
        foreach (var cat in s_newRoleItems) role.WearSubModel(items.GetNewRoleModelItem(m_sex == 0, cat), true, false);
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
        role.SetEnable(false);
        role.LoadRoleModel();
        Role = role;
    }

    /// <summary>Dresses the display role in the player's worn items once the worn-item cache knows them; true once dressed.</summary>
    public bool CreateAvatar()
    {
        if (ExistAvatar) return true;
        var info = CAvatarEquipManager.GetInstance().FindAvatarInfo(m_userid);
        if (info is null || !info.IfDone()) return false;
        if (IHelp.GetSceneManager()?.FindRoleByUserID(LocalShowModelID) is not { } role) return ExistAvatar;
        var net = role.GetNetProperty();
        net.SetInt("Sex", info.GetSex());
        var items = info.GetEquipList();
        foreach (int item in items)
        {
            string key = ISceneAvatarBody.s_EuqipWords + CItemManager.GetSubModelInfo(item).category.ToString(CultureInfo.InvariantCulture);
            // A name the property table does not hold is not written.
            if (CPropDictionary.FindIndex(key) >= 0) net.SetInt(key, item);
        }
        // The list ends with the player's skin.
        int skin = items[^1];
        if (CPropDictionary.FindIndex("IdvSkin") >= 0) net.SetInt("IdvSkin", skin);
        role.GetAvatarSite().ChangeSkin(skin);
        role.LoadRoleModel();
        role.HoldResources();
        ExistAvatar = true;
        return true;
    }

    public void OnClear()
    {
        ExistAvatar = false;
        IHelp.GetSceneManager()?.DestroyRoleObj(LocalShowModelID);
        m_userid = 0;
        Role = null;
        m_name = "";
    }
}
