/*
 * Passes resource creation, localisation queries and the set-up of UI packages to the services
 * that own them, holding no state; a method's name is its contract, as callers look it up by that.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>The resource services behind <see cref="KxResourceInterface"/>; reached by name only.</summary>
[RegisteredClass]
public static class CResourceFuncAdapter
{
    public static object? CreateResource(string? resPath) => IResourceManager.GetInstance().CreateResource(resPath);

    public static string GetLocalizePath(string? resPath) => CLocalizationManager.GetLocalizePath(resPath);

    public static string GetCurrentLanguage() => CLocalizationManager.currentLanguage;

    public static void OnInitDynamicPkgResource() => CUIPkgService.GetInstance().OnInit();
}
