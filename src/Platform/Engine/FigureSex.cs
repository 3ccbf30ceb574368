namespace Orvane.Platform.Engine;

/// <summary>The sex of the procedural figure that stands in where a model has no file.</summary>
public enum FigureSex { Male, Female }
