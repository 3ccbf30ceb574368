using System.Globalization;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Helpers of the handbooks that many windows use: colours by sex and task state, colours from hex
/// text, drop-down indexes, touch areas, page counts, currency sprites and cost texts, owned amounts,
/// a suit try-on on the shop display model and Base64 forms of a data array. The one state is the
/// request to the handbook count strip to read its amount again.
/// </summary>
public sealed class CTuJianHelp
{
    public const int TuJianItemId = 70152;
    public const string FemaleHex = "FF3397";
    public const string MaleHex = "6C47FF";

    private static CTuJianHelp? s_Instance;
    private bool _IsNeedSynchData;

    public static CTuJianHelp GetInstance() => s_Instance ??= new CTuJianHelp();

    internal static void ResetInstance() => s_Instance = null;

    public void Test() { }

    /// <summary>Raised when the package reports a new amount of the handbook coin; the count strip lowers it.</summary>
    public bool IsNeedSynchData
    {
        get => _IsNeedSynchData;
        set => _IsNeedSynchData = value;
    }

    // ---- amounts and currencies ----

    public static int GetTuJianItemCount() => GetItemCount(TuJianItemId);

    /// <summary>
    /// The summed "Amount" of the owned props with that id. The package files every adult prop under
    /// the all-props group; no group 0 is ever filled, so asking it would always answer 0.
    /// </summary>
    public static int GetItemCount(int configID) =>
        CPropManager.GetInstance().GetAllItemByConfigId(configID, (int)enumPropType.enumPropType_All).Sum(i => i.property?.GetInt("Amount", 0) ?? 0);

    public static string GetCurrencyIcon(int id) => id switch
    {
        5 => "diamondIcon",
        10010 => "bitivmo",
        10011 => "biwuwang",
        TuJianItemId => "bishenshi",
        _ => "",
    };

    public static string GetExchangeTip(int id) => id switch
    {
        5 => "tujianCostQuarzel",
        10010 => "tujianCostTivmo",
        10011 => "tujianCostWuWang",
        TuJianItemId => "tujianCostShenShi",
        _ => "",
    };

    // ---- lists and touch areas ----

    public static void SetIndexByPopup(UIPopupList? popup, int index)
    {
        if (popup is null || popup.items.Count == 0 || index < 0 || index >= popup.items.Count) return;
        popup.value = popup.items[index];
    }

    public static int GetIndexByPopup(UIPopupList? popup) =>
        popup is null || popup.items.Count == 0 ? -1 : popup.items.IndexOf(popup.value);

    public static int GetIndex(string key, List<string>? list) => list?.IndexOf(key) ?? -1;

    /// <summary>Switches the element's touch area: a UI node is touched through its UI box collider.</summary>
    public static void EnableUI(Component? t, bool value)
    {
        if (t?.GetComponent<UIBoxCollider>() is { } touch) touch.enabled = value;
        if (t?.GetComponent<BoxCollider>() is { } box) box.enabled = value;
    }

    /// <summary>Pages of a list: the total over the page size, rounded up; no pages for a page size below 1.</summary>
    public static int GetKxListCount(int numTotal, int numOnePage) => numOnePage < 1 ? 0 : (int)MathF.Ceiling(numTotal / (float)numOnePage);

    // ---- colours ----

    public static Color GetColorByTaskState(int state) => state == 3 ? GetColor(7, 185, 62, 255) : GetColor(242, 93, 161, 255);

    /// <summary>A colour from red, green, blue and alpha on a 0 to 255 scale.</summary>
    public static Color GetColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Sex 1 is female, any other value male.</summary>
    public static Color GetColorBySex(int sex) => HexToColor(sex == 1 ? FemaleHex : MaleHex);

    /// <summary>"RRGGBB" or "RRGGBBAA"; a shorter text or one that is no hex gives opaque white.</summary>
    public static Color HexToColor(string? hex)
    {
        if (hex is null || hex.Length < 6 || !TryByte(hex, 0, out int r) || !TryByte(hex, 2, out int g) || !TryByte(hex, 4, out int b))
            return new Color(1f, 1f, 1f, 1f);
        int a = hex.Length >= 8 && TryByte(hex, 6, out int alpha) ? alpha : 255;
        return GetColor(r, g, b, a);
    }

    private static bool TryByte(string hex, int at, out int value) =>
        int.TryParse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);

    public static string ColorToHex(Color color) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}",
        (int)MathF.Round(color.r * 255f), (int)MathF.Round(color.g * 255f), (int)MathF.Round(color.b * 255f), (int)MathF.Round(color.a * 255f));

    // ---- try-on ----

    /// <summary>Puts the main role under a node and dresses it in the demonstration suit.</summary>
    public static void showMainRole(Transform? transForm)
    {
        if (IHelp.GetMainRole() is not { } main) return;
        main.SetEnable(true);
        if (main.GetTransform() is { } t && transForm is not null)
        {
            t.SetParent(transForm, false);
            t.localPosition = System.Numerics.Vector3.Zero;
            t.localRotation = System.Numerics.Quaternion.Identity;
            t.localScale = System.Numerics.Vector3.One;
        }
        main.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
        wear(null);
        main.ResetIdleAnim();
    }

    /// <summary>Tries a suit on the shop display model; none tries the demonstration suit on a female default model.</summary>
    public static void wear(TujianSuitData? kind)
    {
        var display = shopModel.GetInstance();
        if (kind is null)
        {
            if (display.SwitchShowModel(false, true) is { } model)
            {
                display.SetShowAvatarTarget(model.GetUserId());
                model.SetEnable(true);
            }
            kind = DemonstrationSuit();
        }
        HideBabiesAndPets();
        if (display.GetCurShopModel() is not { } role) return;
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        role.GetAvatarSite().ChangeSkin(1);
        foreach (var (cate, slot) in role.GetAvatarSite().GetEnumerator().ToList())
        {
            if (slot.GetSubModelItemIndex() < 1 || cate is (int)AvatarCate.CategoryFace or (int)AvatarCate.CategoryHands) continue;
            role.TakeOffModel(slot.GetFullItemID());
        }
        var main = IHelp.GetMainRole();
        foreach (var prop in kind.list)
        {
            int cate = CAvatarHelp.AsAvatarInfo(prop.ID).Catagory;
            main?.EnableModelItem(cate, true);
            if (cate is (int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress) role.TakeOffSuit(prop.ID);
            else role.TakeOffModel(prop.ID);
            CShopManager.GetInstance().TryOn(prop.ID);
        }
    }

    private static TujianSuitData DemonstrationSuit()
    {
        const int suitId = 50000002;
        var suit = new TujianSuitData { SubjectID = 1, ID = suitId, TotalCount = 3, AlreadyOwned = 0, State = enumSuitState.progress };
        foreach (int id in new[] { 20500097, 70200031, 28100537 })
            suit.list.Add(new TujianPropData { ID = id, SuitID = suitId, State = enumPropState.alreadyPutOn });
        return suit;
    }

    private static void HideBabiesAndPets()
    {
        if (IHelp.GetSceneManager() is not { } scene) return;
        foreach (var type in new[] { enumSceneObjType.SCENE_OBJ_BABY, enumSceneObjType.SCENE_OBJ_PET })
            for (int i = 0; scene.GetSceneBaseObj(i, type) is { } obj; i++) obj.SetEnable(false);
    }

    // ---- Base64 ----

    public static string Serial(CDataArray data)
    {
        var bytes = new List<byte>();
        return data.ToStream(ref bytes) ? Convert.ToBase64String(bytes.ToArray()) : "";
    }

    public static CDataArray Deserial(string code)
    {
        var data = new CDataArray();
        try
        {
            byte[] bytes = Convert.FromBase64String(code ?? "");
            data.ParseFromStream(bytes, 0, bytes.Length);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[CTuJianHelp] Deserial: not Base64");
        }
        return data;
    }

    public static string EncodeBase64(string code)
    {
        try
        {
            return Convert.ToBase64String(Encoding.UTF8.GetBytes(code));
        }
        catch (ArgumentException)
        {
            return code;
        }
    }

    public static string DecodeBase64(string code)
    {
        try
        {
            return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(code));
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException)
        {
            return code;
        }
    }
}
