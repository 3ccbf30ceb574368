using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Shared looks of the illustrated handbooks: the colour a player's name is written in by sex.</summary>
public static class CTuJianHelp
{
    public static readonly Color MaleName = new(0.45f, 0.75f, 1f);
    public static readonly Color FemaleName = new(1f, 0.55f, 0.8f);

    /// <summary>Sex 0 is male, any other value female.</summary>
    public static Color GetColorBySex(int sex) => sex == 0 ? MaleName : FemaleName;

    /// <summary>A colour from red, green, blue and alpha on a 0 to 255 scale.</summary>
    public static Color GetColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
