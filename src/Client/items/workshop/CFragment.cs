/*
 * Describes one fragment by its config id and a few stored attributes, while owned amount, icon
 * path and name are looked up from that id on each read.
 */
namespace KxCore.Logic;

/// <summary>One material or product of a workshop formula.</summary>
public sealed class CFragment
{
    public CFragment() { }

    public CFragment(int configID) => ConfigID = configID;

    public CFragment(int configID, int validation)
    {
        ConfigID = configID;
        Validation = validation;
    }

    public int ConfigID { get; set; }
    public FragmentFixedType FixedType { get; set; } = FragmentFixedType.Count;
    public ItemQuality Quality { get; set; } = ItemQuality.DEFAULT;
    public int Validation { get; set; } = 999;
    public bool IsBlueprint { get; set; }

    /// <summary>
    /// The amount the player owns now, not the amount a formula needs, which CFormula keeps beside
    /// the fragment.
    /// </summary>
    public int Count => CPropManager.GetInstance().GetPropAmount(ConfigID);
    public string IconPath => CShopManager.GetIconPath(ConfigID);
    public string Name => CPropManager.GetName(ConfigID);
    public int FashionStarCount => 0;
}
