using System.Globalization;
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The program's "--home-steps": once the home's main page has settled, runs a list of steps one
/// after another, as a player and a camera would: "page:N" opens page N by id, "chat:ID" opens the
/// chat window on the private conversation with player ID, "tap:X,Y" taps the
/// screen at design position (X, Y) (origin at the centre, y up) through the device input,
/// "shot:FILE" saves a screenshot, "wait" lets one step's time pass, "until:LEVEL" holds the
/// next steps until level LEVEL is the current one, "quit" ends the program.
/// </summary>
[RegisteredClass]
public sealed class HomeSteps : Behaviour
{
    public const string Switch = "--home-steps";
    public const int SettleFrames = 90;
    public const int StepFrames = 45;

    private static readonly Queue<string> s_steps = new();
    private bool m_atHome;
    private int m_frames;
    private Vector2? m_tap;
    private int m_tapFrames;
    private string? m_untilLevel;

    /// <summary>Takes the steps and makes the object that runs them, kept through level changes.</summary>
    public static void Install(string steps)
    {
        foreach (string step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) s_steps.Enqueue(step);
        var host = new GameObject("HomeSteps");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<HomeSteps>();
        Input.Injector = state => InjectTap(state);
    }

    private static HomeSteps? s_running;

    protected override void Awake() => s_running = this;

    private static InputState InjectTap(InputState state)
    {
        if (s_running is not { m_tap: { } at } steps) return state;
        state.PointerTopLeft = at;
        state.Buttons[0] = steps.m_tapFrames > 1;
        return state;
    }

    protected override void Update()
    {
        if (m_tap is not null && --m_tapFrames <= 0) m_tap = null;
        if (!m_atHome)
        {
            m_atHome = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
                && CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main;
            return;
        }
        if (m_untilLevel is not null)
        {
            if (!CLevelManager.GetInstance().IsLevel(m_untilLevel)) return;
            m_untilLevel = null;
        }
        if (++m_frames < SettleFrames || (m_frames - SettleFrames) % StepFrames != 0 || !s_steps.TryDequeue(out string? step)) return;
        Console.WriteLine("home step: " + step);
        Run(step);
    }

    private void Run(string step)
    {
        int colon = step.IndexOf(':');
        string kind = colon < 0 ? step : step[..colon];
        string arg = colon < 0 ? "" : step[(colon + 1)..];
        switch (kind)
        {
            case "page" when int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page):
                CWndController.GetInstance().ShowUI((enumPersonPage)page);
                break;
            case "chat" when long.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out long peer):
                CChatManager.GetInstance().PrivateTargetID = peer;
                CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_Private;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
                break;
            case "tap" when arg.Split(',') is [var x, var y]
                && float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float dx)
                && float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float dy):
                float scale = Screen.height / (float)Screen.DesignHeight;
                m_tap = new Vector2(Screen.width / 2f + dx * scale, Screen.height / 2f - dy * scale);
                m_tapFrames = 3;
                break;
            case "shot":
                ScreenCapture.CaptureScreenshot(arg);
                break;
            case "wait":
                break;
            case "until" when arg.Length > 0:
                m_untilLevel = arg;
                break;
            case "quit":
                Application.Quit();
                break;
            default:
                Console.WriteLine("home step not understood: " + step);
                break;
        }
    }
}
