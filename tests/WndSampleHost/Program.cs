using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.WndSampleHost;

/// <summary>
/// Opens the window framework's sample page ("Scenes/wndsample") and asks one question in a
/// message box; prints the answer as "answer: True" or "answer: False". Takes the client's
/// switches, "--script STEPS" (see <see cref="InputScript"/>) and "--res-failed PATH", which shows
/// the downloader's failure box for an essential resource instead of the question.
/// </summary>
public static class Program
{
    public const string SampleScene = "wndsample";
    public const int OpenFrame = 3;

    public static int Main(string[] args)
    {
        var taken = HostArgs.Take(args, out var rest, "--script", "--res-failed");
        string? script = taken.GetValueOrDefault("--script");
        string? failedRes = taken.GetValueOrDefault("--res-failed");
        var injector = script is null ? null : InputScript.Parse(script);
        if (script is not null && injector is null)
        {
            Console.Error.WriteLine(InputScript.Usage);
            return 1;
        }
        var options = HostOptions.Parse(rest, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error + " " + InputScript.Usage);
            return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        ClassRegistry.RegisterAssembly(typeof(CWndController).Assembly);
        Input.Injector = injector;
        int frame = 0;
        World.AddSystem(FramePhase.Update, _ =>
        {
            if (++frame != OpenFrame) return;
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Main);
            if (failedRes is not null)
            {
                KxCore.Framework.Resource.CResourceWWW.SetImportantResFailed(failedRes);
                return;
            }
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, "要开始跳舞吗？ Start dancing?",
                (confirmed, _) => Console.WriteLine("answer: " + confirmed), null,
                enumMsgBoxCustomKey.MsgBoxKey_Count, -1f, "舞会 Dance");
        });
        SceneManager.LoadScene(SampleScene);
        return WindowHost.Run(options);
    }
}
