using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.TestKit;
using Orvane.Platform.Engine;
using System.Numerics;

namespace Orvane.Client.Tests.Dance;

/// <summary>A node that records its hooks with the time it was given.</summary>
internal sealed class ProbeNode : CAnimNode
{
    public const string Kind = "ProbeNode";
    public readonly List<string> Calls = new();

    public string Tag = "";

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        Tag = element.GetAttribute("tag");
    }

    public override void OnAnimBegin() => Calls.Add("begin " + Tell());
    public override void OnAnim() => Calls.Add("anim " + Tell());
    public override void OnAfterAnim() => Calls.Add("after " + Tell());
    public override void OnAnimEnd() => Calls.Add("end " + Tell());
    public override void Clear(enumJudgeResult result) => Calls.Add("clear " + result);
}

/// <summary>A bubble key judged by the offset a test gives it.</summary>
internal sealed class ProbeKey : IBeatKeys
{
    public const string Kind = "ProbeKey";

    public override void OnInit() => SetJudgeBox(60f, 60f);

    public override enumBeatKeyType GetBeatKeyType() => enumBeatKeyType.BEAT_KEY_SIMPLE;

    /// <summary>A touch at judge time plus the offset.</summary>
    public enumJudgeResult Touch(float offset) => SetJudgeResult(GetJudgeValByOffTime(offset));

    public enumJudgeResult Judge(enumJudgeResult result) => SetJudgeResult(result);

    public int DisplayCount => m_listResults.Count;
}

/// <summary>Records the one-shot plays of the sound players, with the level clock of each.</summary>
internal sealed class OneShotBackend : Orvane.Platform.Audio.IAudioBackend
{
    public readonly List<string> OneShots = new();
    public readonly List<float> PlayedAt = new();

    /// <summary>The level clock at the first play of the clip.</summary>
    public float At(string clip) => PlayedAt[OneShots.IndexOf(clip)];
    public string name => "one-shots";
    public double positionStep => 0.02;
    public Orvane.Platform.Audio.IAudioVoice? CreateVoice(Orvane.Platform.Audio.AudioClip clip) => null;

    public bool PlayOneShot(Orvane.Platform.Audio.AudioClip clip, float volume)
    {
        OneShots.Add(clip.name);
        PlayedAt.Add(Orvane.Platform.Engine.Time.timeSinceLevelLoad);
        return true;
    }

    public void StopOneShots() { }
    public void Update() { }
}

/// <summary>
/// A fresh root, engine world and user data folder for one dance test, the main role's dance
/// properties known to the property table, the probe node kinds registered and the process-wide
/// dance state (modes, tables, props, edition) put back afterwards.
/// </summary>
internal sealed class DanceScope : IDisposable
{
    public readonly EngineHarness Harness;
    public readonly UserDataSandbox Sandbox;
    public readonly OneShotBackend Audio = new();

    public DanceScope(bool ownEngine = true)
    {
        Harness = ownEngine ? new EngineHarness() : null!;
        Sandbox = ownEngine ? new UserDataSandbox() : null!;
        ResetDanceState();
        Orvane.Platform.Audio.AudioSystem.UseBackend(Audio);
        foreach (string name in new[] { "Fashion", "BombState", "IsLooker", "RemainPerfCount", "RemainHitCount", "PosPoint", "Sex" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        CAnimNode.RegisterNodeKind(ProbeNode.Kind, _ => new ProbeNode());
        CAnimNode.RegisterNodeKind(ProbeKey.Kind, _ => new ProbeKey());
    }

    /// <summary>The burst values and the name a burst dancer's slot reads, known to the property table.</summary>
    public static void RegisterBurstProperties()
    {
        foreach (string name in new[] { "BombStateTime", "BombEnergyProgress", "BombEnergyPointOwned", "BombEnergyPointUsed" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
    }

    public static void ResetDanceState()
    {
        CDanceClock.Reset();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        // Each rule set is one instance for the whole run: forget the records an earlier dance left in any of them.
        foreach (var mode in new[] { ENUM_PLAY_MODE.PLAY_MODE_HEART, ENUM_PLAY_MODE.PLAY_MODE_SCORE, ENUM_PLAY_MODE.PLAY_MODE_BATTLE, ENUM_PLAY_MODE.PLAY_MODE_BURST, ENUM_PLAY_MODE.PLAY_MODE_NORMAL })
        {
            CDanceModeManager.PlayMode = mode;
            CDanceModeManager.GetDanceModeIns().Clear();
        }
        CDanceScoreRatio.ResetInstance();
        CPropEquipManager.ResetInstance();
        CPropManager.GetInstance().ClearAll();
        CPropItemPool.GetInstance().ClearAll();
        CMiscConfig.ResetInstance();
        CDanceModeBurstConfig.ResetInstance();
        CQualifyingManager.GetInstance().InQualifyingGame = false;
        CPveManager.GetInstance().ClearAll();
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        CDanceCardManager.GetInstance().IsCanOpenCard = false;
        ClassicalKeyLogic.GetInstance().Init();
        CBeatKeySwingCtrollor.GetInstance().Clear();
        CMusicManager.GetInstance().CurMusicID = 0;
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }

    public static CAnimSystem Timeline => CRoot.GetInstance().GetMovieSystem()!;

    /// <summary>The player owns and wears this many of a dance prop; the dance's start counts its uses.</summary>
    public static void WearProp(int configId, int amount, int serverId = 600)
    {
        var values = new CDataProperty();
        values.Add("Amount", amount);
        values.Add("EquipState", 1);
        CPropManager.GetInstance().AddPropItem(CPropItem.Create(configId, serverId, 0, ItemQuality.USUAL, values, PackageItemType.Props, 1));
        CPropEquipManager.GetInstance().FreshEnableUsedItemCount();
    }

    /// <summary>The stage level as the root sets it up: a dance manager with its key manager in the tree.</summary>
    public static CBeatKeyManager EnterStage()
    {
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Stage);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        CRoot.GetInstance().OnSceneLoadedEnd();
        return IHelp.GetBeatKeyManager()!;
    }

    /// <summary>The stage model with its places 0 to 3 in a row and the two show places in front; its transform.</summary>
    public static Transform StageWithPlaces()
    {
        var stage = new GameObject("stage");
        var points = new GameObject("stagePos", stage.transform).transform;
        foreach (int place in new[] { 0, 1, 2, 3, 1000, 1001 })
            new GameObject("pos" + place, points).transform.position = new Vector3(place >= 1000 ? place - 1000.5f : place * 2f, 0f, place >= 1000 ? -2f : 1f);
        CRoot.GetInstance().GetSceneService()!.GetSceneObj().SetGameObj(stage);
        return stage.transform;
    }

    /// <summary>The main role with an id and, optionally, its fashion stars.</summary>
    public static KxCore.Framework.Scene.CMainRole MainRole(long userId = 77, int fashion = 0)
    {
        var role = CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        role.SetUserId(userId);
        role.GetNetProperty().SetInt("Fashion", fashion);
        return role;
    }

    public static XmlDocument Chart(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document;
    }

    /// <summary>A chart of one sequence holding the given node elements.</summary>
    public static string OneSequence(string name, string nodes, float endTime = 60f) =>
        $"<movie><sequence name=\"{name}\" startTime=\"0\" endTime=\"{endTime}\">{nodes}</sequence></movie>";

    public static string Node(string kind, float start, float end, string extra = "") =>
        $"<animNode uniqueName=\"{kind}\" timeStart=\"{start}\" timeEnd=\"{end}\" {extra}/>";

    public void Dispose()
    {
        CAnimNode.UnRegisterNodeKind(ProbeNode.Kind);
        CAnimNode.UnRegisterNodeKind(ProbeKey.Kind);
        CRoot.GetInstance().GetMovieSystem()?.DelSequenceAll();
        ResetDanceState();
        CPropDictionary.ClearAll();
        IResourceManager.ResetInstance();
        Orvane.Platform.Audio.AudioSystem.UseBackend(null);
        Sandbox?.Dispose();
        Harness?.Dispose();
    }
}
