/*
 * Lets the player pick a bet unit in two stages, using two watched values on the machine's
 * controller. A click on a unit writes the temporary value, whose watcher recolours the buttons.
 * Confirming copies the temporary value to the active one, while closing leaves the active one
 * alone.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The bet-unit popup (page 66): highlights a unit, and confirming makes it the active one.</summary>
[RegisteredClass]
public sealed class UIFruitMachineChooseTick : IMonoBase
{
    public const string ButtonPath = "Panel/uiRootMin/BtnGroup/btn";
    public const string ConfirmPath = "Panel/uiRootMin/btnConfirm";
    public const string ClosePath = "Panel/uiRootMin/btnClose";
    private static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>One unit's button.</summary>
    public sealed class UIFruitTickData
    {
        public int m_TickIndex;
        public UISprite? m_btnIcon;
        public UILabel? m_labelText;

        /// <summary>
        /// Colours are not touched here; they change through the watcher on the temporary value.
        /// </summary>
        public void OnClkChoose(GameObject button) => CFruitMachineCtrllor.GetInstance().GetTempTickID().Data = m_TickIndex;

        public void OnSetActive(bool active)
        {
            var colour = active ? Color.white : Gray;
            if (m_btnIcon is not null) m_btnIcon.color = colour;
            if (m_labelText is not null) m_labelText.color = colour;
        }
    }

    private readonly List<UIFruitTickData> m_list = new();

    public IReadOnlyList<UIFruitTickData> Units => m_list;

    private static CFruitMachineCtrllor Machine => CFruitMachineCtrllor.GetInstance();

    public override void OnPageInit()
    {
        for (int i = 0; i < CFruitMachineCtrllor.TICK_COUNT; i++)
        {
            // Button names count from 1 and unit indices from 0, so i = 0 looks for btn1.
            if (FindTransform(ButtonPath + (i + 1).ToString(CultureInfo.InvariantCulture)) is not { } button) continue;
            var unit = new UIFruitTickData
            {
                m_TickIndex = i,
                m_btnIcon = button.Find("bg")?.gameObject.GetComponent<UISprite>(),
                m_labelText = button.Find("label")?.gameObject.GetComponent<UILabel>(),
            };
            if (unit.m_labelText is not null) unit.m_labelText.text = CFruitMachineCtrllor.GetTickText(i);
            BindBtnClk(button, unit.OnClkChoose);
            m_list.Add(unit);
        }
        BindBtnClk(ConfirmPath, OnClkConfrim);
        BindBtnClk(ClosePath, OnClkCancel);
        // Registered after the loop so that the buttons exist when the first change arrives.
        Machine.GetTempTickID().AddWatcher(OnChooseUIChanged);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Starts from the unit in force, which discards a choice left over from an earlier showing
        // that was closed unconfirmed.
        Machine.GetTempTickID().Data = Machine.GetActiveTickID().Data;
    }

    public override void OnDestroy()
    {
        // The value belongs to the machine's controller, not to this page, so the watcher has to
        // be taken off by hand.
        Machine.GetTempTickID().RemoveWatcher(OnChooseUIChanged);
        base.OnDestroy();
    }

    public void OnClkConfrim(GameObject button)
    {
        Machine.GetActiveTickID().Data = Machine.GetTempTickID().Data;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruitMachineChoose);
    }

    /// <summary>
    /// The temporary value needs no undoing, because OnPageShow overwrites it.
    /// </summary>
    public void OnClkCancel(GameObject button) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruitMachineChoose);

    private void OnChooseUIChanged(IEventBase evt) => SetActiveBtn(Machine.GetTempTickID().Data);

    public void SetActiveBtn(int index)
    {
        // Every button is set on each call, so the one chosen before turns gray again. An index
        // outside the list grays them all.
        for (int k = 0; k < m_list.Count; k++) m_list[k].OnSetActive(k == index);
    }
}
