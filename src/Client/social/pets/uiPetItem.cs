/*
 * Binds one cell to a pet of CPetPreview and helps decide which pet model is shown. InitItem picks
 * the pet by index, and Update then retries the icon until SetTextureIcon returns true. The same
 * Update selects the first preview model when no model object exists or the preview is flagged as
 * changed. OnActive replaces that model with the cell's own pet, while OnDisactive only changes
 * the look.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One icon cell of the pet display window, with its pet's name under the icon; the active cell shows its pet's model.</summary>
[RegisteredClass]
public sealed class uiPetItem : Behaviour
{
    private int petTexIndex;
    /// <summary>
    /// Reads the other way round: true means no icon work is left. It starts true so that Update
    /// waits for InitItem.
    /// </summary>
    private bool isLoading = true;
    private System.Numerics.Vector3 size = System.Numerics.Vector3.One;
    private bool isPageInit;
    private GameObject? m_active, m_disactive;
    private UITexture? m_icon;
    private UILabel? m_name;

    public int PetTexIndex => petTexIndex;

    protected override void Awake() => Init();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_active = CMiscHelp.FindChildTransform(transform, "root/active")?.gameObject;
        m_disactive = CMiscHelp.FindChildTransform(transform, "root/disactive")?.gameObject;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "root/icon");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "root/name");
        if (m_icon is not null) size = m_icon.transform.localScale;
        Look(false);
        isLoading = true;
    }

    public void InitItem(int i)
    {
        // Must come first, because Init sets isLoading to true and would undo the next assignment.
        Init();
        isLoading = false;
        petTexIndex = CPetPreview.GetInstance().GetItemTexture(i);
        // The picture's item names the pet; a cell without one shows no name.
        if (m_name is not null) m_name.text = CPropManager.GetName(petTexIndex);
    }

    protected override void Update()
    {
        if (!isLoading) isLoading = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(petTexIndex), size);
        var preview = CPetPreview.GetInstance();
        var pets = CPetManager.GetInstance();
        if (pets.CurrentSelectedPetObj is not null && !preview.IsChange) return;
        pets.SelectPetModel(preview.GetItemModel(0));
        // The flag stays set while no model object results, so the next frame tries again.
        if (pets.CurrentSelectedPetObj is not null) preview.IsChange = false;
    }

    public void OnActive()
    {
        var preview = CPetPreview.GetInstance();
        // If several entries share the texture, the last one wins; with no match PetShowModelID
        // keeps its value.
        for (int k = 0; k < preview.PetShowCount; k++)
            if (preview.GetItemTexture(k) == petTexIndex) preview.PetShowModelID = preview.GetItemModel(k);
        var pets = CPetManager.GetInstance();
        if (pets.CurrentSelectedPetObj is not null) pets.ShowModelPetDelete();
        pets.SelectPetModel(preview.PetShowModelID);
        Look(true);
    }

    public void OnDisactive() => Look(false);

    private void Look(bool active)
    {
        CMiscHelp.SetActive(m_active, active);
        CMiscHelp.SetActive(m_disactive, !active);
    }
}
