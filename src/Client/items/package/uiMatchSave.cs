using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The slot panel that opens and closes on its toggle button.</summary>
[RegisteredClass]
public sealed class uiMatchSave : OutfitSlotPanel
{
    protected override string PanelPath => "obj";

    protected override Transform? SlotRoot => transform;

    public bool IsOpen => isAct;

    public void OnClickMatch()
    {
        isAct = !isAct;
        m_btnMatch?.SetActive(isAct);
        if (isAct) Open();
    }
}
