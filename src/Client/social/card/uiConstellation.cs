using System.Globalization;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The star-sign picker (page 76): a star button's name ends in its sign number after a four-character prefix.</summary>
[RegisteredClass]
public sealed class uiConstellation : Behaviour
{
    public const int NamePrefixLength = 4;

    /// <summary>The sign number of a star button; 0 when its name holds none.</summary>
    public static int SignOf(string? name) =>
        name is { Length: > NamePrefixLength } && int.TryParse(name.AsSpan(NamePrefixLength), NumberStyles.Integer, CultureInfo.InvariantCulture, out int sign) ? sign : 0;

    public void OnStarSignChanged(GameObject? obj)
    {
        var stars = CConstellationManager.getInstance();
        if (obj is not null) stars.starIndex = SignOf(obj.name);
        stars.OnDestroyUI();
    }

    public void OnClkHideStarSign() => CConstellationManager.getInstance().OnDestroyUI();
}
