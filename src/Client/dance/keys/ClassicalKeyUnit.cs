using System.Xml;

namespace KxCore.DanceMode;

/// <summary>One arrow of a queue: its 1-based place and its direction.</summary>
public sealed class ClassicalKeyUnit
{
    public int KeyID = -1;
    public enumClassicalKeyValue KeyValue = enumClassicalKeyValue.COUNT;

    /// <summary>The queue writes a key's place and direction itself; the key adds nothing of its own.</summary>
    public void SerialToXml(XmlDocument document, XmlElement element) { }

    public override string ToString() => "<ID:" + KeyID + ",Value:" + KeyValue + "> ";
}
