using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The magic workshop; here only the role model it shows and the clothing it works on.</summary>
public sealed class MagicWorkShopMainManager
{
    private static MagicWorkShopMainManager? s_instance;
    private GameObject? m_model;

    public static MagicWorkShopMainManager GetInstance() => s_instance ??= new MagicWorkShopMainManager();

    /// <summary>The role model shown in the workshop, or none.</summary>
    public GameObject? GetMagicWorkShopModel() => m_model ? m_model : null;

    public void SetMagicWorkShopModel(GameObject? model) => m_model = model;

    /// <summary>The item (or suit) the workshop treats as its current clothing.</summary>
    public int CurrentClothConfigId { get; private set; }

    public void SetCurrentClothConfigId(int configId) => CurrentClothConfigId = configId;

    public int GetCurrentClothConfigId() => CurrentClothConfigId;

    /// <summary>The gem the workshop handbook shows; 0 or below while it shows none.</summary>
    public int HandBookJewelId { get; set; }
}
