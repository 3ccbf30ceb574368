using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The outfit block of the show's replies: its item ids, and a last value that may be the skin.</summary>
internal static class DressUpOutfit
{
    public const int SkinBase = 64000;
    public const int ItemFloor = 10000000;

    /// <summary>
    /// The n outfit values from the cursor: every value is an item but a last one of 10,000,000 or
    /// less, which is the skin (its prop id less 64000). Values past the reply's end are not read, and
    /// the reply is logged as over-counted.
    /// </summary>
    public static (int[] items, int skin) Read(CReplyReader reader, int n)
    {
        var items = new List<int>();
        int skin = 0;
        for (int i = 0; i < n; i++)
        {
            if (reader.AtEnd)
            {
                reader.OverCounted(n, i);
                break;
            }
            int value = reader.Int();
            if (i < n - 1 || value > ItemFloor) items.Add(value);
            else skin = value - SkinBase;
        }
        return (items.ToArray(), skin);
    }
}
