using System.Globalization;
using KxCore.DanceMode;
using KxCore.Logic;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The one stage or room model of the level: loads the model of the scene id written into its
/// local store (once per life of a model), holds the room's net properties and puts the room's
/// song on the stage's music source when it is placed.
/// </summary>
public sealed class CSceneModelObj : ISceneBaseObj
{
    public const string AudioSourcePath = "MainCamera/Audio";

    private bool m_bSendLoadingTask;
    private List<CBillBoardEffect>? m_listBillBoard;

    public IReadOnlyList<CBillBoardEffect>? GetBillBoards() => m_listBillBoard;

    public bool IsLoadingTaskSent() => m_bSendLoadingTask;

    /// <summary>The song path of a music id: "Sound/" and the id in five digits.</summary>
    public static string GetSongPath(int musicId) => "Sound/" + SongName(musicId);

    private static string SongName(int musicId) => musicId.ToString("D5", CultureInfo.InvariantCulture);

    /// <summary>Starts the model load of a scene id unless one was started since the last destruction.</summary>
    public bool LoadingScene(int nSceneID)
    {
        if (m_bSendLoadingTask) return true;
        LoadFromResource(GetSceneModelPath(nSceneID), true);
        m_bSendLoadingTask = true;
        return true;
    }

    /// <summary>"scene/scene{id}/scene{id}", in the folder the scene choice names when it names one.</summary>
    public static string GetSceneModelPath(int nSceneID)
    {
        string dir = DanceSceneManager.ModifyDirectory;
        string folder = string.IsNullOrEmpty(dir) ? "scene/scene{0:D}/" : "scene/" + dir + "/";
        string file = CAppOSHelp.IsHighQuality() ? "scene{1:D}" : CResourceAdapter.IfUsePkgSystem ? "scene{1:D}low" : "Low/scene{1:D}Low";
        return string.Format(CultureInfo.InvariantCulture, folder + file, nSceneID, nSceneID);
    }

    public bool PreLoadMusic()
    {
        int music = m_NetProperty.GetInt(NetPropKey.MUSIC_ID, 0);
        if (!m_NetProperty.Check(NetPropKey.MUSIC_ID) || music <= 0) return false;
        IResourceManager.GetInstance().CreateResource(GetSongPath(music), true);
        return true;
    }

    public bool IsMusicReady()
    {
        int music = m_NetProperty.GetInt(NetPropKey.MUSIC_ID, 0);
        return m_NetProperty.Check(NetPropKey.MUSIC_ID) && music != 0
            && IResourceManager.GetInstance().GetResState(GetSongPath(music)) == enumResState.enumResState_InMemory
            && !IsMusicMissing();
    }

    /// <summary>
    /// The song has settled as something that can never play: no such file, or one that is empty or
    /// could not be decoded. The stage loader then gives up instead of waiting for ever.
    /// </summary>
    public bool IsMusicMissing()
    {
        if (!m_NetProperty.Check(NetPropKey.MUSIC_ID)) return false;
        int music = m_NetProperty.GetInt(NetPropKey.MUSIC_ID, 0);
        if (music < 0) return true;
        if (music == 0) return false;
        var resources = IResourceManager.GetInstance();
        string path = GetSongPath(music);
        return resources.GetResState(path) switch
        {
            enumResState.enumResState_NotExist => true,
            enumResState.enumResState_InMemory => resources.GetAudioClip(path) is not { samples: > 0 },
            _ => false,
        };
    }

    public override void Reload()
    {
        Destroy();
        int id = m_userProperty.GetInt(UserPropKey.SCENE_ID, -1);
        if (id >= 0) LoadingScene(id);
    }

    public override ServerSceneObjType GetServerType() => ServerSceneObjType.Type_Scene;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_SCENE;

    public override void SubmitToScene()
    {
        if (!m_bEnable) return;
        base.SubmitToScene();
        if (GetTransform() is { } model) m_listBillBoard = CBillBoardEffect.FindChildrenBillBoard(model, CBillBoardEffect.MarkerName);
        int music = m_NetProperty.GetInt(NetPropKey.MUSIC_ID, 0);
        var song = IResourceManager.GetInstance().GetAudioClip(GetSongPath(music));
        var source = GameObject.Find(AudioSourcePath)?.GetComponent<AudioSource>();
        if (source is null || song is null)
        {
            CLogHelp.GetInstance().LogError("[Error]: Can't Find AudioSource!!");
            return;
        }
        source.clip = song;
        source.playOnAwake = false;
        song.name = SongName(music);
    }

    public override void Destroy()
    {
        string path = m_ModelPath;
        base.Destroy();
        if (CResourceAdapter.IfUsePkgSystem && path.Length > 0) IResourceManager.GetInstance().ClearCache(path);
        m_listBillBoard = null;
        m_bSendLoadingTask = false;
    }

    public override void OnAfterAnimUpdate()
    {
        base.OnAfterAnimUpdate();
        if (GetGameObj() is null || !m_bEnable || m_listBillBoard is null) return;
        foreach (var billboard in m_listBillBoard) billboard.OnUpdateBillBoard();
    }

    /// <summary>A new scene id starts the model load at once.</summary>
    public override void OnUserPropChangeBefore(string key, IDataUnit newData)
    {
        if (key != UserPropKey.SCENE_ID || newData is not CDataInt id) return;
        if (m_userProperty.Exist(UserPropKey.SCENE_ID) && m_userProperty.GetInt(UserPropKey.SCENE_ID, 0) == id.Data) return;
        LoadingScene(id.Data);
    }
}
