namespace KxCore.Logic;

/// <summary>The personalisation mall's controller; it holds nothing yet.</summary>
public sealed class CPersonaliseMallController
{
    private static CPersonaliseMallController? s_Instance;

    private CPersonaliseMallController() { }

    public static CPersonaliseMallController GetInstance() => s_Instance ??= new CPersonaliseMallController();
}
