using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>Game services for framework code, called by name through the module bridge.</summary>
public static class KxGameInterface
{
    public const string GameCls = "CGameFuncAdapter";

    private static object? Call(string method, params object?[] args) => CModuleManager.GetInstance().CallStaticFunEx(GameCls, method, args);

    // Typed, for the calls a dance makes while its song plays: a named call's argument array is garbage.
    private static TDelegate? Fun<TDelegate>(string method) where TDelegate : Delegate => CModuleManager.GetInstance().GetStaticFun<TDelegate>(GameCls, method);

    /// <summary>Resolves the calls a dance makes while its song plays, so that none is first looked up in the song.</summary>
    public static void PrepareDanceCalls()
    {
        Fun<Func<int>>(nameof(GetCurComboStep));
        Fun<Action<string?>>(nameof(PlayAudio));
        Fun<Action<AudioClip?>>(nameof(PlayAudioClip));
        // The section reports ask the edition by its language.
        KxResourceInterface.GetCurrentLanguage();
    }

    public static void OnInitEnvironment() => Call(nameof(OnInitEnvironment));

    public static int GetCurMusicBpm() => KxFacade.ToInt(Call(nameof(GetCurMusicBpm)));

    /// <summary>Asked every frame, so through a typed delegate rather than a named call.</summary>
    public static int GetCurComboStep() => Fun<Func<int>>(nameof(GetCurComboStep))?.Invoke() ?? 0;

    public static void PlayAudio(string? resPath) => Fun<Action<string?>>(nameof(PlayAudio))?.Invoke(resPath);

    public static void PlayAudioClip(AudioClip? audioClip) => Fun<Action<AudioClip?>>(nameof(PlayAudioClip))?.Invoke(audioClip);

    public static bool IsHighQuality() => KxFacade.ToBool(Call(nameof(IsHighQuality)));

    public static GameObject? GetUICamera() => Call(nameof(GetUICamera)) as GameObject;

    public static void Log(string? logText) => Call(nameof(Log), logText);

    public static void AddRootChild(ILogicBase? child) => Call(nameof(AddRootChild), child);

    /// <summary>Before the level's page template is placed.</summary>
    public static void OnLevelLoadBefore(string levelName) => Call(nameof(OnLevelLoadBefore), levelName);

    /// <summary>After the level's page template is placed (or failed to be).</summary>
    public static void OnLevelLoadEnd(string levelName, bool bSuccess) => Call(nameof(OnLevelLoadEnd), levelName, bSuccess);
}

/// <summary>The facades' reading of bridge results: nothing becomes 0 for integers and true for the flag.</summary>
public static class KxFacade
{
    public static int ToInt(object? result) => result is int value ? value : 0;

    public static bool ToBool(object? result) => result is not bool value || value;
}
