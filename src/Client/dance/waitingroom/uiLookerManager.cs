/*
 * Rebuilds the spectator bar from scratch every frame: LateUpdate packs the spectators it finds
 * into the entries from the left, then clears the entries left over. Each entry's uiLookerItem
 * gets its role here and draws itself. OnPageInit has to run first, as entries that were not found
 * are skipped.
 */
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The spectator bar while the dance stage loads: the spectators among the scene's first eight
/// roles, seven at most, with their loading progress. It empties once the dance has started.
/// </summary>
[RegisteredClass]
public sealed class uiLookerManager : Behaviour
{
    public const int EntryCount = 7;
    public const int ScannedRoles = 8;
    private static readonly string[] s_names = { "item", "item 1", "item 2", "item 3", "item 4", "item 5", "item 6" };

    private readonly GameObject?[] m_itemOrgs = new GameObject?[EntryCount];

    public GameObject? Entry(int i) => m_itemOrgs[i];

    public void OnPageInit()
    {
        for (int i = 0; i < EntryCount; i++) m_itemOrgs[i] = CMiscHelp.FindChildTransform(transform, s_names[i])?.gameObject;
    }

    protected override void LateUpdate()
    {
        // Serves as both the count and the next free entry. With spectators at roles 1 and 5, they
        // take entries 0 and 1, and the second loop clears 2 to 6. Once the dance has started it
        // stays 0, so the whole bar is cleared.
        int filled = 0;
        if (!DanceStarted())
        {
            var scene = CRoot.GetInstance().GetSceneService();
            for (int n = 0; n < ScannedRoles && filled < EntryCount; n++)
            {
                if (scene?.GetRoleObj(n) is not { } role || !role.IsLooker()) continue;
                if (m_itemOrgs[filled] is { } entry)
                {
                    entry.SetActive(true);
                    entry.GetComponent<uiLookerItem>()?.SetRoleObj(role);
                }
                filled++;
            }
        }
        for (int i = filled; i < EntryCount; i++)
        {
            // Entries already off are skipped, so the role is taken away only once, on the frame
            // the entry empties.
            if (m_itemOrgs[i] is not { activeSelf: true } entry) continue;
            entry.GetComponent<uiLookerItem>()?.SetRoleObj(null);
            entry.SetActive(false);
        }
    }

    /// <summary>
    /// A missing LogicRoot, or one without CGameMain, counts as not started.
    /// </summary>
    private static bool DanceStarted() => GameObject.Find("LogicRoot")?.GetComponent<CGameMain>() is { } stage && stage.GetState() > 0;
}
