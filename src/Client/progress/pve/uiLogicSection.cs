/*
 * Draws one main level from the player's progress and passes stage clicks back to the stage page.
 * OnPageInit must run first, as it picks the line names for the main level and finds the buttons
 * and lines. OnInit can then run each time the view is shown: it stores the page and redraws
 * locks, stars and lines. OnClkStage sends the clicked stage number to that stored page.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A chapter view of the stage page: one main level's stage buttons, open with their stars or
/// locked, the lines between them, and the mark shown once the main level's last stage is open.
/// </summary>
[RegisteredClass]
public sealed class uiLogicSection : Behaviour
{
    /// <summary>
    /// The order is the stage order: entry i is coloured by the lock of stage i + 1, so moving a
    /// name would light the wrong line.
    /// </summary>
    private static readonly string[] s_lines1 = { "LanSe2", "ZiSe", "ZiSe1", "ZiSe2" };
    private static readonly string[] s_lines2 = { "LanSe2", "ZiSe", "ZiSe1", "ZiSe2", "ZiSe4", "ZiSe3" };
    private static readonly string[] s_lines3 = { "LanSe2", "ZiSe5", "ZiSe", "ZiSe1", "ZiSe3", "ZiSe4", "ZiSe2" };
    private static readonly string[] s_lines9 = { "LanSe2", "ZiSe5", "ZiSe", "ZiSe1", "ZiSe3", "ZiSe4", "ZiSe6", "ZiSe2" };

    private int m_MainLevel;
    private GameObject?[] m_ArrayStage = Array.Empty<GameObject?>();
    private UISprite?[] m_ArrayLine = Array.Empty<UISprite?>();
    private GameObject? m_PveMainPage;

    public void OnPageInit(int mainLevel)
    {
        m_MainLevel = mainLevel;
        RoomTexts.Localise(transform);
        // The line count also sets the stage count, one more than the lines: 4 lines give 5
        // buttons and 8 give 9. An unlisted main level leaves both arrays empty.
        string[]? lines = mainLevel switch
        {
            1 => s_lines1,
            2 => s_lines2,
            >= 3 and <= 8 => s_lines3,
            9 => s_lines9,
            _ => null,
        };
        if (lines is null) return;
        m_ArrayStage = Enumerable.Range(1, lines.Length + 1).Select(i => CMiscHelp.FindChildTransform(transform, "Panal/" + i.ToString(CultureInfo.InvariantCulture))?.gameObject).ToArray();
        m_ArrayLine = lines.Select(l => CMiscHelp.FindChildTransform(transform, "Panal/bg1/" + l)?.GetComponent<UISprite>()).ToArray();
    }

    public void OnInit(GameObject page)
    {
        m_PveMainPage = page;
        var pve = CPveManager.GetInstance();
        int level = pve.GetMaxPassedLevel(out int sub);
        int next = pve.GetNextPveStageID(level, sub);
        // Stage ids are compared as main level times ten plus stage number. In main level 2 with
        // next at 23, stage 3 is open (23 < 23 is false) and stage 4 is locked (23 < 24).
        int first = m_MainLevel * 10;
        if (m_ArrayStage.Length > 0 && m_ArrayStage[0]?.transform.parent?.Find("NPC") is { } npc)
            npc.gameObject.SetActive(next >= first + m_ArrayStage.Length);
        for (int i = 0; i < m_ArrayStage.Length; i++)
        {
            if (m_ArrayStage[i] is not { } button) continue;
            int stars = pve.GetLevelResult(m_MainLevel, i + 1, out _);
            var line = i < m_ArrayLine.Length ? m_ArrayLine[i] : null;
            var pass = CMiscHelp.FindChildTransform(button.transform, "pass");
            var miss = CMiscHelp.FindChildTransform(button.transform, "miss");
            bool locked = next < first + i + 1;
            if (line is not null) line.spriteName = locked ? "ZiSe" : "LanSe";
            pass?.gameObject.SetActive(!locked);
            miss?.gameObject.SetActive(locked);
            if (locked || pass is null) continue;
            for (int k = 1; k <= 3; k++)
            {
                if (pass.Find("star" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>() is not { } star) continue;
                star.gameObject.SetActive(true);
                // With 2 stars, the first two sprites become "star1" and the third "star1b".
                star.spriteName = stars >= k ? "star1" : "star1b";
            }
        }
    }

    /// <summary>
    /// The button's object name is its stage number, the same name OnPageInit looks up, so renaming
    /// a button breaks both.
    /// </summary>
    public void OnClkStage(GameObject obj)
    {
        if (obj.name == "NPC") return;
        m_PveMainPage?.SendMessage("ShowPageStageInfo", CMiscHelp.ToInt(obj.name, 0));
    }
}
