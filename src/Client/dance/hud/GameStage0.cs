using System.Globalization;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The normal panel's four-slot view ("role0" to "role3"): each slot shows the dancer who started
/// on its place, with the running score of the section to come; a slot without a dancer hides.
/// </summary>
[RegisteredClass]
public sealed class GameStage0 : Behaviour
{
    public const int SlotCount = 4;

    public void OnInit()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        int section = Math.Clamp(mode.GetServerSectionIndex() + 1, 0, Math.Max(0, mode.GetSectionCount() - 1));
        for (int i = 0; i < SlotCount; i++)
        {
            if (transform.Find("role" + i.ToString(CultureInfo.InvariantCulture)) is not { } slot) continue;
            var role = DanceRoles.DancerStartedOn(CDanceManager.IndexToPos(i));
            slot.gameObject.SetActive(role is not null);
            if (role is null) continue;
            GameStageSlot.Fill(slot, role, mode.GetData_Section(role.GetUserId(), section)?._score ?? 0);
        }
    }
}
