using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>The game services behind <see cref="KxGameInterface"/>; reached by name only.</summary>
[RegisteredClass]
public static class CGameFuncAdapter
{
    public static void OnInitEnvironment() => CRoot.GetInstance();

    public static int GetCurMusicBpm() => CBeatKeyManager.GetBpm();

    public static int GetCurComboStep() => IHelp.GetBeatKeyManager()?.GetComboStep() ?? 0;

    public static void PlayAudio(string? resPath) => PlayAudioClip(IResourceManager.GetInstance().GetAudioClip(resPath));

    public static void PlayAudioClip(AudioClip? audioClip) => IHelp.GetSoundManager()?.PlayOnce(audioClip);

    public static bool IsHighQuality() => CAppOSHelp.IsHighQuality();

    public static GameObject? GetUICamera() => IHelp.GetUICamera();

    public static void Log(string? logText) => CLogHelp.GetInstance().LogAuto(logText ?? "");

    public static void AddRootChild(ILogicBase? child)
    {
        if (child is not null) CRoot.GetInstance().AddChild(child);
    }

    /// <summary>
    /// Before a level's scene loads: walking is reset and set up for the level, follow states end
    /// where roles stand still, and in UI package mode the loading screen's bundles are released.
    /// </summary>
    public static void OnLevelLoadBefore(string? levelName)
    {
        string level = levelName ?? "";
        var walk = CWalkManager.GetInstance();
        walk.OnReset();
        bool waitingRoom = level == CLevelManager.Level_WaitingRoom;
        walk.GetWalkCamera().SetEnable(waitingRoom);
        CWalkManager.EnableChangeModel = waitingRoom;
        if (level is CLevelManager.Level_Personal or CLevelManager.Level_Stage) EndFollowing();
        IResourceManager.GetInstance().OnBeforeSceneChanged(level);
        if (!CUIPkgService.IfEnableUIPkg() || level == CLevelManager.Level_Loading) return;
        var packages = CUIPkgService.GetInstance();
        packages.ForceDestroy(new CResPath(LoadingTemplate(KxResourceInterface.GetCurrentLanguage())));
        packages.ForceDestroy(new CResPath(CMiscFuncAdapter.GetPagePrefabName(CLevelManager.Level_Loading, "scene")));
    }

    public static string LoadingTemplate(string? language) => language switch
    {
        "CN_TRADITIONAL" or "HW" or "HW_CN" or "HW_THAI" => "Localization/" + language + "/prefab/loading/root",
        _ => "prefab/level/loading/root",
    };

    private static void EndFollowing()
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene is null) return;
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++) role.RemoveRoleState(enumRoleState.enumWalkRole_Follow);
    }

    /// <summary>Tells every window controller that the level changed; the name and the flag are not used.</summary>
    public static void OnLevelLoadEnd(string? levelName, bool bSuccess) => CMonoCtrllorManager.CallLevelChanged();
}
