namespace Orvane.Platform.Engine;

public enum LogKind { Info, Warning, Error }
