using KxCore;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests;

/// <summary>
/// Points the user data folder at a fresh temporary folder and starts the log and the root anew,
/// so tests write nothing into the repository and see no state of an earlier test.
/// </summary>
public sealed class UserDataSandbox : IDisposable
{
    public UserDataSandbox()
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        CIOVar.OverrideUserRootPath(Folder);
        ResetSettings();
    }

    /// <summary>The log, the root, the settings and the language start again, with the folder they read.</summary>
    private static void ResetSettings()
    {
        CLogHelp.ResetInstance();
        CRoot.ResetInstance();
        CGameSetting.ResetInstance();
        CLocalizationManager.ResetLanguage();
        CLevelManager.ResetInstance();
        CAppOSHelp.ResetExit();
        // A level load, late call, box or hint left by an earlier test would reach this test's scene.
        CGameController.Next_Level = null;
        CMiscHelp.ClearLateUpdateCalls();
        CMsgBoxControl.ResetInstance();
        CMsgManager.ResetInstance();
    }

    public string Folder { get; }

    public string TracePath => Path.Combine(Folder, CLogHelp.TraceFileName);

    public string[] TraceLines() =>
        File.Exists(TracePath) ? File.ReadAllText(TracePath).Split("\r\n", StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();

    public void Dispose()
    {
        ResetSettings();
        CIOVar.OverrideUserRootPath(null);
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }
}

internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Of(IEnumerable<byte> bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));
}
