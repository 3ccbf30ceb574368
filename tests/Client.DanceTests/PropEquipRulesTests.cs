/*
 * Checks how the cells of CPropEquipManager work out ownership, wear and usable count from package
 * items and the main role's net properties, and how a uiItemCell shows an item. The constructor
 * loads the shipped props and enters a stage. The prop tests then put items into the package
 * through Own or WearProp and read the cells back, while the cell tests instantiate the shipped
 * template. The managers are reached as shared instances, so the scene is cleared and the scope
 * disposed after each test.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>What the dance props read from the package and the main role, the personal props, and the gift list's item cell.</summary>
public sealed class PropEquipRulesTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public PropEquipRulesTests()
    {
        // Cell() expects a uiItemCell on the instantiated template, and that component type comes
        // from this assembly.
        ClassRegistry.RegisterAssembly(typeof(uiItemCell).Assembly);
        ItemStoreKit.LoadShippedProps();
        EnterStage();
    }

    public void Dispose()
    {
        CRoot.GetInstance().GetSceneService()?.ClearAll();
        m_scope.Dispose();
    }

    /// <summary>
    /// Adds one package item whose properties keep the runtime type of each value, which lets a
    /// test store a value under the wrong type. A value that is not an int, string or float is
    /// silently left out.
    /// </summary>
    private static void Own(int configId, int serverId, params (string key, object value)[] values)
    {
        var props = new CDataProperty();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: props.Add(key, i); break;
                case string s: props.Add(key, s); break;
                case float f: props.Add(key, f); break;
            }
        }
        CPropManager.GetInstance().AddPropItem(CPropItem.Create(configId, serverId, 0, ItemQuality.USUAL, props, PackageItemType.Props, 1));
    }

    [Theory]
    [InlineData("Amount")]
    [InlineData("EquipState")]
    public void An_item_value_of_the_wrong_type_reads_as_its_default(string wrong)
    {
        MainRole().GetNetProperty().SetInt("RemainPerfCount", 3);
        // Each case spoils one value, "five" for the amount or 1f for the equip state, and keeps
        // the other a valid int. The casts to object give both branches a common type without
        // converting the int or the float.
        Own(IBeatKeyHelp.PropCoolToPerfect, 600, ("Amount", wrong == "Amount" ? "five" : (object)5), ("EquipState", wrong == "EquipState" ? 1f : (object)1));
        var cell = CPropEquipManager.GetInstance().GetEquipPropInfoByConfig(IBeatKeyHelp.PropCoolToPerfect)!;
        cell.FreshEquipCount();
        // A wrong amount counts none; a wrong equip state reads 2, not worn.
        Assert.Equal(wrong == "Amount" ? 0 : 5, cell.TotalCount());
        Assert.Equal(wrong != "EquipState", cell.IsEquip());
        // The main role still has three uses, yet neither case yields a usable prop: one owns an
        // amount of zero, the other owns five that are not worn.
        Assert.Equal(0, cell.EquipCount());
        Assert.False(CPropEquipManager.GetInstance().UseEquipedProp(IBeatKeyHelp.PropCoolToPerfect));
    }

    [Fact]
    public void A_remaining_count_of_the_wrong_type_grants_no_uses()
    {
        // The count is stored as the string "3". It is not parsed, so the cell sees no granted
        // uses even though five props are worn.
        MainRole().GetNetProperty().SetString("RemainPerfCount", "3");
        WearProp(IBeatKeyHelp.PropCoolToPerfect, 5);
        var cell = CPropEquipManager.GetInstance().GetEquipPropInfoByConfig(IBeatKeyHelp.PropCoolToPerfect)!;
        Assert.Equal(0, cell.EquipCountInNet);
        Assert.Equal(0, cell.EquipCount());
        Assert.Equal(enumJudgeResult.KEY_COOL, IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_COOL));
    }

    [Fact]
    public void The_first_personal_prop_brings_up_the_personalisation_table_and_is_found_by_its_id()
    {
        var props = CPropEquipManager.GetInstance();
        Assert.Empty(props.PersonalEquipPropList);
        // Adding the item to the package is enough to fill the personal list; the test makes no
        // load call of its own.
        Own(62001, 205, ("Amount", 1));
        var personal = props.PersonalEquipPropList[0];
        Assert.Equal(62001, personal.ConfigId);
        Assert.Equal(new[] { 205 }, personal.ServerIds);
        Assert.Same(personal, props.GetEquipPropInfoByConfig(62001));
        // The package forgets a deleted function prop only on the bar.
        props.RemoveEquipPropItem(62001, 205);
        Assert.Equal(new[] { 205 }, personal.ServerIds);
        // An unknown config id gives null, not an empty cell.
        Assert.Null(props.GetEquipPropInfoByConfig(99999));
    }

    [Fact]
    public void A_language_change_reloads_the_bar_without_its_owned_items()
    {
        WearProp(IBeatKeyHelp.PropCoolToPerfect, 5);
        var props = CPropEquipManager.GetInstance();
        Assert.True(props.GetEquipPropInfoByIndex(1)!.IsHasProp());
        // Picks whichever of the two languages is not current, so the assignment is a real change.
        CLocalizationManager.currentLanguage = CLocalizationManager.currentLanguage == "EN" ? "CN_SIMPLIFIED" : "EN";
        Assert.Equal(3, props.GetEquipCellCount());
        Assert.Equal(IBeatKeyHelp.PropCoolToPerfect, props.GetEquipPropInfoByIndex(1)!.ConfigId);
        // The cell at index 1 has the same config id as before, but the reload did not carry over
        // the owned item.
        Assert.False(props.GetEquipPropInfoByIndex(1)!.IsHasProp());
    }

    [Theory]
    [InlineData("CN_SIMPLIFIED")]
    [InlineData("EN")]
    public void Both_editions_ship_the_bar_of_the_hit_perfect_and_experience_props(string edition)
    {
        CLocalizationManager.currentLanguage = edition;
        var props = CPropEquipManager.GetInstance();
        props.LoadCfg(null);
        // The order counts as well as the ids: the cells are read at indexes 0, 1 and 2.
        Assert.Equal(new[] { 10001, 10002, 10004 }, Enumerable.Range(0, 3).Select(i => props.GetEquipPropInfoByIndex(i)!.ConfigId));
    }

    // ---- the gift list's item cell ----

    private const string CellTemplate = "ui/prefab/home/DanceValueCell";

    /// <summary>
    /// Makes a new instance of the shipped template on each call. A missing template or component
    /// makes the calling test fail.
    /// </summary>
    private uiItemCell Cell()
    {
        var cell = CMiscHelp.Instantiate((GameObject)IResourceManager.GetInstance().CreateResource(CellTemplate)!)!;
        return cell.GetComponent<uiItemCell>()!;
    }

    [Fact]
    public void A_cell_shows_its_count_at_once_and_its_items_icon_from_the_next_frame()
    {
        var cell = Cell();
        // A frame passes before the item is set, so the icon change checked below belongs to
        // SetDate and not to the cell's first frame.
        m_scope.Harness.Step(1);
        var icon = cell.transform.Find("icon")!.GetComponent<UITexture>()!;
        cell.SetDate(31001, 12);
        Assert.Equal("12", cell.transform.Find("count")!.GetComponent<UILabel>()!.text);
        var expected = IResourceManager.GetInstance().GetTexture(CShopManager.GetIconPath(31001));
        Assert.NotNull(expected);
        // The texture can already be loaded here, but the icon does not show it until another
        // frame has run.
        Assert.NotSame(expected, icon.mainTexture);
        m_scope.Harness.Step(1);
        Assert.Same(expected, icon.mainTexture);
    }

    [Fact]
    public void The_cell_template_calls_the_preview_handler_which_asks_for_id_zero_before_any_item()
    {
        var cell = Cell();
        // The template names its handler as text, so renaming OnClickItem without changing the
        // template would break the click.
        Assert.Equal(nameof(uiItemCell.OnClickItem), cell.GetComponent<UIButtonMessage>()!.functionName);
        Assert.Equal(0, cell.Config);
        // The message is sent by name, as the button does it, with no item set. The id stays 0 and
        // the call must not throw.
        cell.gameObject.SendMessage(nameof(uiItemCell.OnClickItem));
        Assert.Equal(0, cell.Config);
    }
}
