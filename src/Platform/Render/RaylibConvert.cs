namespace Orvane.Platform.Render;

internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
