using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The scrolling system broadcast: texts with their sub types, in arrival order, and the strip's path on screen.</summary>
public sealed class CSystemBroadCast
{
    /// <summary>The broadcast strip's object under the UI camera, when a level has one.</summary>
    public const string StripName = "SystemBroadCast";

    private static CSystemBroadCast? s_instance;
    private readonly List<(string text, int subType)> m_lines = new();

    public static CSystemBroadCast GetInstance() => s_instance ??= new CSystemBroadCast();

    /// <summary>The next line plays its ranking animation.</summary>
    public bool Anim { get; set; }

    public int rank { get; set; }

    /// <summary>The line played last, none before the first.</summary>
    public (string text, int subType)? Playing { get; private set; }

    /// <summary>The strip's path as last set: its left and right ends.</summary>
    public (Vector3 left, Vector3 right)? StripPath { get; private set; }

    /// <summary>A broadcast is running across the screen.</summary>
    public bool IsPlaying { get; set; }

    public IReadOnlyList<(string text, int subType)> GetLines() => m_lines;

    public void Push(string text, int subType) => m_lines.Add((text, subType));

    public void Clear() => m_lines.Clear();

    /// <summary>The strip's two ends for the current level and screen.</summary>
    public static void GetBroadCastPos(out Vector3 left, out Vector3 right)
    {
        float scale = Math.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        var levels = CLevelManager.GetInstance();
        float y = Screen.height / 2f - 125f * scale, z = -1000f;
        if (levels.IsLevel(CLevelManager.Level_WaitingRoom)) z = -8f;
        else if (levels.IsLevel(CLevelManager.Level_Stage))
        {
            y = 15f * scale - Screen.height / 2f;
            z = -8f;
        }
        float x = Screen.width / 2f - 300f * CAppOSHelp.GetRealScaleX();
        left = new Vector3(-x, y, z);
        right = new Vector3(x, y, z);
    }

    /// <summary>Moves the strip's path; false when the level has no strip.</summary>
    public bool TryMove(Vector3 left, Vector3 right, Action? callback)
    {
        if (CMiscHelp.FindTransFromUICamera(StripName) is null) return false;
        StripPath = (left, right);
        callback?.Invoke();
        return true;
    }

    /// <summary>A broadcast waits to be shown.</summary>
    public bool IfShowValid() => m_lines.Count > 0;

    /// <summary>Plays the next broadcast between the two ends; false when none waits.</summary>
    public bool Invok(Vector3 left, Vector3 right, bool bUseBgImage, Action? ptrCallBack)
    {
        if (m_lines.Count == 0) return false;
        Playing = m_lines[0];
        m_lines.RemoveAt(0);
        StripPath = (left, right);
        ptrCallBack?.Invoke();
        return true;
    }
}
