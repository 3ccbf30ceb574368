using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// The stage level headless, as the stage loader leaves it: normal mode with bubble keys, the
/// sample song's chart, four dancers on stage 0 and the stage page with its controller; the song
/// plays on the given backend. Used by the stage clock tests and the stage-dance benchmark.
/// </summary>
public static class StageDanceRig
{
    public static readonly (long id, int sex, int place)[] Dancers = { (77, 1, 1001), (901, 0, 0), (902, 1, 2), (903, 0, 3) };

    /// <summary>The stage controller after its start-up frames, or null when the stage did not start; the song starts unless <paramref name="startSong"/> is false.</summary>
    public static CGameMain? SetUp(EngineHarness harness, bool startSong = true, ENUM_KEY_MODE keyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO)
    {
        SceneManager.LoadScene("stage0");
        harness.Step();
        CDanceModeManager.KeyMode = keyMode;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        foreach (string key in new[] { NetPropKey.KEY_MODE, NetPropKey.MUSIC_ID, NetPropKey.MUSIC_LEVEL, NetPropKey.POS_POINT, NetPropKey.SEX, NetPropKey.MODEL_ID, NetPropKey.IsLooker })
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        var root = CRoot.GetInstance();
        root.SetLoadingSceneName(CLevelManager.Level_Stage);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        var scene = root.GetSceneService()!;
        // The stage reads its key mode from the room as it starts.
        scene.GetSceneNetProperty().SetInt(NetPropKey.KEY_MODE, (int)keyMode);
        scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_ID, 1);
        scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_LEVEL, 1);
        scene.SetSceneID(0);
        scene.GetSceneObj().PreLoadMusic();
        foreach (var (id, sex, place) in Dancers)
        {
            var role = id == 77 ? scene.LoadMainRole() : (ISceneRole)scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(id);
            role.GetNetProperty().SetInt(NetPropKey.SEX, sex);
            role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
            role.SetModelID(sex);
            role.LoadRoleModel();
        }
        var timeline = root.GetMovieSystem()!;
        timeline.LoadFromXmlByMusicID(1);
        timeline.ChooseMusicSection();
        timeline.ChooseBeatKeyData(1);
        if (CMiscHelp.Instantiate("prefab/level/stage/root") is not { } page) return null;
        while (page.transform.childCount > 0) page.transform.GetChild(0).SetParent(null);
        var controller = GameObject.Find("LogicRoot")?.GetComponent<CGameMain>();
        if (controller is null) return null;
        harness.Step(10);
        if (startSong) controller.OnStartDanceGame();
        return controller;
    }

    /// <summary>The song's player on the stage.</summary>
    public static AudioSource Music => GameObject.Find(KxCore.Logic.CCustomMsgProc.MusicSourcePath)!.GetComponent<AudioSource>()!;
}

/// <summary>
/// An audio device whose stream can run dry: the silent device's voices, each put back by the
/// time its stream was empty, as a device is when a frame stalls longer than the queued audio.
/// </summary>
public sealed class DryingAudioBackend(SilentAudioBackend inner) : IAudioBackend
{
    private readonly List<Voice> m_voices = new();

    public string name => inner.name;
    public double positionStep => inner.positionStep;

    /// <summary>Every playing voice loses this much of its played time.</summary>
    public void RunDry(double seconds)
    {
        foreach (var v in m_voices) v.lost += seconds;
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (inner.CreateVoice(clip) is not { } voice) return null;
        var v = new Voice(voice, positionStep);
        m_voices.Add(v);
        return v;
    }

    public bool PlayOneShot(AudioClip clip, float volume) => inner.PlayOneShot(clip, volume);
    public void StopOneShots() => inner.StopOneShots();
    public void Update() => inner.Update();

    private sealed class Voice(IAudioVoice inner, double step) : IAudioVoice
    {
        public double lost;

        public double position => Math.Max(0, Math.Floor((inner.position - lost) / step) * step);
        public bool isFinished => inner.isFinished;
        public void Play(double fromSeconds) { lost = 0; inner.Play(fromSeconds); }
        public void Pause() => inner.Pause();
        public void Resume() => inner.Resume();
        public void Stop() => inner.Stop();
        public void Seek(double seconds) { lost = 0; inner.Seek(seconds); }
        public void SetVolume(float volume) => inner.SetVolume(volume);
        public void SetLoop(bool loop) => inner.SetLoop(loop);
        public void Dispose() => inner.Dispose();
    }
}
