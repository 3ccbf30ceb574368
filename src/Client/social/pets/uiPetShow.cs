/*
 * Presents a pet model on a stage, with a name label and buttons to close or to go on to the main
 * pet page. OnPageShow swaps the selected model for the first one of CPetPreview, Update passes
 * the model root and camera to the stage each frame, and OnPageHide leaves the stage.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The pet show window (page 262): the pet just got from an egg, with the egg's name.</summary>
[RegisteredClass]
public sealed class uiPetShow : Behaviour
{
    private readonly PetModelStage m_stage = new();
    private Orvane.Platform.Engine.Camera? m_3dCamera;
    private PetRotation? m_PetModelRoot;
    private UILabel? m_name;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_confirm")?.gameObject is { } confirm) UIEventListener.Get(confirm).onClick = _ => OnClkClose();
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_detail")?.gameObject is { } detail) UIEventListener.Get(detail).onClick = _ => OnClk2Pet();
        m_3dCamera = PetModelStage.TopCamera();
        m_PetModelRoot = CMiscHelp.GetChildComponent<PetRotation>(transform, "uiRootMin/bg/bg");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/titlle/name");
    }

    public void OnPageShow()
    {
        OnPageInit();
        var pets = CPetManager.GetInstance();
        // The old model is removed before the new one is selected, and the name is read last
        // because it depends on the selected pet's config id.
        pets.ShowModelPetDelete();
        pets.SelectPetModel(CPetPreview.GetInstance().GetItemModel(0));
        if (m_name is not null) m_name.text = CPropManager.GetLocalProperty(pets.CurrentSeletedPetConfigId)?.GetWideStr("name", " ") ?? " ";
    }

    /// <summary>
    /// The camera may not be found at init, so the lookup is repeated each frame until it gives
    /// one.
    /// </summary>
    protected override void Update() => m_stage.Tick(m_PetModelRoot, m_3dCamera ??= PetModelStage.TopCamera(), PetModelStage.TopLayer);

    public void OnPageHide() => PetModelStage.Leave();

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetShow);

    public void OnClk2Pet()
    {
        var pets = CPetManager.GetInstance();
        // Until the pet data is ready the click does nothing and this window stays open.
        if (!pets.IsDataReady) return;
        pets.RequestPetList();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MainPet);
    }
}
