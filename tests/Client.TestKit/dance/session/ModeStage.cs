using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The stage model of the rule-set tests: the floor places 0 to 3 and the show places 1000 and 1001, with dancers on them.</summary>
internal static class ModeStage
{
    public static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    public static Vector3 PlaceAt(Transform stage, int place) => stage.Find("stagePos/pos" + place)!.position;

    /// <summary>A dancer with a body on a place, as the stage has it when the music starts; its start place is that place.</summary>
    public static ISceneRole Dancer(long userId, int place, int fashion = 0, bool main = false, int sex = 0, int team = 0)
    {
        if (CPropDictionary.FindIndex(CDanceMode_Heart.TeamIdKey) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, CDanceMode_Heart.TeamIdKey);
        var role = main ? MainRole(userId) : (ISceneRole)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
        role.GetNetProperty().SetInt(NetPropKey.FASHION, fashion);
        role.GetNetProperty().SetInt(NetPropKey.SEX, sex);
        role.GetNetProperty().SetInt(CDanceMode_Heart.TeamIdKey, team);
        role.LoadFromResource(sex == 0 ? CAnimManager.BoyBody : CAnimManager.GirlBody, false);
        role.SubmitToScene();
        role.SetScenePoint(place);
        var values = role.GetUserProperty();
        values.Add(CGameMain.CurPosPointKey, place);
        values.Add(CGameMain.OldPosPointKey, place);
        values.Add(CGameMain.OrgPosPointKey, place);
        values.Add(CGameMain.IsDancingKey, 1);
        return role;
    }

    /// <summary>The clip the dancer's animation plays now, by its name under the clip folder.</summary>
    public static string Playing(ISceneRole role) => role.GetGameObj()?.GetComponent<Animation>()?.clip?.name ?? "";

    public static void MoveTo(ISceneRole role, int place) => role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);

    public static int Cur(ISceneRole role) => role.GetUserProperty().GetInt(CGameMain.CurPosPointKey, -1);

    /// <summary>Runs the root's logic clock for that long in 50 ms frames.</summary>
    public static void Tick(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) CRoot.GetInstance().OnTick(0.05f);
    }

    public static Dictionary<string, CRoleEffectManager.stRoleEffectData> Combine(ISceneRole role) => role.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Combine);

    public static Dictionary<string, CRoleEffectManager.stRoleEffectData> Particles(ISceneRole role) => role.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical);

    /// <summary>Whether the effect of that name is on the dancer now.</summary>
    public static bool Lit(Dictionary<string, CRoleEffectManager.stRoleEffectData> effects, string name) => effects.TryGetValue(name, out var e) && e.active;
}

/// <summary>A rule-set test's stage: the dance state, the stage level in the play mode with five sections and the stage model; optionally song 1's chart.</summary>
internal sealed class ModeScope : IDisposable
{
    public readonly DanceScope Dance = new();
    public readonly Transform Stage;

    public ModeScope(ENUM_PLAY_MODE playMode, bool song = false)
    {
        EnterStage();
        CDanceModeManager.PlayMode = playMode;
        Mode.Clear();
        Mode.SetSectionCount(5);
        Stage = StageWithPlaces();
        CSceneEffectManager.GetInstance().UnRegisterAll();
        if (!song) return;
        Assert.True(Timeline.LoadFromXmlByMusicID(1));
        Timeline.ChooseMusicSection();
    }

    public static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    public Vector3 At(int place) => ModeStage.PlaceAt(Stage, place);

    public void Dispose()
    {
        CSceneEffectManager.GetInstance().UnRegisterAll();
        ModeStage.Scene.ClearAll();
        Mode.Clear();
        Dance.Dispose();
    }
}
