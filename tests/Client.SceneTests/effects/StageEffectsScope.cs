using KxCore.DanceMode;
using KxCore.Logic;
using KxCore.Framework.Scene;
using Orvane.Client.Tests.Dance;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Effects;

/// <summary>
/// A fresh world and root driven by the engine's frames, an empty show-time switch, the one-shot
/// sounds recorded and, when asked, a dance at a chosen tempo.
/// </summary>
internal sealed class StageEffectsScope : IDisposable
{
    public const int SongId = 31;

    public readonly SceneFrames Frames = new();
    public readonly OneShotBackend Audio = new();

    public StageEffectsScope()
    {
        DanceScope.ResetDanceState();
        AudioSystem.UseBackend(Audio);
        CSceneEffectManager.GetInstance().UnRegisterAll();
    }

    public EngineHarness Engine => Frames.Engine;

    public static CSceneEffectManager Switch => CSceneEffectManager.GetInstance();

    /// <summary>Enters the stage level with a song of that tempo (entering empties the switch, so call it first).</summary>
    public static void DanceAt(int bpm)
    {
        CMusicManager.GetInstance().AddMusicDescription(new CMusicDescription(SongId, "stage song", bpm));
        CMusicManager.GetInstance().CurMusicID = SongId;
        DanceScope.EnterStage();
    }

    /// <summary>A component on a new object, its fields set before its first frame.</summary>
    public static T Place<T>(string name, Action<T>? setup = null, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        var component = go.AddComponent<T>();
        setup?.Invoke(component);
        return component;
    }

    public void Dispose()
    {
        Switch.UnRegisterAll();
        AudioSystem.UseBackend(null);
        DanceScope.ResetDanceState();
        Frames.Dispose();
    }
}
