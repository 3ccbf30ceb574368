namespace KxCore.Logic;

/// <summary>One entry of the guild log; the log window reads <see cref="Params"/> by type.</summary>
public sealed class CLogData
{
    public int OpType;
    public string OpTime = "";
    public string Operator = "";
    public string Operatee = "";
    public string Params = "";
}
