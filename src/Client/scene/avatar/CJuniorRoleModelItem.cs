namespace KxCore.Framework.Scene;

/// <summary>
/// The items an adult body wears in a basic category when nothing else is worn there: after an
/// item is taken off, when a worn item fails to load, and on display roles; newly created roles
/// and the two baby bodies have tables of their own.
/// </summary>
public sealed class CJuniorRoleModelItem
{
    private static CJuniorRoleModelItem? s_Instance;

    private readonly Dictionary<AvatarCate, int> m_male = new()
    {
        [AvatarCate.CategoryHair] = 10200005,
        [AvatarCate.CategoryFace] = 10500001,
        [AvatarCate.CategoryCoat] = 10700038,
        [AvatarCate.CategoryUnderwear] = 11300002,
        [AvatarCate.CategoryShoes] = 11500007,
    };

    private readonly Dictionary<AvatarCate, int> m_female = new()
    {
        [AvatarCate.CategoryHair] = 20200004,
        [AvatarCate.CategoryFace] = 20500001,
        [AvatarCate.CategoryCoat] = 20700019,
        [AvatarCate.CategoryUnderwear] = 21300029,
        [AvatarCate.CategoryShoes] = 21500003,
    };

    private readonly Dictionary<AvatarCate, int> m_maleNewRole = new()
    {
        [AvatarCate.CategoryHair] = 10200006,
        [AvatarCate.CategoryFace] = 10500001,
        [AvatarCate.CategoryCoat] = 10700003,
        [AvatarCate.CategoryUnderwear] = 11300002,
        [AvatarCate.CategoryShoes] = 11500004,
    };

    private readonly Dictionary<AvatarCate, int> m_femaleNewRole = new()
    {
        [AvatarCate.CategoryHair] = 20200093,
        [AvatarCate.CategoryFace] = 20500001,
        [AvatarCate.CategoryCoat] = 20700011,
        [AvatarCate.CategoryUnderwear] = 21300029,
        [AvatarCate.CategoryShoes] = 21500033,
    };

    private readonly Dictionary<AvatarCate, int> m_maleBaby = new()
    {
        [AvatarCate.CategoryHair] = 60200004,
        [AvatarCate.CategoryFace] = 60500002,
        [AvatarCate.CategoryCoat] = 60700002,
        [AvatarCate.CategoryUnderwear] = 61300002,
        [AvatarCate.CategoryShoes] = 61500002,
    };

    private readonly Dictionary<AvatarCate, int> m_femaleBaby = new()
    {
        [AvatarCate.CategoryHair] = 70200003,
        [AvatarCate.CategoryFace] = 70500002,
        [AvatarCate.CategoryCoat] = 70700003,
        [AvatarCate.CategoryUnderwear] = 71300002,
        [AvatarCate.CategoryShoes] = 71500002,
    };

    public static CJuniorRoleModelItem GetInstance() => s_Instance ??= new CJuniorRoleModelItem();

    /// <summary>The default item id of the category for that sex; 0 for a category without one.</summary>
    public int GetDefaultModelItem(bool ifMale, AvatarCate cat) =>
        (ifMale ? m_male : m_female).GetValueOrDefault(cat);

    /// <summary>The item a newly created role of that sex starts with; 0 for a category without one.</summary>
    public int GetNewRoleModelItem(bool ifMale, AvatarCate cat) =>
        (ifMale ? m_maleNewRole : m_femaleNewRole).GetValueOrDefault(cat);

    /// <summary>The baby boy's (or girl's) default item; 0 for a category without one.</summary>
    public int GetDefaultBabyModelItem(bool ifMale, AvatarCate cat) =>
        (ifMale ? m_maleBaby : m_femaleBaby).GetValueOrDefault(cat);
}
