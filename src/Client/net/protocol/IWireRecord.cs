namespace KxCore.Net.Protocol;

/// <summary>One record of a counted list inside a server message.</summary>
public interface IWireRecord
{
    void Read(byte[] buffer, ref int p, int len);
}
