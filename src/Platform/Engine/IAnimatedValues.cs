namespace Orvane.Platform.Engine;

/// <summary>
/// A component whose named numbers clips may key (a widget's alpha, a material's value): the
/// animation hands it each blended value once a frame.
/// </summary>
public interface IAnimatedValues
{
    void SetAnimatedValue(string name, float value);
}
