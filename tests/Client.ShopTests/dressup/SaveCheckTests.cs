/*
 * Runs JudgeDressUpList, which returns an empty string when the worn outfit may be saved and
 * otherwise the localized text of the first failed check. Each test sets the activity's rule
 * values with Rules, dresses the player through the rig and compares the returned text. Together
 * the tests fix the order of the checks: worn skin, then missing categories, then missing items.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUp;

/// <summary>The save check of an activity entry, against a logged-in female player's package.</summary>
public sealed class SaveCheckTests : IDisposable
{
    private readonly DressUpRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CDressUpManager Manager => DressUpRig.Manager;

    private static string T(string key) => DressUpRig.T(key);

    /// <summary>An activity record with these rule values.</summary>
    private static void Rules(params int[] values) =>
        cbDressUp.OnReceActivity(ReplyArray.Of(new object[] { 1790, 1, 15, "T", "a", "b", 0, values.Length }.Concat(values.Cast<object>()).Append(0).ToArray()));

    /// <summary>
    /// Joins the quoted names with the ideographic comma, in the order given, which must be the
    /// order of the rule values.
    /// </summary>
    private static string Quoted(params string[] keys) => string.Join("\u3001", keys.Select(k => "\"" + T(k) + "\""));

    [Theory]
    [InlineData(998, "dress_sumbit_validation")]
    [InlineData(999, "")]
    public void Every_worn_item_must_be_permanent(int validity, string key)
    {
        // With no rule values, only the check for permanent items can fail. Validity 999 counts as
        // permanent, and 998 already does not.
        Rules();
        m_rig.Wear((20200004, 999), (20700021, validity));
        Assert.Equal(key.Length == 0 ? "" : T(key), Manager.JudgeDressUpList());
    }

    [Fact]
    public void A_worn_skin_that_is_not_permanent_fails_first()
    {
        Rules();
        // The worn item would fail as well with its validity of 3, so the skin text proves which
        // check comes first.
        m_rig.Wear((20700021, 3));
        ItemStoreKit.Package(PackageEntry.Of(64005, 9100, 1, ("ValidTime", 7)));
        m_rig.Props(("IdvSkin", 5));
        Assert.Equal(T("dress_sumbit_skin"), Manager.JudgeDressUpList());
    }

    [Fact]
    public void A_missing_category_is_named_before_any_missing_item()
    {
        // Small values name categories and long ones name items. Item 20700022 is missing too, but
        // the answer lists only the categories.
        Rules(12, 9, 20700022);
        m_rig.Wear(20200004);
        Assert.Equal(CTextHelp.Format(T("dress_sumbit_rule_type"), Quoted("equip_12", "equip_9")), Manager.JudgeDressUpList());
    }

    [Fact]
    public void Missing_items_are_named_with_their_category_and_items_of_the_other_sex_count_as_worn()
    {
        // Category 2 is met by the worn 20200004. Of the three items, 10700038 is for the other
        // sex and is not named; the other two are.
        Rules(2, 20700022, 10700038, 30100005);
        m_rig.Wear(20200004);
        string name = CShopConfig.GetInstance().GetName(20700022);
        Assert.Equal(CTextHelp.Format(T("dress_sumbit_rule_id"), "\"" + name + "(" + T("equip_7") + ")\"" + "\u3001\"" + CShopConfig.GetInstance().GetName(30100005) + "(" + T("equip_1") + ")\""),
            Manager.JudgeDressUpList());
        Rules(2, 10700038);
        Assert.Equal("", Manager.JudgeDressUpList());
    }

    [Fact]
    public void The_skin_category_is_met_by_a_worn_skin()
    {
        // Category 74 looks at the skin, not at the worn items, so clothes alone leave it unmet.
        Rules(74);
        m_rig.Wear(20200004);
        Assert.Equal(CTextHelp.Format(T("dress_sumbit_rule_type"), Quoted("equip_74")), Manager.JudgeDressUpList());
        ItemStoreKit.Package(PackageEntry.Of(64005, 9101, 1, ("ValidTime", 999)));
        m_rig.Props(("IdvSkin", 5));
        Assert.Equal("", Manager.JudgeDressUpList());
    }

    [Fact]
    public void Without_an_activity_record_the_check_fails_and_says_so_in_the_log()
    {
        // Rules is left out on purpose here, so the manager holds no activity record to check
        // against.
        m_rig.Wear(20200004);
        Assert.Equal(T("dress_fail"), Manager.JudgeDressUpList());
        Assert.Contains(m_rig.Trace(), l => l.Contains("no activity record held"));
    }
}
