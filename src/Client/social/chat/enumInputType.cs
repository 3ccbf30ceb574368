namespace KxCore.Logic;

/// <summary>The chat's input: by voice or by text.</summary>
public enum enumInputType
{
    enumInputType_Voice = 0,
    enumInputType_Text = 1,
}
