using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The program started on a user folder a hostile or broken machine left: a stored language that
/// names no language of the content, and a linked folder full of "*.tmp" files. One run to the login level.
/// </summary>
public sealed class BadLocalFilesWindowTests : IDisposable
{
    private readonly TempFolder m_machine = new();
    private readonly TempFolder m_outside = new();

    public void Dispose()
    {
        m_machine.Dispose();
        m_outside.Dispose();
    }

    private string User(string relative) => Path.Combine(m_machine.Path, "user", relative);

    [SkippableFact]
    public void AForeignLanguageCodeFallsBackToTheMainLanguageAndALinkedFoldersTemporariesSurviveTheStart()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Directory.CreateDirectory(User("GameSetting"));
        File.WriteAllText(User("GameSetting/UserLan.cfg"), "XX");
        string[] foreign = { "a.tmp", "b.cfg" + KxCore.Framework.CWriteVar.TempSuffix };
        foreach (string name in foreign) File.WriteAllText(Path.Combine(m_outside.Path, name), "not the client's");
        Directory.CreateSymbolicLink(User("linked"), m_outside.Path);
        File.WriteAllText(User("other.tmp"), "not the client's either");
        string shot = Path.Combine(m_machine.Path, "login.png");

        var (exit, output) = ClientProcess.RunWindowedIn(m_machine.Path, ClientProcess.ClientDll,
            $"--fixed-step --draw-every 10 --frames 6000 --quit-after-level login --screenshot \"{shot}\"");

        Assert.True(exit == 0 && File.Exists(shot), output);
        var login = PngImage.Load(shot);
        Assert.True(login.DistinctColours() > 20, "the login level shows nothing");
        string trace = File.ReadAllText(User(KxCore.Framework.CLogHelp.TraceFileName));
        // The shipped settings table names English as the main language.
        Assert.Contains("names no language of the content; using EN", trace);
        Assert.All(foreign, name => Assert.True(File.Exists(Path.Combine(m_outside.Path, name)), name + " was removed through the link"));
        Assert.True(File.Exists(User("other.tmp")));
    }
}
