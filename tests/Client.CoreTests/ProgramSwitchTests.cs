/*
 * Calls the program's Main inside the test process with different switches, and checks the exit
 * code (0 for a good run, 1 for an error) and the text written to the console. The console streams
 * and the level manager are shared by the whole process, so a test that replaces them puts them
 * back in a finally block. The quit-after-a-level test goes round Main: it installs the goal
 * itself and steps an engine harness frame by frame.
 */
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>The program's command-line switches: the usage text, headless runs and the errors of a bad content folder or switch.</summary>
public sealed class ProgramSwitchTests
{
    [Fact]
    public void A_content_folder_without_the_start_scene_is_one_clear_error()
    {
        using var content = new TempFolder();
        // Gives the folder some content, so the first run fails for the missing scene and not for
        // a missing folder.
        content.Write("Config/netFrame.txt", "1");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, KxCore.Program.Main(new[] { "--headless", "--frames", "1", "--content", content.Path }));
            Assert.Equal(1, KxCore.Program.Main(new[] { "--headless", "--frames", "1", "--content", Path.Combine(content.Path, "missing") }));
        }
        finally
        {
            Console.SetError(previous);
        }
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for each of the two runs: an error that also printed a stack trace or the usage
        // text would break the count.
        Assert.Equal(2, lines.Length);
        Assert.Contains("Scenes/start.scene is missing", lines[0]);
        Assert.Contains("No content folder", lines[1]);
    }

    [Fact]
    public void The_usage_text_lists_every_switch()
    {
        foreach (string name in new[] { "--headless", "--frames", "--fixed-step", "--screenshot", "--content", KxCore.Program.LocalDemoSwitch, KxCore.LevelGoal.Switch, KxCore.FrameTrace.Switch, KxCore.FrameGarbage.Switch, KxCore.KeyPlan.Switch, KxCore.KeyPlan.FpsSwitch, KxCore.Reach.Switch, KxCore.Program.HelpSwitch })
            Assert.Contains(name, KxCore.Program.Usage);
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, KxCore.Program.Main(new[] { KxCore.Program.HelpSwitch }));
        }
        finally
        {
            Console.SetOut(previous);
        }
        // TrimEnd takes off the line end written after the text, so Usage itself must not end in
        // white space.
        Assert.Equal(KxCore.Program.Usage, output.ToString().TrimEnd());
    }

    [Fact]
    public void The_game_runs_headless_for_a_number_of_frames_and_rejects_unknown_switches()
    {
        Assert.Equal(0, KxCore.Program.Main(new[] { "--headless", "--frames", "5" }));
        Assert.Equal(1, KxCore.Program.Main(new[] { "--frames", "many" }));
        Assert.Equal(1, KxCore.Program.Main(new[] { "--bogus" }));
        Assert.Equal(1, KxCore.Program.Main(new[] { KxCore.KeyPlan.FpsSwitch, "fast" }));
    }

    [Fact]
    public void A_run_told_to_quit_after_a_level_quits_once_that_level_has_loaded_and_shown_for_its_frames()
    {
        using var engine = new EngineHarness();
        // Starts from a new level manager, before the goal is installed and the instance fetched,
        // so no level loaded earlier counts.
        KxCore.CLevelManager.ResetInstance();
        try
        {
            KxCore.LevelGoal.Install("Login");
            var levels = KxCore.CLevelManager.GetInstance();
            levels.LoadLevel(KxCore.CLevelManager.Level_Loading);
            // Twice the frames the goal waits for, so a goal that counted any level would have
            // quit by now.
            engine.Step(2 * KxCore.LevelGoal.ShownFrames);
            Assert.False(Application.isQuitRequested, "quit on another level");

            levels.LoadLevel(KxCore.CLevelManager.Level_Login);
            int frames = 0;
            // The bound ends the loop when no quit comes, and the range check below then fails
            // instead of the test hanging.
            while (!Application.isQuitRequested && frames < 10 * KxCore.LevelGoal.ShownFrames)
            {
                engine.Step();
                frames++;
            }
            // The scene loads at the end of the first frame; the level then shows for its frames.
            Assert.InRange(frames, KxCore.LevelGoal.ShownFrames, KxCore.LevelGoal.ShownFrames + 1);
        }
        finally
        {
            KxCore.CLevelManager.ResetInstance();
        }
    }
}
