/*
 * Shows the package item at one place (m_mainType, m_subType, m_index) and turns presses and menu
 * buttons into requests. SetPkgItemIndex binds the place and draws it through Fill; Update then
 * reads the place again each frame, refreshing the marks while the config id stays the same and
 * binding anew when it differs. The item is not kept: ItemAtPlace asks the package manager at each
 * use, so callers must handle null. OnItemPress runs the click action, the try-on and the menu in
 * turn, and CItemManager holds the active index that the cells share.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.DanceMode;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One cell of the package grid: the owned item at its place (tab, category, index) with icon,
/// name, count, validity, quality, gem, equipped and new marks, and the item's actions: wearing or
/// equipping on a press, trying a fragment's target on, and the menu of use, detail, recycle,
/// compose and renew. In the repeat package a press only opens the menu.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalPkgItem : Behaviour
{
    public const string Root = "itemUIRoot/";
    public const string BackgroundSprite = "itemBackground";
    public const string ActiveSprite = "itemActive";
    public const string WaitPicture = "ui/personal/wait";
    public const int TopCard = 10006;
    public const int BabyCreationCard = 20009;
    public const float TransformationGuard = 3600f;
    public static readonly Color Magenta = new(1f, 0f, 1f);
    public static readonly Vector3 MagicPosition = new(-35f, 85f, 0f);

    /// <summary>
    /// Set from the result of SetTextureIcon; while it is false, Update tries the icon again on
    /// each frame.
    /// </summary>
    private bool m_bTextureDone;
    /// <summary>
    /// All three are -1 until SetPkgItemIndex binds the cell, and a negative index makes
    /// ItemAtPlace return null.
    /// </summary>
    private int m_subType = -1, m_mainType = -1, m_index = -1;
    /// <summary>
    /// The config id the cell was last drawn for, or -1 for an empty place. Update compares it with
    /// the item now at the place to notice a change.
    /// </summary>
    private int m_configId = -1;
    /// <summary>
    /// True once a place has been bound, which lets Update work; isPageInit below only says that
    /// the child objects have been looked up.
    /// </summary>
    private bool m_bIsInit;
    private bool isPageInit;
    private bool m_jewelIconDone;
    /// <summary>
    /// The scale the gem picture has in the layout, read once in OnPageInit before any picture is
    /// loaded and handed to each load as the base size; m_iconScale does the same for the item
    /// icon.
    /// </summary>
    private Vector3 org_m_jewelIcon = Vector3.One;
    private Vector3 m_iconScale = Vector3.One;

    private GameObject? m_content, m_fashionTag, m_equiped, m_menu, m_compose, m_magic, m_canEmbed, m_corner, m_newTag, m_newEffect;
    private GameObject? m_btnUse, m_btnDetail, m_btnRecycle, m_btnRenew, m_btnCompose;
    private UITexture? m_icon, m_jewel;
    private UILabel? m_fashion, m_name, m_inBody, m_dayLeft, m_count, m_jewelLevel;
    private UISprite? m_background;
    private readonly GameObject?[] m_quality = new GameObject?[5];

    public int ConfigId => m_configId;
    public int Index => m_index;
    public bool IsMenuShown => m_menu is { activeSelf: true };

    protected override void Awake()
    {
        OnPageInit();
        // SetPkgItemIndex can run before Awake. The place it has bound must survive, so the
        // defaults below are for a cell that is still unbound.
        if (m_bIsInit) return;
        m_subType = m_mainType = m_index = -1;
        m_configId = -1;
        m_bTextureDone = false;
        ShowQuality(ItemQuality.DEFAULT);
    }

    public void OnPageInit()
    {
        // Running the lookup twice would read the icon scales again after loading may have changed
        // them, so later calls return at once.
        if (isPageInit) return;
        isPageInit = true;
        m_content = CMiscHelp.FindChildTransform(transform, "itemUIRoot")?.gameObject;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "icon");
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_fashionTag = CMiscHelp.GetChildGameObject(transform, Root + "Label_Fashion");
        m_fashion = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Label_Fashion/Label_FashionNunStatic");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Label_Name");
        m_equiped = CMiscHelp.GetChildGameObject(transform, Root + "Equiped");
        m_inBody = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Equiped/label_InBody");
        m_background = CMiscHelp.GetChildComponent<UISprite>(transform, Root + "Background");
        m_dayLeft = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Label_DayLeft");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Label_Count");
        m_menu = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot");
        m_btnUse = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_use");
        m_btnDetail = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_detail");
        m_btnRecycle = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_recycle");
        m_btnRenew = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_shopcart");
        m_btnCompose = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_compose");
        m_compose = CMiscHelp.GetChildGameObject(transform, Root + "compose");
        m_magic = CMiscHelp.GetChildGameObject(transform, Root + "magic");
        if (m_magic is not null)
        {
            m_magic.SetActive(true);
            m_magic.transform.localPosition = MagicPosition;
        }
        m_jewel = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "magic/Jewel");
        if (m_jewel is not null) org_m_jewelIcon = m_jewel.transform.localScale;
        m_canEmbed = CMiscHelp.GetChildGameObject(transform, Root + "magic/CanEmbed");
        m_jewelLevel = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "magic/label");
        // The array counts from 0 but the objects from 1: m_quality[0] is "q1" and m_quality[4] is
        // "q5".
        for (int q = 0; q < m_quality.Length; q++) m_quality[q] = CMiscHelp.GetChildGameObject(transform, Root + "quality/q" + (q + 1));
        m_corner = CMiscHelp.GetChildGameObject(transform, Root + "CornerIconList");
        m_newTag = CMiscHelp.GetChildGameObject(transform, Root + "CornerIconList/NewTag");
        m_newEffect = CMiscHelp.GetChildGameObject(transform, Root + "CornerIconList/NewTag/1200");
        // Each cell that initialises replaces the handler set by the one before. ShowPet uses no
        // state of the cell, so it does not matter which cell answers.
        CPetPreview.GetInstance().showPet = ShowPet;
    }

    /// <summary>The pet preview's show action: opens the pet page.</summary>
    public void ShowPet(bool b) => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PetShow);

    private static CMyPackageManager Package => CMyPackageManager.GetInstance();

    /// <summary>
    /// The result depends on the moment of the call: after the package changes, the same place can
    /// hold another item or none. Callers cast it to CItemData for clothing or CPropItem for props.
    /// </summary>
    private CItemBase? ItemAtPlace() => m_index < 0 ? null : Package.GetItemData(m_mainType, m_subType, m_index);

    private bool IsPropTab => m_mainType is 4 or 5;

    // ---- filling ----

    public void SetPkgItemIndex(int mainType, int subType, int index)
    {
        // A list may bind the cell before Awake, and everything below needs the child objects.
        OnPageInit();
        m_mainType = mainType;
        m_subType = subType;
        m_index = index;
        m_bIsInit = true;
        // The new place may hold another item, so its icon has to load afresh. The old picture is
        // hidden first; Fill shows the icon again when the place holds an item.
        m_bTextureDone = false;
        m_icon?.gameObject.SetActive(false);
        Fill();
        ShowBtnMenu(false);
        SetBackground(BackgroundSprite);
    }

    private void Fill()
    {
        if (ItemAtPlace() is not { } item)
        {
            // With -1 stored, an item that later appears at this place differs from m_configId,
            // and Update then binds and draws the cell again.
            m_configId = -1;
            m_content?.SetActive(false);
            return;
        }
        m_configId = item.configID;
        // No shown pair equals these start values, so ShowValidity and ShowCount write their
        // labels even when the new item has the same numbers as the last one.
        m_shownValidity = (int.MinValue, false);
        m_shownCount = (int.MinValue, int.MinValue);
        m_content?.SetActive(true);
        ShowBtnMenu(false);
        if (!m_bTextureDone) LoadIcon();
        m_icon?.gameObject.SetActive(true);
        if (CShopManager.IsClothing(item.configID))
        {
            if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(item.configID);
            RefreshClothingMarks(item);
        }
        else
        {
            m_newTag?.SetActive(false);
            // A prop's name is left blank here and written by RefreshProp from its local property
            // row in the next Update.
            if (m_name is not null) m_name.text = "";
        }
        RefreshGem(item);
        m_count?.gameObject.SetActive(true);
        bool withFashion = m_mainType is 2 or 3 or 5 or 7 or 8 or 9;
        m_fashionTag?.SetActive(withFashion);
        if (withFashion && item.fashionStarValue >= 0 && m_fashion is not null) m_fashion.text = item.fashionStarValue.ToString(CultureInfo.InvariantCulture);
        ShowValidity(item);
        ShowQuality(item.quality);
    }

    /// <summary>A gem can go into a permanent coat, hair, underwear, shoes or suit of a gem-capable row that holds none.</summary>
    public static bool CanEmbed(CItemBase item)
    {
        // A coat in category 15 with validation 999 and EmbedGemId 0 passes; with validation 30,
        // or with a gem in place, it does not. An item without the property reads -1 and is
        // refused, because only a stored 0 counts as an empty socket.
        int category = CItemManager.GetPartIDByClothConfigID(item.configID);
        return CShopConfig.GetInstance().CanEmbed_Gem(item.configID) && item.validation >= 999
            && category is 2 or 7 or 13 or 15 or 80 or 81
            && (item.property?.GetInt("EmbedGemId", -1) ?? -1) == 0;
    }

    private void RefreshClothingMarks(CItemBase item)
    {
        // Runs on filling and again each frame, so a gem put in or a cleared NEW tag shows without
        // binding the cell again.
        m_canEmbed?.SetActive(CanEmbed(item));
        m_newTag?.SetActive(item.Tag == (int)ItemTag.NEW);
    }

    private void RefreshGem(CItemBase item)
    {
        // Anything but clothing counts as gem 0, which hides the gem marks a clothing item may
        // have left in this cell.
        int gem = CShopManager.IsClothing(item.configID) ? item.property?.GetInt("EmbedGemId", 0) ?? 0 : 0;
        if (gem == 0)
        {
            m_jewel?.gameObject.SetActive(false);
            m_jewelLevel?.gameObject.SetActive(false);
            // Forgetting the loaded state makes the next gem load its own picture.
            m_jewelIconDone = false;
            return;
        }
        m_canEmbed?.SetActive(false);
        m_jewel?.gameObject.SetActive(true);
        // This runs each frame, so a load that has not succeeded is tried again, and one that has
        // is not repeated.
        if (!m_jewelIconDone) m_jewelIconDone = CMiscHelp.SetTextureIcon(m_jewel, CShopManager.GetIconPath(gem), org_m_jewelIcon);
        if (m_jewelLevel is null) return;
        m_jewelLevel.gameObject.SetActive(true);
        if (MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem) is { } jewel) m_jewelLevel.text = jewel.Level.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowQuality(ItemQuality quality)
    {
        // A quality outside USUAL to SPECIAL falls back to mark 1, so one mark is chosen for any
        // value. A shown value of 3 turns on "q3" and turns the others off.
        int shown = quality is >= ItemQuality.USUAL and <= ItemQuality.SPECIAL ? (int)quality : 1;
        for (int q = 0; q < m_quality.Length; q++) m_quality[q]?.SetActive(q + 1 == shown);
    }

    private void LoadIcon()
    {
        if (m_icon is null || m_configId < 0) return;
        // The scale read from the layout is passed each time, so repeated loads do not build on a
        // size set by an earlier one.
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_configId), m_iconScale);
    }

    private void SetBackground(string sprite)
    {
        if (m_background is not null) m_background.spriteName = sprite;
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (!m_bIsInit) return;
        float y = transform.position.Y;
        // The effect runs only while the cell's world height lies strictly between -0.8 and 0.5,
        // so it goes off as scrolling carries the cell out of that band.
        m_newEffect?.SetActive(y > -0.8f && y < 0.5f);
        if (ItemAtPlace() is not { } item)
        {
            m_configId = -1;
            m_content?.SetActive(false);
            return;
        }
        // Another item has moved into this place, for example when one before it was removed.
        // Binding again redraws everything and closes the menu; the per-frame marks follow in the
        // next Update.
        if (item.configID != m_configId)
        {
            SetPkgItemIndex(m_mainType, m_subType, m_index);
            return;
        }
        if (CShopManager.IsClothing(item.configID)) RefreshClothing(item);
        else RefreshProp(item);
        m_equiped?.SetActive(item.equipState == 1);
        if (Package.IsBabyPackage()) ShowWearer(item);
        if (!m_bTextureDone) LoadIcon();
        ShowValidity(item);
        var fragments = CFragmentManager.GetInstance();
        // A press may come before the compose formula is known, and ShowDress then finds nothing
        // to try on. The active cell repeats it once the formula has arrived, clearing the shared
        // flag first so that it happens a single time.
        if (fragments.IsComposeFormulaReceived && m_index == CItemManager.GetInstance().GetActiveItem())
        {
            fragments.IsComposeFormulaReceived = false;
            ShowDress();
        }
        // The corner marks give way to the renew button while the menu is open, and come back when
        // either is hidden.
        m_corner?.SetActive(!(IsMenuShown && m_btnRenew is { activeSelf: true }));
    }

    /// <summary>
    /// The values last written to the labels. ShowValidity and ShowCount run each frame and return
    /// early while these match, so the texts are not rebuilt for nothing.
    /// </summary>
    private (int valid, bool member) m_shownValidity = (int.MinValue, false);
    private (int amount, int need) m_shownCount = (int.MinValue, int.MinValue);

    /// <summary>The validity text, written when the days or the membership mark change: a membership item says so in magenta.</summary>
    private void ShowValidity(CItemBase item)
    {
        // UsePayType 7 marks a membership item. The mark is compared along with the days, so a
        // change of either one rewrites the label.
        var shown = (item.validation, item.property?.GetInt("UsePayType", 0) == 7);
        if (shown == m_shownValidity || m_dayLeft is null) return;
        m_shownValidity = shown;
        if (!shown.Item2)
        {
            CMyPackageManager.SetValidationDesc(m_dayLeft, item.validation);
            return;
        }
        m_dayLeft.text = CTextHelp.GetInstance().GetText("dayMember");
        m_dayLeft.color = Magenta;
    }

    /// <summary>
    /// Both codes are negative because they share a parameter with the amount a compose needs,
    /// which is 0 or more.
    /// </summary>
    public const int ClothingCount = -2, PropCount = -1;

    /// <summary>
    /// The count text, written when the amount or the need change: clothing (<see cref="ClothingCount"/>)
    /// always "x" and the amount, a prop (<see cref="PropCount"/>) the same but nothing below 1, a
    /// fragment the amount over what its compose needs (0 and more).
    /// </summary>
    private void ShowCount(int amount, int need)
    {
        if (m_count is null || m_shownCount == (amount, need)) return;
        m_shownCount = (amount, need);
        string held = amount.ToString(CultureInfo.InvariantCulture);
        // Holding 3 of a fragment that needs 5 gives "3/5". Clothing with amount 0 gives "x0", a
        // prop with amount 0 gives an empty text, and a prop with amount 4 gives "x4".
        m_count.text = need switch
        {
            >= 0 => held + "/" + need.ToString(CultureInfo.InvariantCulture),
            ClothingCount => "x" + held,
            _ => amount < 1 ? "" : "x" + held,
        };
    }

    private void RefreshClothing(CItemBase item)
    {
        // The amount comes from the entry found by config id and server id, not from the item
        // passed in; if there is no entry, it counts as 0.
        var owned = Package.GetItemData(item.configID, item.serverID);
        ShowCount(owned?.property?.GetInt("Amount", 0) ?? 0, ClothingCount);
        m_count?.gameObject.SetActive(true);
        RefreshClothingMarks(item);
        RefreshGem(item);
    }

    private void RefreshProp(CItemBase item)
    {
        var row = CPropManager.GetLocalProperty(item.configID);
        if (row is not null && m_name is not null) m_name.text = row.GetWideStr("name", " ") ?? " ";
        if (item is CPropItem prop && prop.GetNetProperty() is { } values)
        {
            int amount = values.GetInt("Amount", 0);
            // A held prop whose row has compose 1 shows its amount over the need. Until the
            // fragment table lists the prop, the count is not written; an amount below 1 takes the
            // plain form, which is blank.
            if (amount < 1 || row?.GetInt("compose", 0) != 1) ShowCount(amount, PropCount);
            else if (CFragmentManager.GetInstance().GetClothFragment().TryGetValue(item.configID, out int need)) ShowCount(amount, need);
        }
        m_count?.gameObject.SetActive(true);
        // The cell may have shown clothing before, so the marks that belong to clothing are
        // switched off here.
        m_newTag?.SetActive(false);
        m_canEmbed?.SetActive(false);
        m_jewel?.gameObject.SetActive(false);
        m_jewelLevel?.gameObject.SetActive(false);
    }

    private void ShowWearer(CItemBase item)
    {
        long wearer = item.property?.GetLong("EquipUserID", 0) ?? 0;
        // With no wearer, or a baby that cannot be found, the text stays as it is. The label sits
        // under the equipped mark, which Update hides unless equipState is 1.
        if (wearer == 0 || m_inBody is null || CBabyManager.FindBabyByID(wearer) is not { } baby) return;
        m_inBody.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("equipedTip"), baby.GetNetProperty().GetWideStr("Name", ""));
    }

    // ---- pressing ----

    public void OnItemPress()
    {
        // ClickAction can return early in many cases, yet the try-on, the menu and the active mark
        // below follow in each of them.
        ClickAction();
        ShowDress();
        ShowBtnMenu(true);
        var items = CItemManager.GetInstance();
        int active = items.GetActiveItem();
        // The cell that was active is reset before SetActiveItem overwrites its index. An index of
        // -1 means none was active, and pressing the active cell again must not close the menu
        // just opened.
        if (active != -1 && active != m_index) transform.parent?.gameObject.GetComponent<ScenePersonalPkgItemGroup>()?.GetItem(active)?.OnMouseOut();
        items.SetActiveItem(m_index);
        SetBackground(ActiveSprite);
    }

    private static CProperty? MainProps() => IHelp.GetMainRole()?.GetNetProperty();

    private void ClickAction()
    {
        var package = Package;
        if (package.IsRepeatPackage()) return;
        CMiscHelp.SetAvatarVisible(true);
        // A baby's skin is a prop that works as a switch: equipState 1 sends 2 to take it off,
        // anything else sends 1 to put it on. The selected baby's id goes with it.
        if (package.IsBabyPackage() && ItemAtPlace() is { } babyProp && CShopManager.IsBabyPersonalSkin(babyProp.configID))
        {
            SendEquipProp(babyProp.serverID, babyProp.equipState == 1 ? 2 : 1, CBabyManager.SelectedBaby);
            return;
        }
        // Closes the preview left by an earlier press; ClickProp opens it again if this prop has
        // one.
        if (!package.IsBabyPackage()) ScenePersonalWndMyPackage.GetInstance()?.SetYulanActive(false);
        // A prop is no clothing: a props tab leaves no current clothing item.
        var item = ItemAtPlace() as CItemData;
        package.getCurPkgItem = item;
        var shop = CShopManager.GetInstance();
        // Tab 2 holds recommended clothes: a press there asks for the recommended equipment, while
        // a press on another tab drops the recommendation.
        if (m_mainType == 2)
        {
            if (item is null)
            {
                CLogHelp.GetInstance().LogError("[Error] => pkgItem is null!");
                return;
            }
            shop.SendRequestRecommendeEquipItem(item.configID, true);
        }
        else shop.ClearRecommende();
        // Has to come before the null check below, since the cast to CItemData leaves item null
        // for a prop and the press would end in the error log.
        if (IsPropTab)
        {
            ClickProp();
            return;
        }
        if (item is null)
        {
            CLogHelp.GetInstance().LogError("[Error] => Null Of Package Clicking!");
            return;
        }
        // A press on an expired item wears nothing; its menu still opens afterwards, which is how
        // a renewal can be reached.
        if (IsOutDate(item.validation)) return;
        // Changing clothes now needs the player's consent, so the wearing is put off until
        // RemoveCloth gets the answer.
        if (IsTransformationGuarded())
        {
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "ChristmasTips", RemoveCloth, null);
            return;
        }
        if (package.IsBabyPackage())
        {
            WearOnBaby(item);
            return;
        }
        var props = MainProps();
        // A vehicle is refused while SingleAction is 1, and any clothing while DoubleBind is 1.
        // With no main role, both read as -1 and neither blocks.
        if (CShopManager.IsVehicle(item.configID) && props?.GetInt("SingleAction", -1) == 1) CMsgManager.GetInstance().PushHintUseTextHelp("vehicleTip1", false);
        else if (props?.GetInt("DoubleBind", -1) == 1) CMsgManager.GetInstance().PushHintUseTextHelp("vehicleTip2", false);
        else
        {
            Wear(item.serverID);
            ScenePersonalWndMyPackage.isRestore = true;
            CLogHelp.GetInstance().Log("OnClkItem:" + item.serverID);
        }
    }

    /// <summary>
    /// Only a negative value counts as expired: -1 is out of date, 0 is not.
    /// </summary>
    public static bool IsOutDate(int validTime) => validTime < 0;

    /// <summary>A running transformation with over an hour left, the role not shown as its transformation model.</summary>
    private static bool IsTransformationGuarded()
    {
        var package = Package;
        if (package.LeftTime <= 0) return false;
        var role = IHelp.GetMainRole()?.GetTransform();
        bool shownTransformed = role?.Find(ISceneRole.PretenderPrefix + package.ModelId.ToString(CultureInfo.InvariantCulture)) is not null;
        // With 3601 left the player is asked, with 3600 not. If the package window does not exist,
        // the comparison with null is false and there is no guard.
        return !shownTransformed && ScenePersonalWndMyPackage.GetInstance()?.LeftTime is > TransformationGuard;
    }

    private static void Wear(int serverId)
    {
        CustomRequest.Send(CustomClient.CustomClient_WARE_ITEM_EQUIP, msg => msg.Push(serverId));
    }

    private static void WearOnBaby(CItemData item)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_CHANGE_AVATAR, msg =>
        {
            // The baby's id comes before the server id here, while SendEquipProp puts it last; the
            // values are pushed by position, so the two orders must not be mixed up.
            msg.Push(CBabyManager.SelectedBaby);
            msg.Push(item.serverID);
        });
        CLogHelp.GetInstance().Log("OnClkItem:" + item.serverID);
    }

    /// <summary>Equips (1) or takes off (2) a prop: [931, server id, 1 or 2], a baby's with the baby's id after.</summary>
    private static void SendEquipProp(int serverId, int equip, long? wearer = null)
    {
        CustomRequest.Send(CustomClient.CustomClient_CUSTOMMSG_Equip_ITEM, msg =>
        {
            msg.Push(serverId);
            msg.Push(equip);
            // The third value is added only for a baby; the two-value form is for the player's own
            // props.
            if (wearer is { } baby) msg.Push(baby);
        });
    }

    /// <summary>The "ChristmasTips" answer: a confirmation wears the clothing at the place, if it is still there.</summary>
    public void RemoveCloth(bool bConfirmed, CDataArray? useData)
    {
        if (bConfirmed && ItemAtPlace() is CItemData item) Wear(item.serverID);
    }

    private void ClickProp()
    {
        if (ItemAtPlace() is not CPropItem prop) return;
        int id = prop.configID;
        if (id is >= 60000 and <= 69999)
        {
            // Within 60000 to 69999 the last four digits select the kind: 61005 % 10000 is 1005,
            // so its room entrance is played. Other ids that are not personal skins open the
            // preview window with the avatar hidden. Each of these still goes on to the equip step
            // below.
            if (id % 10000 is >= 1000 and <= 1999) PersonaliseConfig.GetInstance().PlayEnterRoomAnim(IHelp.GetMainRole(), id);
            else if (!CShopManager.IsPersonalSkin(id) && ScenePersonalWndMyPackage.GetInstance() is { } window)
            {
                CMiscHelp.SetAvatarVisible(false);
                window.SetYulanActive(true);
                window.ShowYulan(id);
            }
        }
        var equip = CPropEquipManager.GetInstance();
        // A press toggles the prop: one that is already equipped is removed, another is equipped.
        if (equip.IsPropInEquiped(id)) equip.RemoveProp(id, prop.serverID);
        else equip.EquipProp(id, prop.serverID);
    }

    /// <summary>Tries on the clothing a prop stands for: itself, or the target of a fragment's formula.</summary>
    private void ShowDress()
    {
        if (m_mainType != 4 || ItemAtPlace() is not { } prop) return;
        int id = prop.configID;
        if (!CShopManager.IsClothing(id))
        {
            // Only ids from 80000 to 89999 are looked up as fragments. Without a known formula
            // nothing is tried on, and Update calls this again when the formula arrives.
            if (id is < 80000 or > 89999 || CFragmentManager.GetInstance().GetFormula(id, 0) is not { } formula) return;
            id = formula.TargetItemID;
        }
        CShopManager.GetInstance().TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
    }

    // ---- the menu ----

    public void ShowBtnMenu(bool bVisible)
    {
        var item = ItemAtPlace();
        // An empty place has nothing to act on, so asking to show the menu hides it just as false
        // does.
        if (!bVisible || item is null)
        {
            m_menu?.SetActive(false);
            return;
        }
        m_menu?.SetActive(true);
        // Items on these tabs can only be renewed, so the other buttons are switched off, and the
        // corner marks make room if the renew button shows.
        if (m_mainType is 2 or 3 or 5 or 7 or 8 or 9)
        {
            m_btnCompose?.SetActive(false);
            m_btnRecycle?.SetActive(false);
            m_btnDetail?.SetActive(false);
            m_btnUse?.SetActive(false);
            bool renew = CMyPackageManager.IsEnableRenew(item);
            m_btnRenew?.SetActive(renew);
            m_corner?.SetActive(!renew);
            return;
        }
        m_btnDetail?.SetActive(true);
        m_btnRecycle?.SetActive(true);
        // Composing is offered on tab 4 for props whose local row has compose 1; a missing row
        // counts as no.
        m_btnCompose?.SetActive(m_mainType == 4 && CPropManager.GetLocalProperty(item.configID)?.GetInt("compose", 0) == 1);
        bool usable = item is CPropItem prop && prop.IsEnableUsedActivie();
        m_btnUse?.SetActive(usable);
        // Use takes precedence: a prop that can be both used and composed shows only the use
        // button.
        if (usable) m_btnCompose?.SetActive(false);
        m_btnRenew?.SetActive(false);
    }

    public void OnMouseOut()
    {
        ShowBtnMenu(false);
        SetBackground(BackgroundSprite);
    }

    private string NameText() => m_name?.text ?? "";

    private string IconPath() => CPropManager.GetIconPath(m_configId);

    public void OnClkPropCart()
    {
        var shop = CShopManager.GetInstance();
        // Cleared before the check below, so the flag is reset even when the press leads to no
        // use.
        shop.IsLabelChange = false;
        if (m_mainType != 4 || ItemAtPlace() is not CPropItem prop) return;
        var row = CPropManager.GetLocalProperty(prop.configID);
        int giftType = row?.GetInt("giftType", 0) ?? 0;
        // A prop without a stored amount counts as one piece here, while OnClkCompose counts it as
        // none.
        int amount = prop.GetNetProperty()?.GetInt("Amount", 1) ?? 1;
        var window = ScenePersonalWndMyPackage.GetInstance();
        switch (giftType)
        {
            case 2:
                // The prop id and the preview state are set before the preview opens, so that it
                // does not start with those of an earlier gift.
                GiftPreviewManager.GetInstance().CurGiftPropID = prop.configID;
                SetGiftPreview(shop, true, prop, true);
                GiftPreviewManager.GetInstance().ShowGiftPreviewUI();
                CPropManager.RequestUseItem(0, prop.serverID, 1, 1, 0);
                break;
            case 1:
                // Gift type 1 sends nothing here: it prepares the shop's preview state and opens
                // the amount window for the held pieces.
                SetGiftPreview(shop, false, prop, false);
                window?.OpenAmountWnd(prop.configID, m_subType, m_index, 0, amount, NameText(), IconPath(), false, false);
                break;
            default:
                // Without enableMultiUse in its row, a prop is used at once, one piece through
                // OnClickUse; with it, the player first chooses an amount.
                if ((row?.GetInt("enableMultiUse", 0) ?? 0) == 0)
                {
                    OnClickUse(prop);
                    break;
                }
                window?.OpenAmountWnd(prop.configID, m_subType, m_index, 0, amount, NameText(), IconPath(), false, false);
                ShowBtnMenu(false);
                break;
        }
    }

    private static void SetGiftPreview(CShopManager shop, bool spriteChange, CPropItem prop, bool kind)
    {
        shop.IsGiftPreview = false;
        shop.IsSpriteChange = spriteChange;
        shop.GetPkgInfo = prop;
        shop.IsKind = kind;
    }

    public void OnClickUse(CPropItem pkgItem)
    {
        // The special cards are tested first and each returns after its own handling. Pet eggs are
        // the exception: after their preview is asked for, they go on to the ordinary use request
        // at the end.
        int id = pkgItem.configID;
        var levels = CLevelManager.GetInstance();
        var hints = CMsgManager.GetInstance();
        if (CChangeNameManager.IsChangeNameCard(id))
        {
            UseRenameCard(pkgItem);
            return;
        }
        if (id == TopCard)
        {
            // The card works only in the waiting room and has its own message, which carries the
            // config id and no server id.
            if (!levels.IsLevel(CLevelManager.Level_WaitingRoom))
            {
                hints.PushHintUseTextHelp("CannotUseTopCard", false);
                return;
            }
            CustomRequest.Send(CustomClient.CustomClient_Use_Top_Card, msg => msg.Push(id));
            CLogHelp.GetInstance().Log("Use top item!");
            return;
        }
        if (id is >= 21000 and <= 21999)
        {
            // The id travels with the box, and onUseBianShengCard reads it back from position 0,
            // so it must be the first value pushed.
            var data = new CDataArray();
            data.Push(id);
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "biansheng_tip1", onUseBianShengCard, data);
            return;
        }
        if (id == BabyCreationCard)
        {
            UseBabyCreationCard(levels, hints);
            return;
        }
        // The range check and preview for pet eggs are skipped in the waiting room, where an egg
        // goes straight to the use request.
        if (id is >= 1000 and <= 1199 && !levels.IsLevel(CLevelManager.Level_WaitingRoom))
        {
            var pets = CPetManager.GetInstance();
            // With 5 pets and room for 5 the egg is refused and no request is sent.
            if (pets.CurrentPetNum >= pets.MaxPetNum)
            {
                hints.PushHintUseTextHelp("PetCellFullTips", false);
                return;
            }
            // The chosen egg and the show flag are set before the preview is requested, so that
            // they are in place when the reply comes.
            pets.CurrentSeletedPetConfigId = id;
            var preview = CPetPreview.GetInstance();
            preview.isShowPet = true;
            preview.RequestPetEggShow(id);
        }
        CPropManager.RequestUseItem(0, pkgItem.serverID, 1, 0, 0);
    }

    /// <summary>A rename card opens the rename window of the player or, for a guild manager, of the guild, with the card attached.</summary>
    private static void UseRenameCard(CPropItem card)
    {
        bool guild = card.configID == (int)enumItemID.Change_name_guild;
        // Only the guild card needs this right; a player card skips the check.
        if (guild && !CGuildManager.GetInstance().IsGuildMananger())
        {
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "ChangeNameGuild_No_power", null, null);
            return;
        }
        var setup = guild ? CGuildManager.GetInstance().ChangeNameInitializer : logicCardManager.GetInstance().ChangeNameInitializer;
        // The card is attached before the window opens, because the window is given nothing but
        // this initializer. The initializer belongs to its manager, so a card from an earlier use
        // is replaced.
        setup.cpropItem = new CChangeNameCard(card.serverID, card.configID);
        CChangeNameManager.GetInstance().ShowChangeNameWnd(setup);
    }

    private static void UseBabyCreationCard(CLevelManager levels, CMsgManager hints)
    {
        // The place is checked before the number of babies, so a player in the waiting room or the
        // marriage level gets the hint about the place. The package page closes only once both
        // checks have passed.
        if (levels.IsLevel(CLevelManager.Level_WaitingRoom) || levels.IsLevel(CLevelManager.Level_Marriage))
            hints.PushHintUseTextHelp("babyCreateTip", false);
        else if (!CBabyManager.BabyCreator()) hints.PushHintUseTextHelp("babyNumMax", false);
        else
        {
            var windows = CWndController.GetInstance();
            windows.ShowUI(enumPersonPage.PersonPage_BabyCreate);
            windows.HideUI(enumPersonPage.PersonPage_MyPackage);
        }
    }

    /// <summary>The transformation card's confirmation: the player transforms themself.</summary>
    public void onUseBianShengCard(bool confirmed, CDataArray? usedata)
    {
        // A cancelled box, missing data or no main role ends here, before any value is read.
        if (!confirmed || usedata is null || IHelp.GetMainRole() is not { } main) return;
        CGiftManager.RequestBianSheng(new CReplyReader(usedata, "transformation card", position: 0).Int(), 0, 1, main.GetUserId());
    }

    public void OnClickDetail()
    {
        var shop = CShopManager.GetInstance();
        // These flags change before the tab is checked, so they are set even if no detail is
        // shown.
        shop.IsGiftPreview = true;
        shop.IsLabelChange = true;
        CPetPreview.GetInstance().isShowPet = false;
        if (!IsPropTab || ItemAtPlace() is not CPropItem prop) return;
        shop.GetPkgInfo = prop;
        int id = prop.configID;
        // Ids 90000 to 99999 and 1000 to 1199 go to the shop's item preview; the rest, such as
        // 80010, open the detail window.
        if (id is >= 90000 and <= 99999 or >= 1000 and <= 1199) shop.ItemPreview(id);
        else ScenePersonalWndMyPackage.GetInstance()?.ShowItemDetailWnd(id);
        // Gift type 1 gives false; any other type gives true, and so does a prop without a local
        // row.
        shop.IsSpriteChange = CPropManager.GetLocalProperty(id)?.GetInt("giftType", 0) != 1;
    }

    public void OnClickRecycle()
    {
        if (m_mainType != 4 || ItemAtPlace() is not CPropItem prop) return;
        int amount = prop.GetNetProperty()?.GetInt("Amount", 1) ?? 1;
        // Nothing is recycled yet: the window gets the price, the held amount and the server id,
        // and the confirmed result is handled by OnBuyToolResult.
        ScenePersonalWndMyPackage.GetInstance()?.OpenRecycleWnd(prop.configID, m_subType, m_index, BalanceWnd.RecyclePrice(), amount,
            NameText(), IconPath(), false, false, prop.serverID, true);
        ShowBtnMenu(false);
    }

    /// <summary>The recycle balance's answer with [config id, amount, server id]: OK gives the props back.</summary>
    public static void OnBuyToolResult(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var record = new CReplyReader(userData, "props to recycle", position: 0);
        // The reader moves on with each call, so these reads must keep the order config id,
        // amount, server id. The request below takes the server id before the amount.
        int configId = record.Int(-1);
        int amount = record.Int();
        int serverId = record.Int(-1);
        CPropManager.RequestRecycleItem(configId, serverId, amount);
    }

    public void OnClkCompose()
    {
        if (ItemAtPlace() is not CPropItem prop) return;
        int amount = prop.GetNetProperty()?.GetInt("Amount", 0) ?? 0;
        int need = CPropManager.GetLocalProperty(prop.configID)?.GetInt("needTotalCount", 0) ?? 0;
        // Holding 8 where 10 are needed gives the hint; exactly 10 is enough. A row without
        // needTotalCount needs 0 and passes.
        if (amount < need) CMsgManager.GetInstance().PushHintUseTextHelp("ComposeMaterialNotEnough", false);
        else CPropManager.RequestComposeCloth(prop.configID);
    }

    public void OnClkShopCart()
    {
        // The menu closes first, even on tab 4, where nothing is renewed.
        ShowBtnMenu(false);
        if (m_mainType == 4) return;
        var package = Package;
        // The sub type picks the store. Groups 81 to 85 are props, tested first whatever the
        // package. In the baby package 131 is the babies' props, and other sub types are clothes
        // whose group is 110 lower: 113 asks for group 3. Otherwise the sub type is the group
        // itself.
        CItemBase? item = m_subType is >= 81 and <= 85
            ? CPropManager.GetInstance().GetItem(m_subType, m_index)
            : package.IsBabyPackage()
                ? m_subType == 131 ? CPropManager_Baby.GetInstance().GetItem(m_subType, m_index) : CItemManager_BABY.GetInstance().GetItem(m_subType - 110, m_index)
                : CItemManager.GetInstance().GetItem(m_subType, m_index);
        // An empty place sends no request. The server id goes along with the config id so that the
        // request names this one owned piece.
        if (item is not null) shopRenewItem.RequestRenewItemInfo(item.configID, item.serverID);
    }
}
