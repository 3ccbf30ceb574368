using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The qualifying ladder's pictures: the rank-band name picture of a rank.</summary>
public sealed class QualifyingCfgManager
{
    private static QualifyingCfgManager? s_instance;

    public static QualifyingCfgManager GetInstance() => s_instance ??= new QualifyingCfgManager();

    /// <summary>The localised "Texture/qualifying/rank_name_" picture of the rank's band; empty below rank 1.</summary>
    public string GetQualifyingLevelIconPath(int rank, int mode)
    {
        if (rank < 1) return "";
        int band = rank switch { <= 3 => 1, <= 6 => 2, <= 10 => 3, <= 14 => 4, <= 18 => 5, <= 22 => 6, <= 26 => 7, _ => 8 };
        return CLocalizationManager.GetLocalizePath("Texture/qualifying/rank_name_" + band.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
