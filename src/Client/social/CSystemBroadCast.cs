using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The scrolling system broadcast: texts with their sub types, in arrival order, one at a time in
/// the marquee window "wnd_ZZSysBroadcast" under the UI camera, between end points that depend on
/// the level (along the bottom of the screen during a dance).
/// </summary>
public sealed class CSystemBroadCast
{
    public const string WindowName = "wnd_ZZSysBroadcast";
    public const string WindowTemplate = "Prefab/" + WindowName;

    private static CSystemBroadCast? s_instance;
    private readonly List<(string text, int subType)> m_lines = new();

    public static CSystemBroadCast GetInstance() => s_instance ??= new CSystemBroadCast();

    /// <summary>The next line plays its ranking animation.</summary>
    public bool Anim { get; set; }

    public int rank { get; set; }

    /// <summary>From the start of a broadcast until its window ends, is closed or destroyed.</summary>
    public bool PlayFlag { get; set; }

    /// <summary>The marquee window is on screen.</summary>
    public bool IsPlaying => FindUISystemBroadCast() is { activeSelf: true };

    public static GameObject? FindUISystemBroadCast() => CMiscHelp.FindTransFromUICamera(WindowName)?.gameObject;

    public IReadOnlyList<(string text, int subType)> GetLines() => m_lines;

    public void Push(string text, int subType)
    {
        if (!string.IsNullOrEmpty(text)) m_lines.Add((text, subType));
    }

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

    /// <summary>Re-ranges the running broadcast; false when none runs.</summary>
    public bool TryMove(Vector3 left, Vector3 right, Action? callback)
    {
        if (FindUISystemBroadCast() is not { activeSelf: true } window || window.GetComponent<uiSysBroadcast>() is not { } marquee) return false;
        marquee.RecalPosRange(left, right, callback);
        return true;
    }

    /// <summary>A broadcast waits and none runs.</summary>
    public bool IfShowValid() => m_lines.Count > 0 && !PlayFlag;

    /// <summary>Starts the next broadcast between the two ends; false when none waits or the window cannot be made.</summary>
    public bool Invok(Vector3 left, Vector3 right, bool bUseBgImage, Action? ptrCallBack)
    {
        if (m_lines.Count == 0) return false;
        var (text, subType) = m_lines[0];
        m_lines.RemoveAt(0);
        if ((FindUISystemBroadCast() ?? CreateWindow()) is not { } window) return false;
        window.SetActive(true);
        PlayFlag = true;
        window.GetComponent<uiSysBroadcast>()?.ShowSystemBroadcast(text, subType, left, right, bUseBgImage, ptrCallBack);
        return true;
    }

    public const string IdolAnimName = "idolAnim";

    /// <summary>Puts the online animation of the idol rank on show under the UI camera, once.</summary>
    public void ShowAnim()
    {
        if (!CIdolShowManager.GetInstance().m_Animateidol.TryGetValue(rank, out var row) || IHelp.GetUICamera() is not { } camera) return;
        if (CMiscHelp.FindTransFromUICamera(IdolAnimName) is not null || CMiscHelp.Instantiate(row.path) is not { } anim) return;
        anim.name = IdolAnimName;
        anim.transform.SetParent(camera.transform, false);
        anim.transform.localPosition = new Vector3(0f, 0f, -200f);
        anim.transform.localScale = Vector3.One;
        anim.transform.localRotation = Quaternion.Identity;
    }

    private static GameObject? CreateWindow()
    {
        if (IHelp.GetUICamera() is not { } camera || CMiscHelp.Instantiate(WindowTemplate) is not { } window) return null;
        window.name = WindowName;
        window.transform.SetParent(camera.transform, false);
        return window;
    }
}
