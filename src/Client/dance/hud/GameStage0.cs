using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The four-slot layout ("group0" to "group3"), shown while every player dances: slot i shows the
/// dancer who started the dance on stage position <see cref="CDanceManager.IndexToPos"/>(i), with
/// the section the server will score next; a slot without such a dancer hides.
/// </summary>
[RegisteredClass]
public sealed class GameStage0 : Behaviour
{
    public const int SlotCount = 4;
    public const int WinIconCount = 5;
    public const float BarFullScale = 129f;

    public readonly GameStageRole?[] Roles = new GameStageRole?[SlotCount];
    private bool m_isPageInit;

    public static string SlotPath(int index) => "group" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a four-slot slot binds: bar by scale, five win icons, master and challenger marks, no ratio.</summary>
    public static CDataArray SlotBinding()
    {
        var list = new CDataArray();
        foreach (string path in new[] { "uiRoot/LabelName", "uiRoot/BAR", GameStageRole.NullPath, "uiRoot/PlayerHead", "uiRoot/IfMe" }) list.Push(path);
        list.Push(WinIconCount);
        for (int i = 0; i < WinIconCount; i++) list.Push("uiRoot/star" + i.ToString(CultureInfo.InvariantCulture));
        list.Push(BarFullScale);
        foreach (string path in new[] { "uiRoot/champion", "uiRoot/challenger", "uiRoot", GameStageRole.NullPath, GameStageRole.NullPath, GameStageRole.NullPath, GameStageRole.NullPath })
            list.Push(path);
        list.Push(Vector3.Zero);
        return list;
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        for (int i = 0; i < SlotCount; i++)
        {
            Roles[i] = CMiscHelp.FindChildTransform(transform, SlotPath(i))?.GetComponent<GameStageRole>();
            Roles[i]?.OnPageInit(SlotBinding());
        }
    }

    /// <summary>The section after the last one the server has scored, within the song.</summary>
    public static int ShownSection()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        return Math.Clamp(mode.GetServerSectionIndex() + 1, 0, Math.Max(0, mode.GetSectionCount() - 1));
    }

    public void OnInit()
    {
        OnPageInit();
        int section = IHelp.GetBeatKeyManager() is null ? 0 : ShownSection();
        for (int i = 0; i < SlotCount; i++)
        {
            if (Roles[i] is not { } slot) continue;
            var role = DanceRoles.DancerStartedOn(CDanceManager.IndexToPos(i));
            slot.gameObject.SetActive(role is not null);
            if (role is not null) slot.SetUserID(role.GetUserId(), section);
        }
    }
}
