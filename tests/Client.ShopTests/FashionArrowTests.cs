/*
 * Checks two helpers of ScenePersonalWndShop that are called without opening a shop. FashionDiff
 * turns a goods value and a worn value into the signed change, and ShowDigits spreads a number
 * over one sprite and a list of copies that it extends.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The fashion arrows' value and digit sprites, on a small group made here.</summary>
public sealed class FashionArrowTests
{
    /// <summary>
    /// For 30 against 25 the raw change is 30 - 22.5 = 7.5 and 8 is expected; for 10 it is -12.5
    /// and -12 is expected, so both halves go upwards.
    /// </summary>
    [Theory]
    [InlineData(30, 25, 8)]
    [InlineData(10, 25, -12)]
    [InlineData(9, 10, 0)]
    [InlineData(5, 0, 5)]
    public void The_change_is_the_goods_value_against_nine_tenths_of_the_worn_one(int goods, int worn, int diff) =>
        Assert.Equal(diff, ScenePersonalWndShop.FashionDiff(goods, worn));

    [Fact]
    public void Digits_go_on_the_first_sprite_and_copies_beside_it_and_unused_copies_hide()
    {
        var group = new GameObject("down");
        var num = new GameObject("arrowDown");
        num.transform.SetParent(group.transform, false);
        // The X scale of 9 is the digit width: the first copy is expected at X 9.
        num.transform.localScale = new System.Numerics.Vector3(9, 12, 1);
        num.AddComponent<UISprite>();
        var extra = new List<UISprite>();
        ScenePersonalWndShop.ShowDigits(num.GetComponent<UISprite>(), extra, "down_", 12);
        Assert.Equal("down_1", num.GetComponent<UISprite>()!.spriteName);
        var copy = Assert.Single(extra);
        Assert.Equal(("sprit1", "down_2", 9f), (copy.gameObject.name, copy.spriteName, copy.transform.localPosition.X));
        // Going from 12 to 8 needs one digit less; the copy stays in the list and is only switched
        // off.
        ScenePersonalWndShop.ShowDigits(num.GetComponent<UISprite>(), extra, "up_", 8);
        Assert.Equal("up_8", num.GetComponent<UISprite>()!.spriteName);
        Assert.False(copy.gameObject.activeSelf);
        EngineObject.Destroy(group);
    }
}
