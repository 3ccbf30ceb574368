namespace KxCore.DanceMode;

/// <summary>What an energy cell or the burst button shows.</summary>
public enum enumQiState
{
    QI_USED = 1,
    QI_COLLECTION = 2,
    QI_FULL = 3,
}
