using System.Diagnostics;
using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The program's "--key-plan FILE", a benchmark aid: once a dance's music plays, writes the key
/// changes a player would make to hit every key on its beat, for a presser in another process
/// that sends them through the display server, and quits once each key is judged and let go.
/// The plan is "origin SECONDS" (song time 0 on the machine's monotonic clock, as
/// <see cref="Stopwatch.GetTimestamp"/> reads it) and then "key AT NAME 1|0" lines (song time,
/// X key name, down). Swing keys are F (group 0) and J (group 1), down at the judge time and up
/// 0.1 s later or after a hold's last point; classical queues have their arrows entered in order
/// once the queue is on the page and Space down on the beat. "--key-plan-fps N" dances at that
/// frame rate (0 uncapped).
/// </summary>
[RegisteredClass]
public sealed class KeyPlan : Behaviour
{
    public const string Switch = "--key-plan";
    public const string FpsSwitch = "--key-plan-fps";
    public const string JudgedLine = "key plan: all keys judged";

    private const double Release = 0.1;

    /// <summary>Arrows are entered from this long after their queue begins, this far apart at most, and done this long before the beat.</summary>
    private const double ArrowLead = 0.4, ArrowStep = 0.25, ArrowSlack = 0.3;

    private static string s_file = "";
    private static int s_frameRate = -1;

    private readonly List<Func<bool>> m_judged = new();
    private bool m_planned;
    private double m_lastUp;

    /// <summary>Makes the object that writes the plan to <paramref name="file"/>, dancing at <paramref name="frameRate"/> (-1 the program's own).</summary>
    public static void Install(string file, int frameRate)
    {
        s_file = file;
        s_frameRate = frameRate;
        var host = new GameObject("KeyPlan");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<KeyPlan>();
    }

    /// <summary>The monotonic clock in seconds, as the plan's origin is given on it.</summary>
    public static double MonotonicSeconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    protected override void Update()
    {
        if (GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>() is not { IsDancing: true }) return;
        if (GameObject.Find(CCustomMsgProc.MusicSourcePath)?.GetComponent<AudioSource>() is not { isPlaying: true } music) return;
        if (s_frameRate >= 0) Application.targetFrameRate = s_frameRate;
        if (m_planned)
        {
            if (music.time > m_lastUp && m_judged.TrueForAll(judged => judged()))
            {
                Console.WriteLine(JudgedLine);
                Application.Quit();
            }
            return;
        }
        m_planned = true;
        var plan = Build(0, m_judged);
        m_lastUp = plan.Count > 0 ? plan[^1].at : 0;
        Write(s_file, plan, MonotonicSeconds - music.time);
    }

    /// <summary>
    /// The key changes (song time, X key name, down) that hit the current dance's keys on their
    /// beats, in time order; the first <paramref name="keyCount"/> keys (classical: queues), 0 all.
    /// For each key planned, a question whether the dance has judged it yet goes into <paramref name="judged"/>.
    /// </summary>
    public static List<(double at, string key, bool down)> Build(int keyCount, List<Func<bool>> judged)
    {
        var plan = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? PlanClassical(keyCount, judged) : PlanSwing(keyCount, judged);
        plan.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.down.CompareTo(b.down));
        return plan;
    }

    /// <summary>Written beside and moved over the file, so that the presser never reads half a plan.</summary>
    public static void Write(string file, List<(double at, string key, bool down)> plan, double origin)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string> { "origin " + origin.ToString("R", c) };
        foreach (var (at, key, down) in plan) lines.Add($"key {at.ToString("R", c)} {key} {(down ? 1 : 0)}");
        try
        {
            File.WriteAllLines(file + ".tmp", lines);
            File.Move(file + ".tmp", file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CLogHelp.GetInstance().LogError("[key plan] not written to " + file + ": " + ex.Message);
        }
    }

    private static List<(double at, string key, bool down)> PlanSwing(int keyCount, List<Func<bool>> judged)
    {
        var plan = new List<(double, string, bool)>();
        int level = CRoot.GetInstance().GetDanceManager()?.GetCurMusicLevel() ?? 1;
        if (IHelp.GetMovieSystem()?.GetBeatKeySequenceByLevel(level) is not { } seq) return plan;
        for (int i = 0; i < seq.GetNodeCount(); i++)
        {
            if (seq.GetNode(i) is not IBeatKeySwingBase key) continue;
            if (keyCount > 0 && judged.Count == keyCount) break;
            judged.Add(() => key.GetJudgeResult() != enumJudgeResult.KEY_INIT);
            double at = key.GetJudgeTime();
            double up = key is CBeatKeySwingHold hold ? at + hold.GetHoldTime() + 0.05 : at + Release;
            var groups = key.GetSwingType() == enumSwingType.SWING_COUPLE ? new[] { 0, 1 } : new[] { key.GetGroup() };
            foreach (int g in groups)
            {
                string name = g == 0 ? "f" : "j";
                plan.Add((at, name, true));
                plan.Add((up, name, false));
            }
        }
        return plan;
    }

    /// <summary>Each arrow a click once the queue is on the page (the beat counts only after all of them), Space down on the beat and up as a click.</summary>
    private static List<(double at, string key, bool down)> PlanClassical(int keyCount, List<Func<bool>> judged)
    {
        var plan = new List<(double, string, bool)>();
        var logic = ClassicalKeyLogic.GetInstance();
        if (IHelp.GetMovieSystem()?.GetBeatKeySequenceByLevel(CRoot.GetInstance().GetDanceManager()?.GetCurMusicLevel() ?? 1) is not { } seq) return plan;
        for (int i = 0; i < seq.GetNodeCount(); i++)
        {
            if (seq.GetNode(i) is not ClassicalKeyQueue { KeyLevel: > 0 } queue || queue.KeyData.Count == 0) continue;
            if (keyCount > 0 && judged.Count == keyCount) break;
            int index = queue.QueueIndex - 1;
            judged.Add(() => logic.ActiveQueueIndex > index || logic.ActiveQueueIndex == index && logic.IsJudgeAlready);
            double first = queue.m_fTimeStart + ArrowLead;
            double step = Math.Min(ArrowStep, (queue.JudgeTime - ArrowSlack - first) / queue.KeyData.Count);
            for (int k = 0; k < queue.KeyData.Count; k++)
            {
                string? name = queue.KeyData[k].KeyValue switch
                {
                    enumClassicalKeyValue.UP => "Up",
                    enumClassicalKeyValue.LEFT => "Left",
                    enumClassicalKeyValue.DOWN => "Down",
                    _ => null,
                };
                if (name is null) continue;
                plan.Add((first + k * step, name, true));
                plan.Add((first + k * step + step / 2, name, false));
            }
            plan.Add((queue.JudgeTime, "space", true));
            plan.Add((queue.JudgeTime + Release, "space", false));
        }
        return plan;
    }
}
