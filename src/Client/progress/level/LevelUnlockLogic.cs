using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Locks the home page's buttons above the main role's level (hidden, or greyed with a lock mark
/// and a hint in place of their message) and opens each when the role reaches its level.
/// </summary>
public sealed class LevelUnlockLogic
{
    public const string LockedFunction = "BtnLockedSend";
    private static readonly Color s_locked = new(0.33f, 0.33f, 0.33f, 0.8f);
    private static LevelUnlockLogic? s_instance;

    /// <summary>The paths of the rows the last check locked, so a level-up past a row's exact level still opens it.</summary>
    private readonly HashSet<string> m_locked = new(StringComparer.Ordinal);

    public static LevelUnlockLogic GetInstance() => s_instance ??= new LevelUnlockLogic();

    /// <summary>The daily guide cards still locked at the last check.</summary>
    public static int IsSelectionCardActive { get; set; }

    /// <summary>A level-up check waits until the home page can run it.</summary>
    public static bool IsNeedDelayCheak { get; set; }

    public void ButtonActiveCheck() => Check(false);

    public void ButtonActiveCheckOnLevelUp() => Check(true);

    /// <summary>
    /// Rows above the role's level are locked and rows at it opened (the level-up form also starts
    /// a row's guide). A level-up that skips a row's exact level opens that row too, without its guide.
    /// </summary>
    private void Check(bool levelUp) => CheckAt(IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0, levelUp);

    internal void CheckAt(int level, bool levelUp)
    {
        IsSelectionCardActive = 0;
        var model = LevelUnlockModel.GetInstance();
        int count = model.GetUnlockNum();
        var lockedBefore = new HashSet<string>(m_locked, StringComparer.Ordinal);
        m_locked.Clear();
        for (int i = 0; i < count; i++)
        {
            if (model.GetUnlockLevel(i) is not { } row) continue;
            if (level < row.Level)
            {
                Lock(row);
                m_locked.Add(row.Path);
            }
            else if (level == row.Level)
            {
                Open(row, levelUp);
            }
            else if (levelUp && lockedBefore.Contains(row.Path))
            {
                Open(row, false);
            }
        }
    }

    private static void Lock(LevelUpUnlock row)
    {
        if (row.Type == TypeOfUnlock.Other)
        {
            IsSelectionCardActive++;
            return;
        }
        if (GameObject.Find(row.Path) is not { } node) return;
        switch (row.Type)
        {
            case TypeOfUnlock.LowerBtn or TypeOfUnlock.UpBtn:
                node.SetActive(false);
                break;
            case TypeOfUnlock.MapBtn:
                Tint(node, s_locked);
                if (LockMark(node, row) is { } mark)
                {
                    mark.SetActive(true);
                    foreach (var texture in mark.GetComponentsInChildren<UITexture>(true)) texture.color = Color.white;
                }
                if (node.GetComponent<UICameraBtnMsg>() is { } sender) sender.enabled = false;
                var locked = node.GetComponent<LockedBtnMsg>() ?? node.AddComponent<LockedBtnMsg>();
                locked.functionName = LockedFunction;
                locked.lockLevel = row.Level;
                locked.lockName = row.Name;
                break;
        }
    }

    private static void Open(LevelUpUnlock row, bool startGuide)
    {
        if (GameObject.Find(row.Path) is { } node)
        {
            switch (row.Type)
            {
                case TypeOfUnlock.LowerBtn or TypeOfUnlock.UpBtn:
                    node.SetActive(true);
                    break;
                case TypeOfUnlock.MapBtn:
                    Tint(node, Color.white);
                    LockMark(node, row)?.SetActive(false);
                    if (node.GetComponent<UICameraBtnMsg>() is { } sender) sender.enabled = true;
                    if (node.GetComponent<LockedBtnMsg>() is { } locked) EngineObject.DestroyImmediate(locked);
                    break;
            }
        }
        if (startGuide && row.IsNeedGuide == 1)
        {
            CUserGuideHelp.InvokSpecialStep(row.GuideID);
            UserGuideManager.StartUserGuide();
        }
        CUserGuideHelp.IsNeedRearrangeIcon = true;
    }

    /// <summary>A map button's first child is its lock mark; a node without one is logged and left without it.</summary>
    private static GameObject? LockMark(GameObject node, LevelUpUnlock row)
    {
        if (node.transform.childCount > 0) return node.transform.GetChild(0).gameObject;
        CLogHelp.GetInstance().LogError("[LevelUnlock] map button without a lock mark: " + row.Path);
        return null;
    }

    private static void Tint(GameObject node, Color colour)
    {
        foreach (var texture in node.GetComponentsInChildren<UITexture>(true)) texture.color = colour;
    }

    /// <summary>Forgets the rows locked so far (tests only).</summary>
    internal void ResetLocks() => m_locked.Clear();
}

/// <summary>How a level-locked button is locked.</summary>
public enum TypeOfUnlock
{
    LowerBtn = 0,
    UpBtn = 1,
    MapBtn = 2,
    Other = 3,
}

/// <summary>One row of "Config/LevelUnlockConfig": the button's scene path, its unlock level and how it is locked.</summary>
public sealed record LevelUpUnlock(int Level, string Name, string Path, TypeOfUnlock Type, int IsNeedGuide, int GuideID);
