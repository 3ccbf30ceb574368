using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The program's "--quit-after-object NAME": once a scene object named NAME is active and has been
/// on the screen for <see cref="LevelGoal.ShownFrames"/> frames, the run quits on that frame (the
/// one "--screenshot" writes), so a run that waits for a window made outside the page table (a
/// dance's result) ends on it.
/// </summary>
[RegisteredClass]
public sealed class ObjectGoal : Behaviour
{
    public const string Switch = "--quit-after-object";
    public const string ShownLine = "object shown: ";

    private static string s_name = "";
    private int m_shown;

    public static void Install(string name)
    {
        s_name = name;
        var host = new GameObject("ObjectGoal");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<ObjectGoal>();
    }

    protected override void Update()
    {
        if (GameObject.Find(s_name) is not { activeInHierarchy: true })
        {
            m_shown = 0;
            return;
        }
        if (++m_shown < LevelGoal.ShownFrames) return;
        Console.WriteLine(ShownLine + s_name);
        Application.Quit();
        enabled = false;
    }
}
