/*
 * Turns table text and XML attributes into numbers, vectors and strings, and adds small helpers
 * for bits, digits, colours, text length and string comparison. Integer converters parse directly
 * and real ones go through TryReal; they come in a form that returns a fallback and a form that
 * reports success and writes a ref argument. Numeric getters for XmlElement fetch text through
 * AttributeText and pass it to those converters, while getters for KxXmlNode leave conversion to
 * the node. StringUtil sends its comparisons and searches through two guards that log unusable
 * input. The methods here keep no state between calls, so their order does not matter.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// Forgiving conversions shared by every table reader: a value is taken when present and well
/// formed, the caller's default otherwise. Numbers always use the invariant culture, so a table
/// reads the same on every machine whatever its locale.
/// </summary>
public static partial class CMiscHelp
{
    /// <summary>
    /// Allows surrounding blanks and a leading sign, but no separator, point or exponent: " -12 "
    /// reads as -12, while "1,200" and "3.0" are malformed.
    /// </summary>
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    /// <summary>
    /// Also takes a decimal point, an exponent and group commas, so "1,200.5" reads as 1200.5 and
    /// "1e3" as 1000.
    /// </summary>
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;
    private static readonly Regex s_digits = new(@"^\d+$", RegexOptions.CultureInvariant);

    public static int ToInt(string? strValue, int nDefaultVal) =>
        int.TryParse(strValue, IntegerStyle, CultureInfo.InvariantCulture, out int v) ? v : nDefaultVal;

    /// <summary>
    /// On failure the caller's variable keeps its value. TryParse sets its out argument to 0 when
    /// it fails, which is why the result passes through a local first.
    /// </summary>
    public static bool ToInt(string? strValue, ref int nResult)
    {
        if (!int.TryParse(strValue, IntegerStyle, CultureInfo.InvariantCulture, out int v)) return false;
        nResult = v;
        return true;
    }

    public static bool ToInt(char charValue, ref int nResult) => ToInt(charValue.ToString(), ref nResult);

    public static float ToFloat(string? strValue, float fDefault) => TryReal(strValue, out float v) ? v : fDefault;

    public static bool ToFloat(string? strValue, ref float fResult)
    {
        if (!TryReal(strValue, out float v)) return false;
        fResult = v;
        return true;
    }

    /// <summary>
    /// Covers values beyond the int range: "3000000000" is read here, while ToInt gives its default
    /// for the same text.
    /// </summary>
    public static long ToLong(string? strValue, long lDefault) =>
        long.TryParse(strValue, IntegerStyle, CultureInfo.InvariantCulture, out long v) ? v : lDefault;

    public static bool ToLong(string? strValue, ref long lResult)
    {
        if (!long.TryParse(strValue, IntegerStyle, CultureInfo.InvariantCulture, out long v)) return false;
        lResult = v;
        return true;
    }

    /// <summary>
    /// The finite test runs in double range, so "1e39" is accepted here although ToFloat rejects it
    /// as infinite.
    /// </summary>
    public static double ToDouble(string? strValue, double dDefault) => TryReal(strValue, out double v) ? v : dDefault;

    public static bool ToDouble(string? strValue, ref double dResult)
    {
        if (!TryReal(strValue, out double v)) return false;
        dResult = v;
        return true;
    }

    // The runtime reads an out-of-range real (and the words for infinity and not-a-number) as a
    // non-finite value; a table value out of range is malformed, so only finite results count.
    private static bool TryReal<T>(string? text, out T value) where T : IFloatingPointIeee754<T> =>
        T.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out value!) && T.IsFinite(value);

    /// <summary>
    /// Fewer than two components, or no text, gives (-1, -1), which a caller cannot tell from the
    /// text "-1,-1". Extra components are ignored, and "3,x" gives (3, -1).
    /// </summary>
    public static Vector2 ParseVector2(string? strVector2)
    {
        Span<float> v = stackalloc float[2];
        return ParseComponents(strVector2, v, 2) ? new Vector2(v[0], v[1]) : new Vector2(-1f, -1f);
    }

    public static Vector3 ParseVector3(string? strVector3)
    {
        Span<float> v = stackalloc float[3];
        return ParseComponents(strVector3, v, 3) ? new Vector3(v[0], v[1], v[2]) : new Vector3(-1f, -1f, -1f);
    }

    /// <summary>With exactly three components the fourth is 255.</summary>
    public static Vector4 ParseVector4(string? strVector4)
    {
        Span<float> v = stackalloc float[4];
        // Must be set before parsing, since ParseComponents overwrites only the components it is
        // given. "1,2,3" gives (1, 2, 3, 255), but "1,2,3," has an empty fourth part and gives (1,
        // 2, 3, -1).
        v[3] = 255f;
        return ParseComponents(strVector4, v, 3) ? new Vector4(v[0], v[1], v[2], v[3]) : new Vector4(-1f, -1f, -1f, -1f);
    }

    // Fills up to values.Length components; false when fewer than minParts are present.
    // A component that is empty or malformed reads as -1; components not given keep their preset.
    private static bool ParseComponents(string? text, Span<float> values, int minParts)
    {
        if (string.IsNullOrEmpty(text)) return false;
        // The comma always separates components here, so the group commas that RealStyle allows
        // never reach ToFloat from this method.
        string[] parts = text.Split(',');
        if (parts.Length < minParts) return false;
        for (int i = 0; i < values.Length && i < parts.Length; i++)
        {
            float f = -1f;
            values[i] = ToFloat(parts[i], ref f) ? f : -1f;
        }
        return true;
    }

    /// <summary>
    /// Tests for digits only, so "-5" and "1.5" are false. Length is not limited: "99999999999" is
    /// true, yet ToInt returns its default for it.
    /// </summary>
    public static bool IsNumberic(string? strVal) => !string.IsNullOrEmpty(strVal) && s_digits.IsMatch(strVal);

    // ---- XML attribute getters: the platform element ----

    private static string? AttributeText(XmlElement? elemNode, string? key) =>
        elemNode is null || string.IsNullOrEmpty(key) || !elemNode.HasAttribute(key) ? null : elemNode.GetAttribute(key);

    /// <summary>
    /// A missing attribute arrives as null and fails to parse just as an empty or malformed one
    /// does, so all three give the default.
    /// </summary>
    public static int GetXmlElemInt(XmlElement? elemNode, string? key, int nDefault) => ToInt(AttributeText(elemNode, key), nDefault);

    public static long GetXmlElemLong(XmlElement? elemNode, string? key, long lDefault) => ToLong(AttributeText(elemNode, key), lDefault);

    public static float GetXmlElemFloat(XmlElement? elemNode, string? key, float fDefault) => ToFloat(AttributeText(elemNode, key), fDefault);

    public static double GetXmlElemDouble(XmlElement? elemNode, string? key, double dDefault) => ToDouble(AttributeText(elemNode, key), dDefault);

    /// <summary>The value, also when empty; the default only when the attribute is absent.</summary>
    public static string GetXmlElemString(XmlElement? elemNode, string? key, string defaultVal) => AttributeText(elemNode, key) ?? defaultVal;

    public static string GetXmlElemString(XmlElement? elemNode, string? key) => GetXmlElemString(elemNode, key, "");

    // ---- XML attribute getters: the light XML node ----

    public static int GetXmlElemInt(KxXmlNode? elemNode, string? key, int nDefault) =>
        elemNode is null || string.IsNullOrEmpty(key) ? nDefault : elemNode.GetAttributeInt(key, nDefault);

    /// <summary>
    /// Only a null node or an empty key is settled here. Otherwise the default is handed to the
    /// node, whose own getter decides when to use it.
    /// </summary>
    public static long GetXmlElemLong(KxXmlNode? elemNode, string? key, long lDefault) =>
        elemNode is null || string.IsNullOrEmpty(key) ? lDefault : elemNode.GetAttributeLong(key, lDefault);

    public static float GetXmlElemFloat(KxXmlNode? elemNode, string? key, float fDefault) =>
        elemNode is null || string.IsNullOrEmpty(key) ? fDefault : elemNode.GetAttributeFloat(key, fDefault);

    public static double GetXmlElemDouble(KxXmlNode? elemNode, string? key, double dDefault) =>
        elemNode is null || string.IsNullOrEmpty(key) ? dDefault : elemNode.GetAttributeDouble(key, dDefault);

    /// <summary>The default also when the value is empty.</summary>
    public static string GetXmlElemString(KxXmlNode? elemNode, string? key, string defaultVal)
    {
        if (elemNode is null || string.IsNullOrEmpty(key)) return defaultVal;
        string value = elemNode.GetAttribute(key);
        // The XmlElement overload keeps an empty value, so moving a reader from one node type to
        // the other changes its result for empty attributes.
        return value.Length == 0 ? defaultVal : value;
    }

    public static string GetXmlElemString(KxXmlNode? elemNode, string? key) => GetXmlElemString(elemNode, key, "");

    // ---- bits, digits and colours ----

    public static bool IsContainBit(short srcType, short dstBitValue) => (srcType & dstBitValue & 0xFFFF) != 0;

    /// <summary>
    /// True when any bit is shared, not only when all are: 6 with 3 shares bit 2 and is true, 6
    /// with 9 shares none. A mask of 0 is always false.
    /// </summary>
    public static bool IsContainBit(int srcType, int dstBitValue) => (srcType & dstBitValue) != 0;

    /// <summary>The decimal digit at a position counted from the left from 1 (sign ignored); 0 at position 0.</summary>
    public static int GetBitValue(int input, int posFromLeftSide, int defaultVal)
    {
        if (posFromLeftSide == 0) return 0;
        // Widened to long because Math.Abs throws for int.MinValue, whose magnitude does not fit
        // an int.
        string digits = Math.Abs((long)input).ToString(CultureInfo.InvariantCulture);
        if (posFromLeftSide < 0 || posFromLeftSide > digits.Length) return defaultVal;
        // For 5072 and position 3 this takes the character '7' at index 2 and returns 7.
        return digits[posFromLeftSide - 1] - '0';
    }

    /// <summary>
    /// Slightly under 1/255, so a byte of 255 becomes 0.9996 rather than 1. Code testing for a full
    /// channel should not compare with exactly 1. ToByte's rounding still restores each byte:
    /// 0.9996 times 255 is about 254.9, which rounds to 255.
    /// </summary>
    private const float ByteToUnit = 0.00392f;

    public static Color Color32ToColor(byte r, byte g, byte b, byte a) => new(r * ByteToUnit, g * ByteToUnit, b * ByteToUnit, a * ByteToUnit);

    public static Color Color32ToColor(Color32 color32Val) => Color32ToColor(color32Val.r, color32Val.g, color32Val.b, color32Val.a);

    public static Color32 ColorToColor32(float r, float g, float b, float a) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public static Color32 ColorToColor32(Color colorVal) => ColorToColor32(colorVal.r, colorVal.g, colorVal.b, colorVal.a);

    /// <summary>
    /// Rounds to the nearest whole number, ties to even, so 0.5 gives 127.5 and then 128. Input
    /// outside 0 to 1 is not clamped: the cast keeps the low eight bits, so 2 gives 510 and ends as
    /// 254.
    /// </summary>
    private static byte ToByte(float unit) => unchecked((byte)(int)Math.Round(unit * 255f, MidpointRounding.ToEven));

    // ---- text tests and measures ----

    public static bool StartsWith(string? wholeWords, string? subWords) =>
        !string.IsNullOrEmpty(wholeWords) && !string.IsNullOrEmpty(subWords) &&
        wholeWords.StartsWith(subWords, StringComparison.Ordinal);

    /// <summary>
    /// The limit is U+00FF, not ASCII, so accented Latin-1 letters such as "é" do not count, while
    /// Cyrillic or Chinese characters do.
    /// </summary>
    public static bool ExistNonEnglishCharactor(string? originalStr)
    {
        if (string.IsNullOrEmpty(originalStr)) return false;
        foreach (char c in originalStr)
            if (c > '\u00FF') return true;
        return false;
    }

    /// <summary>The non-zero bytes of the text's two-byte little-endian units.</summary>
    public static int GetByteCount(string? originalStr)
    {
        if (string.IsNullOrEmpty(originalStr)) return 0;
        int count = 0;
        foreach (char c in originalStr)
        {
            // Each half is tested on its own: U+4E2D counts 2, but U+4E00 counts 1 because its low
            // byte is zero.
            if ((c & 0xFF) != 0) count++;
            if ((c >> 8) != 0) count++;
        }
        return count;
    }

    /// <summary>The longest leading part costing at most <paramref name="maxByteCount"/> (1 a unit, 2 above U+00FF).</summary>
    public static string ClampStringByteCount(string? originalStr, int maxByteCount)
    {
        if (string.IsNullOrEmpty(originalStr)) return originalStr ?? "";
        // This total can be lower than the loop's cost, which charges 2 for any unit above U+00FF.
        // A text that fits by this total is returned whole, before the loop runs.
        int total = GetByteCount(originalStr);
        if (total == 0 || total <= maxByteCount) return originalStr;
        int cost = 0;
        for (int i = 0; i < originalStr.Length; i++)
        {
            cost += originalStr[i] > '\u00FF' ? 2 : 1;
            // Cuts before the unit that passes the limit: "a中b" with a limit of 2 costs 1, then 3,
            // and returns "a".
            if (cost > maxByteCount) return originalStr[..i];
        }
        // The loop's cost is never below the total above, so a total over the limit makes the loop
        // return first; this line only gives the method a value on its last path.
        return originalStr;
    }
}

/// <summary>A colour of four bytes.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a);

/// <summary>Null-safe ordinal comparisons.</summary>
public static class StringUtil
{
    /// <summary>
    /// Both modes compare without culture rules, so results do not depend on the machine's locale.
    /// </summary>
    private static StringComparison Mode(bool ignoreCase) => ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    public static bool DEquals(string? str1, string? str2, bool ignoreCase) =>
        Compare(str1, str2, (a, b) => string.Equals(a, b, Mode(ignoreCase)));

    public static bool DStartWith(string? str1, string? str2, bool ignoreCase) =>
        Compare(str1, str2, (a, b) => a.StartsWith(b, Mode(ignoreCase)));

    public static bool DEndWith(string? str1, string? str2, bool ignoreCase) =>
        Compare(str1, str2, (a, b) => a.EndsWith(b, Mode(ignoreCase)));

    public static int DIndexOf(string? str, string? value, bool ignoreCase) =>
        Find(str, value, (a, b) => a.IndexOf(b, Mode(ignoreCase)));

    public static int DLastIndexOf(string? str, string? value, bool ignoreCase) =>
        Find(str, value, (a, b) => a.LastIndexOf(b, Mode(ignoreCase)));

    /// <summary>
    /// Null on either side logs an error and gives false, even when both are null, so two nulls are
    /// not equal here. The guard also means the test delegates receive only non-null strings.
    /// </summary>
    private static bool Compare(string? a, string? b, Func<string, string, bool> test)
    {
        if (a is null || b is null)
        {
            EngineLog.Error("cannot compare string which is null");
            return false;
        }
        return test(a, b);
    }

    private static int Find(string? str, string? value, Func<string, string, int> find)
    {
        // An empty search value is refused because IndexOf would report a match for it at 0. An
        // empty text is allowed and simply yields -1 without a log entry.
        if (str is null || string.IsNullOrEmpty(value))
        {
            EngineLog.Error("cannot find index which is null");
            return -1;
        }
        return find(str, value);
    }
}
