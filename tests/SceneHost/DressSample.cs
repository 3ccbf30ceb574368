using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the dressed-body window test: plays the part of a room's loader and controller for one
/// female role. The role's "Equip_" properties name the five female defaults (and a coat in place
/// of the default when <see cref="coat"/> is set), plus the wing; it wears skin 2, loads its items
/// with its body and, once ready, is placed and submitted. Every frame it ticks the root and runs
/// its after-animation pass.
/// </summary>
[RegisteredClass]
public sealed class DressSample : Behaviour
{
    public int coat;
    public int skin = 2;
    public int wing = 21225000;

    private ISceneRole? m_role;
    private bool m_placed;

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    private static readonly AvatarCate[] s_defaults =
    {
        AvatarCate.CategoryHair, AvatarCate.CategoryFace, AvatarCate.CategoryCoat, AvatarCate.CategoryUnderwear, AvatarCate.CategoryShoes,
    };

    protected override void Start()
    {
        var equips = new List<(string key, int item)>();
        foreach (var cate in s_defaults)
        {
            int item = cate == AvatarCate.CategoryCoat && coat > 0 ? coat : CJuniorRoleModelItem.GetInstance().GetDefaultModelItem(false, cate);
            equips.Add((ISceneAvatarBody.s_EuqipWords + (int)cate, item));
        }
        equips.Add((ISceneAvatarBody.s_EuqipWords + (int)AvatarCate.CategoryBack, wing));
        foreach (string name in equips.Select(e => e.key).Append(NetPropKey.SEX).Append(NetPropKey.MODEL_ID))
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        m_role = (ISceneRole)Scene.CreateGameObj("dressed", enumSceneObjType.SCENE_OBJ_ROLE)!;
        m_role.SetUserId(1002);
        var net = m_role.GetNetProperty();
        net.SetInt(NetPropKey.SEX, 1);
        m_role.SetModelID(1);
        foreach (var (key, item) in equips) net.SetInt(key, item);
        m_role.GetAvatarSite().ChangeSkin(skin);
        m_role.ResumeSubModels();
        m_role.LoadFromResource(CAnimManager.GirlBody, true);
        m_role.LoadSubModels();
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (m_placed || m_role is null || !m_role.IsReady()) return;
        m_placed = true;
        m_role.SubmitToScene();
        m_role.SetLocation(transform.position);
        m_role.GetTransform()!.rotation = transform.rotation;
        m_role.SetIdleAnim(CAnimManager.GirlIdle);
        Scene.OnAllReady();
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
