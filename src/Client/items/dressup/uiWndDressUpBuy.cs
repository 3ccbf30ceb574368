using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 525: an outfit on the display model and its items two a row; a tap on an item the player
/// may wear and lacks leads to the item-approach window. Hidden, it gives the babies, pets and the
/// chat button back.
/// </summary>
[RegisteredClass]
public sealed class uiWndDressUpBuy : Behaviour
{
    public const string ListPath = "DressList";
    public const string ShownBG = "tujianBG2", HiddenBG = "tujianBG", HideSceneBG = "tujianBG3";

    // m_isPlaying and m_lastEffectName belong to a suit animation this window never starts.
    private bool m_isPlaying = false;
    private KxListView? m_ListView;
    private string m_lastEffectName = "";
    private bool m_isHiding;
    private GameObject? showxx, showxx_activity;
    private bool isPageInit;

    public KxListView? List => m_ListView;

    /// <summary>The hide control took the player to the scene without the interface.</summary>
    public bool IsHiding => m_isHiding;

    public bool IsPlaying => m_isPlaying;

    public string LastEffectName => m_lastEffectName;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ListView = CMiscHelp.FindChildTransform(transform, ListPath)?.gameObject.GetComponent<KxListView>();
        if (m_ListView is not null)
        {
            m_ListView.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
            m_ListView.EnableDrag(true);
        }
        showxx = CMiscHelp.FindChildTransform(transform, "info/showxx")?.gameObject;
        showxx_activity = CMiscHelp.FindChildTransform(transform, "info/showxx_activity")?.gameObject;
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true, SendMessageOptions.DontRequireReceiver);
        var manager = CDressUpManager.GetInstance();
        int[] ids = manager.GetDressList();
        manager.dressUpPropDatas = ids.Select(id => new DressUpPropData { ID = id }).ToArray();
        if (m_ListView is not null)
        {
            m_ListView.SetCount(0);
            m_ListView.SetCount((ids.Length + 1) / 2);
            var rows = m_ListView.Rows;
            for (int i = 0; i < rows.Count; i++) rows[i].GetComponent<uiWndDressUpGroup>()?.SetIndex(i);
        }
        DressDisplayModel(ids);
        bool activity = manager.Type == DressUpType.Activity;
        showxx_activity?.SetActive(activity);
        showxx?.SetActive(!activity);
        // The idle pose starts at once instead of a frame later in the last pose.
        if (shopModel.GetInstance().GetCurShopModel() is { } model)
        {
            model.ResetIdleAnim();
            model.Update(0.001f);
        }
        CMiscHelp.SetAvatarVisible(true);
        // The display model takes the shown state now rather than at its next read: when it is the
        // main role, enabling it brings its following pet and baby back, so they are put away after.
        shopModel.GetInstance().GetCurShopModel();
        SetBabiesAndPets(false);
        SwitchBG(ShownBG);
    }

    // The babies, pets and the chat button are given back here: left off, the home would go on
    // without its followers and its chat once the buy window closes.
    protected override void OnDisable()
    {
        SwitchBG(HiddenBG);
        CMiscHelp.SetAvatarVisible(false);
        shopModel.GetInstance().GetCurShopModel()?.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        SetBabiesAndPets(true);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
    }

    private static void SetBabiesAndPets(bool enable)
    {
        if (IHelp.GetSceneManager() is not { } scene) return;
        foreach (var kind in new[] { enumSceneObjType.SCENE_OBJ_BABY, enumSceneObjType.SCENE_OBJ_PET })
            for (int i = 0; scene.GetSceneBaseObj(i, kind) is { } obj; i++) obj.SetEnable(enable);
    }

    /// <summary>Strips the display model to its base (face and hands stay) and puts the outfit on; the skin stays.</summary>
    private static void DressDisplayModel(int[] ids)
    {
        if (shopModel.GetInstance().GetCurShopModel() is { } role)
        {
            role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
            foreach (var (cate, slot) in role.GetAvatarSite().GetEnumerator().ToList())
            {
                if (slot.GetSubModelItemIndex() < 1 || cate is (int)AvatarCate.CategoryFace or (int)AvatarCate.CategoryHands) continue;
                role.TakeOffModel(slot.GetFullItemID());
            }
        }
        foreach (int id in ids) CDressUpManager.Wear(id);
    }

    /// <summary>The scene background shows a picture of the avatar backgrounds, when the home has that widget.</summary>
    public static void SwitchBG(string name)
    {
        if (GameObject.Find(BGConfig.BackgroundPath)?.GetComponent<UITexture>() is not { } widget) return;
        CMiscHelp.SetTextureIcon(widget, uiTuJianDetails.BackgroundFolder + name, widget.transform.localScale);
    }

    public void OnClkStory() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_TuJianStory);

    public void OnClkHide()
    {
        m_isHiding = true;
        SwitchBG(HideSceneBG);
        IHelp.GetMainRole()?.SetEnable(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
    }
}
