/*
 * Shows the hatchable pets as a scrolling icon list beside a model of the chosen one. OnPageInit
 * finds the controls once, and OnPageShow calls it before hiding the avatar and the following pet.
 * From then on Update does the work each frame: it matches the list to the preview's count,
 * refreshes the cells, ticks the model stage and sets the scroll arrows. OnPageHide leaves the
 * stage and has the selected pet's details refreshed.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The pet display window (page 124): every pet an egg can hatch, as icon cells, and the chosen pet's model.</summary>
[RegisteredClass]
public sealed class uiPetDisplay : Behaviour
{
    /// <summary>
    /// Ticked from Update with the model root and camera; its result decides whether the arrows are
    /// updated that frame.
    /// </summary>
    private readonly PetModelStage m_stage = new();
    private Orvane.Platform.Engine.Camera? m_3dCamera;
    private PetRotation? m_PetModelRoot;
    private KxListView? petItemList;
    private GameObject? m_arrowUp, m_arrowDown;
    private Transform? m_PetUiController;
    private float petItemUiLength;
    private bool m_isPageInit;

    public KxListView? List => petItemList;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        if (CMiscHelp.FindChildTransform(transform, "uiRootBoth/Closebutton")?.gameObject is { } close) UIEventListener.Get(close).onClick = _ => OnClkBG();
        m_3dCamera = PetModelStage.TopCamera();
        m_PetModelRoot = CMiscHelp.GetChildComponent<PetRotation>(transform, "uiRootMin/bg/bg");
        petItemList = CMiscHelp.GetChildComponent<KxListView>(transform, "Right/petList");
        petItemList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_arrowUp = CMiscHelp.FindChildTransform(transform, "Right/shang")?.gameObject;
        m_arrowDown = CMiscHelp.FindChildTransform(transform, "Right/xia")?.gameObject;
    }

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        var pets = CPetManager.GetInstance();
        pets.SetCurrentFollowPetVisible(false);
        // The main window's model may be of the same id; this window stands its own.
        pets.ShowModelPetDelete();
    }

    protected override void Update()
    {
        CMiscHelp.SetAvatarVisible(false);
        if (petItemList is null) return;
        petItemUiLength = petItemList.GetOrgItemActiveLength();
        var preview = CPetPreview.GetInstance();
        // A negative count is treated as an empty list.
        int count = Math.Max(0, preview.PetShowCount);
        // The list is resized only when the count changes, but the cells are initialised again
        // every frame.
        if (petItemList.GetCount() != count) petItemList.SetCount(count);
        for (int i = 0; i < count; i++) petItemList.GetChild(i)?.gameObject.GetComponent<uiPetItem>()?.InitItem(i);
        // SetArrows reads the scroll position from this transform, so it is fetched first.
        m_PetUiController = petItemList.m_controler?.transform;
        // Over the pocket and the main window the pet stands on the top layer, as in the show window.
        if (!m_stage.Tick(m_PetModelRoot, m_3dCamera ??= PetModelStage.TopCamera(), PetModelStage.TopLayer)) return;
        SetArrows(count);
    }

    /// <summary>
    /// Compares scroll position y with half the clip height h and cell length l. With h = 150, l =
    /// 100 and n = 5, y up to 150 shows only down, from 300 (150 + 200 - 50) only up, and between
    /// 200 and 300 both. Above 150 and up to 200 no branch matches, so the arrows keep their last
    /// state.
    /// </summary>
    private void SetArrows(int n)
    {
        float l = petItemUiLength, y = m_PetUiController?.localPosition.Y ?? 0f;
        float h = (petItemList?.m_panel?.clipRange.W ?? 0f) / 2f;
        // Three cells or fewer need no arrows, which also keeps n - 3 positive below.
        if (n <= 3) Arrows(false, false);
        else if (y <= h) Arrows(false, true);
        else if (y >= h + l * (n - 3) - l / 2f) Arrows(true, false);
        else if (y > h + l / 2f) Arrows(true, true);
    }

    private void Arrows(bool up, bool down)
    {
        CMiscHelp.SetActive(m_arrowUp, up);
        CMiscHelp.SetActive(m_arrowDown, down);
    }

    public void OnPageHide()
    {
        PetModelStage.Leave();
        var pets = CPetManager.GetInstance();
        // With no pet selected, or no handler attached, nothing is refreshed.
        if (pets.GetCurrentSelectPet() is { } selected)
            CPetConfig.GetInstance().RefreshPetDetail?.Invoke(pets.GetPetByConfigId(selected.ConfigID));
    }

    public void OnClkBG() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetDisplay);
}
