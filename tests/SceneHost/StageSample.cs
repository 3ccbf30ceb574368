using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the stage window test: plays the part of a stage level's loader and controller. It writes a
/// scene id and a room song, loads a male body, and once both are ready places the stage and puts
/// the body at a stage place playing its idle; every frame it ticks the root and runs its
/// after-animation pass.
/// </summary>
[RegisteredClass]
public sealed class StageSample : Behaviour
{
    public int sceneId = 3;
    public int musicId = 7;
    public int place = 1;

    private ISceneRole? m_role;
    private bool m_placed;

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    protected override void Start()
    {
        if (CPropDictionary.FindIndex(NetPropKey.MUSIC_ID) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.MUSIC_ID);
        Scene.SetSceneID(sceneId);
        Scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_ID, musicId);
        Scene.GetSceneObj().PreLoadMusic();
        m_role = (ISceneRole)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        m_role.SetUserId(1001);
        m_role.LoadFromResource(CAnimManager.BoyBody, true);
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        var stage = Scene.GetSceneObj();
        if (m_placed || m_role is null || !stage.IsReady() || !m_role.IsReady()) return;
        m_placed = true;
        stage.SubmitToScene();
        m_role.SubmitToScene();
        if (Scene.GetScenePointTrans(place) is { } point)
        {
            m_role.SetLocation(point.position);
            m_role.GetTransform()!.rotation = point.rotation;
        }
        m_role.ResetIdleAnim();
        m_role.SetIdleAnim(CAnimManager.BoyIdle);
        Scene.OnAllReady();
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
