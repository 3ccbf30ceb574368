namespace Orvane.Platform.Engine;

public enum FigureSex { Male, Female }
