/*
 * Gives the recharge tests a clean static state and a small world whose tables they write
 * themselves. RechargeState.Reset clears the shared managers and configs; TableWorld calls it when
 * built and again when disposed. A test first writes its tables through Recharge, Write or Ship,
 * then calls Start, which opens the window scope, sets the language and log level, registers
 * property types and loads the main role. Dispose undoes this and must run, since most of what
 * Start touches is static.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Recharge;

/// <summary>The recharge, VIP and membership state every test starts and ends with.</summary>
internal static class RechargeState
{
    /// <summary>
    /// These managers and tables are static, so whatever one test leaves in them would be seen by
    /// the next.
    /// </summary>
    public static void Reset()
    {
        CRechargeConfig.ResetAll();
        CVipConfig.ResetAll();
        CVipManager.ResetInstance();
        CRechargeManager.ResetInstance();
        CRechargeManager.s_IsReleaseBuild = false;
        MemberManager.ResetInstance();
        MemberAwardConfig.ResetInstance();
        CFCMConfig.SetAdultFlag(-1);
    }
}

/// <summary>
/// A world over a content folder of its own, holding the tables a test writes, with a main role
/// whose properties the test sets; console log lines are collected.
/// </summary>
internal sealed class TableWorld : IDisposable
{
    public const string Lang = "CN_SIMPLIFIED";
    public readonly ContentFolder Content = new();
    /// <summary>
    /// Null until Start has run; Trace and Dispose allow for that, Scope does not.
    /// </summary>
    private WindowScope? m_scope;
    public readonly List<string> Console = new();
    private int m_logLevel;

    public TableWorld() => RechargeState.Reset();

    /// <summary>
    /// The rows are joined as they stand, without escaping, so a test can also pass malformed
    /// values or nodes that are not rows.
    /// </summary>
    public TableWorld Recharge(params string[] rows) => Write("Config/rechargeCfg.xml", "<rechargeCfg>" + string.Concat(rows) + "</rechargeCfg>");

    /// <summary>
    /// The path is relative to the language folder, so "../EN/Config/rechargeCfg.xml" reaches the
    /// table of another language.
    /// </summary>
    public TableWorld Write(string localised, string text)
    {
        Content.Write($"Localization/{Lang}/{localised}", text);
        return this;
    }

    /// <summary>
    /// Copies files to the same path they came from; unlike Write, no language folder is put in
    /// front.
    /// </summary>
    public TableWorld Ship(params string[] files)
    {
        foreach (string f in files) Content.Copy(f, f);
        return this;
    }

    public WindowScope Scope => m_scope!;

    /// <summary>Starts the world; the main role is created unless asked not to.</summary>
    public CMainRole? Start(bool withMainRole = true, params (string name, object value)[] props)
    {
        m_scope = new WindowScope(Content.Path);
        // The world's tables lie in this language's folder.
        CLocalizationManager.currentLanguage = Lang;
        // The old level is saved before it is overwritten, for Dispose to put back.
        m_logLevel = CLogHelp.GetInstance().LogLevel;
        CLogHelp.GetInstance().LogLevel = 0;
        EngineLog.MessageLogged += OnLog;
        // The property types are registered before the main role is loaded and its values are set.
        foreach (var (name, type) in new[]
                 {
                     (NetPropKey.SEX, emUnitType.UNIT_TYPE_DWORD), (NetPropKey.AllProDoubleOnpen, emUnitType.UNIT_TYPE_DWORD),
                     (NetPropKey.ExperienceMbShip, emUnitType.UNIT_TYPE_DWORD), (NetPropKey.MonthlyCard, emUnitType.UNIT_TYPE_DWORD),
                     (NetPropKey.VIP_LEVEL, emUnitType.UNIT_TYPE_DWORD), (NetPropKey.MBShip, emUnitType.UNIT_TYPE_DWORD),
                     (NetPropKey.VIP_GIFT_STATE, emUnitType.UNIT_TYPE_WIDESTR), (NetPropKey.AllDoubleRecharge, emUnitType.UNIT_TYPE_WIDESTR),
                     (NetPropKey.EquipNewCloth, emUnitType.UNIT_TYPE_DWORD),
                     (NetPropKey.VIP_RECHARGED, emUnitType.UNIT_TYPE_FLOAT),
                 })
            CPropDictionary.Push(type, name);
        if (!withMainRole) return null;
        var main = CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        main.SetUserId(5);
        foreach (var (name, value) in props)
        {
            // The runtime type picks the setter. Anything that is neither int nor float is cast to
            // string, so a double such as 30.0 throws.
            if (value is int i) main.GetNetProperty().SetInt(name, i);
            else if (value is float f) main.GetNetProperty().SetFloat(name, f);
            else main.GetNetProperty().SetString(name, (string)value);
        }
        return main;
    }

    private void OnLog(LogKind kind, string message, EngineObject? context)
    {
        // Log lines may come from another thread, so adding and counting take the same lock.
        lock (Console) Console.Add(message);
    }

    public int ConsoleLines(string part)
    {
        lock (Console) return Console.Count(l => l.Contains(part, StringComparison.Ordinal));
    }

    public string[] Trace() => m_scope is null ? System.Array.Empty<string>() : m_scope.Sandbox.TraceLines();

    public void Dispose()
    {
        // The handler goes first, so lines logged during the teardown are not collected.
        EngineLog.MessageLogged -= OnLog;
        // Without Start no level was saved, and restoring would write the field's default 0.
        if (m_scope is not null) CLogHelp.GetInstance().LogLevel = m_logLevel;
        RechargeState.Reset();
        CRoot.GetInstance().GetSceneService()?.ClearAll();
        CPropDictionary.ClearAll();
        m_scope?.Dispose();
        Content.Dispose();
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }
}
