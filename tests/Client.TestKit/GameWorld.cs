using System.Reflection;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Thread;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;

namespace Orvane.Client.Tests;

/// <summary>
/// The game's process-wide state, put back between tests by the test world (see
/// <c>Orvane.TestKit.TestWorld</c>): every lazily made singleton is dropped, so the next use makes
/// it afresh from the current content and settings, and the game's static switches return to the
/// values a fresh program starts with.
/// </summary>
public static class GameWorld
{
    private static readonly FieldInfo[] s_singletons = SingletonFields(typeof(CRoot).Assembly);

    public static void Reset()
    {
        // Those whose own reset does more than forget the instance first, while the instance is there.
        CEnergyManager.ResetInstance();
        CVersionDB.ResetInstance();
        // A fresh program has no workers: one left running would answer the next test's first push.
        CThreadManager.GetInstance().StopAll();
        CUIPkgService.ResetInstance();
        DanceSceneManager.ResetInstance();
        CWalkManager.ResetInstance();
        foreach (var field in s_singletons) field.SetValue(null, null);
        CPluginConfig.ResetInstance();
        CPluginCallAdapter.ResetInstances();

        CIOVar.OverrideUserRootPath(null);
        CLocalizationManager.ResetLanguage();
        CPropDictionary.ClearAll();
        CGameController.Next_Level = null;
        CResourceAdapter.IfUsePkgSystem = false;
        CMiscHelp.ClearLateUpdateCalls();
        CMiscHelp.ResetGameRun();
        CAppOSHelp.ResetExit();
        CAppOSHelp.ResetScale();
        UIGameStarter.ResetProcessState();
        CVersionWWW.ResetProcessState();
#if DEBUG
        CDebugInv.ResetProcessState();
#endif
        CFullDownController.Reset();
        CFCMConfig.Reset();
        CAniTipManager.Reset();
        CGiftManager.ResetProcessState();
        CInputHelp.Reset();
        CInputStatistics.Reset();
        CGyroscope2DHelp.Reset();
        ColorMap.Reset();
        logicActivityPic.ResetInstance();
        CActivityKeepLogin.ResetStatics();
        CRechargeConfig.ResetAll();
        CActivityManager.ResetStatics();
        CFontHelp.ClearQueue();
        CurrencyGetManager.ResetUnits();
        CUserGuideHelp.ResetInstance();
        UserGuideManager.guideContinue = true;
        CGuideConfig.ResetInstance();
        CTaskCommonAward.ResetInstance();
        CLeveluprewardConfig.ResetInstance();
        LevelUnlockLogic.GetInstance().ResetLocks();
        CLocationPlugin.ResetHandle();
        cbPackage.ResetRequestState();
        ScenePersonalMainPage.ResetFirst();
        ScenePersonalWndGameStart.ResetBackdrop();
        CLoadingPersonal.ResetFirst();
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
    }

    /// <summary>
    /// What a test starts from beyond the reset: no guide running. Making the guide reads its table,
    /// so it is done before a test only, not again after it.
    /// </summary>
    public static void Prepare() => CUserGuideHelp.ResetGuide();

    /// <summary>
    /// The instance field of every class with a static GetInstance: a static, writable field of the
    /// class's own type (or the type GetInstance answers) that the class declares.
    /// </summary>
    private static FieldInfo[] SingletonFields(Assembly game)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        foreach (var type in game.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            var getInstance = type.GetMethod("GetInstance", statics, Type.EmptyTypes);
            if (getInstance is null) continue;
            fields.AddRange(type.GetFields(statics).Where(f => !f.IsInitOnly && !f.IsLiteral
                && (f.FieldType == type || f.FieldType == getInstance.ReturnType)));
        }
        return fields.ToArray();
    }
}
