using KxCore.Framework.Scene;
using KxCore.Logic;

namespace KxCore.Framework.Loading;

/// <summary>The first frame both room loaders share: the fade clips loaded and every role of the scene reloaded.</summary>
public abstract class CLoadingRoomBase : CLoadingBase
{
    public const int FirstRoomSceneId = 2000;

    protected enumPersonalStep m_step = enumPersonalStep.enumPersonalStep_None;

    public enumPersonalStep Step => m_step;

    protected override void Start()
    {
        CChatManager.GetInstance().DeleteChatData(enumChatChannel.enumChatChannel_Room);
        // The home's display models have no place in a room.
        CMiscHelp.SetAvatarVisible(false);
        CMiscHelp.SetPetVisible(false);
        LoadFadeClips();
        var scene = IHelp.GetSceneManager();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.Reload();
        m_step = enumPersonalStep.enumPersonalStep_None;
    }

    protected static bool MainRoleReady() => IHelp.GetMainRole()?.IsReady() == true;

    protected static bool InRoomScene() => (IHelp.GetSceneManager()?.GetSceneID() ?? -1) >= FirstRoomSceneId;

    protected static CSceneModelObj? SceneModel() => IHelp.GetSceneManager()?.GetSceneObj();

    /// <summary>The steps both rooms share once the room is known: the main role, the scene model with its interaction clips, the tables, then the load.</summary>
    protected float AfterServer(float sceneWait, float loadStart)
    {
        switch (m_step)
        {
            case enumPersonalStep.enumPersonalStep_ServerDone:
                if (!MainRoleReady()) return 0.1f;
                SceneModel()?.Reload();
                CInteractionAnimCfg.GetInstance().SetSceneID(IHelp.GetSceneManager()?.GetSceneID() ?? -1);
                m_step = enumPersonalStep.enumPersonalStep_RoleDone;
                return 0.1f;
            case enumPersonalStep.enumPersonalStep_RoleDone:
                if (SceneModel()?.IsReady() != true || !CInteractionAnimCfg.GetInstance().IsReady()) return sceneWait;
                shopRecommend.GetInstance();
                CMessageManager.GetInstance();
                CMusicManager.GetInstance();
                m_step = enumPersonalStep.enumPersonalStep_WaitSceneDone;
                return sceneWait;
            case enumPersonalStep.enumPersonalStep_WaitSceneDone:
                var songs = CMusicManager.GetInstance();
                if (!songs.IsReady() || !shopRecommend.GetInstance().IsReady()) return loadStart;
                m_step = enumPersonalStep.enumPersonalStep_ConfigDone;
                songs.SetActiveMusicIndex(CMathHelp.RandomRange(0, songs.GetMusicCount() - 2));
                LoadScene();
                return loadStart;
            default:
                LoadScene();
                return 0.5f + 0.5f * LoadProgress;
        }
    }
}
