namespace KxCore.Framework.Scene;

/// <summary>
/// The items an adult body wears in a basic category when nothing else is worn there: after an
/// item is taken off, when a worn item fails to load, and on display roles.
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

    public static CJuniorRoleModelItem GetInstance() => s_Instance ??= new CJuniorRoleModelItem();

    /// <summary>The default item id of the category for that sex; 0 for a category without one.</summary>
    public int GetDefaultModelItem(bool ifMale, AvatarCate cat) =>
        (ifMale ? m_male : m_female).GetValueOrDefault(cat);
}
