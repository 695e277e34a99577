using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>Paints one picture so that it fills <paramref name="r"/>, in the tint's alpha (and its
/// shade while held or greyed).</summary>
public delegate void PicturePainter(Rectangle r, Color tint);
