using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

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

    /// <summary>Rows of the reply's own stride from the cursor; a stride below 1 is no layout and reads none.</summary>
    private static List<T> ReadRows<T>(CReplyReader rows, int count, int stride, Func<CReplyReader, T> read)
    {
        if (stride >= 1) return rows.Rows(count, stride, read);
        if (count > 0) rows.OverCounted(count, 0);
        return new List<T>();
    }

    /// <summary>1575: the unkeyed rows; type 1 quality rows, any other energy price rows.</summary>
    public void ResponsePetConfig(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1575 pet config");
        int type = reply.Int(), n = reply.Int(), stride = reply.Int();
        if (type == 1) m_QualityConfig = ReadRows(reply, n, stride, PetQualityDataUnit.Read);
        else m_BuyEnergyConfig = ReadRows(reply, n, stride, PetBuyEnergyDataConfigUnit.Read);
    }

    /// <summary>1749: the rows of one pet config id replace its earlier ones; the detail listener hears of it whatever the type.</summary>
    public void ResponsePetConfigNew(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1749 pet config");
        int type = reply.Int(), configId = reply.Int(), n = reply.Int(), stride = reply.Int();
        if (type == 1) m_newQualityConfig[configId] = ReadRows(reply, n, stride, PetQualityDataUnit.Read);
        else if (type == 2) m_newBuyEnergyConfig[configId] = ReadRows(reply, n, stride, PetBuyEnergyDataConfigUnit.Read);
        RefreshPetDetail?.Invoke(CPetManager.GetInstance().GetPetByConfigId(configId));
    }

    /// <summary>1750: the last entry names the preview quality and item; no entries leave no preview.</summary>
    public void ResponsePetSkill(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1750 pet skill");
        reply.Skip();
        int n = reply.ReadEach(3, r =>
        {
            isPreview = r.Int();
            r.Skip();
            curSkill = r.Int();
        });
        if (n == 0) isPreview = -1;
    }

    public void ReponseAmount(CDataArray msg) => LetMedicine = new CReplyReader(msg, "1751 pet medicine amount").Int();
}

/// <summary>The price and gain of the n-th energy purchase.</summary>
public sealed class PetBuyEnergyDataConfigUnit
{
    public int buyNum;
    public int needDiamond;
    public int addEnergy;

    internal static PetBuyEnergyDataConfigUnit Read(CReplyReader reply) => new()
    {
        buyNum = reply.Int(),
        needDiamond = reply.Int(),
        addEnergy = reply.Int(),
    };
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
