/*
 * Pins the item ids that CJuniorRoleModelItem returns for a sex and a category, through its
 * default, new-role and baby lookups. An id is made of digits: the first gives the body (1 male, 2
 * female, 6 baby boy, 7 baby girl), the next two the category and the last five the number. A
 * result of 0 means the category has no item.
 */
using KxCore.Framework.Scene;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>The default worn items of new roles and babies, by sex and category.</summary>
public class JuniorRoleModelItemTests
{
    /// <summary>
    /// For example, 20700019 splits into 2 for female, 07 for the coat and 00019 for the number.
    /// </summary>
    [Theory]
    [InlineData(true, AvatarCate.CategoryHair, 10200005)]
    [InlineData(true, AvatarCate.CategoryFace, 10500001)]
    [InlineData(true, AvatarCate.CategoryCoat, 10700038)]
    [InlineData(true, AvatarCate.CategoryUnderwear, 11300002)]
    [InlineData(true, AvatarCate.CategoryShoes, 11500007)]
    [InlineData(false, AvatarCate.CategoryHair, 20200004)]
    [InlineData(false, AvatarCate.CategoryFace, 20500001)]
    [InlineData(false, AvatarCate.CategoryCoat, 20700019)]
    [InlineData(false, AvatarCate.CategoryUnderwear, 21300029)]
    [InlineData(false, AvatarCate.CategoryShoes, 21500003)]
    [InlineData(true, AvatarCate.CategoryHeadwear, 0)]
    [InlineData(false, AvatarCate.CategoryVehicle, 0)]
    public void EachBasicCategoryHasADefaultItemPerSexAndOthersNone(bool male, AvatarCate category, int item) =>
        Assert.Equal(item, CJuniorRoleModelItem.GetInstance().GetDefaultModelItem(male, category));

    /// <summary>
    /// The new-role value may equal the default one, as with face 20500001, while the baby value
    /// starts with 6 or 7.
    /// </summary>
    [Theory]
    [InlineData(true, AvatarCate.CategoryHair, 10200006, 60200004)]
    [InlineData(true, AvatarCate.CategoryCoat, 10700003, 60700002)]
    [InlineData(true, AvatarCate.CategoryShoes, 11500004, 61500002)]
    [InlineData(false, AvatarCate.CategoryHair, 20200093, 70200003)]
    [InlineData(false, AvatarCate.CategoryFace, 20500001, 70500002)]
    [InlineData(false, AvatarCate.CategoryUnderwear, 21300029, 71300002)]
    [InlineData(false, AvatarCate.CategoryHands, 0, 0)]
    public void NewRolesAndBabiesHaveTablesOfTheirOwn(bool male, AvatarCate category, int newRole, int baby)
    {
        var defaults = CJuniorRoleModelItem.GetInstance();
        Assert.Equal(newRole, defaults.GetNewRoleModelItem(male, category));
        Assert.Equal(baby, defaults.GetDefaultBabyModelItem(male, category));
    }
}
