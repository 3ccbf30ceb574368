/*
 * Binds one pet list cell to a pet, or leaves it as the add-pet cell when petID is -1. A caller
 * fills it through SetPetData or SetAddPet, and both run Init first, so binding works even before
 * Awake. Labels are written at once, while the photo is left to Update, which tries each frame
 * until it loads. OnActive and OnDisactive switch the highlight, and OnActive also reports the pet
 * id through the stored callback. A click on the add-pet cell asks for confirmation and then opens
 * the shop.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One cell of the pet list: star, photo, follow mark and level, or an egg's time to hatching; the
/// cell without a pet is the add-pet cell, which offers the shop's pet page.
/// </summary>
[RegisteredClass]
public sealed class petUI : Behaviour
{
    public const string ShopPetType = "4|32";

    private long petID = -1;
    private ClickPetList? activeSefPet;
    private bool m_PhotoShow;
    /// <summary>
    /// Photo scale as laid out, read once in Init and passed to each icon load.
    /// </summary>
    private Vector3 m_RecordScale = Vector3.One;
    private UILabel? m_star, m_level;
    private UITexture? m_photo;
    private GameObject? m_follow, m_select;
    private bool m_isInit;

    public long PetID => petID;

    public UILabel? LevelLabel => m_level;

    protected override void Awake() => Init();

    private void Init()
    {
        // Without this guard a second run would enlarge the highlight by another 6 units, since
        // the scale is added to, not set.
        if (m_isInit) return;
        m_isInit = true;
        m_star = CMiscHelp.GetChildComponent<UILabel>(transform, "PetStar");
        m_photo = CMiscHelp.GetChildComponent<UITexture>(transform, "PetPhoto");
        if (m_photo is not null) m_RecordScale = m_photo.transform.localScale;
        m_follow = CMiscHelp.FindChildTransform(transform, "PetFollow")?.gameObject;
        m_select = CMiscHelp.FindChildTransform(transform, "BgSelect")?.gameObject;
        if (m_select is not null) m_select.transform.localScale += new Vector3(6f, 6f, 0f);
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "PetLevel");
        UIEventListener.Get(gameObject).onClick = _ => OnClkAddPetBtn();
    }

    public void SetPetData(CPet pet, ClickPetList callback)
    {
        Init();
        petID = pet.PetID;
        activeSefPet = callback;
        // Clearing the flag makes Update load the new pet's photo when the cell is reused.
        m_PhotoShow = false;
        // Must follow the petID assignment, because the hatch request for an egg sends that field.
        SetDataUI(pet);
    }

    /// <summary>Back to the add-pet cell: no pet, no callback.</summary>
    public void SetAddPet()
    {
        Init();
        petID = -1;
        activeSefPet = null;
    }

    public void SetDataUI(CPet pet)
    {
        Init();
        var pets = CPetManager.GetInstance();
        if (m_star is not null) m_star.text = pet.Star.ToString(CultureInfo.InvariantCulture);
        CMiscHelp.SetActive(m_follow, pet.PetID == pets.CurrentFollowPetID);
        if (pet.mPetPhysiologyState == PetPhysiologyState.Egg)
        {
            // A setting of 0 stops the request; otherwise every refresh of an egg cell sends one.
            if (CMiscConfig.GetInstance().GetInt("AutoActivePet", 1) != 0) pets.RequestActivePet(petID);
            if (m_level is not null) m_level.text = FormatTimeAndAcitviation(pet.LeftHatchTime);
        }
        else if (m_level is not null) m_level.text = "LV." + pet.Level.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshActiveTime(int leftActiveTime)
    {
        if (m_level is not null) m_level.text = FormatTimeAndAcitviation(leftActiveTime);
    }

    /// <summary>Hours, minutes and seconds of two digits at least; hours are not wrapped at a day.</summary>
    public static string FormatTimeAndAcitviation(int leftTime)
    {
        // Zero and negative times show as 00:00:00. 90061 seconds gives 25:01:01: 90061 / 3600 =
        // 25, 1501 % 60 = 1, 90061 % 60 = 1.
        int t = leftTime < 1 ? 0 : leftTime;
        return string.Format(CultureInfo.InvariantCulture, "{0,-2:D2}:{1,-2:D2}:{2,-2:D2}", t / 3600, t / 60 % 60, t % 60);
    }

    protected override void Update()
    {
        // The add-pet cell and an id the manager doesn't know leave here, and the lookup is
        // repeated next frame.
        if (m_PhotoShow || CPetManager.GetInstance().GetPetByID(petID) is not { } pet) return;
        m_PhotoShow = CMiscHelp.SetTextureIcon(m_photo, CPetManager.GetPathByPetModelID(pet.ModelID), m_RecordScale);
    }

    public void OnActive()
    {
        if (activeSefPet is not null)
        {
            // The callback runs before the selection is read, so the skill request uses any
            // selection it has just made.
            activeSefPet(petID);
            if (CPetManager.GetInstance().GetCurrentSelectPet() is { } selected) CPetConfig.GetInstance().RequestPetSkill(selected.ConfigID);
        }
        CMiscHelp.SetActive(m_select, true);
    }

    public void OnDisactive() => CMiscHelp.SetActive(m_select, false);

    public void OnClkAddPetBtn()
    {
        // Init attaches this handler to every cell, so cells holding a pet must be turned away
        // here.
        if (petID != -1) return;
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "PetCellFullTips", ShowPetShop);
    }

    public void ShowPetShop(bool confirmed, CDataArray? msg)
    {
        if (confirmed) ShowPetShop(ShopPetType);
    }

    public void ShowPetShop(string type)
    {
        var parts = type.Split('|');
        // Used when the text doesn't split into exactly two parts: "7" keeps 4 and 32, while
        // "4|32" is parsed.
        int main = 4, sub = 32;
        if (parts.Length == 2)
        {
            main = CMiscHelp.ToInt(parts[0], 4);
            sub = CMiscHelp.ToInt(parts[1], 32);
        }
        var shop = CShopManager.GetInstance();
        // Both types are set before the shop page is shown, so they are in place when it opens.
        shop.MainType = main;
        shop.SubType = sub;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_Shop, windows.ActivePage);
    }
}

/// <summary>The pet main window's selection callback: the pet id of the chosen cell.</summary>
public delegate void ClickPetList(long petID);
