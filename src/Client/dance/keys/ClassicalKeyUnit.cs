namespace KxCore.DanceMode;

/// <summary>One arrow of a queue: its 1-based place and its direction.</summary>
public sealed class ClassicalKeyUnit
{
    public int KeyID = -1;
    public enumClassicalKeyValue KeyValue = enumClassicalKeyValue.COUNT;

    public override string ToString() => "<ID:" + KeyID + ",Value:" + KeyValue + "> ";
}
