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
#if DEBUG
        CDebugInv.ResetProcessState();
#endif
        logicLoginBroadCast.ResetInstance();
        logicServerList.ResetInstance();
        CModuleManager.ResetInstance();
        // Texts read from a test's own content would stay for the next test.
        CTextHelp.ResetInstance();
    }

    /// <summary>An engine on a test's own content folder, holding copies of the named shipped assets.</summary>
    public static TestKit.EngineHarness EngineOn(TestKit.TempFolder content, params string[] shippedAssets)
    {
        foreach (string asset in shippedAssets)
            File.Copy(Path.Combine(TestKit.EngineHarness.RepoContent, asset), content.File(asset));
        return new TestKit.EngineHarness(content.Path, typeof(KxCore.CRoot).Assembly);
    }

    /// <summary>
    /// The server settings of the package a test runs, under the released package's name and the
    /// local build's (version 0.0.0 reads the local package).
    /// </summary>
    public static void WriteServerSettings(TestKit.TempFolder content, params (string key, string value)[] settings)
    {
        content.Write("GameSetting/Setting.xml",
            "<setting><item name=\"env_language\" value=\"EN\" /><item name=\"env_package\" value=\"test\" /></setting>");
        string values = "<value type=\"5\" name=\"logicServerIP\" value=\"127.0.0.1\"/>" +
            "<value type=\"2\" name=\"logicServerPort\" value=\"2001\"/><value type=\"2\" name=\"logicServerSDK\" value=\"0\"/>" +
            string.Concat(settings.Select(v => $"<value type=\"5\" name=\"{v.key}\" value=\"{v.value}\"/>"));
        content.Write("GameSetting/serverIP.xml",
            $"<root><package name=\"test\">{values}</package><package name=\"{KxCore.CGameSetting.LocalPackage}\">{values}</package></root>");
    }

    /// <summary>Steps frames (sleeping a little for the worker threads) until the condition holds.</summary>
    public static bool StepUntil(TestKit.EngineHarness engine, Func<bool> condition, int ms = 15000, float delta = 1f / 30f) =>
        engine.StepWhileThreadsWork(condition, ms, delta);
}
