using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// Blending for drawing into a texture that must stay opaque. Ordinary alpha blending also blends
/// the texture's own alpha, so every translucent stroke (a shadow, a dim overlay) leaves a
/// see-through patch that later shows the black behind the picture. Colour blends as usual;
/// destination alpha only ever grows.
/// </summary>
public static class KeepOpaque
{
    /// <summary>OpenGL's blend factors and equation, as Rlgl takes them.</summary>
    internal const int SrcAlpha = 0x0302;
    internal const int OneMinusSrcAlpha = 0x0303;
    internal const int One = 1;
    internal const int FuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, One, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
