namespace Orvane.Platform.Engine;

/// <summary>A shape of the stand-in figure's parts, carried by one bone.</summary>
public enum StandInShape { Box, Sphere }
