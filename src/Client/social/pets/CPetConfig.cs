using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One quality row of a pet config: the caps and the costs of the three material actions.</summary>
public sealed class PetQualityDataUnit
{
    public int quality;
    public int maxlevel;
    public int maxenergy;
    public int eatNum;
    public int eatEnergy;
    public int eatMaterialID;
    public int studyNum;
    public int studyEnergy;
    public int studyMaterialID;
    public int drillNum;
    public int drillEnergy;
    public int drillMaterialID;

    /// <summary>Twelve ints from <paramref name="b"/> in field order.</summary>
    internal static PetQualityDataUnit Read(CDataArray msg, int b) => new()
    {
        quality = msg.GetInt(b, 0),
        maxlevel = msg.GetInt(b + 1, 0),
        maxenergy = msg.GetInt(b + 2, 0),
        eatNum = msg.GetInt(b + 3, 0),
        eatEnergy = msg.GetInt(b + 4, 0),
        eatMaterialID = msg.GetInt(b + 5, 0),
        studyNum = msg.GetInt(b + 6, 0),
        studyEnergy = msg.GetInt(b + 7, 0),
        studyMaterialID = msg.GetInt(b + 8, 0),
        drillNum = msg.GetInt(b + 9, 0),
        drillEnergy = msg.GetInt(b + 10, 0),
        drillMaterialID = msg.GetInt(b + 11, 0),
    };
}

/// <summary>The price and gain of the n-th energy purchase.</summary>
public sealed class PetBuyEnergyDataConfigUnit
{
    public int buyNum;
    public int needDiamond;
    public int addEnergy;

    internal static PetBuyEnergyDataConfigUnit Read(CDataArray msg, int b) => new()
    {
        buyNum = msg.GetInt(b, 0),
        needDiamond = msg.GetInt(b + 1, 0),
        addEnergy = msg.GetInt(b + 2, 0),
    };
}

/// <summary>
/// The pet rules the server sends on request: quality and energy price rows per pet config id,
/// the skill preview of the selected pet and the medicines still to buy.
/// </summary>
public sealed class CPetConfig
{
    private static CPetConfig? s_instance;

    private List<PetQualityDataUnit> m_QualityConfig = new();
    private List<PetBuyEnergyDataConfigUnit> m_BuyEnergyConfig = new();
    private readonly Dictionary<int, List<PetQualityDataUnit>> m_newQualityConfig = new();
    private readonly Dictionary<int, List<PetBuyEnergyDataConfigUnit>> m_newBuyEnergyConfig = new();

    public static CPetConfig GetInstance() => s_instance ??= new CPetConfig();

    /// <summary>Forgets every rule and listener; the instance stays, as the reply table holds its handlers (tests only).</summary>
    internal void Reset()
    {
        m_QualityConfig = new();
        m_BuyEnergyConfig = new();
        m_newQualityConfig.Clear();
        m_newBuyEnergyConfig.Clear();
        isPreview = -1;
        curSkill = 0;
        LetMedicine = -1;
        RefreshPetDetail = null;
    }

    public int isPreview { get; set; } = -1;
    public int curSkill { get; set; }
    public int LetMedicine { get; set; } = -1;

    /// <summary>The pet main window's detail redraw.</summary>
    public Action<CPet?>? RefreshPetDetail { get; set; }

    public IReadOnlyList<PetQualityDataUnit> UnkeyedQualityRows => m_QualityConfig;
    public IReadOnlyList<PetBuyEnergyDataConfigUnit> UnkeyedEnergyRows => m_BuyEnergyConfig;

    // ---- requests ----

    public void RequestPetConfig(int type) => CustomRequest.Send(CustomClient.Client_CustomMsg_Pet_Config, m => m.Push(type));

    public void RequestPetConfigNew(int type, int petId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_PET_CONFIG_NEW, m =>
    {
        m.Push(type);
        m.Push(petId);
    });

    public void RequestPetSkill(int petId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_PET_SKILL, m => m.Push(petId));

    public void RequestLittleAmount() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_PET_ITEM_LIMT, _ => { });

    // ---- lookups ----

    private static int SelectedConfigId() => CPetManager.GetInstance().GetCurrentSelectPet()?.ConfigID ?? -1;

    public PetQualityDataUnit GetQualityconfig(int quality) =>
        m_newQualityConfig.GetValueOrDefault(SelectedConfigId())?.Find(r => r.quality == quality) ?? new PetQualityDataUnit();

    public PetBuyEnergyDataConfigUnit GetBuyDataconfig(int Num) =>
        m_newBuyEnergyConfig.GetValueOrDefault(SelectedConfigId())?.Find(r => r.buyNum == Num) ?? new PetBuyEnergyDataConfigUnit();

    public int GetBuyEnergyMaxNum(int petConfigId) => m_newBuyEnergyConfig.GetValueOrDefault(petConfigId)?.Count ?? 0;

    public int GetMaxLevel(int petconfigId) =>
        m_newQualityConfig.GetValueOrDefault(petconfigId) is { Count: > 0 } rows ? rows.Max(r => r.maxlevel) : 0;

    // ---- replies ----

    /// <summary>Rows of <paramref name="width"/> values at a stride from <paramref name="first"/>, read while the reply holds them.</summary>
    private static List<T> ReadRows<T>(CDataArray msg, int count, int stride, int first, Func<CDataArray, int, T> read, string reply)
    {
        int room = CBabyManager.EntriesWithin(msg, first, stride);
        if (count > room)
        {
            CLogHelp.GetInstance().LogError("[Error] reply " + reply + ": " + count.ToString(CultureInfo.InvariantCulture) + " rows of "
                + stride.ToString(CultureInfo.InvariantCulture) + " values announced, " + room.ToString(CultureInfo.InvariantCulture) + " read");
            count = room;
        }
        var rows = new List<T>();
        for (int k = 0; k < count; k++) rows.Add(read(msg, first + k * stride));
        return rows;
    }

    /// <summary>1575: the unkeyed rows; type 1 quality rows, any other energy price rows.</summary>
    public void ResponsePetConfig(CDataArray msg)
    {
        int type = msg.GetInt(1, 0), n = msg.GetInt(2, 0), stride = msg.GetInt(3, 0);
        if (type == 1) m_QualityConfig = ReadRows(msg, n, stride, 4, PetQualityDataUnit.Read, "1575");
        else m_BuyEnergyConfig = ReadRows(msg, n, stride, 4, PetBuyEnergyDataConfigUnit.Read, "1575");
    }

    /// <summary>1749: the rows of one pet config id replace its earlier ones; the detail listener hears of it whatever the type.</summary>
    public void ResponsePetConfigNew(CDataArray msg)
    {
        int type = msg.GetInt(1, 0), configId = msg.GetInt(2, 0), n = msg.GetInt(3, 0), stride = msg.GetInt(4, 0);
        if (type == 1) m_newQualityConfig[configId] = ReadRows(msg, n, stride, 5, PetQualityDataUnit.Read, "1749");
        else if (type == 2) m_newBuyEnergyConfig[configId] = ReadRows(msg, n, stride, 5, PetBuyEnergyDataConfigUnit.Read, "1749");
        RefreshPetDetail?.Invoke(CPetManager.GetInstance().GetPetByConfigId(configId));
    }

    /// <summary>1750: the last entry names the preview quality and item; no entries leave no preview.</summary>
    public void ResponsePetSkill(CDataArray msg)
    {
        int n = CBabyManager.CountWithin(msg, msg.GetInt(2, 0), 3, 3, "1750");
        if (n == 0) isPreview = -1;
        for (int k = 0; k < n; k++)
        {
            isPreview = msg.GetInt(3 + 3 * k, 0);
            curSkill = msg.GetInt(5 + 3 * k, 0);
        }
    }

    public void ReponseAmount(CDataArray msg) => LetMedicine = msg.GetInt(1, 0);
}

/// <summary>The initial data of an amount window.</summary>
public sealed class AmountData
{
    public int ItemID;
    public string iconPath = "";
    public Texture? ItemTexture;
    public string consumeTextureName = "";
    public int priceUnit;
    public int amount;
    public int priceTotal;
}

/// <summary>Holds the amount window's initial data, made once.</summary>
public sealed class WndAmountCtrl
{
    private static WndAmountCtrl? s_instance;

    public static WndAmountCtrl GetInstance() => s_instance ??= new WndAmountCtrl();

    public AmountData InitialData { get; set; } = new();

    public Texture? textObj { get; private set; }

    public Texture? GetTexture(string path)
    {
        textObj = KxCore.Framework.Resource.IResourceManager.GetInstance().CreateResource(path) as Texture;
        return textObj;
    }
}
