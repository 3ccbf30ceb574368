using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.WndSampleHost;

/// <summary>
/// Opens the window framework's sample page ("Scenes/wndsample") and asks one question in a
/// message box; prints the answer as "answer: True" or "answer: False". Takes the client's
/// switches, "--script STEPS" (see <see cref="InputScript"/>) and "--res-failed PATH", which shows
/// the downloader's failure box for an essential resource instead of the question. "--page widgets"
/// opens the widget sample page instead, with the root ticking the touch table as a level controller
/// does; "--countdown N" also shows the countdown page at N; in the last frame it prints the
/// vertical list's state as "list: POSITION SPEED". "--quick-buy ID" asks the shop's quick-buy
/// question for that prop instead of the sample question. "--page marks" shows the VIP and member
/// marks of every level and rows of status icons, which have no window of their own; "--page comul"
/// the cumulative recharge panel over a sample detail; "--page crop" the photo crop window over a sample picture; "--page ladder" the second ladder's
/// mode card with its grade effects, "--page ladder-win" and "--page ladder-defeat" the result screen.
/// </summary>
public static class Program
{
    public const string SampleScene = "wndsample";
    public const int OpenFrame = 3;

    public static int Main(string[] args)
    {
        var own = HostArgs.Take(args, out var rest, "--script", "--page", "--countdown", "--res-failed", "--quick-buy");
        string? script = own.GetValueOrDefault("--script");
        bool widgets = own.GetValueOrDefault("--page") == "widgets";
        bool marks = own.GetValueOrDefault("--page") == "marks";
        bool comul = own.GetValueOrDefault("--page") == "comul";
        bool crop = own.GetValueOrDefault("--page") == "crop";
        string? ladder = own.GetValueOrDefault("--page") is "ladder" or "ladder-win" or "ladder-defeat" ? own["--page"] : null;
        int? countdown = int.TryParse(own.GetValueOrDefault("--countdown"), out int n) ? n : null;
        string? failedRes = own.GetValueOrDefault("--res-failed");
        int? quickBuy = int.TryParse(own.GetValueOrDefault("--quick-buy"), out int prop) ? prop : null;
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
        if (widgets)
        {
            World.AddSystem(FramePhase.Update, dt => KxCore.CRoot.GetInstance().OnTick(dt), order: -1);
            World.AddSystem(FramePhase.LateUpdate, _ =>
            {
                if (frame == options.Frames && KxCore.IHelp.GetUICamera()?.transform.Find("Wnd_WidgetSample/ListV")?.GetComponent<KxListView>() is { } list)
                    Console.WriteLine(FormattableString.Invariant($"list: {list.AxisPosition:0.#} {list.MoveSpeed:0.#}"));
            });
        }
        World.AddSystem(FramePhase.Update, _ =>
        {
            if (++frame != OpenFrame) return;
            if (marks)
            {
                MarksSample.Show();
                return;
            }
            if (ladder is not null)
            {
                if (ladder == "ladder") LadderSample.ShowCard();
                else LadderSample.ShowResult(ladder == "ladder-defeat");
                return;
            }
            if (crop)
            {
                CropSample.Show();
                return;
            }
            if (comul)
            {
                ComulRechargeSample.Show();
                return;
            }
            if (widgets)
            {
                CWndController.GetInstance().ShowUI(uiWidgetSampleWindow.SamplePage);
                if (countdown is { } second) ShowCountDown(second);
                return;
            }
            CWndController.GetInstance().ShowUI(uiSampleWindow.SamplePage);
            if (failedRes is not null)
            {
                KxCore.Framework.Resource.CResourceWWW.SetImportantResFailed(failedRes);
                return;
            }
            if (quickBuy is { } id)
            {
                CShopManager.GetInstance().QuickBuySingleItem(id, (confirmed, _) => Console.WriteLine("answer: " + confirmed));
                return;
            }
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, "要开始跳舞吗？ Start dancing?",
                (confirmed, _) => Console.WriteLine("answer: " + confirmed), null,
                enumMsgBoxCustomKey.MsgBoxKey_Count, -1f, "舞会 Dance");
        });
        SceneManager.LoadScene(SampleScene);
        return WindowHost.Run(options);
    }

    /// <summary>What the dance countdown does: the page, then the second to the UI camera's child "countdown".</summary>
    private static void ShowCountDown(int second)
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CountDown);
        KxCore.IHelp.GetUICamera()?.transform.Find("countdown")?.gameObject.SendMessage("DisplayCountDown", second);
    }
}
