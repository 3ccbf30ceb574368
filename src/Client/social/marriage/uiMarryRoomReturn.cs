/*
 * Polls the network state every frame and, the first time the connection is in the lobby, tears
 * down the wedding level and loads the loading level with the personal level named as the next
 * scene.
 */
using KxCore.Net;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Takes the player home from the wedding level once the connection is back in the lobby.</summary>
[RegisteredClass]
public sealed class uiMarryRoomReturn : Behaviour
{
    private bool m_left;

    protected override void Update()
    {
        if (m_left || CRoot.GetInstance().GetNetControl().GetNetState() != enumNetState.enumNetStateLogonLobby) return;
        // Set before the teardown, so later frames in the lobby state don't repeat it.
        m_left = true;
        CMiscHelp.SetActive(IHelp.GetUICamera()?.transform.Find("Panel")?.gameObject, false);
        IHelp.GetSceneManager()?.DestroyExceptScene();
        IHelp.GetMovieSystem()?.DelSequenceAll();
        IResHelp.GetInstance().ClearAllProtectedRes();
        CPveManager.GetInstance().StopPveMode();
        CRoot.GetInstance().Reset();
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedWithScene);
    }
}
