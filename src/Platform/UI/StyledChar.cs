using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>A character of a marked-up text: its codepoint, colour and index in the source text.</summary>
public readonly record struct StyledChar(int codepoint, Color color, int sourceIndex, int sourceLength);
