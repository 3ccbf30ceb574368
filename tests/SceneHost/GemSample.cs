using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the gem-effect window test: another player's male role in the four basic defaults, whose
/// worn-item list (as the server's reply gives it) sets gems of one kind into <see cref="gems"/> of
/// them: four show one combined effect at the feet, three show one effect per item at its bone.
/// The role loads through its own loading road and is placed once ready; every frame ticks the root.
/// </summary>
[RegisteredClass]
public sealed class GemSample : Behaviour
{
    public const long UserId = 1001;

    public int gems = 4;

    private ISceneRole? m_role;
    private bool m_placed;

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    private static readonly (AvatarCate cate, int jewel)[] s_worn =
    {
        (AvatarCate.CategoryHair, 100102), (AvatarCate.CategoryCoat, 100103), (AvatarCate.CategoryShoes, 100101), (AvatarCate.CategoryUnderwear, 100102),
    };

    protected override void Start()
    {
        foreach (string name in s_worn.Select(w => ISceneAvatarBody.s_EuqipWords + (int)w.cate).Append(NetPropKey.SEX).Append(NetPropKey.MODEL_ID))
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        var reply = new CDataArray();
        reply.Push(1027);
        reply.Push(UserId);
        reply.Push(0);
        reply.Push(s_worn.Length);
        reply.Push(2);
        m_role = (ISceneRole)Scene.CreateGameObj("gems", enumSceneObjType.SCENE_OBJ_ROLE)!;
        m_role.SetUserId(UserId);
        m_role.GetNetProperty().SetInt(NetPropKey.SEX, 0);
        m_role.SetModelID(0);
        for (int i = 0; i < s_worn.Length; i++)
        {
            var (cate, jewel) = s_worn[i];
            int item = CJuniorRoleModelItem.GetInstance().GetDefaultModelItem(true, cate);
            m_role.GetNetProperty().SetInt(ISceneAvatarBody.s_EuqipWords + (int)cate, item);
            reply.Push(item);
            reply.Push(i < gems ? jewel : -1);
        }
        reply.Push(0);
        CAvatarEquipManager.GetInstance().OnResponseEquipInfo(reply);
        m_role.Reload();
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (m_placed || m_role is null) return;
        if (!m_role.IsReady())
        {
            m_role.LoadRoleModel();
            return;
        }
        m_placed = true;
        m_role.SubmitToScene();
        m_role.SetLocation(transform.position);
        m_role.GetTransform()!.rotation = transform.rotation;
        m_role.SetIdleAnim(CAnimManager.BoyIdle);
        Scene.OnAllReady();
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
