using System.Globalization;
using KxCore;
using KxCore.DanceMode;
using Orvane.Platform.Audio;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the single-player panel's window run: starts the program's own local demo (stage 1-1 on
/// the local stage server) and, once the music clock passes <see cref="PauseAt"/>, catches the
/// panel ("pve_panel.png"), presses the back key, catches the pause window ("pve_pause.png"),
/// waits, presses the back key again and writes what it saw into "pve_pause.txt" (one
/// "key value" line each) before it quits. The presses go through the window's input, so the
/// game controller's own back-key handling meets them.
/// </summary>
[RegisteredClass]
public sealed class PvePauseSample : Behaviour
{
    public const float PauseAt = 4f;
    public const string ReportFile = "pve_pause.txt";
    public const int PausedFrames = 60;
    public const int SettleFrames = 10;

    private int m_phase;
    private int m_waited;
    private bool m_press;
    private float m_pausedMusic, m_pausedTimeline;
    private readonly List<string> m_lines = new();

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        var script = Input.Injector;
        Input.Injector = real =>
        {
            var state = script?.Invoke(real) ?? real;
            if (m_press) state.Keys.Add(BackKey.Key);
            return state;
        };
    }

    protected override void Start()
    {
        SceneManager.LoadScene(KxCore.Program.FirstScene);
        KxCore.Program.StartLevels(true);
    }

    private static AudioSource? Music() => GameObject.Find(GameStagePVE.MusicPath)?.GetComponent<AudioSource>();

    private void Note(string key, object value) => m_lines.Add(key + " " + Convert.ToString(value, CultureInfo.InvariantCulture));

    private void NoteState(string when)
    {
        var timeline = IHelp.GetMovieSystem();
        Note(when + ".shown", GameStagePVE.GetPVEStageUI()?.IsPauseShown ?? false);
        Note(when + ".timeline", timeline?.IsPlaying() ?? false);
        Note(when + ".music", Music()?.isPlaying ?? false);
        Note(when + ".musicTime", Music()?.time ?? -1f);
        Note(when + ".timelineTime", timeline?.Tell() ?? -1f);
    }

    protected override void Update()
    {
        m_press = false;
        switch (m_phase)
        {
            case 0:
                if (LocalDemoSample.MusicClock() < PauseAt) return;
                ScreenCapture.CaptureScreenshot("pve_panel.png");
                NoteState("before");
                m_press = true;
                m_phase = 1;
                break;
            case 1:
                if (++m_waited < SettleFrames) return;
                ScreenCapture.CaptureScreenshot("pve_pause.png");
                NoteState("paused");
                m_pausedMusic = Music()?.time ?? -1f;
                m_pausedTimeline = IHelp.GetMovieSystem()?.Tell() ?? -1f;
                m_waited = 0;
                m_phase = 2;
                break;
            case 2:
                if (++m_waited < PausedFrames) return;
                Note("held.musicDrift", (Music()?.time ?? -1f) - m_pausedMusic);
                Note("held.timelineDrift", (IHelp.GetMovieSystem()?.Tell() ?? -1f) - m_pausedTimeline);
                m_press = true;
                m_waited = 0;
                m_phase = 3;
                break;
            case 3:
                if (++m_waited < SettleFrames) return;
                NoteState("resumed");
                ScreenCapture.CaptureScreenshot("pve_resumed.png");
                File.WriteAllLines(Path.Combine(Application.persistentDataPath, ReportFile), m_lines);
                m_phase = 4;
                break;
            case 4:
                Application.Quit();
                break;
        }
    }
}
