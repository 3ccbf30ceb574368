using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the stage window test: plays the part of a stage level's loader and controller. It writes a
/// scene id and a room song, loads a male body, and once both are ready places the stage and puts
/// the body at a stage place playing its idle, with a disc under its feet and a ribbon on its hand;
/// every frame it ticks the root and runs its after-animation pass. Some frames after placing it
/// plays the dance timeline's part once: default time, or show time when asked.
/// </summary>
[RegisteredClass]
public sealed class StageSample : Behaviour
{
    public int sceneId = 3;
    public int musicId = 7;
    public int place = 1;
    public bool showTime;
    /// <summary>Frames after placing until the mood switch; the stage's opening flash holds the ambient light until then.</summary>
    public int switchFrame = 40;
    public string[] dancerEffects = { "scene/scene3/plane", "scene/scene3/ribbon" };

    private ISceneRole? m_role;
    private bool m_placed;
    private int m_framesPlaced;

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    protected override void Start()
    {
        foreach (string key in new[] { NetPropKey.MUSIC_ID, NetPropKey.POS_POINT, NetPropKey.SEX })
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        Scene.SetSceneID(sceneId);
        Scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_ID, musicId);
        Scene.GetSceneObj().PreLoadMusic();
        m_role = (ISceneRole)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        m_role.SetUserId(1001);
        m_role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
        m_role.GetNetProperty().SetInt(NetPropKey.SEX, 0);
        m_role.LoadFromResource(CAnimManager.BoyBody, true);
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (m_placed && ++m_framesPlaced == switchFrame) SwitchMood();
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
        if (m_role.GetTransform() is { } body)
            foreach (string path in dancerEffects)
                if (Resources.LoadTemplate(path) is { } effect) EngineObject.Instantiate(effect, body);
        Scene.OnAllReady();
    }

    private void SwitchMood()
    {
        var mood = CSceneEffectManager.GetInstance();
        mood.CallDefaultEffect(8f);
        if (showTime) mood.CallShowTimeEffect(8f);
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
