using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;

namespace KxCore.Logic;

/// <summary>
/// The magic workshop's table "text/MagicWorkShop/effectCfg": the gems with their effect, level
/// and type, the bone each clothing category's gem effect follows, the upgrade materials and the
/// handbook's clothing. Rows are the children of the file's first node.
/// </summary>
public sealed class MagicWorkShopConfig : ITextBase
{
    public const string ConfigPath = "text/MagicWorkShop/effectCfg";
    public const int DefaultMaxLevel = 8;

    private static MagicWorkShopConfig? s_Instance;
    private readonly Dictionary<int, JewelData> jewelEffectCfg = new();
    private readonly List<int> m_jewelOrder = new();
    private readonly Dictionary<string, string> categoryBoneNameCfg = new(StringComparer.Ordinal);
    private readonly List<string> m_categoryOrder = new();
    private readonly List<int> upstepMaterials = new();
    private readonly List<HandBookCloth> handBookClothCfg = new();
    private static readonly Random s_random = new();

    private MagicWorkShopConfig()
    {
        PushTask(ConfigPath, 1);
        if (CResourceAdapter.IfUsePkgSystem) IResHelp.GetInstance().PushProtecedRes(ConfigPath);
    }

    public static MagicWorkShopConfig GetInstance() => s_Instance ??= new MagicWorkShopConfig();

    public override void Clear() { }

    public override bool OnLoad(string texAsset, int userData)
    {
        if (userData != 1) return true;
        jewelEffectCfg.Clear();
        m_jewelOrder.Clear();
        categoryBoneNameCfg.Clear();
        m_categoryOrder.Clear();
        upstepMaterials.Clear();
        handBookClothCfg.Clear();
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            doc.LoadXml(texAsset);
            // The document element, so that a declaration or a comment before it does not hide the rows.
            if (doc.DocumentElement is not { HasChildNodes: true } rows) return doc.DocumentElement is not null;
            foreach (XmlNode row in rows.ChildNodes)
                if (row is XmlElement element) ReadRow(element);
            return true;
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return false;
        }
    }

    private static int Int(XmlElement e, string name, int defaultVal) =>
        int.TryParse(e.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultVal;

    private void ReadRow(XmlElement row)
    {
        switch (row.Name)
        {
            case "materialConsumeCfg":
                int material = Int(row, "materialId", -1);
                if (material != -1) upstepMaterials.Add(material);
                break;
            case "catePart":
                string category = row.GetAttribute("Category");
                categoryBoneNameCfg.Add(category, row.GetAttribute("boneName"));
                m_categoryOrder.Add(category);
                break;
            case "item":
                var jewel = new JewelData(Int(row, "JewelId", 0), Int(row, "EffectId", 0), Int(row, "IsCombineEffect", 0),
                    Int(row, "Level", 0), row.GetAttribute("EffectName"), Int(row, "Type", -1));
                jewelEffectCfg.Add(jewel.JewelId, jewel);
                m_jewelOrder.Add(jewel.JewelId);
                break;
            case "Cloth":
                handBookClothCfg.Add(new HandBookCloth(Int(row, "id", -1), Int(row, "sex", -1)));
                break;
        }
    }

    public JewelData? GetJewelDataByJewId(int jewelId) => jewelEffectCfg.GetValueOrDefault(jewelId);

    public int GetJevelLevelById(int jewelId) => GetJewelDataByJewId(jewelId)?.Level ?? 0;

    public bool IsJewel(int configId) => jewelEffectCfg.ContainsKey(configId);

    public int GetMaxLevel() => CMiscConfig.GetInstance().GetInt("JewelLevelNum", DefaultMaxLevel);

    public bool IsJevelMaxLevelById(int jewelId) => GetJewelDataByJewId(jewelId) is { } j && j.Level == GetMaxLevel();

    public bool IsUpstepMaterials(int configId) => upstepMaterials.Contains(configId);

    public IReadOnlyList<int> GetUpstepMaterials() => upstepMaterials;

    /// <summary>Level first, then type; 0 when either gem has no row.</summary>
    public int Compare(int jewelId1, int jewelId2)
    {
        if (GetJewelDataByJewId(jewelId1) is not { } a || GetJewelDataByJewId(jewelId2) is not { } b) return 0;
        if (a.Level != b.Level) return a.Level < b.Level ? -1 : 1;
        return a.Type == b.Type ? 0 : a.Type < b.Type ? -1 : 1;
    }

    /// <summary>The index-th gem of a type in table order; none outside.</summary>
    public JewelData? GetJewelEffectByTypeAndIndex(int type, int index)
    {
        if (index < 0) return null;
        var ofType = m_jewelOrder.Select(id => jewelEffectCfg[id]).Where(j => j.Type == type).ToList();
        return index < ofType.Count ? ofType[index] : null;
    }

    /// <summary>The numeric categories of the bone rows, in table order, without 0.</summary>
    public List<int> GetCategoryList() => m_categoryOrder
        .Select(c => int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0)
        .Where(v => v != 0).ToList();

    public string GetPartNameByCategory(int category) =>
        categoryBoneNameCfg.GetValueOrDefault(category.ToString(CultureInfo.InvariantCulture)) ?? "";

    /// <summary>The effect's path below the effect folder: "effect/cc/level" and, without packages, "/level" again.</summary>
    public string GetEffectPathByJewelId(int effectId, int category, int level)
    {
        if (effectId < 1 || level < 1) return "";
        string head = string.Format(CultureInfo.InvariantCulture, "{0}/{1:D2}/{2}", effectId, category, level);
        bool high = CAppOSHelp.IsHighQuality();
        if (CResourceAdapter.IfUsePkgSystem) return high ? head : head + "low";
        return head + (high ? "/" : "/low/") + level.ToString(CultureInfo.InvariantCulture);
    }

    // ---- gem upgrade materials ----

    public void RequestUpstepMaterial(int barid) =>
        KxCore.Net.CustomRequest.Send(KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, m => m.Push(barid));

    /// <summary>1245: [1] item, [2] next gem, [3] n, [4] values per entry, entry k at 5 + k·s.</summary>
    public void ReceiveClothUpstepMaterial(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1245 gem upgrade materials");
        int barId = reply.Int(-1);
        if (barId == -1) return;
        var unit = new MagicWSMatUnit { NextLevelJewelId = reply.Int(-1) };
        int n = reply.Int(-1);
        int step = reply.Int(-1);
        // A cut reply still gives every claimed entry, its missing values -1; the claim is bounded
        // all the same, as a reply can never hold more values than that.
        if (n > CReplyReader.ListLimit)
        {
            reply.OverCounted(n, CReplyReader.ListLimit);
            n = CReplyReader.ListLimit;
        }
        // A stride below 1 is no layout: no entry is read, rather than entries read over and over
        // from the same values or from the head of the reply.
        if (step < 1)
        {
            if (n > 0) reply.OverCounted(n, 0);
            n = 0;
        }
        // Materials and amounts each come once a stride, an amount one value after its material:
        // with a stride of 1 an entry's amount is the next entry's material.
        var amounts = new CReplyReader(msg, "1245 gem upgrade materials", reply.Position);
        amounts.Skip();
        for (int k = 0; k < n; k++)
        {
            unit.materialInventory.Add(new MagicWSMaterialItem { ConfigId = reply.Int(-1), Num = amounts.Int(-1) });
            reply.Skip(Math.Min(step - 1, reply.Remaining));
            amounts.Skip(Math.Min(step - 1, amounts.Remaining));
        }
        MagicWorkShopMainManager.GetInstance().SetMaterialCfg(barId, unit);
    }

    /// <summary>The materials last reported for a clothing item; none when unknown or empty.</summary>
    public static List<MagicWSMaterialItem>? GetMaterialList(int barId) =>
        MagicWorkShopMainManager.GetInstance().GetMaterialCfg().GetValue(barId) is MagicWSMatUnit { materialInventory.Count: > 0 } unit
            ? unit.materialInventory : null;

    /// <summary>One of the handbook's items for a sex, chosen at random; -1 when there is none.</summary>
    public int GetHandbookShowClothIdBySex(int sex)
    {
        var ids = handBookClothCfg.Where(c => c.Sex == sex).Select(c => c.ClothId).ToList();
        return ids.Count == 0 ? -1 : ids[s_random.Next(ids.Count)];
    }
}

/// <summary>One gem: its effect family, level and type.</summary>
public sealed record JewelData(int JewelId, int EffectId, int IsCombineEffect, int Level, string EffectNme, int Type);

/// <summary>A clothing item the gem handbook may dress its model in, for one sex.</summary>
public sealed record HandBookCloth(int ClothId, int Sex);
