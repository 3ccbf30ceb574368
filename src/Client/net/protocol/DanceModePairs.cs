namespace KxCore.Net.Protocol;

/// <summary>Dance-mode ids on the wire: play mode = id mod 100, key mode = id / 100.</summary>
internal static class DanceModePairs
{
    public static void Push(ref List<byte> buffer, List<int> modeId)
    {
        foreach (int d in modeId)
        {
            Help.Push(ref buffer, d % 100);
            Help.Push(ref buffer, d / 100);
        }
    }
}
