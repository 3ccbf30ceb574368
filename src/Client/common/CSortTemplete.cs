namespace KxCore.Framework;

/// <summary>
/// Comparisons over up to six keys in order of precedence: the first present key whose values
/// differ decides. Texts use the default culture-aware comparison, as the lists show them.
/// </summary>
public static class CSortTemplete
{
    public static int SortFunctor<T>(SortKeyInfo<T>? keyInfo) where T : IComparable<T>
    {
        if (keyInfo == null) return 0;
        int order = CompareValues(keyInfo.LKV, keyInfo.RKV);
        if (order == 0) return 0;
        return keyInfo.IsAscend ? order : -order;
    }

    public static int SortFunctor2<T>(SortKeyInfo<T>? keyFirst, SortKeyInfo<T>? keySecond) where T : IComparable<T> =>
        SortKeys(keyFirst, keySecond);

    public static int SortFunctor3<T>(SortKeyInfo<T>? keyFirst, SortKeyInfo<T>? keySecond, SortKeyInfo<T>? keyThird)
        where T : IComparable<T> =>
        SortKeys(keyFirst, keySecond, keyThird);

    public static int SortFunctor4<T>(SortKeyInfo<T>? keyFirst, SortKeyInfo<T>? keySecond, SortKeyInfo<T>? keyThird,
        SortKeyInfo<T>? keyFourth) where T : IComparable<T> =>
        SortKeys(keyFirst, keySecond, keyThird, keyFourth);

    public static int SortFunctor5<T>(SortKeyInfo<T>? keyFirst, SortKeyInfo<T>? keySecond, SortKeyInfo<T>? keyThird,
        SortKeyInfo<T>? keyFourth, SortKeyInfo<T>? keyFifth) where T : IComparable<T> =>
        SortKeys(keyFirst, keySecond, keyThird, keyFourth, keyFifth);

    public static int SortFunctor6<T>(SortKeyInfo<T>? keyFirst, SortKeyInfo<T>? keySecond, SortKeyInfo<T>? keyThird,
        SortKeyInfo<T>? keyFourth, SortKeyInfo<T>? keyFifth, SortKeyInfo<T>? keySix) where T : IComparable<T> =>
        SortKeys(keyFirst, keySecond, keyThird, keyFourth, keyFifth, keySix);

    private static int SortKeys<T>(params SortKeyInfo<T>?[] keys) where T : IComparable<T>
    {
        foreach (SortKeyInfo<T>? key in keys)
        {
            int result = SortFunctor(key);
            if (result != 0) return result;
        }
        return 0;
    }

    // -1, 0 or 1; an absent value sorts first. float.CompareTo already places NaN below every number.
    private static int CompareValues<T>(T? left, T? right) where T : IComparable<T>
    {
        if (left == null) return right == null ? 0 : -1;
        if (right == null) return 1;
        return Math.Sign(left.CompareTo(right));
    }
}
