/*
 * Loads the stage HUD and the swing-key window as templates, turns chosen sprites of each into
 * upright rectangles, and fails when a HUD panel overlaps a swing track or button, or another
 * panel. Each rectangle is measured in the space of its own template's root, so comparing them
 * takes both roots to share one origin and scale. Nothing is stepped or animated here, so the
 * positions compared are those the loaded objects start with.
 */
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>At the 960 x 640 design size the dance's panels and the swing keys' tracks and buttons leave each other room.</summary>
public sealed class DanceLayoutTests : IDisposable
{
    private const string SwingWindow = "ui/prefab/dance/WndSwingKey";
    private const string Shared = "Panel/shared/uiRootMin/";

    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(KxCore.CRoot).Assembly);

    public void Dispose() => m_engine.Dispose();

    private static Transform Template(string path) => ((GameObject)IResourceManager.GetInstance().CreateResource(path)!).transform;

    /// <summary>A sprite's rectangle in the design space of <paramref name="space"/>: its unit quad carried up through the positions and scales (the dance's widgets are not rotated).</summary>
    private static (string name, Vector2 min, Vector2 max) Box(Transform space, string path)
    {
        var node = space.Find(path) ?? throw new InvalidOperationException("no " + path);
        Assert.NotNull(node.GetComponent<UISprite>());
        var centre = Vector2.Zero;
        var size = Vector2.One;
        // The walk stops before space, so the root's own position and scale do not count. At each
        // level the centre is scaled before the position is added, because a child's offset is in
        // its parent's units: a child at 10 under a parent at 100 with scale 2 ends at 100 + 2 *
        // 10 = 120.
        for (var t = node; t != space; t = t.parent!)
        {
            var scale = new Vector2(t.localScale.X, t.localScale.Y);
            centre = new Vector2(t.localPosition.X, t.localPosition.Y) + scale * centre;
            size *= scale;
        }
        return (path, centre - size / 2f, centre + size / 2f);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: X ranges 0 to 10
    /// and 10 to 20 pass.
    /// </summary>
    private static bool Overlap((string name, Vector2 min, Vector2 max) a, (string name, Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Fact]
    public void The_combo_the_quest_panel_the_score_and_the_section_count_stay_off_the_swing_tracks_and_buttons()
    {
        var hud = Template(DanceHudTests.StagePage).Find(DanceHudTests.HudPath)!;
        var swing = Template(SwingWindow);
        var panels = new[]
        {
            Box(hud, Shared + "anchorLeft/combo/ComboRoot1/comboStatic"),
            Box(hud, Shared + "anchorLeft/combo/ComboRoot1/combo2"),
            Box(hud, Shared + "anchorLeft/combo/ComboRoot1/combo0"),
            Box(hud, Shared + "anchorLeft/combo/WndComboRate/x"),
            Box(hud, Shared + "anchorLeft/combo/WndComboRate/comboRate0"),
            Box(hud, Shared + "anchorBottomLeft/Score/Sprite0"),
            Box(hud, Shared + "anchorRB/Section1111/SpriteLeft"),
            Box(hud, Shared + "anchorRB/Section1111/SpriteRight"),
            Box(hud, "Panel/GameStagePVE/anchorLeft/root/bg"),
        };
        var keys = new[]
        {
            Box(swing, "KeyArea/trace0/bg"),
            Box(swing, "KeyArea/trace1/bg"),
            Box(swing, "btnArea/group0/btnJudgement"),
            Box(swing, "btnArea/group1/btnJudgement"),
        };

        var covered = (from p in panels from k in keys where Overlap(p, k) select $"{p.name} under {k.name}").ToList();
        Assert.True(covered.Count == 0, string.Join("\n", covered));
        // The ordinal comparison keeps one order of each pair and drops a panel paired with
        // itself, which would overlap without fail.
        var crowded = (from a in panels from b in panels where string.CompareOrdinal(a.name, b.name) < 0 && Overlap(a, b) select $"{a.name} over {b.name}").ToList();
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }
}
