using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;

namespace Orvane.Client.Tests;

/// <summary>Forgets every start-up state that lives for the process, so each test starts like a fresh program.</summary>
internal static class StartupReset
{
    public static void All()
    {
        CUIResWWW.ResetInstance();
        CUIResVersionCfg.ResetInstance();
        UIGameStarter.ResetProcessState();
        CVersionWWW.ResetProcessState();
        CDebugInv.ResetProcessState();
        logicLoginBroadCast.ResetInstance();
        logicServerList.ResetInstance();
        CModuleManager.ResetInstance();
    }

    /// <summary>Steps frames (sleeping a little for the worker threads) until the condition holds.</summary>
    public static bool StepUntil(TestKit.EngineHarness engine, Func<bool> condition, int ms = 15000, float delta = 1f / 30f)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            engine.Step(1, delta);
            Thread.Sleep(1);
        }
        return true;
    }
}
