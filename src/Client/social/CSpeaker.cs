namespace KxCore.Logic;

/// <summary>The paid speaker queue; shown only while enabled.</summary>
public sealed class CSpeaker
{
    private static CSpeaker? s_instance;

    public static CSpeaker GetInstance() => s_instance ??= new CSpeaker();

    public bool IsEnable { get; set; }
}
