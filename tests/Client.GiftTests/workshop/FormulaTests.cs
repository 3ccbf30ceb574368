/*
 * Checks CFormula's lookups on a small formula built by TwoMaterials, and the defaults of an empty
 * one. Each lookup is tested as a pair, the fragment and its needed count, because both have to
 * agree on which material is meant and on what a miss returns.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Gifting;

/// <summary>A formula's materials by position and by item id, and a new formula's fee and target.</summary>
public sealed class FormulaTests
{
    /// <summary>
    /// The null fragment with count 9 sits between the real ones on purpose: it must be dropped
    /// along with its count, so 70002 ends up at index 1 and not 2.
    /// </summary>
    private static CFormula TwoMaterials()
    {
        var formula = new CFormula(20700021);
        formula.AddFragment(new CFragment(70001), 3);
        formula.AddFragment(null, 9);
        formula.AddFragment(new CFragment(70002), 1);
        return formula;
    }

    /// <summary>
    /// An id of -1 stands for no fragment. Indexes -1 and 2 lie just outside the two entries and
    /// have to give null and a need of 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0)]
    [InlineData(0, 70001, 3)]
    [InlineData(1, 70002, 1)]
    [InlineData(2, -1, 0)]
    public void A_material_is_found_by_its_position_and_none_outside_the_list(int index, int id, int need)
    {
        var formula = TwoMaterials();
        Assert.Equal(id, formula.GetFragmentByIndex(index)?.ConfigID ?? -1);
        Assert.Equal(need, formula.GetNeedCountByIndex(index));
    }

    [Theory]
    [InlineData(70001, 3)]
    [InlineData(70002, 1)]
    [InlineData(70003, 0)]
    public void A_material_is_found_by_its_item_id_and_an_unknown_id_needs_nothing(int id, int need)
    {
        var formula = TwoMaterials();
        // A need of 0 marks the unknown id in the data, so for 70003 the lookup is expected to
        // return null, shown as -1.
        Assert.Equal(need == 0 ? -1 : id, formula.GetFregmentByID(id)?.ConfigID ?? -1);
        Assert.Equal(need, formula.GetNeedCountByID(id));
    }

    [Fact]
    public void A_new_formula_has_no_fee_and_no_target_and_is_valid_only_with_materials()
    {
        // Without a fee the type is the enum's COUNT member and the amount 0; without a target the
        // id is -1.
        var none = new CFormula();
        Assert.Equal((enumCurrencyType.COUNT, 0, -1, 0, false), (none.FeeType, none.FeeCount, none.TargetItemID, none.FragmentCount, none.IsValid()));
        var formula = TwoMaterials();
        // The constructor's argument comes back as the target item, and three AddFragment calls
        // give a count of 2.
        Assert.Equal((20700021, 2, true), (formula.TargetItemID, formula.FragmentCount, formula.IsValid()));
    }
}
